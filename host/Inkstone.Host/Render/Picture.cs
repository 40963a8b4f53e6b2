namespace Inkstone.Host;

/// <summary>
/// A picture as the scene file describes it: the painter's recipe name, its size in world units
/// and the recipe's arguments. The window paints it into a texture when the scene loads; headless
/// runs never paint.
/// </summary>
public sealed class Picture
{
    public Picture(string paint, float width, float height, IReadOnlyDictionary<string, string>? args = null)
    {
        Paint = paint;
        Width = width;
        Height = height;
        Args = args ?? new Dictionary<string, string>();
        Key = $"{paint}|{width}|{height}|" + string.Join(";", Args.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => a.Key + "=" + a.Value));
    }

    public string Paint { get; }
    public float Width { get; }
    public float Height { get; }
    public IReadOnlyDictionary<string, string> Args { get; }

    /// <summary>Equal for pictures painted alike, so a texture is painted once.</summary>
    public string Key { get; }

    public string Arg(string name, string fallback) => Args.TryGetValue(name, out var v) ? v : fallback;

    public float Arg(string name, float fallback) =>
        Args.TryGetValue(name, out var v) && float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : fallback;
}
