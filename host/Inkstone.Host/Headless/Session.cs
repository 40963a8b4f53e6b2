using Inkstone.Host.Content;

namespace Inkstone.Host.Headless;

/// <summary>Sets up a game from the command line: content, flag store, host, first scene.</summary>
public static class Session
{
    public const string FirstScene = "_Scene_0";

    /// <summary>The content folder of the source tree the program is run from, so edited scenes play
    /// without a build; else the copy beside the program, as an installed game has it.</summary>
    public static string DefaultContentDir()
    {
        for (var d = new DirectoryInfo(Environment.CurrentDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(d.FullName, "Inkstone.slnx")) && File.Exists(Path.Combine(c, FirstScene + ".jsonc"))) return c;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The host over the content, with the script's starting values and then the command line's written.</summary>
    public static GameHost Create(CommandLine cmd, ComponentCatalog catalog, FlagStore store, InputScript? script = null)
    {
        var dir = cmd.ContentDir ?? DefaultContentDir();
        if (!Directory.Exists(dir)) throw new UsageException($"--content: no folder {dir}");
        var host = new GameHost(new SceneLibrary(dir, catalog), store, cmd.Seed);
        if (script != null) CommandLine.ApplySets(store, script.StartSets);
        cmd.ApplySets(store);
        return host;
    }

    /// <summary>--scene if given, else the scene the script names, else the title.</summary>
    public static string StartScene(CommandLine cmd, InputScript? script) => cmd.Scene ?? script?.StartScene ?? FirstScene;
}
