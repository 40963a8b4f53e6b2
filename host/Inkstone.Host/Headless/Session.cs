using Inkstone.Host.Content;

namespace Inkstone.Host.Headless;

/// <summary>Sets up a game from the command line: content, flag store, host, first scene.</summary>
public static class Session
{
    /// <summary>The content folder of the source tree the program is run from (a folder with a solution
    /// file and the first scene in its "content"), so edited scenes play without a build; else the copy
    /// beside the program, as an installed game has it.</summary>
    public static string DefaultContentDir(IGameDescription game)
    {
        for (var d = new DirectoryInfo(Environment.CurrentDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (d.EnumerateFiles("*.slnx").Any() && File.Exists(Path.Combine(c, game.FirstScene + ".jsonc"))) return c;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The host over the content folder, with the --set values written; no scene is started yet.</summary>
    public static GameHost Create(CommandLine cmd, IGameDescription game, ComponentCatalog catalog, FlagStore store)
    {
        var dir = cmd.ContentDir ?? DefaultContentDir(game);
        if (!Directory.Exists(dir)) throw new UsageException($"--content: no folder {dir}");
        var library = new SceneLibrary(dir, catalog);
        if (cmd.Scene != null && !library.SceneNames.Contains(cmd.Scene, StringComparer.Ordinal))
            throw new UsageException($"--scene: there is no scene \"{cmd.Scene}\" in {dir}");
        var host = new GameHost(library, store, cmd.Seed);
        cmd.ApplySets(store, game.FlagKeys);
        return host;
    }
}
