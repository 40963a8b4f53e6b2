using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests;

/// <summary>Builds hosts over small scene fixtures or over the game's own content, and runs frames.</summary>
public static class TestKit
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Inkstone.slnx"))) return d.FullName;
            throw new InvalidOperationException("cannot find the repository root");
        }
    }

    public static string ContentDir => Path.Combine(RepoRoot, "content");

    /// <summary>A host over the game's content, started in a scene.</summary>
    public static GameHost Content(string scene, FlagStore? store = null, int seed = 0)
    {
        var host = new GameHost(new SceneLibrary(ContentDir, GameCatalog.Create()), store ?? FlagStore.InMemory(), seed);
        host.StartScene(scene);
        return host;
    }

    /// <summary>Writes scene fixtures into a fresh folder: name → the JSON of its objects list.</summary>
    public static string Folder(params (string Scene, string Objects)[] scenes)
    {
        var dir = Path.Combine(Path.GetTempPath(), "inkstone-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var (scene, objects) in scenes)
            File.WriteAllText(Path.Combine(dir, scene + ".jsonc"), $"{{ \"scene\": \"{scene}\", \"objects\": [ {objects} ] }}");
        return dir;
    }

    /// <summary>A host over fixture scenes, started in the first one.</summary>
    public static GameHost Fixture(params (string Scene, string Objects)[] scenes) => Fixture(FlagStore.InMemory(), scenes);

    public static GameHost Fixture(FlagStore store, params (string Scene, string Objects)[] scenes)
    {
        var host = new GameHost(new SceneLibrary(Folder(scenes), GameCatalog.Create().AddAssembly(typeof(TestKit).Assembly)), store);
        host.StartScene(scenes[0].Scene);
        return host;
    }

    /// <summary>Runs frames at a fixed dt with the same input each frame (none by default).</summary>
    public static void Frames(this GameHost host, int count, float dt = 1f / 60f, Func<InputFrame>? input = null)
    {
        for (int i = 0; i < count; i++) host.RunFrame(input?.Invoke() ?? new InputFrame(), dt);
    }

    /// <summary>Input with these actions held.</summary>
    public static InputFrame Holding(params InputAction[] actions)
    {
        var f = new InputFrame();
        f.Held.UnionWith(actions);
        return f;
    }

    public static GameObject Find(this GameHost host, string name) =>
        host.FindObjectIncludingHidden(name) ?? throw new InvalidOperationException($"no object {name} in {host.ActiveSceneName}");
}
