using SkiaSharp;

namespace Inkstone.Art;

/// <summary>Whole-picture surfaces: the paper itself, plain fills and the shimmer noise.</summary>
internal static class SurfaceRecipes
{
    private static readonly SKColor AgedPaper = new(0xc2, 0xb5, 0x9b);

    /// <summary>"paper": rice paper filling the picture.</summary>
    public static void Paper(Sheet s)
    {
        var c = s.Canvas;
        c.Clear(InkBrush.Mix(InkBrush.Paper, AgedPaper, s.Tone()));
        var seed = s.Rng.Next(10_000);

        // Slow clouding where the pulp lay thicker. Noise is costly per pixel, and both layers are soft,
        // so they are made small and stretched over the sheet.
        using (var mottle = NoiseImage(s, 8, () => SKShader.CreatePerlinNoiseFractalNoise(0.02f, 0.026f, 3, seed)))
        using (var paint = InkBrush.NoiseInk(new SKColor(0x7a, 0x6a, 0x50, 24), 2.2f, -0.95f))
            c.DrawImage(mottle, new SKRect(0, 0, s.W, s.H), Stretch, paint);
        // Fine tooth of the sheet.
        using (var grain = NoiseImage(s, 2, () => SKShader.CreatePerlinNoiseTurbulence(0.45f, 0.45f, 1, seed + 1)))
        using (var paint = InkBrush.NoiseInk(new SKColor(0x6a, 0x5e, 0x4a, 30), 2.5f, -0.5f))
            c.DrawImage(grain, new SKRect(0, 0, s.W, s.H), Stretch, paint);

        var fibres = (int)MathF.Min(1500f, s.W * s.H / 5000f);
        using var fibre = InkBrush.Line(SKColors.Black, 1f);
        for (var i = 0; i < fibres; i++)
        {
            var light = s.Rng.NextDouble() < 0.45;
            fibre.Color = light ? new SKColor(0xff, 0xfc, 0xf4, (byte)s.Rng.Next(70, 130)) : new SKColor(0x8c, 0x7e, 0x66, (byte)s.Rng.Next(22, 55));
            fibre.StrokeWidth = s.Random(0.5f, 1.3f);
            var x = s.Random(0, s.W);
            var y = s.Random(0, s.H);
            var len = s.Random(6f, 34f);
            var a = s.Random(0, MathF.Tau);
            var bend = s.Random(-0.5f, 0.5f) * len;
            using var path = new SKPath();
            path.MoveTo(x, y);
            path.QuadTo(x + MathF.Cos(a) * len / 2 - MathF.Sin(a) * bend, y + MathF.Sin(a) * len / 2 + MathF.Cos(a) * bend, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len);
            c.DrawPath(path, fibre);
        }

        // Edges of an old sheet take on a little more colour than its middle.
        using var vignette = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(s.W / 2, s.H / 2), MathF.Sqrt(s.W * s.W + s.H * s.H) / 2,
                [SKColors.Transparent, SKColors.Transparent, new SKColor(0x8a, 0x74, 0x50, 30)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, s.W, s.H, vignette);
    }

    /// <summary>"white": plain white.</summary>
    public static void White(Sheet s) => s.Canvas.Clear(SKColors.White);

    /// <summary>"black": plain black.</summary>
    public static void Black(Sheet s) => s.Canvas.Clear(SKColors.Black);

    /// <summary>"rect": a plain rectangle.</summary>
    public static void Rect(Sheet s)
    {
        var text = s.Text("color");
        if (!SKColor.TryParse(text, out var color)) throw new FormatException($"Recipe \"rect\": argument color=\"{text}\" is not a #rrggbb colour");
        s.Canvas.Clear(color);
    }

    /// <summary>"block": a square block brushed in ink, laid on in a few broad horizontal strokes whose dry ends
    /// break up at the edges, on a transparent ground.</summary>
    public static void Block(Sheet s)
    {
        var c = s.Canvas;
        var side = s.Min * 0.86f;
        var box = s.CentredSquare(side);
        using var body = s.WobblySquare(box);
        InkBrush.Wash(c, body, InkBrush.Ink(0.7f, 230), side * 0.015f);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var mottle = InkBrush.NoiseInk(InkBrush.Ink(1f, 110), 2.6f, -1.2f))
        {
            mottle.Shader = SKShader.CreatePerlinNoiseFractalNoise(3f / side, 3f / side, 3, s.Rng.Next(10_000));
            c.DrawPath(body, mottle);
        }
        // The strokes that laid the block, overlapping, the bristles' dry streaks left showing.
        var strokes = 4;
        for (var i = 0; i < strokes; i++)
        {
            var y = box.Top + side * (i + 0.5f) / strokes + s.Random(-0.02f, 0.02f) * side;
            var spine = InkBrush.Wander(s.Rng, new SKPoint(box.Left - side * 0.15f, y), new SKPoint(box.Right + side * 0.15f, y), 30, side * 0.01f);
            InkBrush.DryStroke(c, s.Rng, spine, side / strokes * 1.1f, InkBrush.Ink(1f, 170), 0.8f, 0.1f);
        }
        c.Restore();
        using var rim = InkBrush.Line(InkBrush.Ink(1f, 120), side * 0.02f, side * 0.01f);
        c.DrawPath(body, rim);
    }

    /// <summary>"noise": opaque grey noise that tiles seamlessly, for the heat shimmer.</summary>
    public static void Noise(Sheet s)
    {
        var frequency = 8f / s.Min;
        using var paint = new SKPaint
        {
            Shader = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, 3, s.Rng.Next(10_000), new SKSizeI((int)s.W, (int)s.H)),
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                1, 0, 0, 0, 0,
                1, 0, 0, 0, 0,
                1, 0, 0, 0, 0,
                0, 0, 0, 0, 1,
            ]),
        };
        s.Canvas.Clear(SKColors.Black);
        s.Canvas.DrawRect(0, 0, s.W, s.H, paint);
    }

    private static readonly SKSamplingOptions Stretch = new(SKFilterMode.Linear);

    private static SKImage NoiseImage(Sheet s, int shrink, Func<SKShader> noise)
    {
        var w = Math.Max(1, (int)s.W / shrink);
        var h = Math.Max(1, (int)s.H / shrink);
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        using var paint = new SKPaint { Shader = noise() };
        surface.Canvas.DrawRect(0, 0, w, h, paint);
        return surface.Snapshot();
    }
}
