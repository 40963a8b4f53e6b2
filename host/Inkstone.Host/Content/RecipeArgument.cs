using System.Globalization;

namespace Inkstone.Host.Content;

public enum ArgumentKind { Number, Flag, Word, Text, Points }

/// <summary>
/// One argument a picture or sound recipe takes: its name, the kind of value, the values allowed and
/// what it means when the scene file leaves it out. Scene files write every value as text or a
/// plain JSON value; <see cref="Problem"/> judges that text for the content check and for the
/// recipe alike, so both refuse the same values.
/// </summary>
public sealed class RecipeArgument
{
    Func<string, string?>? form;
    int leastPoints;

    RecipeArgument(string name, ArgumentKind kind, string meaning)
    {
        Name = name;
        Kind = kind;
        Meaning = meaning;
    }

    public string Name { get; }
    public ArgumentKind Kind { get; }
    public string Meaning { get; }
    public ValueRange Range { get; private init; }
    /// <summary>The number used when the argument is left out; null when the recipe works it out itself.</summary>
    public float? NumberDefault { get; private init; }
    public string TextDefault { get; private init; } = "";
    public IReadOnlyList<string> Words { get; private init; } = [];

    public static RecipeArgument Number(string name, double min, double max, float? fallback, string meaning, bool aboveMin = false) =>
        new(name, ArgumentKind.Number, meaning) { Range = new ValueRange(min, max, aboveMin), NumberDefault = fallback };

    public static RecipeArgument Flag(string name, string meaning) => new(name, ArgumentKind.Flag, meaning) { TextDefault = "false" };

    public static RecipeArgument Word(string name, string fallback, string meaning, IEnumerable<string> words) =>
        new(name, ArgumentKind.Word, meaning) { TextDefault = fallback, Words = words.ToList() };

    /// <summary>Free text; <paramref name="form"/>, when given, says what is wrong with a value (null when it is fine).</summary>
    public static RecipeArgument Text(string name, string fallback, string meaning, Func<string, string?>? form = null) =>
        new(name, ArgumentKind.Text, meaning) { TextDefault = fallback, form = form };

    public static RecipeArgument Points(string name, int least, string meaning) => new(name, ArgumentKind.Points, meaning) { leastPoints = least };

    /// <summary>Why the value does not fit, as the end of "name="value" ...", or null when it fits.</summary>
    public string? Problem(string text)
    {
        switch (Kind)
        {
            case ArgumentKind.Number:
                if (!TryNumber(text, out var number)) return "is not a number";
                return Range.Contains(number) ? null : $"is out of range: it must {RangeText}";
            case ArgumentKind.Flag:
                return bool.TryParse(text, out _) ? null : "is neither true nor false";
            case ArgumentKind.Word:
                return Words.Contains(text) ? null : $"is not one of {string.Join(", ", Words)}{NearestName.Hint(text, Words)}";
            case ArgumentKind.Points:
                return ParsePoints(text, out var points) is { } bad ? $"holds \"{bad}\", which is not a point x,y"
                    : points.Count < leastPoints ? $"needs at least {leastPoints} points x,y" : null;
            default:
                return form?.Invoke(text);
        }
    }

    /// <summary>The kind of value, for the designers' reference.</summary>
    public string TypeText => Kind switch
    {
        ArgumentKind.Number => "number",
        ArgumentKind.Flag => "true or false",
        ArgumentKind.Word => "word",
        ArgumentKind.Points => "points \"x,y x,y ...\"",
        _ => "text",
    };

    /// <summary>The values allowed, for the designers' reference.</summary>
    public string ValuesText => Kind switch
    {
        ArgumentKind.Number => Range.AboveMin ? $"above {F(Range.Min)}, at most {F(Range.Max)}" : $"{F(Range.Min)} to {F(Range.Max)}",
        ArgumentKind.Word => "one of " + string.Join(", ", Words),
        ArgumentKind.Points => $"at least {leastPoints} points",
        _ => "",
    };

    /// <summary>The value used when the argument is left out, for the designers' reference.</summary>
    public string DefaultText => Kind switch
    {
        ArgumentKind.Number => NumberDefault is { } n ? n.ToString("0.###", CultureInfo.InvariantCulture) : "worked out by the recipe",
        ArgumentKind.Points => "none",
        _ => TextDefault.Length > 0 ? TextDefault : "none",
    };

    string RangeText => Range.AboveMin
        ? $"be above {F(Range.Min)} and at most {F(Range.Max)}"
        : $"lie within {F(Range.Min)} to {F(Range.Max)}";

    internal static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Reads "x,y x,y ..."; returns the first pair that is not a point, or null.</summary>
    internal static string? ParsePoints(string text, out List<(float X, float Y)> points)
    {
        points = new List<(float, float)>();
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pair.Split(',');
            if (xy.Length == 2 && TryNumber(xy[0], out var x) && TryNumber(xy[1], out var y)) points.Add((x, y));
            else return pair;
        }
        return null;
    }

    static string F(double v) => v.ToString(CultureInfo.InvariantCulture);
}
