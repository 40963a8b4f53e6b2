/*
 * Reads the player's settings from a TOML file and writes them back, driven by one table, Keys,
 * whose entries each know how to check, store, write and reset a single setting. Load parses the
 * text, notes keys given twice, then has Read offer each value to its entry and ReadKeys handle
 * the key bindings. Save walks the same entries to build a new table and the help text above it.
 * The two share keepOff: once Load meets a path that is not a regular file, Save on that instance
 * does nothing, so Load has to come first.
 */
using System.Globalization;
using System.Text;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Language;
using Tomlyn;
using Tomlyn.Model;
using Tomlyn.Parsing;

namespace Inkstone.Desktop;

/// <summary>
/// Keeps the <see cref="Settings"/> in a small TOML file in the user's config folder, written the
/// <see cref="SafeFile"/> way. Reading forgives what a hand edit gets wrong: an unknown key, a
/// value of the wrong type or out of range is reported by name and replaced by its default while
/// every good value is kept, and a key set twice is named; a file that is not TOML at all is set aside and the
/// defaults used, and one that is not a regular file (a named pipe) is left alone and never written.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>One setting: where it sits in the file, what it accepts, and how it reads and writes.</summary>
    sealed record Key(string Section, string Name, string Accepts, Func<object, Settings, bool> TryRead, Func<Settings, object?> Write, Action<Settings> Reset);

    /// <summary>
    /// Read, Save and the help text all walk this list, so a new setting needs just one entry here.
    /// Its order is the order in which values are checked and written.
    /// </summary>
    static readonly Key[] Keys =
    {
        Number("music_volume", 0, 1, s => s.MusicVolume, (s, v) => s.MusicVolume = v),
        Number("effects_volume", 0, 1, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),
        Flag("fullscreen", s => s.Fullscreen, (s, v) => s.Fullscreen = v),
        Flag("vsync", s => s.Vsync, (s, v) => s.Vsync = v),
        new("", "touch_buttons", "one of \"automatic\", \"always\", \"never\"",
            (o, s) =>
            {
                // The cast to a nullable makes "no match" come out as null; without it
                // FirstOrDefault would return the enum's zero value and a misspelt word would pass
                // as a mode.
                var mode = Enum.GetValues<TouchButtonsShown>().Where(m => o is string word && Word(m) == word).Cast<TouchButtonsShown?>().FirstOrDefault();
                if (mode == null) return false;
                s.TouchButtons = mode.Value;
                return true;
            },
            s => Word(s.TouchButtons), s => s.TouchButtons = new Settings().TouchButtons),
        Number("text_size", Settings.MinTextSize, Settings.MaxTextSize, s => s.TextSize, (s, v) => s.TextSize = v),
        LanguageCode("language", "\"zh-Hans\" or the code of a script table in content/lang, e.g. \"zh-Hant\"", s => s.Language, (s, v) => s.Language = v),
        // Settings written before there were several subtitle languages say true or false: English, or none.
        LanguageCode("subtitles", "\"off\" or the code of a subtitle table in content/lang, e.g. \"en\" or \"ja\"", s => s.Subtitles, (s, v) => s.Subtitles = v,
            b => b ? "en" : Languages.NoSubtitles),
        Flag("prompts", s => s.Prompts, (s, v) => s.Prompts = v),
        new("", "held_actions", "\"hold\" or \"toggle\"",
            (o, s) =>
            {
                // The pattern lets through just these two strings, which is why the cast on the
                // next line cannot fail.
                if (o is not ("hold" or "toggle")) return false;
                s.ToggleHeld = (string)o == "toggle";
                return true;
            },
            s => s.ToggleHeld ? "toggle" : "hold", s => s.ToggleHeld = false),
        Flag("reduced_motion", s => s.ReducedMotion, (s, v) => s.ReducedMotion = v),
        Number("subtitle_backing", 0, 1, s => s.SubtitleBacking, (s, v) => s.SubtitleBacking = v),
        Place("x", -100_000, 100_000, p => p.X, (p, v) => p with { X = v }),
        Place("y", -100_000, 100_000, p => p.Y, (p, v) => p with { Y = v }),
        Place("width", 320, 16_384, p => p.Width, (p, v) => p with { Width = v }),
        Place("height", 180, 16_384, p => p.Height, (p, v) => p with { Height = v }),
    };

    const string WindowSection = "window", KeysSection = "keys";
    /// <summary>A few hundred bytes hold every setting; anything near this is not a settings file of ours.</summary>
    const int MaxBytes = 64 * 1024;
    /// <summary>
    /// Filled in after Keys, since static fields initialise in textual order; the Place entries may
    /// use it because their lambdas read it when they run, not when the list is built.
    /// </summary>
    static readonly WindowPlace DefaultPlace = new(0, 0, 1280, 720);

    /// <summary>
    /// Bytes that are not UTF-8 throw DecoderFallbackException here, which Load treats like broken
    /// TOML, instead of turning into replacement characters inside values.
    /// </summary>
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly Action<string> log;
    /// <summary>
    /// Set by Load when the path is not a regular file, and never cleared; Save checks it first.
    /// </summary>
    bool keepOff;

    public SettingsFile(string path, Action<string> log)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    /// <summary>The settings in the user's config folder; the variables are the process's unless <paramref name="variable"/> gives others.</summary>
    public static string DefaultPath(Func<string, string?>? variable = null) =>
        System.IO.Path.Combine(UserFolders.Config(variable), "settings.toml");

    /// <summary>
    /// Always returns usable settings: the defaults when the file is missing or unreadable,
    /// otherwise the defaults overlaid with each value that passes its check.
    /// </summary>
    public Settings Load()
    {
        var settings = new Settings();
        SafeFile.RemoveLeftovers(Path);
        if (!File.Exists(Path)) return settings;
        TomlTable table;
        List<(string Key, int First, int Again)> twice;
        try
        {
            // A null result means the file is over the limit; throwing sends it down the same path
            // as a file that will not parse.
            var bytes = LimitedFile.ReadAtMost(Path, MaxBytes) ?? throw new InvalidDataException($"the file is larger than settings can be ({MaxBytes} bytes)");
            var text = Strict.GetString(bytes);
            table = TomlSerializer.Deserialize(text, SettingsToml.Default.TomlTable) ?? new TomlTable();
            // A second pass over the text, needed because the deserialised table no longer shows
            // duplicates. It stays inside the try since the parser can throw too.
            twice = GivenTwice(text);
        }
        catch (NotARegularFileException e)
        {
            log($"The settings file {Path} cannot be read ({e.Message}); it is left as it is, and the default settings are used and not saved.");
            // Without this the next Save would write to a path that is deliberately left alone.
            keepOff = true;
            return settings;
        }
        catch (Exception e) when (e is TomlException or InvalidDataException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            // A null result means the move failed, and whyNot then holds the reason for the
            // message.
            var aside = SafeFile.MoveAside(Path, out var whyNot);
            log(aside != null
                ? $"The settings file {Path} could not be read ({e.Message}); it was moved to {aside} and the default settings are used."
                : $"The settings file {Path} could not be read ({e.Message}) nor moved aside ({whyNot}); the default settings are used.");
            return settings;
        }
        foreach (var (key, first, again) in twice) Problem($"{key} is set on line {first} and again on line {again}; line {again} counts");
        Read(table, settings);
        return settings;
    }

    /// <summary>Keys set twice in one table, with both lines: the reader keeps the later value without a word, so a hand
    /// edit that added a line instead of changing one would never learn which counts.</summary>
    static List<(string Key, int First, int Again)> GivenTwice(string text)
    {
        var found = new List<(string, int, int)>();
        var parser = TomlParser.Create(text, TomlSerializerOptions.Default);
        var tables = new Stack<(string Path, Dictionary<string, int> Lines)>();
        // The latest property name, waiting to become the path of a table that opens as its value;
        // the root table opens with none and gets the empty path.
        string? named = null;
        while (parser.MoveNext())
        {
            var e = parser.Current;
            switch (e.Kind)
            {
                case TomlParseEventKind.StartTable: tables.Push((named ?? "", new())); named = null; break;
                case TomlParseEventKind.EndTable: tables.Pop(); break;
                case TomlParseEventKind.PropertyName:
                    var (path, lines) = tables.Peek();
                    var key = parser.GetPropertyName();
                    named = path == "" ? key : $"{path}.{key}";
                    if (lines.TryGetValue(key, out var first)) found.Add((named, first, e.Line));
                    else lines[key] = e.Line;
                    break;
            }
        }
        return found;
    }

    void Read(TomlTable table, Settings settings)
    {
        // Null both when [window] is absent and when it is something else; w tells the two apart,
        // and only the second is reported.
        var window = table.TryGetValue(WindowSection, out var w) ? w as TomlTable : null;
        if (w != null && window == null) Problem($"[{WindowSection}] is not a table; the window opens at its default size");
        foreach (var (name, value) in table)
            if (name is not (WindowSection or KeysSection) && !Keys.Any(k => k.Section == "" && k.Name == name)) Problem($"unknown key \"{name}\" is ignored");
        if (window != null)
            foreach (var (name, _) in window)
                if (!Keys.Any(k => k.Section == WindowSection && k.Name == name)) Problem($"unknown key \"{WindowSection}.{name}\" is ignored");

        // The place counts only if all four window keys are present and valid. Given x, y and
        // width but no height, Window would hold a height of 720 from DefaultPlace, so it is
        // dropped after the loop.
        bool placeComplete = window != null;
        foreach (var key in Keys)
        {
            var section = key.Section == "" ? table : window;
            if (section == null) continue;
            // A missing top-level key keeps its default without a message; a missing window key
            // also marks the place incomplete.
            if (!section.TryGetValue(key.Name, out var value)) { placeComplete &= key.Section != WindowSection; continue; }
            if (key.TryRead(value, settings)) continue;
            var full = key.Section == "" ? key.Name : $"{key.Section}.{key.Name}";
            // The reset comes before the message because the message reads the value back:
            // text_size = 9 is reported as not a number from 0.75 to 1.5, using 1.
            key.Reset(settings);
            if (key.Section == WindowSection) placeComplete = false;
            Problem($"{full} = {Shown(value)} is not {key.Accepts}; {(key.Section == WindowSection ? "the window opens at its default size" : $"using {Shown(key.Write(settings))}")}");
        }
        if (!placeComplete) settings.Window = null;
        if (table.TryGetValue(KeysSection, out var k)) ReadKeys(k, settings.Keys);
    }

    /// <summary>The [keys] table: each action a list of key and button names. A name that is no key resets its action alone.</summary>
    void ReadKeys(object section, KeyBindings keys)
    {
        if (section is not TomlTable table) { Problem($"[{KeysSection}] is not a table; every action keeps its default keys"); return; }
        var listed = new List<(ControlAction, List<Control>)>();
        foreach (var (name, value) in table)
        {
            var action = Enum.GetValues<ControlAction>().Cast<ControlAction?>().FirstOrDefault(a => KeyBindings.Word(a!.Value) == name);
            if (action == null) { Problem($"unknown action \"{KeysSection}.{name}\" is ignored"); continue; }
            var names = value is TomlArray list ? list.ToList() : null;
            // A null entry marks an item that is not a string or that Control.Parse does not know;
            // one such entry rejects the whole list for this action. An empty list passes.
            var controls = names?.Select(n => n is string word ? Control.Parse(word) : null).ToList();
            if (names == null || controls == null || controls.Contains(null))
            {
                // Repeats the test above on the raw items, because the parsed list has lost the
                // text the message needs to quote.
                var bad = names?.FirstOrDefault(n => n is not string word || Control.Parse(word) == null);
                Problem($"{KeysSection}.{name}: {(names == null ? $"{Shown(value)} is not a list of key names" : $"{Shown(bad)} is not a key or pad button")}; {name} is reset to {string.Join(", ", new KeyBindings().Of(action.Value).Select(c => c.Name))}");
                continue;
            }
            // Rejected actions never get this far, so they are absent from the list handed to
            // KeyBindings.Load in one call below.
            listed.Add((action.Value, controls.Select(c => c!.Value).ToList()));
        }
        foreach (var problem in keys.Load(listed)) Problem($"{KeysSection}.{problem}");
    }

    /// <summary>
    /// Adds the full stop, so callers pass their text without one.
    /// </summary>
    void Problem(string what) => log($"Settings {Path}: {what}.");

    /// <summary>
    /// Numbers use the invariant culture, so a fraction has a dot as in the file itself, and
    /// doubles show at most three decimals. Whole numbers arrive as long and take the last arm.
    /// </summary>
    static string Shown(object? value) => value switch
    {
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        TomlTable => "a table",
        TomlArray => "a list",
        null => "nothing",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "?",
    };

    /// <summary>Writes the settings; a failure is reported and play goes on with them in memory.</summary>
    public void Save(Settings settings)
    {
        if (keepOff) return;
        var table = new TomlTable();
        // With no remembered place this stays null, the window entries are skipped and no [window]
        // table is written; the next Load then gives a null Window again.
        TomlTable? window = settings.Window != null ? new TomlTable() : null;
        foreach (var key in Keys)
        {
            var section = key.Section == "" ? table : window;
            if (section != null && key.Write(settings) is { } value) section[key.Name] = value;
        }
        // Added after the top-level values, because in TOML a plain key that follows a table
        // header belongs to that table.
        if (window != null) table[WindowSection] = window;
        var keys = new TomlTable();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            // An action with no controls is written as an empty list, which ReadKeys accepts,
            // rather than being left out.
            var names = new TomlArray();
            foreach (var c in settings.Keys.Of(action)) names.Add(c.Name);
            keys[KeyBindings.Word(action)] = names;
        }
        table[KeysSection] = keys;
        // Built from the same Accepts texts that the error messages use, so the help and the
        // complaints agree.
        var help = string.Concat(Keys.Select(k => $"# {(k.Section == "" ? k.Name : $"{k.Section}.{k.Name}")}: {k.Accepts}\n"))
            + $"# [{KeysSection}]: each action's keys and pad buttons, e.g. right = [\"Right\", \"D\", \"Pad:Right\"], push = [\"B\", \"Pad:B\"]\n";
        // The text is made from the settings alone, so comments and unknown keys added by hand are
        // gone after a save.
        var text = "# Inkstone's settings. The game rewrites this file; a wrong value is reset and named.\n" + help + "\n" + TomlSerializer.Serialize(table, SettingsToml.Default.TomlTable);
        try
        {
            SafeFile.Write(Path, fs => fs.Write(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The settings could not be saved to {Path} ({e.Message}).");
        }
    }

    /// <summary>
    /// Serves both reading and writing, so renaming an enum member changes the word in the file and
    /// old files would fail the check.
    /// </summary>
    static string Word(TouchButtonsShown mode) => mode.ToString().ToLowerInvariant();

    /// <summary>
    /// Reset takes its default from a new Settings through the same getter, so defaults are stated
    /// in one place; Flag and LanguageCode do likewise.
    /// </summary>
    static Key Number(string name, double min, double max, Func<Settings, double> get, Action<Settings, double> set) =>
        new("", name, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}",
            (o, s) =>
            {
                // TOML keeps integers and floats apart: music_volume = 1 arrives as a long and is
                // accepted as 1.0.
                double? v = o switch { double d => d, long l => l, _ => null };
                // Written as a negated range test so that nan, which TOML allows, is refused: each
                // comparison with it is false.
                if (v is not { } n || !(n >= min && n <= max)) return false;
                set(s, n);
                return true;
            },
            s => get(s), s => set(s, get(new Settings())));

    static Key Flag(string name, Func<Settings, bool> get, Action<Settings, bool> set) =>
        new("", name, "true or false",
            (o, s) =>
            {
                if (o is not bool b) return false;
                set(s, b);
                return true;
            },
            s => get(s), s => set(s, get(new Settings())));

    /// <summary>A language's code; whether a table of it is there is the window's to say, once the content is read.</summary>
    static Key LanguageCode(string name, string accepts, Func<Settings, string> get, Action<Settings, string> set, Func<bool, string>? fromFlag = null) =>
        new("", name, accepts,
            (o, s) =>
            {
                // Checks the form alone: 1 to 35 ASCII letters, digits or hyphens. A boolean
                // passes only where fromFlag is given, so subtitles = true becomes "en" while
                // language = true is refused.
                var code = o switch
                {
                    string w when w.Length is > 0 and <= 35 && w.All(c => char.IsAsciiLetterOrDigit(c) || c == '-') => w,
                    bool b when fromFlag != null => fromFlag(b),
                    _ => null,
                };
                if (code == null) return false;
                set(s, code);
                return true;
            },
            s => get(s), s => set(s, get(new Settings())));

    /// <summary>
    /// Reset does nothing here because one bad window key makes Read clear the whole place.
    /// </summary>
    static Key Place(string name, int min, int max, Func<WindowPlace, int> get, Func<WindowPlace, int, WindowPlace> with) =>
        new(WindowSection, name, $"a whole number from {min} to {max}",
            (o, s) =>
            {
                // The range is checked on the long, before the cast to int, so a huge number is
                // refused instead of wrapping round.
                if (o is not long l || l < min || l > max) return false;
                // Each key fills in one field of the place so far: x = 50 gives (50, 0, 1280,
                // 720), then y = 40 gives (50, 40, 1280, 720).
                s.Window = with(s.Window ?? DefaultPlace, (int)l);
                return true;
            },
            s => s.Window is { } p ? (long)get(p) : null, _ => { });
}
