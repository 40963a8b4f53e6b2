using System.Text.RegularExpressions;

namespace Inkstone.Art;

/// <summary>Note names as the scenes write them: a letter, an optional # or b, an octave ("A3", "C#5", "Bb2").</summary>
internal static partial class Notes
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static double Frequency(string recipe, string name)
    {
        var m = NotePattern().Match(name.Trim());
        if (!m.Success) throw new FormatException($"Recipe \"{recipe}\": \"{name}\" is not a note name like A3, C#5 or Bb2");
        var semitone = Semitones[char.ToUpperInvariant(m.Groups[1].Value[0]) - 'A'];
        semitone += m.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        var midi = (int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) + 1) * 12 + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>A comma-separated line of notes; "-" is a rest and comes back as null.</summary>
    public static List<double?> Line(string recipe, string notes) =>
        notes.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => n == "-" ? (double?)null : Frequency(recipe, n))
            .ToList();

    /// <summary>Why a text is not a note name, or null.</summary>
    public static string? Problem(string name) => NotePattern().IsMatch(name.Trim()) ? null : "is not a note name like A3, C#5 or Bb2";

    /// <summary>Why a text is not a comma-separated line of notes and rests, or null.</summary>
    public static string? LineProblem(string notes) =>
        notes.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(n => n != "-" && Problem(n) != null) is { } bad
            ? $"holds \"{bad}\", which is not a note name like A3, C#5 or Bb2" : null;

    [GeneratedRegex("^([A-Ga-g])([#b]?)(-?[0-9])$")]
    private static partial Regex NotePattern();
}
