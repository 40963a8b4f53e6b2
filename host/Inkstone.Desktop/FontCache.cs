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

    public FontCache(CjkFontFile? file, HashSet<int> characters)
    {
        baked = characters;
        if (file == null) Console.Error.WriteLine($"Inkstone: {CjkFont.MissingMessage}");
        else ttf = file.Ttf;
        Bake();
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
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
        if (ttf != null)
        {
            var points = baked.Order().ToArray();
            var loaded = Raylib.LoadFontFromMemory(".ttf", ttf, BakeSize, points, points.Length);
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount > 0 && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                font = loaded;
                ownsFont = true;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return;
            }
            Console.Error.WriteLine("Inkstone: the CJK font could not be read; labels use the built-in Latin font");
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
