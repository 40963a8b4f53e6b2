using System.Collections.Concurrent;
using System.Diagnostics;
using Inkstone.Art;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The painted pictures on the GPU. A scene's pictures are made together when it loads (in parallel:
/// each is read from the <see cref="PictureCache"/> or painted, pure CPU work per picture) straight
/// into shared atlas pages, uploaded on the window's thread, and the CPU copies let go; so the
/// scene's sprites draw from a few textures. A picture first seen mid-scene, one too big for a page
/// and one a filter samples with wrapping get textures of their own. At the next scene all of it goes:
/// walking back into a scene reads its pictures from the disk cache again rather than keeping them.
/// </summary>
internal sealed class TextureCache(PictureCache pictures) : IDisposable
{
    public const float PixelsPerUnit = 100f;
    public const int MaxSide = 2048;
    /// <summary>Bigger sprites are painted finer, up to this factor; smaller ones never coarser, as they may grow.</summary>
    public const float MaxScaleBoost = 4f;

    /// <summary>Where a picture is drawn from: its texture and the rectangle of it that holds the picture, and whether
    /// every pixel of it is opaque (what it covers need not be drawn).</summary>
    public readonly record struct Region(Texture2D Texture, Rectangle Source, bool Opaque);

    /// <summary>A texture wanted: the cache key, the picture and the pixel size to paint it at.</summary>
    public readonly record struct Request(string Key, Picture Picture, int Width, int Height);

    readonly Dictionary<string, Region> regions = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D> alone = new(StringComparer.Ordinal);
    readonly List<Texture2D> pages = new();

    /// <summary>Pixel size for a picture drawn in the world: about 100 px per unit, finer for a sprite scaled up.</summary>
    public static (int Width, int Height) WorldPixels(Picture picture, float scale = 1)
    {
        float boost = Math.Clamp(float.IsFinite(scale) ? scale : 1, 1, MaxScaleBoost);
        return Fit(picture.Width * PixelsPerUnit * boost, picture.Height * PixelsPerUnit * boost);
    }

    /// <summary>Rounds a size to whole pixels, shrunk evenly to fit <see cref="MaxSide"/>: the painter sizes its
    /// brushes by pixels per unit across the width, so both sides must keep the picture's proportions.</summary>
    public static (int Width, int Height) Fit(float width, float height)
    {
        width = float.IsFinite(width) ? MathF.Abs(width) : 1;
        height = float.IsFinite(height) ? MathF.Abs(height) : 1;
        float shrink = MathF.Min(1, MaxSide / MathF.Max(1, MathF.Max(width, height)));
        return (Math.Clamp((int)MathF.Round(width * shrink), 1, MaxSide), Math.Clamp((int)MathF.Round(height * shrink), 1, MaxSide));
    }

    public static Request ForWorld(Picture picture, float scale = 1)
    {
        var (w, h) = WorldPixels(picture, scale);
        return new Request(picture.Key, picture, w, h);
    }

    public static Request ForScreen(Picture picture, Vec2 sizePx)
    {
        var (w, h) = Fit(sizePx.X, sizePx.Y);
        return new Request("screen|" + picture.Key, picture, w, h);
    }

    /// <summary>A scene's pictures made on the CPU, ready to upload: the atlas pages filled and the pictures that keep textures of their own.</summary>
    public sealed record Prepared(Request[] Jobs, AtlasLayout.Slot[] Slots, AtlasSheet[] Sheets, PaintedImage?[] Single, bool[] Opaque);

