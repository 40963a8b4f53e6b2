using System.Globalization;
using Inkstone.Host.Content;

namespace Inkstone.Art;

/// <summary>The arguments every recipe shares, and the seed they give a picture or a sound.</summary>
internal static class RecipeArgs
{
    public static readonly RecipeArgument SeedArgument =
        RecipeArgument.Text("seed", "", "a number or any word; left out, the rest of the description seeds it");

    public static RecipeArgument Tone(float fallback, string meaning = "how dark the ink is") => RecipeArgument.Number("tone", 0, 1, fallback, meaning);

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
