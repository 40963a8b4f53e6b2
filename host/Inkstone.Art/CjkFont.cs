using SkiaSharp;

namespace Inkstone.Art;

/// <summary>
/// Finds a system font that can draw Chinese, for the labels and the seals. A brush-like face is
/// preferred because it suits the ink; any face with the glyphs will do.
/// </summary>
public static class CjkFont
{
    private const char Probe = '水';

    // Brush faces first, then the common sans and serif faces.
    private static readonly string[] Preferred =
    [
        "AR PL UKai CN", "AR PL UKai TW", "AR PL UKai HK", "AR PL UKai TW MBE",
        "Noto Serif CJK SC", "Noto Serif CJK TC", "Noto Sans CJK SC", "Noto Sans CJK TC",
        "WenQuanYi Micro Hei", "WenQuanYi Zen Hei", "Source Han Sans SC", "Source Han Serif SC",
    ];

    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
    ];

    private static readonly Lazy<SKTypeface?> Chosen = new(Choose);

    public static string MissingMessage { get; } = "No CJK font found; install one, e.g. Debian's fonts-wqy-microhei or fonts-arphic-ukai";

    public static CjkFontFile? Find()
    {
        var typeface = Typeface();
        if (typeface == null) return null;
        byte[] bytes;
        int index;
        using (var stream = typeface.OpenStream(out index))
        {
            if (stream == null || !stream.HasLength) return null;
            bytes = new byte[stream.Length];
            if (stream.Read(bytes, bytes.Length) != bytes.Length) return null;
        }
        var ttf = FontCollection.IsCollection(bytes) ? FontCollection.ExtractFace(bytes, index) : bytes;
        return new CjkFontFile(ttf, typeface.FamilyName, SourceOf(typeface.FamilyName, index, bytes.Length));
    }

    /// <summary>The chosen face for drawing through Skia, or null when the system has none.</summary>
    internal static SKTypeface? Typeface() => Chosen.Value;

    private static SKTypeface? Choose()
    {
        var fonts = SKFontManager.Default;
        foreach (var family in Preferred)
        {
            var typeface = fonts.MatchFamily(family);
            // The font manager may answer with a substitute; only the family asked for, with the glyphs, counts.
            if (typeface != null && typeface.FamilyName == family && typeface.ContainsGlyph(Probe)) return typeface;
            typeface?.Dispose();
        }
        var any = fonts.MatchCharacter(Probe);
        if (any != null && any.ContainsGlyph(Probe)) return any;
        any?.Dispose();
        return null;
    }

    // Skia hands out the font's bytes but not its path; the path is only for telling the player which file is used.
    private static string SourceOf(string family, int index, long length)
    {
        foreach (var folder in FontFolders.Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                if (new FileInfo(file).Length != length) continue;
                using var typeface = SKTypeface.FromFile(file, index);
                if (typeface?.FamilyName == family) return file;
            }
        }
        return "";
    }
}
