using SkiaSharp;

namespace Inkstone.Art;

/// <summary>
/// Finds a system font for the English subtitles: a book serif reads best beside the brush
/// characters; failing those, any face that can draw Latin letters.
/// </summary>
public static class SerifFont
{
    private const char Probe = 'g';

    private static readonly string[] Preferred =
    [
        "DejaVu Serif", "Liberation Serif", "Noto Serif", "FreeSerif", "Times New Roman", "Georgia", "Times",
    ];

    private static readonly Lazy<SKTypeface?> Chosen = new(Choose);

    /// <summary>The characters of a text the chosen face cannot draw; none when the system has no font to ask.</summary>
    public static IEnumerable<int> Lacks(string text) => FontFile.Lacks(Chosen.Value, text);

    /// <summary>The face as a standalone TrueType font and its family name, or null when the system has no font at all.</summary>
    public static (byte[] Ttf, string Family)? Find()
    {
        using var typeface = Choose();
        if (typeface == null || FontFile.Of(typeface) is not { } file) return null;
        return (file.Face(), typeface.FamilyName);
    }

    private static SKTypeface? Choose() => FontFile.Choose(Preferred, Probe);
}
