using System.Diagnostics;
using Inkstone.Art;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The painted pictures as GPU textures, one per picture key and use. A scene's pictures are
/// painted together when it loads (in parallel: the painter is pure CPU work per picture) and
/// uploaded on the window's thread; a picture first seen mid-scene is painted when first drawn.
/// Textures the new scene does not use are kept up to a small budget, most recently used first,
/// so walking back into a scene does not paint it again.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const float PixelsPerUnit = 100f;
    public const int MaxSide = 2048;
    /// <summary>Bigger sprites are painted finer, up to this factor; smaller ones never coarser, as they may grow.</summary>
    public const float MaxScaleBoost = 4f;
    const long KeepBytes = 128L << 20;

    sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long Bytes => (long)Texture.Width * Texture.Height * 4;
        public int Generation;
        public long LastUse;
    }

    /// <summary>A texture wanted: the cache key, the picture and the pixel size to paint it at.</summary>
    public readonly record struct Request(string Key, Picture Picture, int Width, int Height);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    int generation;
    long clock;

    public int Count => entries.Count;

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

    /// <summary>Starts a scene: paints what it needs that is not cached, then lets go of what it does not need
    /// beyond the budget. Returns the time spent painting and uploading.</summary>
    public TimeSpan BeginScene(int sceneGeneration, IEnumerable<Request> wanted)
    {
        var watch = Stopwatch.StartNew();
        generation = sceneGeneration;
        // The same picture may be wanted at several sizes (a sprite scaled differently in two places): paint the largest.
        var toPaint = new Dictionary<string, Request>(StringComparer.Ordinal);
        foreach (var r in wanted)
        {
            if (entries.TryGetValue(r.Key, out var have)) { Touch(have); continue; }
            if (!toPaint.TryGetValue(r.Key, out var other) || (long)r.Width * r.Height > (long)other.Width * other.Height) toPaint[r.Key] = r;
        }
        var jobs = toPaint.Values.ToArray();
        var painted = new PaintedImage[jobs.Length];
        Parallel.For(0, jobs.Length, i => painted[i] = Painter.Paint(jobs[i].Picture, jobs[i].Width, jobs[i].Height));
        for (int i = 0; i < jobs.Length; i++) Touch(entries[jobs[i].Key] = new Entry(Upload(painted[i])));
        Evict();
        return watch.Elapsed;
    }

    /// <summary>The texture for a request, painted now if the scene did not ask for it at load.</summary>
    public Texture2D Get(Request r)
    {
        if (!entries.TryGetValue(r.Key, out var e))
            entries[r.Key] = e = new Entry(Upload(Painter.Paint(r.Picture, r.Width, r.Height)));
        Touch(e);
        return e.Texture;
    }

    void Touch(Entry e)
    {
        e.Generation = generation;
        e.LastUse = ++clock;
    }

    void Evict()
    {
        long kept = 0;
        foreach (var (key, e) in entries.Where(kv => kv.Value.Generation != generation).OrderByDescending(kv => kv.Value.LastUse).ToList())
        {
            kept += e.Bytes;
            if (kept <= KeepBytes) continue;
            Raylib.UnloadTexture(e.Texture);
            entries.Remove(key);
        }
    }

    static unsafe Texture2D Upload(PaintedImage painted)
    {
        Texture2D texture;
        fixed (byte* pixels = painted.Rgba)
        {
            // The image only borrows the painter's bytes: the upload copies them to the GPU at once.
            var image = new Image { Data = pixels, Width = painted.Width, Height = painted.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
