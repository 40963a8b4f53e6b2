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
        if (typeface == null || FontFile.Of(typeface) is not { } file) return null;
        return new CjkFontFile(file.Face(), typeface.FamilyName, SourceOf(typeface.FamilyName, file.Index, file.Bytes.Length));
    }

    /// <summary>The characters of a text the chosen face cannot draw; none when the system has no CJK font to ask.</summary>
    public static IEnumerable<int> Lacks(string text) => FontFile.Lacks(Typeface(), text);

    /// <summary>
    /// A face for a whole text of its own, as a subtitle table is: the chosen face when it draws every character,
    /// else the first face of the system that does (a Chinese face may lack the forms Japanese writes its kanji
    /// in), else the chosen face all the same. Null when the system has no CJK font.
    /// </summary>
    public static SKTypeface? TypefaceFor(string text)
    {
        var chosen = Typeface();
        if (chosen == null || !FontFile.Lacks(chosen, text).Any()) return chosen;
        var fonts = SKFontManager.Default;
        foreach (var lacking in FontFile.Lacks(chosen, text).Take(8))
        {
            var face = fonts.MatchCharacter(lacking);
            if (face != null && !FontFile.Lacks(face, text).Any()) return face;
            face?.Dispose();
        }
        return chosen;
    }

    /// <summary>The face of <see cref="TypefaceFor"/> as a standalone font, for baking; null without a CJK font.</summary>
    public static CjkFontFile? FindFor(string text)
    {
        var typeface = TypefaceFor(text);
        if (typeface == null) return null;
        var file = FontFile.Of(typeface);
        var found = file != null ? new CjkFontFile(file.Face(), typeface.FamilyName, "") : null;
        // The labels' face stays for the labels; one found for this text alone is done with.
        if (typeface != Typeface()) typeface.Dispose();
        return found;
    }

    /// <summary>What a text lacks in the face found for <paramref name="whole"/>, the text it is part of.</summary>
    public static Func<string, IEnumerable<int>> LacksFor(string whole)
    {
        var face = TypefaceFor(whole);
        return text => FontFile.Lacks(face, text);
    }

    /// <summary>The chosen face for drawing through Skia, or null when the system has none.</summary>
    internal static SKTypeface? Typeface() => Chosen.Value;

    private static SKTypeface? Choose() => FontFile.Choose(Preferred, Probe);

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