    /// <summary>Reads or paints what a scene needs into its atlas pages. Touches no GPU, so it may run while the window opens.</summary>
    public static Prepared Prepare(PictureCache pictures, IEnumerable<Request> wanted)
    {
        // The same picture may be wanted at several sizes (a sprite scaled differently in two places): paint the largest.
        var largest = new Dictionary<string, Request>(StringComparer.Ordinal);
        foreach (var r in wanted)
            if (!largest.TryGetValue(r.Key, out var other) || (long)r.Width * r.Height > (long)other.Width * other.Height) largest[r.Key] = r;
        var jobs = largest.Values.ToArray();
        var (slots, pageSizes) = AtlasLayout.Pack(jobs.Select(j => (j.Width, j.Height)).ToList());
        var sheets = pageSizes.Select(p => new AtlasSheet(p.Width, p.Height)).ToArray();
        var single = new PaintedImage?[jobs.Length];
        var opaque = new bool[jobs.Length];
        // A scene waits for its slowest picture: the largest start first, and each thread takes the next as it is free.
        var largestFirst = Enumerable.Range(0, jobs.Length).OrderByDescending(i => (long)jobs[i].Width * jobs[i].Height).ToArray();
        Parallel.ForEach(Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var image = pictures.Get(jobs[i].Picture, jobs[i].Width, jobs[i].Height);
            opaque[i] = IsOpaque(image.Rgba);
            if (slots[i].Page < 0) single[i] = image;
            else sheets[slots[i].Page].Place(image, slots[i].X, slots[i].Y, AtlasLayout.Border);
        });
        return new Prepared(jobs, slots, sheets, single, opaque);
    }

    /// <summary>Starts a scene: lets go of the last one's textures, then makes and uploads the atlas pages of what
    /// this one needs. Returns the time spent reading, painting and uploading.</summary>
    public TimeSpan BeginScene(IEnumerable<Request> wanted)
    {
        var watch = Stopwatch.StartNew();
        Release();
        Upload(Prepare(pictures, wanted));
        return watch.Elapsed;
    }

    /// <summary>Starts a scene whose pictures were prepared beforehand; returns the time spent waiting for them and uploading.</summary>
    public TimeSpan BeginScene(Task<Prepared> prepared)
    {
        var watch = Stopwatch.StartNew();
        Release();
        Upload(prepared.GetAwaiter().GetResult());
        return watch.Elapsed;
    }

    void Upload(Prepared p)
    {
        foreach (var sheet in p.Sheets) pages.Add(Upload(sheet.Width, sheet.Height, sheet.Rgba));
        for (int i = 0; i < p.Jobs.Length; i++)
        {
            var (key, slot) = (p.Jobs[i].Key, p.Slots[i]);
            if (p.Single[i] is { } image) regions[key] = Whole(alone[key] = Upload(image.Width, image.Height, image.Rgba), p.Opaque[i]);
            else regions[key] = new Region(pages[slot.Page], new Rectangle(slot.X, slot.Y, p.Jobs[i].Width, p.Jobs[i].Height), p.Opaque[i]);
        }
    }

    /// <summary>Where to draw a request from, painted now into a texture of its own if the scene did not ask for it at load.</summary>
    public Region Get(Request r)
    {
        if (!regions.TryGetValue(r.Key, out var region)) regions[r.Key] = region = Whole(Texture(r), opaque: false);
        return region;
    }

    /// <summary>A texture holding only the picture, for a filter that samples it with wrapping.</summary>
    public Texture2D Texture(Request r)
    {
        if (!alone.TryGetValue(r.Key, out var texture))
        {
            var image = pictures.Get(r.Picture, r.Width, r.Height);
            alone[r.Key] = texture = Upload(image.Width, image.Height, image.Rgba);
        }
        return texture;
    }

    static Region Whole(Texture2D t, bool opaque) => new(t, new Rectangle(0, 0, t.Width, t.Height), opaque);

    static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    static unsafe Texture2D Upload(int width, int height, byte[] rgba)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            // The image only borrows the bytes: the upload copies them to the GPU at once.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    void Release()
    {
        foreach (var t in pages) Raylib.UnloadTexture(t);
        foreach (var t in alone.Values) Raylib.UnloadTexture(t);
        pages.Clear();
        alone.Clear();
        regions.Clear();
    }

    public void Dispose() => Release();
}
