using System.Text;
using Inkstone.Art;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The font labels are drawn with: the system's CJK font, baked by raylib for a known set of
/// characters and baked again with the union when a label shows one it lacks. Without a CJK
/// font (or if it cannot be read) it says so once and falls back to raylib's built-in Latin
/// font, so the game still runs.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Glyph size in the atlas; labels drawn larger or smaller are scaled with bilinear filtering.</summary>
    public const int BakeSize = 64;

    readonly byte[]? ttf;
    readonly HashSet<int> baked;
    Font font;
    bool ownsFont;

    /// <summary>A font's glyphs rasterized and packed on the CPU: all of it but the texture. Made off the window's thread.</summary>
    public sealed record Glyphs(CjkFontFile? File, HashSet<int> Characters, Font Font, Image Atlas);

    /// <summary>Finds the font and rasterizes the characters; touches no GPU, so it may run while the window opens.</summary>
    public static Glyphs Rasterize(Func<CjkFontFile?> find, HashSet<int> characters)
    {
        var file = find();
        var (font, atlas) = file != null ? Rasterize(file.Ttf, characters) : (default, default);
        return new Glyphs(file, characters, font, atlas);
    }

    public FontCache(Glyphs glyphs)
    {
        baked = glyphs.Characters;
        if (glyphs.File == null) Messages.Tell($"Inkstone: {CjkFont.MissingMessage}");
        else ttf = glyphs.File.Ttf;
        Upload(glyphs.Font, glyphs.Atlas);
    }

    public Font Font => font;
    public bool HasCjk => ownsFont;
    public int GlyphCount => font.GlyphCount;

    /// <summary>Letter spacing in pixels: the CJK face spaces its own glyphs; the tiny built-in font needs air.</summary>
    public float Spacing(float size) => ownsFont ? 0 : size / 10;

    /// <summary>Makes sure every character of the text is baked. Call before drawing starts: a rebake
    /// replaces the atlas that draws queued earlier in the frame would still point at.</summary>
    public void Require(string text)
    {
        if (!ownsFont) return;
        bool missing = false;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && baked.Add(rune.Value)) missing = true;
        if (missing) Bake();
    }

    void Bake()
    {
        var (glyphs, atlas) = ttf != null ? Rasterize(ttf, baked) : (default, default);
        Upload(glyphs, atlas);
    }

    /// <summary>What raylib's loading from memory does before its upload: the glyphs, and the atlas they are packed into.</summary>
    static unsafe (Font, Image) Rasterize(byte[] ttf, HashSet<int> characters)
    {
        const int Padding = 4;
        var points = characters.Order().ToArray();
        fixed (byte* data = ttf)
        fixed (int* codepoints = points)
        {
            var glyphs = Raylib.LoadFontData(data, ttf.Length, BakeSize, codepoints, points.Length, FontType.Default);
            if (glyphs == null) return (default, default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, BakeSize, Padding, 0);
            return (new Font { BaseSize = BakeSize, GlyphCount = points.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs }, atlas);
        }
    }

    unsafe void Upload(Font glyphs, Image atlas)
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
        if (ttf != null)
        {
            if (glyphs.Glyphs != null && glyphs.GlyphCount > 0 && atlas.Data != null)
            {
                glyphs.Texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.UnloadImage(atlas);
                font = glyphs;
                ownsFont = true;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return;
            }
            if (glyphs.Glyphs != null) Raylib.UnloadFont(glyphs);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Messages.Tell("Inkstone: the CJK font could not be read; labels use the built-in Latin font");
        }
        font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
