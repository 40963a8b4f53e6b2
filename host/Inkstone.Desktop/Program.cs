/*
 * Turns the command line into one action and the result into a process exit code. Main parses the
 * arguments once, then tests the requested modes in a fixed order and returns from the first that
 * applies, so the window opens only when no other mode was chosen. Usage and content problems
 * thrown along the way come back to Main as exceptions, which it prints to standard error and maps
 * to their own codes.
 */
using System.Reflection;
using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Desktop;

/// <summary>Entry point: the window by default, or the headless runner, or the content check.</summary>
public static class Program
{
    static readonly IGameDescription Game = new InkstoneGame();

    /// <summary>The game's version, with the commit it was built from when the build knew it.</summary>
    public static string Version
    {
        get
        {
            var v = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            int plus = v.IndexOf('+');
            // Keeps the plus sign and seven characters after it: "1.2.0+0123456789ab" has its plus
            // at 5, so the first 13 characters remain, "1.2.0+0123456". A version with no plus, or
            // with seven or fewer characters after it, is returned whole.
            return plus >= 0 && v.Length > plus + 8 ? v[..(plus + 8)] : v;
        }
    }

    const string WindowHelp = """
        In the window: Escape or the pad's Start pauses; F11 or Alt+Enter switches fullscreen;
        keys 1 to 5, W and S (and the pad's shoulders) move the weather button;
        T steps the subtitles: off, then each language of content/lang, and off again.
        Every key can be changed: pause, Settings, Controls.
        With --dev: F1 the collider overlay, F2 the inspector (a click copies the coordinates).
        The save is in $XDG_DATA_HOME/inkstone, the settings in $XDG_CONFIG_HOME/inkstone,
        the log (inkstone.log) and crash logs in $XDG_STATE_HOME/inkstone.
        """;

    /// <summary>What --help prints: every option, then what the window answers to.</summary>
    internal static string Help => WindowOptions.Usage(Game) + "\n" + WindowHelp;

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        try
        {
            var options = WindowOptions.Parse(args);
            var cmd = options.Host;
            // The order decides which option wins when several are given: help beats version, and
            // a content check beats a headless run.
            if (cmd.Help) { Console.WriteLine(Help); return 0; }
            if (cmd.Version) { Console.WriteLine($"{Game.Name} {Version}"); return 0; }
            if (options.WriteIconPath is { } icon) { GameIcon.Write(icon, options.IconSize); return 0; }
            if (cmd.List is { } list) { Console.Write(ContentReference.For(list, Game.CreateCatalog(), Painter.Book, Synthesizer.Book)); return 0; }
            if (cmd.Check) return Check(cmd);
            if (cmd.Headless) return HeadlessRunner.Run(cmd, Game, ContentRules.Checker(), Console.Out, Console.Error);
            return WindowFrontEnd.Run(options, Game);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"{Game.Name}: {e.Message}");
            return 2;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"{Game.Name}: the game's content has problems:");
            foreach (var err in e.Errors) Console.Error.WriteLine("  " + err);
            return 3;
        }
    }

    static int Check(CommandLine cmd)
    {
        var dir = cmd.ContentDir ?? Session.DefaultContentDir(Game);
        // Thrown rather than returned, so Main reports a missing folder as a usage error with code
        // 2, distinct from the 1 that means problems were found.
        if (!Directory.Exists(dir)) throw new UsageException($"--content: no folder {dir}");
        var errors = ContentRules.CheckFolder(dir);
        // Each problem goes to standard error, while the summary below goes to standard output, so
        // the two can be redirected separately.
        foreach (var e in errors) Console.Error.WriteLine(e);
        var scenes = new SceneLibrary(dir, Game.CreateCatalog()).SceneNames.Count();
        Console.WriteLine(errors.Count == 0
            ? $"checked {scenes} scenes in {dir}: no problems"
            : $"checked {scenes} scenes in {dir}: {errors.Count} problem(s)");
        return errors.Count == 0 ? 0 : 1;
    }
}
