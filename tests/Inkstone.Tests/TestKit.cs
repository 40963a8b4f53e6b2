using System.Text.Json;
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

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

    /// <summary>This run's own temporary folder; <see cref="RemoveTemp"/> removes it when the run ends.</summary>
    static readonly Lazy<string> RunTemp = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "inkstone-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    });

    /// <summary>Removes this run's temporary folder, and the shared parent once no other run uses it.</summary>
    public static void RemoveTemp()
    {
        if (!RunTemp.IsValueCreated) return;
        try
        {
            Directory.Delete(RunTemp.Value, recursive: true);
            Directory.Delete(Path.GetDirectoryName(RunTemp.Value)!);
        }
        catch (IOException) { }   // another run's folder, or a file still open: left to that run or the system
    }

    /// <summary>A fresh path in this run's temporary folder, ending in <paramref name="suffix"/> (nothing is created).</summary>
    public static string TempPath(string suffix = "") => Path.Combine(RunTemp.Value, Guid.NewGuid().ToString("N") + suffix);

    /// <summary>A host over the game's content, started in a scene.</summary>
    public static GameHost Content(string scene, FlagStore? store = null, int seed = 0)
    {
        var host = new GameHost(new SceneLibrary(ContentDir, GameCatalog.Create()), store ?? FlagStore.InMemory(), seed);
        host.StartScene(scene);
        return host;
    }

    /// <summary>Copies the blocks the game's scenes share (content/templates) into a content folder of a test's.</summary>
    public static void CopyTemplates(string dir)
    {
        var from = Path.Combine(ContentDir, SceneTemplates.Folder);
        var to = Path.Combine(dir, SceneTemplates.Folder);
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*.jsonc")) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
    }

    /// <summary>Writes scene fixtures into a fresh folder: name → the JSON of its objects list.</summary>
    public static string Folder(params (string Scene, string Objects)[] scenes)
    {
        var dir = TempPath();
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

    /// <summary>Every problem the content check, with the game's rules, finds in a folder of scene files.</summary>
    public static List<ContentError> ContentErrors(string folder)
    {
        var checker = new ContentChecker();
        checker.Rules.AddRange(GameContentRules.All);
        return checker.Check(new SceneLibrary(folder, GameCatalog.Create()));
    }

    public static string ReplayDir => Path.Combine(RepoRoot, "tests", "Inkstone.Tests", "Replays");

    /// <summary>Plays a recorded replay headless over the game's content and returns the path of its trace.
    /// A replay names its own starting point in its first lines (scene, set); trace options it needs
    /// (--watch) stay beside it in NAME.args, one line.</summary>
    public static string ReplayTrace(string replay, params string[] extraArgs)
    {
        var argsFile = Path.Combine(ReplayDir, replay + ".args");
        var own = File.Exists(argsFile) ? File.ReadAllText(argsFile).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
        return RunHeadless(Path.Combine(ReplayDir, replay + ".txt"), own.Concat(extraArgs));
    }

    /// <summary>Plays an input script headless over the game's content; the run must end cleanly. Returns the trace's path.</summary>
    static string RunHeadless(string input, IEnumerable<string> extraArgs)
    {
        var trace = TempPath(".jsonl");
        var args = new[] { "--headless", "--content", ContentDir, "--input", input, "--trace", trace }.Concat(extraArgs);
        var err = new StringWriter();
        int code = HeadlessRunner.Run(CommandLine.Parse(args.ToList()), new InkstoneGame(), ContentRules.Checker(), new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        return trace;
    }

    /// <summary>Plays an input script written by a test (its text, not a file) and returns the frames of its trace.</summary>
    public static List<JsonElement> PlayScript(string script, params string[] extraArgs) => Frames(ScriptTrace(script, extraArgs));

    /// <summary>Plays an input script written by a test and returns the path of its trace.</summary>
    public static string ScriptTrace(string script, params string[] extraArgs)
    {
        var input = TempPath(".txt");
        File.WriteAllText(input, script);
        return RunHeadless(input, extraArgs);
    }

    /// <summary>The player's position and velocity in a frame of a trace.</summary>
    public static float PlayerX(this JsonElement frame) => frame.GetProperty("player").GetProperty("pos")[0].GetSingle();
    public static float PlayerY(this JsonElement frame) => frame.GetProperty("player").GetProperty("pos")[1].GetSingle();
    public static float PlayerVx(this JsonElement frame) => frame.GetProperty("player").GetProperty("vel")[0].GetSingle();

    /// <summary>The dialogue label's text in a frame of a trace, its column read as one line.</summary>
    public static string Said(this JsonElement frame) => frame.GetProperty("dialogue").GetProperty("text").GetString()!.Replace("\n", "");

    public static List<JsonElement> Replay(string replay, params string[] extraArgs) => Frames(ReplayTrace(replay, extraArgs));

    static List<JsonElement> Frames(string trace) => File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    public static GameObject Find(this GameHost host, string name) =>
        host.FindObjectIncludingHidden(name) ?? throw new InvalidOperationException($"no object {name} in {host.ActiveSceneName}");
}
