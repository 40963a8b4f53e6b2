using SkiaSharp;

namespace Inkstone.Art;

/// <summary>The land: far mountains, the stone itself, rocks, ground strips and cliffs.</summary>
internal static class LandRecipes
{
    /// <summary>"mountains": far ridges fading into mist, the farthest palest. Args: layers (1..6, default 3), tone (darkness of the nearest ridge, default 0.55), seed.</summary>
    public static void Mountains(Sheet s)
    {
        var layers = Math.Clamp((int)s.Number("layers", 3), 1, 6);
        var tone = s.Tone(0.55f);
        for (var layer = 0; layer < layers; layer++)
        {
            var near = (layer + 1f) / layers;
            var ink = InkBrush.Ink(tone * (0.25f + 0.75f * near));
            var baseline = s.H * (0.55f + 0.25f * near);
            var ridge = RidgeLine(s, baseline, s.H * (0.35f + 0.1f * near), 5 + layer * 2);
            var top = ridge.Min(p => p.Y);
            using var path = InkBrush.Smooth(ridge, closed: false);
            path.LineTo(s.W * 1.05f, s.H * 1.05f);
            path.LineTo(-s.W * 0.05f, s.H * 1.05f);
            path.Close();
            using var paint = InkBrush.Fill(SKColors.Black, s.Min * (0.006f + 0.02f * (1 - near)));
            // Mist gathers at the foot, so each ridge fades out toward the valley.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, s.H),
                [ink.WithAlpha(235), ink.WithAlpha(120), ink.WithAlpha(0)], [0f, 0.45f, 0.95f], SKShaderTileMode.Clamp);
            s.Canvas.DrawPath(path, paint);
            using var crest = InkBrush.Line(ink.WithAlpha((byte)(90 + 90 * near)), MathF.Max(1f, s.Min * 0.006f * near), s.Min * 0.004f);
            using var crestPath = InkBrush.Smooth(ridge, closed: false);
            s.Canvas.DrawPath(crestPath, crest);
        }
    }

    // Rounded peaks of different heights over a baseline, like the soft mountains of a wash painting.
    private static List<SKPoint> RidgeLine(Sheet s, float baseline, float height, int peaks)
    {
        var centres = new (float X, float H, float W)[peaks];
        for (var i = 0; i < peaks; i++)
            centres[i] = (s.Random(-0.1f, 1.1f) * s.W, s.Random(0.25f, 1f) * height, s.Random(0.06f, 0.2f) * s.W);
        var points = new List<SKPoint>();
        const int count = 90;
        for (var i = 0; i <= count; i++)
        {
            var x = s.W * (-0.05f + 1.1f * i / count);
            var lift = 0f;
            foreach (var (px, ph, pw) in centres)
            {
                var d = (x - px) / pw;
                lift = MathF.Max(lift, ph * MathF.Exp(-d * d));
            }
            points.Add(new SKPoint(x, baseline - lift + s.Random(-1f, 1f) * height * 0.015f));
        }
        return points;
    }

    /// <summary>"stone": the player, a round mountain stone. Args: tone (default 0.85), water ("true" adds a faint water glint inside).</summary>
    public static void Stone(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone(0.85f);
        var r = s.Min * 0.45f;
        var centre = new SKPoint(s.W / 2, s.H / 2);
        using var body = InkBrush.Blob(s.Rng, new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 0.05f, 56);
        using (var fill = InkBrush.Fill(InkBrush.Ink(tone), r * 0.03f)) c.DrawPath(body, fill);
        // A lighter heart, off toward the light, where the wash was laid thinner: an uneven patch, not a gradient.
        using (var heart = InkBrush.Blob(s.Rng, new SKRect(centre.X - r * 0.72f, centre.Y - r * 0.72f, centre.X + r * 0.45f, centre.Y + r * 0.4f), 0.35f))
        using (var wash = InkBrush.Fill(InkBrush.Ink(tone * 0.3f, 120), r * 0.08f))
            c.DrawPath(heart, wash);

        var rim = InkBrush.Ink(MathF.Min(1f, tone + 0.15f));
        var start = s.Random(0f, 360f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r * 0.9f, start, 300f, 80, s.Rng, r * 0.02f), r * 0.2f, rim, 0.7f, 0.5f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r * 0.93f, start + 200f, 200f, 60, s.Rng, r * 0.02f), r * 0.12f, rim, 0.85f, 0.7f);

        if (s.Flag("water"))
        {
            // Water held inside shows as a cool, pale pool low in the stone.
            using var pool = InkBrush.Blob(s.Rng, new SKRect(centre.X - r * 0.5f, centre.Y + r * 0.05f, centre.X + r * 0.55f, centre.Y + r * 0.6f), 0.2f);
            using var wet = InkBrush.Fill(new SKColor(0x9c, 0xb6, 0xc6, 120), r * 0.1f);
            c.DrawPath(pool, wet);
            using var glint = InkBrush.Fill(new SKColor(0xd8, 0xe6, 0xee, 170), r * 0.04f);
            c.DrawOval(centre.X + r * 0.15f, centre.Y + r * 0.3f, r * 0.16f, r * 0.05f, glint);
        }

        using (var halo = InkBrush.Fill(SKColors.White.WithAlpha(150), r * 0.06f))
            c.DrawOval(centre.X - r * 0.4f, centre.Y - r * 0.42f, r * 0.13f, r * 0.09f, halo);
        using (var spark = InkBrush.Fill(SKColors.White.WithAlpha(240), r * 0.015f))
            c.DrawOval(centre.X - r * 0.42f, centre.Y - r * 0.44f, r * 0.05f, r * 0.035f, spark);
    }

    /// <summary>"rock": a rough ink boulder or band of rock filling the picture. Args: tone (default 0.6), seed.</summary>
    public static void Rock(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone(0.6f);
        var top = new List<SKPoint>();
        var bumps = Math.Max(4, (int)(s.W / s.Min * 4));
        for (var i = 0; i <= bumps; i++)
        {
            var t = i / (float)bumps;
            var edge = MathF.Min(t, 1 - t) * 2;                     // higher in the middle, sloping to the sides
            var y = s.H * (0.4f - 0.32f * MathF.Sqrt(edge)) + s.Random(-0.08f, 0.08f) * s.H;
            top.Add(new SKPoint(s.W * (0.03f + 0.94f * t), Math.Clamp(y, s.H * 0.04f, s.H * 0.6f)));
        }
        top = InkBrush.Soften(top, 3);
        var outline = new List<SKPoint>(top)
        {
            new(s.W * 0.985f, s.H * 0.75f),
            new(s.W * 0.95f, s.H * 0.96f),
        };
        for (var i = 1; i < bumps; i++) outline.Add(new SKPoint(s.W * (0.95f - 0.9f * i / bumps), s.H * s.Random(0.93f, 0.97f)));
        outline.Add(new SKPoint(s.W * 0.04f, s.H * 0.95f));
        outline.Add(new SKPoint(s.W * 0.012f, s.H * 0.72f));
        using var shape = InkBrush.Smooth(outline, closed: true);

        using (var fill = InkBrush.Fill(SKColors.Black, s.Brush(0.03f)))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s.W * 0.3f, s.H),
                [InkBrush.Ink(tone), InkBrush.Ink(tone * 0.55f), InkBrush.Ink(tone * 0.35f, 200)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            s.Canvas.DrawPath(shape, fill);
        }

        c.Save();
        c.ClipPath(shape, antialias: true);
        var marks = (int)(s.W * s.H / (s.Min * s.Min) * 5);
        for (var i = 0; i < marks; i++)
        {
            // Short axe-cut strokes slanting down the faces.
            var x = s.Random(0, s.W);
            var y = s.Random(s.H * 0.1f, s.H);
            var len = s.Random(0.25f, 0.55f) * s.Min;
            var from = new SKPoint(x, y);
            var to = new SKPoint(x + len * s.Random(-0.5f, 0.1f), y + len);
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, from, to, 16, len * 0.05f), s.Brush(0.03f, 0.04f), InkBrush.Ink(tone + 0.15f, 100), 0.85f, 0.8f);
        }
        c.Restore();

        var rim = InkBrush.Ink(MathF.Min(1f, tone + 0.3f));
        InkBrush.DryStroke(c, s.Rng, top, s.Brush(0.1f, 0.1f), rim, 0.4f, 0.2f);
        for (var i = 0; i < bumps / 2 + 1; i++)
        {
            var p = top[s.Rng.Next(top.Count)];
            // Moss dots along the crest.
            using var dot = InkBrush.Fill(rim, s.Brush(0.01f));
            c.DrawOval(p.X + s.Random(-5, 5), p.Y - s.Brush(0.02f), s.Brush(0.035f, 0.04f), s.Brush(0.025f, 0.03f), dot);
        }
    }

    /// <summary>"ground": a strip of ground, a heavy brush stroke along the top fading down into pale wash. Args: tone (default 0.7), seed.</summary>
    public static void Ground(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone(0.7f);
        var stroke = s.Brush(0.16f, 0.35f);
        var edgeY = stroke * 0.6f;
        var spine = InkBrush.Wander(s.Rng, new SKPoint(-s.W * 0.03f, edgeY), new SKPoint(s.W * 1.03f, edgeY), Math.Max(24, (int)(s.W / 8)), stroke * 0.12f);
        var split = spine.Count * 2 / 3;

        using (var wash = new SKPath())
        {
            wash.MoveTo(0, edgeY);
            foreach (var p in spine) wash.LineTo(p);
            wash.LineTo(s.W, s.H);
            wash.LineTo(0, s.H);
            wash.Close();
            using var fill = InkBrush.Fill(SKColors.Black, stroke * 0.2f);
            var ink = InkBrush.Ink(tone * 0.6f);
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, edgeY), new SKPoint(0, s.H),
                [ink.WithAlpha(190), ink.WithAlpha(70), ink.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(wash, fill);
        }

        // Dry streaks in the wash, the brush dragged sideways after the heavy line.
        var streaks = (int)(s.W / s.Min * 1.5f) + 1;
        for (var i = 0; i < streaks; i++)
        {
            var y = s.Random(edgeY + stroke, s.H * 0.8f);
            var x = s.Random(-0.1f, 0.9f) * s.W;
            var len = s.Random(0.1f, 0.35f) * s.W;
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, new SKPoint(x, y), new SKPoint(x + len, y + s.Random(-0.05f, 0.05f) * s.H), 24, stroke * 0.1f),
                stroke * 0.35f, InkBrush.Ink(tone * 0.8f, 80), 0.9f);
        }
        // Two strokes, one from each end, overlap in the middle so neither end of the strip runs dry.
        InkBrush.DryStroke(c, s.Rng, spine[..split], stroke, InkBrush.Ink(tone + 0.2f), 0.4f, 0.25f);
        InkBrush.DryStroke(c, s.Rng, Enumerable.Reverse(spine[(spine.Count - split)..]).ToList(), stroke * 0.9f, InkBrush.Ink(tone + 0.2f), 0.4f, 0.25f);
    }

    /// <summary>"cliff": a tall rock face built of vertical strokes. Args: tone (default 0.65), seed.</summary>
    public static void Cliff(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone(0.65f);
        var rows = 14;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= rows; i++)
        {
            var y = s.H * (0.03f + 0.97f * i / rows) + (i == rows ? s.H * 0.02f : 0f);
            left.Add(new SKPoint(s.W * s.Random(0.03f, 0.14f), y));
            right.Add(new SKPoint(s.W * s.Random(0.86f, 0.97f), y));
        }
        var outline = new List<SKPoint> { new(s.W * 0.3f, s.H * 0.01f), new(s.W * 0.6f, s.H * 0.02f) };
        outline.AddRange(right);
        left.Reverse();
        outline.AddRange(left);
        using var shape = InkBrush.Smooth(outline, closed: true);
        using (var fill = InkBrush.Fill(SKColors.Black, s.Brush(0.03f)))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s.W, 0),
                [InkBrush.Ink(tone * 0.9f), InkBrush.Ink(tone * 0.4f, 220), InkBrush.Ink(tone * 0.7f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        c.Save();
        c.ClipPath(shape, antialias: true);
        var strokes = (int)(s.W / s.Brush(0.08f, 0.1f) * 1.8f);
        for (var i = 0; i < strokes; i++)
        {
            var x = s.Random(0, s.W);
            var y = s.Random(-0.1f, 0.8f) * s.H;
            var len = s.Random(0.15f, 0.5f) * s.H;
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, new SKPoint(x, y), new SKPoint(x + s.Random(-0.03f, 0.03f) * s.W, y + len), 20, s.W * 0.01f),
                s.Brush(s.Random(0.04f, 0.1f), 0.12f), InkBrush.Ink(tone + s.Random(-0.1f, 0.3f), 150), 0.75f);
        }
        c.Restore();

        var rim = InkBrush.Ink(MathF.Min(1f, tone + 0.3f));
        InkBrush.DryStroke(c, s.Rng, left.AsEnumerable().Reverse().ToList(), s.Brush(0.1f, 0.12f), rim, 0.5f, 0.3f);
        InkBrush.DryStroke(c, s.Rng, right, s.Brush(0.07f, 0.1f), rim, 0.6f, 0.4f);
    }
}
