using Inkstone.Host.Content;

namespace Inkstone.Host.Headless;

/// <summary>Sets up a game from the command line: content, flag store, host, first scene.</summary>
public static class Session
{
    public const string FirstScene = "_Scene_0";

    /// <summary>The content folder beside the program, or the repository's when run from a build folder.</summary>
    public static string DefaultContentDir()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(Environment.CurrentDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c) && File.Exists(Path.Combine(c, FirstScene + ".jsonc"))) return c;
        }
        return beside;
    }

    public static GameHost Create(CommandLine cmd, ComponentCatalog catalog, FlagStore store)
    {
        var dir = cmd.ContentDir ?? DefaultContentDir();
        if (!Directory.Exists(dir)) throw new UsageException($"--content: no folder {dir}");
        var host = new GameHost(new SceneLibrary(dir, catalog), store, cmd.Seed);
        cmd.ApplySets(store);
        return host;
    }
}
