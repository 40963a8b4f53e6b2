using Inkstone.Host.Content;
using Inkstone.Host.Language;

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

    /// <summary>The host over the content folder, with the script's starting values and then the --set values
    /// written; no scene is started yet. Every scene is checked by <paramref name="checker"/>, the check --check runs, as it first loads.</summary>
    public static GameHost Create(CommandLine cmd, IGameDescription game, ComponentCatalog catalog, ContentChecker checker, FlagStore store, InputScript? script = null)
    {
        var dir = cmd.ContentDir ?? DefaultContentDir(game);
        if (!Directory.Exists(dir)) throw new UsageException($"--content: no folder {dir}");
        var library = new SceneLibrary(dir, catalog, checker);
        if (cmd.Scene != null && !library.SceneNames.Contains(cmd.Scene, StringComparer.Ordinal))
            throw new UsageException($"--scene: there is no scene \"{cmd.Scene}\" in {dir}");
        if (cmd.Scene == null && script?.StartScene is { } named && !library.SceneNames.Contains(named, StringComparer.Ordinal))
            throw new UsageException($"--input: the script starts in \"{named}\", and there is no such scene in {dir}");
        var host = new GameHost(library, store, cmd.Seed);
        if (script != null) CommandLine.ApplySets(store, game.FlagKeys, script.StartSets, "--input: set");
        cmd.ApplySets(store, game.FlagKeys);
        return host;
    }

    /// <summary>--scene if given, else the scene the script names, else the game's first scene.</summary>
    public static string StartScene(CommandLine cmd, IGameDescription game, InputScript? script) => cmd.Scene ?? script?.StartScene ?? game.FirstScene;

    /// <summary>
    /// The language tables of the content folder and what the player reads: --language and --subtitles, else the
    /// codes given (the settings'). A code on the command line without its table is a usage error that names the
    /// choices there are; a chosen table that cannot be read is reported to <paramref name="unreadable"/>, or
    /// without one stops the run with its problems.
    /// </summary>
    public static Wording ChooseWording(CommandLine cmd, string contentDir, string language = Languages.Written, string subtitles = Languages.NoSubtitles,
        Action<string, IReadOnlyList<ContentError>>? unreadable = null)
    {
        var languages = Languages.Load(contentDir);
        foreach (var (argument, code, kind) in new[] { ("--language", cmd.Language, TableKind.Script), ("--subtitles", cmd.Subtitles, TableKind.Subtitle) })
        {
            if (code == null || languages.Offers(code, kind)) continue;
            var problems = languages.ProblemsOf(code).ToList();
            if (problems.Count == 0)
            {
                var there = kind == TableKind.Script ? languages.Scripts : languages.Subtitles;
                throw new UsageException($"{argument}: there is no {(kind == TableKind.Script ? "script" : "subtitle")} table \"{code}\" in {languages.Directory} (there are: {string.Join(", ", there.Select(c => c.Code))})");
            }
            if (unreadable == null) throw new ContentException(problems);
            unreadable(code, problems);
        }
        var wording = new Wording(languages);
        wording.Choose(cmd.Language ?? language, cmd.Subtitles ?? subtitles);
        return wording;
    }
}
