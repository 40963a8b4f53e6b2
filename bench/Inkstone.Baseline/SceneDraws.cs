using System.Numerics;
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Baseline;

/// <summary>One textured quad in pixels of the 1920 x 1080 screen; a negative width or height mirrors it.</summary>
internal readonly record struct Quad(int Texture, float X, float Y, float Width, float Height, float Rotation, Rgba32 Tint);

/// <summary>A label: its rows, anchor point and size in screen pixels.</summary>
internal readonly record struct Label(string[] Rows, TextAnchor Anchor, Vector2 At, float Size, float LineSpacing, Rgba32 Color);

/// <summary>
/// What a scene shows at one frame, flattened once into the list a plain raylib program would keep:
/// the pictures to paint (at the pixel sizes the game paints them), the quads in drawing order and
/// the labels on top. The scene is played headless up to that frame only to know where things stand.
/// </summary>
internal sealed class SceneDraws
{
    public List<(Picture Picture, int Width, int Height)> Pictures { get; } = new();
    public List<Quad> Quads { get; } = new();
    public List<Label> Labels { get; } = new();
    public Rgba32 Background { get; private set; } = new(0, 0, 0, 255);

    /// <summary>False once an opaque picture covers the whole screen above the background rectangle.</summary>
    public bool BackgroundSeen { get; private set; } = true;

    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public static SceneDraws Of(GameHost host)
    {
        var d = new SceneDraws();
        var camera = host.MainCamera;
        if (camera != null) d.Background = (camera.BackgroundColor with { A = 1 }).ToRgba32();
        float ppu = camera != null ? Camera.ScreenHeight / (camera.OrthographicSize * 2) : 1;
        var world = new List<(int Order, Action Add)>();
        var screen = new List<(int Order, Action Add)>();
        foreach (var o in host.Objects.Where(o => o.ActiveInHierarchy))
            foreach (var c in o.Components.Where(c => c.Enabled))
                switch (c)
                {
                    case SpriteRenderer { Picture: { } p } s when camera != null:
                        world.Add((s.SortingOrder, () => d.AddSprite(camera, ppu, s, p)));
                        break;
                    case OverlayImage { Picture: { } p } i:
                        screen.Add((i.SortingOrder, () => d.AddOverlay(i, p)));
                        break;
                    case TextLabel { Text.Length: > 0 } t when t.ScreenSpace || camera != null:
                        var at = t.ScreenSpace ? t.Transform.Position.XY : camera!.WorldToScreen(t.Transform.Position.XY);
                        float size = t.ScreenSpace ? t.FontSize : t.FontSize * ppu;
                        (t.ScreenSpace ? screen : world).Add((t.SortingOrder, () => d.AddLabel(t, new Vector2(at.X, at.Y), size)));
                        break;
                }
        // A stable sort keeps object order among equal sorting orders, as the game draws them.
        foreach (var (_, add) in world.OrderBy(w => w.Order)) add();
        foreach (var (_, add) in screen.OrderBy(s => s.Order)) add();
        return d;
    }

    /// <summary>
    /// Leaves only the draws a player can see on a screen of that size: the topmost quad whose picture is
    /// opaque and covers the whole screen hides the background rectangle and every quad beneath it, and a
    /// quad wholly off the screen shows nothing.
    /// </summary>
    public void KeepSeen(float width, float height, Func<int, bool> opaque)
    {
        int cover = Quads.FindLastIndex(q => opaque(q.Texture) && q.Tint.A == 255 && q.Rotation % 360 == 0 &&
            q.X - MathF.Abs(q.Width) / 2 <= 0 && q.X + MathF.Abs(q.Width) / 2 >= width &&
            q.Y - MathF.Abs(q.Height) / 2 <= 0 && q.Y + MathF.Abs(q.Height) / 2 >= height);
        if (cover >= 0)
        {
            Quads.RemoveRange(0, cover);
            BackgroundSeen = false;
        }
        // A rotated quad reaches at most half its diagonal from its centre.
        Quads.RemoveAll(q =>
        {
            float reach = MathF.Sqrt(q.Width * q.Width + q.Height * q.Height) / 2;
            return q.X + reach < 0 || q.X - reach > width || q.Y + reach < 0 || q.Y - reach > height;
        });
    }

    /// <summary>The draw calls raylib makes of these draws in its batch: one for each run of quads on the same
    /// texture (the background rectangle's is raylib's own white one, the labels' the font's).</summary>
    public int Batches()
    {
        var textures = new List<int>();
        if (BackgroundSeen) textures.Add(-1);
        textures.AddRange(Quads.Select(q => q.Texture));
        if (Labels.Count > 0) textures.Add(-2);
        return textures.Where((t, i) => i == 0 || t != textures[i - 1]).Count();
    }

    int TextureOf(Picture picture, int width, int height, string key)
    {
        if (index.TryGetValue(key, out int i)) return i;
        Pictures.Add((picture, width, height));
        return index[key] = Pictures.Count - 1;
    }

    void AddSprite(Camera camera, float ppu, SpriteRenderer s, Picture p)
    {
        var scale = s.Transform.LossyScale;
        var (pw, ph) = TextureCache.WorldPixels(p, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        var at = camera.WorldToScreen(s.Transform.Position.XY);
        float w = p.Width * scale.X * ppu * (s.FlipX ? -1 : 1), h = p.Height * scale.Y * ppu;
        var tint = new RgbaColor(s.Color.R * s.MaterialColor.R, s.Color.G * s.MaterialColor.G, s.Color.B * s.MaterialColor.B, s.Color.A * s.MaterialColor.A);
        if (tint.A <= 0) return;
        Quads.Add(new Quad(TextureOf(p, pw, ph, p.Key), at.X, at.Y, w, h, -s.Transform.Rotation, tint.ToRgba32()));
    }

    void AddOverlay(OverlayImage i, Picture p)
    {
        if (i.Color.A <= 0) return;
        var (pw, ph) = TextureCache.Fit(i.Size.X, i.Size.Y);
        var size = i.ScaledSize;
        Quads.Add(new Quad(TextureOf(p, pw, ph, "screen|" + p.Key), i.Center.X, i.Center.Y, size.X, size.Y, 0, i.Color.ToRgba32()));
    }

    void AddLabel(TextLabel t, Vector2 at, float size)
    {
        if (t.Color.A > 0) Labels.Add(new Label(t.Text.Replace("\r", "").Split('\n'), t.Anchor, at, size, t.LineSpacing, t.Color.ToRgba32()));
    }
}
