using System.Globalization;

namespace Inkstone.Host.Headless;

/// <summary>A command-line argument that cannot be used; the program prints it and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>The game's command line, shared by the window, the headless runner and the content check.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public bool Check { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    /// <summary>"components", "recipes" or "sounds": print that reference for designers and exit.</summary>
    public string? List { get; private set; }
    public string? Scene { get; private set; }
    public string? StorePath { get; private set; }
    public List<(string Key, string Value)> Sets { get; } = new();
    public long? Frames { get; private set; }
    public float? Fps { get; private set; }
    public int Seed { get; private set; }
    public string? ContentDir { get; private set; }
    public string? InputPath { get; private set; }
    public string? TracePath { get; private set; }
    public List<string> Watch { get; } = new();
    public string? ScreenshotPath { get; private set; }
    /// <summary>The frame --at names: of the screenshot, or of the SVG.</summary>
    public long? ScreenshotAt { get; private set; }
    public string? RecordPath { get; private set; }
    /// <summary>"pause", "settings" or "controls": the screenshot is taken with the pause menu, its settings page or its controls page open.</summary>
    public string? Menu { get; private set; }
    public string? WriteIconPath { get; private set; }
    /// <summary>The side in pixels of a PNG icon --write-icon paints.</summary>
    public int IconSize { get; private set; } = 256;
    /// <summary>The code of a subtitle table ("en", "ja") or "off" from --subtitles, as the setting would choose; null leaves the setting.</summary>
    public string? Subtitles { get; private set; }
    /// <summary>The code of the script the story is shown in from --language ("zh-Hans", "zh-Hant"); null leaves the setting.</summary>
    public string? Language { get; private set; }
    /// <summary>The window watches the content folder and answers F1 (collider overlay) and F2 (inspector).</summary>
    public bool Dev { get; private set; }
    /// <summary>The screenshot shows the collider overlay.</summary>
    public bool Overlay { get; private set; }
    /// <summary>A headless run writes the colliders, trigger names and object positions of frame --at here.</summary>
    public string? SvgPath { get; private set; }

    public static string Usage(IGameDescription game) => $"""
        {game.Tagline}

          {game.Name,-30} play in a window, from the first scene, with the saved game
          {game.Name + " --check",-30} check every scene file and report file:line: field: problem
          {game.Name + " --headless [options]",-30} play without a window
          {game.Name + " --list components",-30} every component a scene file may name, with its fields
          {game.Name + " --list recipes|sounds",-30} every picture | sound recipe, with its arguments
          {game.Name + " --help | --version",-30} this text | the game's version
          {game.Name + " --write-icon FILE",-30} paint the game's icon into FILE.ico, FILE.icns or FILE.png (--size N pixels, default 256)

        Options (window and headless):
          --scene NAME          start in that scene (default {game.FirstScene})
          --set KEY=VALUE       write a flag-store value before the first scene (repeatable)
          --seed S              seed the random numbers (default 0)
          --content DIR         load scene files from DIR (default: the content folder beside the game)
          --input FILE          play an input script
          --frames N            stop after N frames
          --fps F               fix dt to 1/F (headless default 60)
          --store FILE          keep the flag store in FILE (headless default: in memory only)
          --language CODE       show the story in zh-Hans (as written) or another script of content/lang, e.g. zh-Hant
          --subtitles CODE|off  subtitles beside it from content/lang, e.g. en or ja (T in play), or none
          --trace FILE          write one JSON line per frame (in the window, each as its frame ends)
          --watch A,B,...       add these objects to every trace line
        Headless:
          --svg FILE            with --at FRAME: write that frame's colliders, trigger names and object positions as an SVG, then stop
        Window:
          --dev                          reload scene files as they change; F1 collider overlay, F2 inspector
          --screenshot FILE --at FRAME   save a PNG of that frame and exit
          --overlay                      with --screenshot: draw the collider overlay over the frame
          --menu pause|settings|controls with --screenshot: shoot the pause menu, its settings or its controls page
          --record FILE                  write the input played as an input script
        In the window --language and --subtitles are remembered as the settings; headless, the trace's
        dialogue text is the text shown and, with subtitles, carries the subtitle too.

        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            long PositiveLong(string v, bool allowZero = false) =>
                long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && (n > 0 || allowZero && n == 0) ? n : throw new UsageException($"{a}: \"{v}\" is not a {(allowZero ? "non-negative" : "positive")} whole number");
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--check": c.Check = true; break;
                case "--help" or "-h": c.Help = true; break;
                case "--version": c.Version = true; break;
                case "--list":
                    {
                        var v = Value();
                        c.List = Content.ContentReference.Lists.Contains(v) ? v
                            : throw new UsageException($"--list: \"{v}\" is not {string.Join(", ", Content.ContentReference.Lists)}{Content.NearestName.Hint(v, Content.ContentReference.Lists)}");
                        break;
                    }
                case "--write-icon": c.WriteIconPath = Value(); break;
                case "--size":
                    {
                        var v = Value();
                        long n = PositiveLong(v);
                        c.IconSize = n is >= 16 and <= 1024 ? (int)n : throw new UsageException($"--size: {v} is not a side between 16 and 1024 pixels");
                        break;
                    }
                case "--scene": c.Scene = Value(); break;
                case "--store": c.StorePath = Value(); break;
                case "--set":
                    {
                        var v = Value();
                        int eq = v.IndexOf('=');
                        if (eq <= 0) throw new UsageException($"--set: \"{v}\" is not KEY=VALUE");
                        c.Sets.Add((v[..eq], v[(eq + 1)..]));
                        break;
                    }
                case "--frames": c.Frames = PositiveLong(Value()); break;
                case "--fps":
                    {
                        var v = Value();
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !(f >= 1 && f <= 1000))
                            throw new UsageException($"--fps: \"{v}\" is not a frame rate between 1 and 1000");
                        c.Fps = f;
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) throw new UsageException($"--seed: \"{v}\" is not a whole number");
                        c.Seed = s;
                        break;
                    }
                case "--content": c.ContentDir = Value(); break;
                case "--input": c.InputPath = Value(); break;
                case "--trace": c.TracePath = Value(); break;
                case "--watch": c.Watch.AddRange(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                case "--screenshot": c.ScreenshotPath = Value(); break;
                case "--at": c.ScreenshotAt = PositiveLong(Value(), allowZero: true); break;
                case "--record": c.RecordPath = Value(); break;
                case "--dev": c.Dev = true; break;
                case "--overlay": c.Overlay = true; break;
                case "--svg": c.SvgPath = Value(); break;
                case "--menu":
                    {
                        var v = Value();
                        c.Menu = v is "pause" or "settings" or "controls" ? v : throw new UsageException($"--menu: \"{v}\" is not pause, settings or controls");
                        break;
                    }
                case "--subtitles": c.Subtitles = Code(a, Value()); break;
                case "--language": c.Language = Code(a, Value()); break;
                default: throw new UsageException($"unknown argument \"{a}\" (see --help)");
            }
        }
        if (c.ScreenshotPath != null && c.ScreenshotAt == null) throw new UsageException("--screenshot needs --at FRAME");
        if (c.SvgPath != null && c.ScreenshotAt == null) throw new UsageException("--svg needs --at FRAME");
        if (c.ScreenshotAt != null && c.ScreenshotPath == null && c.SvgPath == null) throw new UsageException("--at needs --screenshot FILE or --svg FILE");
        if (c.SvgPath != null && !c.Headless) throw new UsageException("--svg is for --headless runs; the window shows the overlay with --screenshot FILE --overlay");
        if (c.Overlay && c.ScreenshotPath == null) throw new UsageException("--overlay needs --screenshot FILE --at FRAME (in --dev, F1 shows it)");
        if (c.Dev && c.Headless) throw new UsageException("--dev needs the window; leave out --headless");
        if (c.Menu != null && c.ScreenshotPath == null) throw new UsageException("--menu needs --screenshot FILE --at FRAME");
        if (c.Headless && (c.ScreenshotPath != null || c.RecordPath != null)) throw new UsageException("--screenshot and --record need the window; leave out --headless");
        if (c.Check && c.Headless) throw new UsageException("--check runs on its own");
        // Files written at the end of a run are checked now, so a long session is not lost to a typo; no folder is made for one.
        foreach (var (argument, path) in new[] { ("--trace", c.TracePath), ("--record", c.RecordPath), ("--screenshot", c.ScreenshotPath), ("--svg", c.SvgPath), ("--store", c.StorePath) })
        {
            if (path == null) continue;
            if (Directory.Exists(path)) throw new UsageException($"{argument}: {path} is a folder, not a file");
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null && !Directory.Exists(folder)) throw new UsageException($"{argument}: there is no folder {folder}");
        }
        return c;
    }

    /// <summary>A language's code, which names its table's file: letters, digits and hyphens only, so it cannot reach outside the folder.</summary>
    static string Code(string argument, string v) =>
        v.Length is > 0 and <= 35 && v.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '-') ? v : throw new UsageException($"{argument}: \"{v}\" is not a language code such as zh-Hant, en or off");

    /// <summary>Writes the --set values, each only to a key of the table and of its type.</summary>
    public void ApplySets(FlagStore store, FlagKeyTable keys) => ApplySets(store, keys, Sets, "--set");

    /// <summary>Writes KEY=VALUE pairs, each only to a key of the table and of its type; <paramref name="source"/>
    /// names where they came from in an error.</summary>
    public static void ApplySets(FlagStore store, FlagKeyTable keys, IEnumerable<(string Key, string Value)> sets, string source)
    {
        foreach (var (k, v) in sets)
        {
            try { keys.Write(store, k, v); }
            catch (FormatException e) { throw new UsageException($"{source} {k}={v}: {e.Message}"); }
        }
    }

    /// <summary>Creates an output file an argument names, or says why it cannot.</summary>
    public static StreamWriter CreateOutput(string argument, string path)
    {
        try { return new StreamWriter(new OutputFile(argument, path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))) { NewLine = "\n" }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{argument}: cannot write {path} ({e.Message})");
        }
    }
}
