using System.Text.RegularExpressions;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The player's own gamepad mappings, for pads the built-in list does not know: lines of the
/// common controller-database format ("GUID,name,a:b0,b:b1,…,platform:Linux,") from
/// gamecontrollerdb.txt in the config folder and from the SDL_GAMECONTROLLERCONFIG variable.
/// Each line is checked before it reaches the pad library, so a malformed one is named with its
/// place and skipped, and the rest still load.
/// </summary>
internal static partial class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt", Variable = "SDL_GAMECONTROLLERCONFIG";
    /// <summary>The community database is about 2,000 lines; a file far past that is not one.</summary>
    const int MaxBytes = 4 * 1024 * 1024;

    static readonly HashSet<string> Elements = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder",
        "dpup", "dpdown", "dpleft", "dpright", "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger",
        "misc1", "misc2", "paddle1", "paddle2", "paddle3", "paddle4", "touchpad",
    };

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Guid();

    /// <summary>A button (b3), a hat direction (h0.4) or an axis (a2, +a2, -a2, a2~).</summary>
    [GeneratedRegex(@"^([+-]?a\d+~?|b\d+|h\d+\.\d+)$")]
    private static partial Regex Input();

    /// <summary>The lines that are mappings, and a message naming each malformed one by <paramref name="source"/> and line.</summary>
    public static (List<string> Mappings, List<string> Problems) Parse(string text, string source)
    {
        var mappings = new List<string>();
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (Problem(line) is { } why) problems.Add($"{source}:{i + 1}: {why}; the line is skipped");
            else mappings.Add(line);
        }
        return (mappings, problems);
    }

    static string? Problem(string line)
    {
        var fields = line.TrimEnd(',').Split(',');
        if (fields.Length < 3) return "a mapping is a GUID, a name and at least one element, separated by commas";
        if (!Guid().IsMatch(fields[0])) return $"\"{fields[0]}\" is not a GUID of 32 hexadecimal digits";
        if (fields[1].Trim().Length == 0) return "the pad's name is empty";
        foreach (var field in fields.Skip(2))
        {
            int colon = field.IndexOf(':');
            if (colon <= 0) return $"\"{field}\" is not element:input";
            var (element, input) = (field[..colon].TrimStart('+', '-'), field[(colon + 1)..]);
            if (element is "platform" or "crc" or "hint" || element.StartsWith("sdk")) continue;
            if (!Elements.Contains(element)) return $"\"{element}\" is not a pad element";
            if (!Input().IsMatch(input)) return $"\"{input}\" for {element} is not a button, hat or axis";
        }
        return null;
    }

    /// <summary>Reads both sources, hands their good lines to raylib and says in the log how many were read and what was skipped.</summary>
    public static void Load(string configFolder, Func<string, string?> variable, Action<string> log)
    {
        var sources = new List<(string Text, string Source)>();
        var path = Path.Combine(configFolder, FileName);
        try
        {
            if (File.Exists(path))
                sources.Add((LimitedFile.ReadAtMost(path, MaxBytes) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : throw new IOException($"larger than {MaxBytes} bytes"), path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Inkstone: the gamepad mappings {path} could not be read ({e.Message})");
        }
        if (variable(Variable) is { Length: > 0 } fromVariable) sources.Add((fromVariable, Variable));
        foreach (var (text, source) in sources)
        {
            var (mappings, problems) = Parse(text, source);
            foreach (var p in problems) log($"Inkstone: {p}");
            int read = mappings.Count(m => Raylib.SetGamepadMappings(m) > 0);
            log($"Inkstone: {read} gamepad mapping(s) read from {source}");
        }
    }
}
