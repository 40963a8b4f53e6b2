using System.Globalization;

namespace Inkstone.Host.Headless;

/// <summary>A command-line argument that cannot be used; the program prints it and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>
/// The game's command line as the host reads it: what the headless runner, the content check and the session
/// a window plays need. A front end reads its own options first (<see cref="ArgumentReader"/>) and hands the
/// rest here, so each option is refused in the same words wherever it is read.
/// </summary>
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
    /// <summary>The frame --at names: of the SVG, or of a front end's screenshot.</summary>
    public long? At { get; private set; }
    /// <summary>The code of a subtitle table ("en", "ja") or "off" from --subtitles, as the setting would choose; null leaves the setting.</summary>
    public string? Subtitles { get; private set; }
    /// <summary>The code of the script the story is shown in from --language ("zh-Hans", "zh-Hant"); null leaves the setting.</summary>
    public string? Language { get; private set; }
    /// <summary>A headless run writes the colliders, trigger names and object positions of frame --at here.</summary>
    public string? SvgPath { get; private set; }

    /// <summary>The help text. A front end's own commands (lines that go before the host's) and options (a block
    /// of its own) stand with the host's.</summary>
    public static string Usage(IGameDescription game, string frontEndCommands = "", string frontEndOptions = "") => $"""
        {game.Tagline}

        {frontEndCommands}  {game.Name + " --check",-30} check every scene file and report file:line: field: problem
          {game.Name + " --headless [options]",-30} play without a window
          {game.Name + " --list components",-30} every component a scene file may name, with its fields
          {game.Name + " --list recipes|sounds",-30} every picture | sound recipe, with its arguments
          {game.Name + " --help | --version",-30} this text | the game's version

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
        {frontEndOptions}In the window --language and --subtitles are remembered as the settings; headless, the trace's
        dialogue text is the text shown and, with subtitles, carries the subtitle too.

        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        var r = new ArgumentReader(args);
        while (r.Next())
        {
            string a = r.Current;
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--check": c.Check = true; break;
                case "--help" or "-h": c.Help = true; break;
                case "--version": c.Version = true; break;
                case "--list":
                    {
                        var v = r.Value();
                        c.List = Content.ContentReference.Lists.Contains(v) ? v
                            : throw new UsageException($"--list: \"{v}\" is not {string.Join(", ", Content.ContentReference.Lists)}{Content.NearestName.Hint(v, Content.ContentReference.Lists)}");
                        break;
                    }
                case "--scene": c.Scene = r.Value(); break;
                case "--store": c.StorePath = r.Value(); break;
                case "--set":
                    {
                        var v = r.Value();
                        int eq = v.IndexOf('=');
                        if (eq <= 0) throw new UsageException($"--set: \"{v}\" is not KEY=VALUE");
                        c.Sets.Add((v[..eq], v[(eq + 1)..]));
                        break;
                    }
                case "--frames": c.Frames = r.PositiveLong(); break;
                case "--fps":
                    {
                        var v = r.Value();
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !(f >= 1 && f <= 1000))
                            throw new UsageException($"--fps: \"{v}\" is not a frame rate between 1 and 1000");
                        c.Fps = f;
                        break;
                    }
                case "--seed":
                    {
                        var v = r.Value();
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) throw new UsageException($"--seed: \"{v}\" is not a whole number");
                        c.Seed = s;
                        break;
                    }
                case "--content": c.ContentDir = r.Value(); break;
                case "--input": c.InputPath = r.Value(); break;
                case "--trace": c.TracePath = r.Value(); break;
                case "--watch": c.Watch.AddRange(r.Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                case "--at": c.At = r.PositiveLong(allowZero: true); break;
                case "--svg": c.SvgPath = r.Value(); break;
                case "--subtitles": c.Subtitles = Code(a, r.Value()); break;
                case "--language": c.Language = Code(a, r.Value()); break;
                default: throw new UsageException($"unknown argument \"{a}\" (see --help)");
            }
        }
        if (c.SvgPath != null && c.At == null) throw new UsageException("--svg needs --at FRAME");
        if (c.SvgPath != null && !c.Headless) throw new UsageException("--svg is for --headless runs; the window shows the overlay with --screenshot FILE --overlay");
        if (c.Check && c.Headless) throw new UsageException("--check runs on its own");
        foreach (var (argument, path) in new[] { ("--trace", c.TracePath), ("--svg", c.SvgPath), ("--store", c.StorePath) }) CheckOutput(argument, path);
        return c;
    }

    /// <summary>A file written at the end of a run is checked at the start, so a long session is not lost to a typo; no folder is made for one.</summary>
    public static void CheckOutput(string argument, string? path)
    {
        if (path == null) return;
        if (Directory.Exists(path)) throw new UsageException($"{argument}: {path} is a folder, not a file");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null && !Directory.Exists(folder)) throw new UsageException($"{argument}: there is no folder {folder}");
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
            // Pairs are written one by one, so when a later one is refused the earlier ones are
            // already in the store.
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
