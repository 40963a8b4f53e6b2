using System.Text;
using SkiaSharp;

namespace Inkstone.Art;

/// <summary>The bytes of the file a system typeface comes from, and the index of its face when the file is a collection.</summary>
internal sealed record FontFile(byte[] Bytes, int Index)
{
    /// <summary>The file as Skia hands it out; null when it cannot.</summary>
    public static FontFile? Of(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out int index);
        if (stream == null || !stream.HasLength) return null;
        var bytes = new byte[stream.Length];
        return stream.Read(bytes, bytes.Length) == bytes.Length ? new FontFile(bytes, index) : null;
    }

    /// <summary>The first of the preferred families the system has with the probe's glyph, else any face with it; null when none.</summary>
    public static SKTypeface? Choose(IEnumerable<string> preferred, char probe)
    {
        var fonts = SKFontManager.Default;
        foreach (var family in preferred)
        {
            var typeface = fonts.MatchFamily(family);
            // The font manager may answer with a substitute; only the family asked for, with the glyph, counts.
            if (typeface != null && typeface.FamilyName == family && typeface.ContainsGlyph(probe)) return typeface;
            typeface?.Dispose();
        }
        var any = fonts.MatchCharacter(probe);
        if (any != null && any.ContainsGlyph(probe)) return any;
        any?.Dispose();
        return null;
    }

    /// <summary>The characters of a text a face has no glyph for (spaces and controls aside); none without a face.</summary>
    public static IEnumerable<int> Lacks(SKTypeface? face, string text) =>
        face == null ? [] : text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r) && !face.ContainsGlyph(r.Value)).Select(r => r.Value).Distinct();

    /// <summary>The face as a standalone font, for readers that only understand single fonts.</summary>
    public byte[] Face() => FontCollection.IsCollection(Bytes) ? FontCollection.ExtractFace(Bytes, Index) : Bytes;
}
