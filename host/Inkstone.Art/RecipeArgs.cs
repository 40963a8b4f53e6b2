using System.Globalization;

namespace Inkstone.Art;

/// <summary>
/// Reads recipe arguments strictly: a value that is present but malformed is a content mistake,
/// so it fails loudly with the recipe, the argument and the value instead of quietly painting
/// or playing something else.
/// </summary>
internal static class RecipeArgs
{
    public static float Number(IReadOnlyDictionary<string, string> args, string recipe, string name, float fallback)
    {
        if (!args.TryGetValue(name, out var text)) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new FormatException($"Recipe \"{recipe}\": argument {name}=\"{text}\" is not a number");
    }

    public static bool Flag(IReadOnlyDictionary<string, string> args, string recipe, string name)
    {
        if (!args.TryGetValue(name, out var text)) return false;
        if (bool.TryParse(text, out var value)) return value;
        throw new FormatException($"Recipe \"{recipe}\": argument {name}=\"{text}\" is neither true nor false");
    }

    /// <summary>A list of points written "x,y x,y ...", or null when the argument is absent.</summary>
    public static List<(float X, float Y)>? Points(IReadOnlyDictionary<string, string> args, string recipe, string name)
    {
        if (!args.TryGetValue(name, out var text)) return null;
        var points = new List<(float, float)>();
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pair.Split(',');
            if (xy.Length == 2
                && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
                && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y))
                points.Add((x, y));
            else throw new FormatException($"Recipe \"{recipe}\": argument {name}=\"{text}\": \"{pair}\" is not a point x,y");
        }
        if (points.Count < 3) throw new FormatException($"Recipe \"{recipe}\": argument {name}=\"{text}\" needs at least three points x,y");
        return points;
    }

    /// <summary>The "seed" argument (a number, or any word, hashed), else a hash of the whole key, so equal pictures and sounds come out equal.</summary>
    public static int Seed(IReadOnlyDictionary<string, string> args, string key)
    {
        if (!args.TryGetValue("seed", out var text)) return StableHash(key);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : StableHash(text);
    }

    // string.GetHashCode changes from run to run; the art must not.
    private static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (var c in text) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7fffffff);
    }
}
