using SkiaSharp;

namespace Inkstone.Art;

/// <summary>The land: far mountains, the stone itself, rocks, ground strips and cliffs.</summary>
internal static class LandRecipes
{
    /// <summary>"mountains": far ridges fading into mist, the farthest palest.</summary>
    public static void Mountains(Sheet s)
    {
        var layers = (int)s.Number("layers");
        var tone = s.Tone();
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

    /// <summary>"stone": a round mountain stone, the player's or another.</summary>
    public static void Stone(Sheet s)
    {
        var c = s.Canvas;
        var water = s.Flag("water");
        // A stone full of water is washed thinner, so the water inside shows through and it stands apart
        // from the darker, rougher stones around it in any weather.
        var tone = s.Tone() * (water ? 0.72f : 1f);
        var rough = s.Number("rough");
        // The body stays inside the picture's circle, so the round collider never shows a gap or an overhang.
        var r = s.Min * 0.46f;
        var centre = new SKPoint(s.W / 2, s.H / 2);
        var outline = InkBrush.BlobOutline(s.Rng, new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 0.07f + 0.28f * rough, 56);
        using var body = InkBrush.Smooth(outline, closed: true);
        using (var fill = InkBrush.Fill(InkBrush.Ink(tone), r * 0.02f)) c.DrawPath(body, fill);

        c.Save();
        c.ClipPath(body, antialias: true);
        var seed = s.Rng.Next(10_000);
        // Ink soaks unevenly into a stone's pores: slow clouding, then a fine dry grain.
        using (var mottle = InkBrush.NoiseInk(InkBrush.Ink(tone * 0.5f, 90), 2.8f, -1.3f))
        {
            mottle.Shader = SKShader.CreatePerlinNoiseFractalNoise(1.6f / r, 1.6f / r, 3, seed);
            c.DrawPath(body, mottle);
        }
        using (var grain = InkBrush.NoiseInk(InkBrush.Ink(1f, 120), 3f, -1.4f))
        {
            grain.Shader = SKShader.CreatePerlinNoiseTurbulence(9f / r, 9f / r, 2, seed + 1);
            c.DrawPath(body, grain);
        }

        // A paler side where the wash went on thinner, off centre so the turning shows.
        var lightAngle = s.Random(0f, MathF.Tau);
        var light = new SKPoint(centre.X + MathF.Cos(lightAngle) * r * 0.3f, centre.Y + MathF.Sin(lightAngle) * r * 0.3f);
        using (var pale = InkBrush.Blob(s.Rng, new SKRect(light.X - r * 0.55f, light.Y - r * 0.45f, light.X + r * 0.5f, light.Y + r * 0.5f), 0.45f))
            InkBrush.Wash(c, pale, InkBrush.Ink(tone * 0.4f, 70), r * 0.06f);
        // Dry strokes laid round the body, the texture strokes of a painted rock; a rough stone has more of them.
        for (var i = 0; i < 6 + (int)(10 * rough); i++)
        {
            var spine = InkBrush.Arc(centre, r * s.Random(0.5f, 0.85f), s.Random(0f, 360f), s.Random(70f, 150f), 40, s.Rng, r * 0.05f);
            var ink = i % 3 == 0 ? InkBrush.Ink(tone * 0.3f, 55) : InkBrush.Ink(1f, 110);
            InkBrush.DryStroke(c, s.Rng, spine, r * s.Random(0.06f, 0.1f), ink, 1f, 0.9f);
        }

        // Pale veins, one forking, and a dark knot: uneven marks the eye can follow as the stone turns.
        var veinInk = new SKColor(0xc8, 0xc2, 0xb6, 120);
        var veinFrom = Around(s, centre, r, 0.8f);
        var veinTo = Around(s, centre, r, 0.5f);
        var vein = InkBrush.Wander(s.Rng, veinFrom, veinTo, 18, r * 0.08f);
        InkBrush.DryStroke(c, s.Rng, vein, r * 0.045f, veinInk, 0.5f, 0.85f);
        var fork = vein[vein.Count / 3];
        InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, fork, Around(s, centre, r, 0.45f), 12, r * 0.05f), r * 0.035f, veinInk.WithAlpha(100), 0.5f, 0.9f);
        var crackFrom = Around(s, centre, r, 0.85f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, crackFrom, Lerp(crackFrom, centre, s.Random(0.3f, 0.45f)), 10, r * 0.04f), r * 0.035f, veinInk.WithAlpha(90), 0.5f, 0.9f);
        var knot = Around(s, centre, r, 0.55f);
        using (var dab = InkBrush.Blob(s.Rng, new SKRect(knot.X - r * 0.1f, knot.Y - r * 0.08f, knot.X + r * 0.1f, knot.Y + r * 0.08f), 0.3f))
        using (var dark = InkBrush.Fill(InkBrush.Ink(1f, 200), r * 0.02f))
            c.DrawPath(dab, dark);
        // Pits weathered into a rough stone: small dark dabs, each with a pale lip.
        for (var i = 0; i < (int)(14 * rough); i++)
        {
            var pit = Around(s, centre, r, s.Random(0.1f, 0.85f));
            var size = r * s.Random(0.03f, 0.07f);
            using var dab = InkBrush.Blob(s.Rng, new SKRect(pit.X - size, pit.Y - size * 0.8f, pit.X + size, pit.Y + size * 0.8f), 0.4f);
            using var dark = InkBrush.Fill(InkBrush.Ink(1f, 170), size * 0.2f);
            c.DrawPath(dab, dark);
            using var lip = InkBrush.Line(veinInk.WithAlpha(90), size * 0.35f, size * 0.2f);
            using var lipPath = InkBrush.Smooth(InkBrush.Arc(new SKPoint(pit.X, pit.Y + size * 0.3f), size * 1.1f, 200f, 140f, 8), closed: false);
            c.DrawPath(lipPath, lip);
        }
        if (water) WaterHeart(s, centre, r);
        c.Restore();

        // The outline follows the stone's own edge, heavier on one side, breaking where the brush ran dry.
        var rim = InkBrush.Ink(MathF.Min(1f, tone + 0.15f));
        var n = outline.Count;
        var start = s.Rng.Next(n);
        List<SKPoint> Edge(int from, int count, float inset) =>
            Enumerable.Range(from, count).Select(i => Lerp(centre, outline[i % n], inset)).ToList();
        InkBrush.DryStroke(c, s.Rng, Edge(start, n * 3 / 4, 0.95f), r * 0.16f, rim, 0.65f, 0.7f);
        InkBrush.DryStroke(c, s.Rng, Edge(start + n * 2 / 3, n / 2, 0.97f), r * 0.08f, rim, 0.85f, 0.8f);
    }

    private static readonly SKColor HeartPale = new(0xd6, 0xe6, 0xea), HeartWater = new(0x86, 0xa8, 0xba), HeartDeep = new(0x4e, 0x6c, 0x80);

    // The water the stone carries, a clear pool at its heart: round, so it reads the same however the stone has
    // turned, with a bright glint and a ripple so it reads as water and not as a pale patch of stone.
    private static void WaterHeart(Sheet s, SKPoint centre, float r)
    {
        var c = s.Canvas;
        var heart = new SKPoint(centre.X + s.Random(-0.06f, 0.06f) * r, centre.Y + s.Random(-0.06f, 0.06f) * r);
        var size = r * 0.6f;
        using var pool = InkBrush.Blob(s.Rng, new SKRect(heart.X - size, heart.Y - size * 0.92f, heart.X + size, heart.Y + size * 0.92f), 0.16f);
        using (var fill = InkBrush.Fill(SKColors.Black, r * 0.05f))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(heart.X - size * 0.25f, heart.Y - size * 0.3f), size * 1.3f,
                [HeartPale.WithAlpha(235), HeartWater.WithAlpha(225), HeartDeep.WithAlpha(215)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(pool, fill);
        }
        using (var rim = InkBrush.Line(HeartDeep.WithAlpha(150), r * 0.06f, r * 0.03f)) c.DrawPath(pool, rim);
        var ripple = InkBrush.Arc(heart, size * 0.55f, s.Random(20f, 60f), 110f, 16);
        InkBrush.DryStroke(c, s.Rng, ripple, r * 0.05f, HeartDeep.WithAlpha(140), 0.3f, 0.8f);
        var glint = InkBrush.Arc(new SKPoint(heart.X - size * 0.2f, heart.Y - size * 0.2f), size * 0.5f, 200f, 70f, 12);
        using var shine = InkBrush.Line(SKColors.White.WithAlpha(230), r * 0.09f, r * 0.02f);
        using var path = InkBrush.Smooth(glint, closed: false);
        c.DrawPath(path, shine);
    }

    // A point at a random angle, a share of the radius out from the centre.
    private static SKPoint Around(Sheet s, SKPoint centre, float r, float share)
    {
        var a = s.Random(0f, MathF.Tau);
        return new SKPoint(centre.X + MathF.Cos(a) * r * share, centre.Y + MathF.Sin(a) * r * share);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>"carved": an upright stone with characters cut into its face.</summary>
    public static void Carved(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        // A standing slab: an uneven, leaning crown on a broad foot.
        var outline = new List<SKPoint>();
        var lean = s.Random(-0.05f, 0.05f);
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI * i / 12;
            var x = 0.5f - 0.45f * MathF.Cos(a) + lean * MathF.Sin(a) + s.Random(-0.025f, 0.025f);
            var y = 0.3f - 0.26f * MathF.Sin(a) * s.Random(0.85f, 1.05f);
            outline.Add(new SKPoint(s.W * x, s.H * y));
        }
        outline.Add(new SKPoint(s.W * 0.98f, s.H * 0.9f));
        outline.Add(new SKPoint(s.W * 0.9f, s.H * 0.97f));
        outline.Add(new SKPoint(s.W * 0.1f, s.H * 0.97f));
        outline.Add(new SKPoint(s.W * 0.02f, s.H * 0.9f));
        using var shape = InkBrush.Smooth(outline, closed: true);
        using (var fill = InkBrush.Fill(SKColors.Black, s.Brush(0.03f)))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s.W, s.H),
                [InkBrush.Ink(tone * 0.6f), InkBrush.Ink(tone * 0.4f), InkBrush.Ink(tone, 230)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        c.Save();
        c.ClipPath(shape, antialias: true);
        for (var i = 0; i < 14; i++)
        {
            // Weathering streaks down the sides, clear of the carved face.
            var x = s.Random(0, 1) < 0.5f ? s.Random(0.04f, 0.18f) : s.Random(0.82f, 0.96f);
            var from = new SKPoint(s.W * x, s.H * s.Random(0.1f, 0.6f));
            var to = new SKPoint(from.X + s.Random(-0.03f, 0.03f) * s.W, from.Y + s.H * s.Random(0.15f, 0.35f));
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, from, to, 12, s.W * 0.01f), s.Brush(0.03f, 0.03f), InkBrush.Ink(tone + 0.25f, 90), 0.85f, 0.8f);
        }
        var face = new SKRect(s.W * 0.22f, s.H * 0.16f, s.W * 0.78f, s.H * 0.86f);
        var columns = s.Text("text").Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (columns.Length > 0) CarveColumns(s, columns, face, tone);
        c.Restore();

        var rim = InkBrush.Ink(MathF.Min(1f, tone + 0.4f));
        InkBrush.DryStroke(c, s.Rng, outline.Take(13).ToList(), s.Brush(0.08f, 0.06f), rim, 0.5f, 0.3f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, new SKPoint(s.W * 0.04f, s.H * 0.95f), new SKPoint(s.W * 0.96f, s.H * 0.95f), 20, s.H * 0.01f),
            s.Brush(0.1f, 0.05f), rim, 0.6f, 0.4f);
    }

    // Columns read right to left, characters top to bottom: dark cuts with a pale lower lip, as light
    // catches a carving. Without a font each character is a few short cuts, so the face still reads as written.
    private static void CarveColumns(Sheet s, string[] columns, SKRect face, float tone)
    {
        var c = s.Canvas;
        var rows = columns.Max(col => col.EnumerateRunes().Count());
        var cellW = face.Width / columns.Length;
        var cellH = MathF.Min(face.Height / rows, cellW * 1.1f);
        var size = MathF.Min(cellW * 0.8f, cellH * 0.9f);
        var typeface = CjkFont.Typeface();
        using var font = typeface != null ? new SKFont(typeface, size) { Edging = SKFontEdging.Antialias } : null;
        var cut = InkBrush.Ink(MathF.Min(1f, tone + 0.45f), 235);
        var lip = InkBrush.Paper.WithAlpha(120);
        var offset = MathF.Max(1f, size * 0.05f);
        for (var col = 0; col < columns.Length; col++)
        {
            var glyphs = columns[col].EnumerateRunes().Select(r => r.ToString()).ToList();
            var cx = face.Right - cellW * (col + 0.5f);
            var top = face.Top + (face.Height - cellH * glyphs.Count) / 2;
            for (var row = 0; row < glyphs.Count; row++)
            {
                var centre = new SKPoint(cx, top + cellH * (row + 0.5f));
                if (font != null)
                {
                    font.MeasureText(glyphs[row], out var bounds);
                    using var paint = new SKPaint { IsAntialias = true, Color = lip };
                    c.DrawText(glyphs[row], centre.X - bounds.MidX + offset, centre.Y - bounds.MidY + offset, SKTextAlign.Left, font, paint);
                    paint.Color = cut;
                    c.DrawText(glyphs[row], centre.X - bounds.MidX, centre.Y - bounds.MidY, SKTextAlign.Left, font, paint);
                }
                else
                {
                    for (var k = 0; k < 3; k++)
                    {
                        bool across = k != 1;
                        var from = new SKPoint(centre.X - size * (across ? 0.35f : 0f), centre.Y + size * (across ? (k - 1) * 0.3f : -0.4f));
                        var to = new SKPoint(centre.X + size * (across ? 0.35f : 0f), centre.Y + size * (across ? (k - 1) * 0.3f : 0.4f));
                        InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, from, to, 8, size * 0.03f), size * 0.1f, cut, 0.3f, 0.6f);
                    }
                }
            }
        }
    }

    /// <summary>"rock": a rough ink boulder or band of rock filling the picture.</summary>
    public static void Rock(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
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

    /// <summary>"ground": a strip of ground, a heavy brush stroke along the top, its wash fading down into the paper. Tiles side by side.</summary>
    public static void Ground(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var stroke = s.Brush(0.16f, 0.35f);
        var edgeY = stroke * 0.8f;
        // Everything that varies along the strip repeats over its width, so strips laid end to end meet without a seam.
        var count = Math.Max(16, (int)(s.W / 4));
        var step = s.W / count;
        var sway = Ripple(s, s.Unit * 3f, 3);
        var press = Ripple(s, s.Unit * 2.5f, 5);
        float X(int i) => i * step;
        float Y(int i) => edgeY + stroke * 0.1f * sway(X(i));
        float Half(int i) => stroke * 0.5f * (1f + 0.35f * press(X(i)));
        // Sampled a little past both ends, so the antialiased ends of the shapes fall outside the picture.
        var from = -2;
        var to = count + 2;

        using (var wash = new SKPath())
        {
            wash.MoveTo(X(from), Y(from));
            for (var i = from + 1; i <= to; i++) wash.LineTo(X(i), Y(i));
            wash.LineTo(X(to), s.H);
            wash.LineTo(X(from), s.H);
            wash.Close();
            using var fill = InkBrush.Fill(SKColors.Black, stroke * 0.2f);
            var ink = InkBrush.Ink(tone * 0.55f);
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, edgeY), new SKPoint(0, s.H),
                [ink.WithAlpha(150), ink.WithAlpha(75), ink.WithAlpha(22), ink.WithAlpha(0)], [0f, 0.22f, 0.5f, 0.8f], SKShaderTileMode.Clamp);
            c.DrawPath(wash, fill);
        }

        // A second, shallower wash whose wet lower edge wavers, so the fade is laid in layers rather than a ruled gradient.
        var depth = Ripple(s, s.Unit * 2.2f, 3);
        using (var band = new SKPath())
        {
            band.MoveTo(X(from), Y(from));
            for (var i = from + 1; i <= to; i++) band.LineTo(X(i), Y(i));
            for (var i = to; i >= from; i--) band.LineTo(X(i), edgeY + (s.H - edgeY) * (0.3f + 0.12f * depth(X(i))));
            band.Close();
            InkBrush.Wash(c, band, InkBrush.Ink(tone * 0.6f, 45), stroke * 0.3f);
        }

        var dabs = (int)(s.W / s.Unit * 0.9f) + 2;
        for (var k = 0; k < dabs; k++)
        {
            var seed = s.Rng.Next();
            var x = s.Random(0, s.W);
            var y = edgeY + stroke * 0.6f + (s.H - edgeY) * s.Random(0f, 0.4f) * s.Random(0.3f, 1f);
            var len = stroke * s.Random(1.5f, 5f);
            var dry = k % 3 == 0;
            Wrapped(s, x, len, dx =>
            {
                var rng = new Random(seed);
                if (dry)
                {
                    var spine = InkBrush.Wander(rng, new SKPoint(x + dx, y), new SKPoint(x + dx + len, y + stroke * 0.2f), 16, stroke * 0.12f);
                    InkBrush.DryStroke(c, rng, spine, stroke * 0.45f, InkBrush.Ink(tone * 0.8f, 70), 0.95f, 0.8f);
                }
                else
                {
                    using var dab = InkBrush.Blob(rng, new SKRect(x + dx, y - stroke * 0.25f, x + dx + len * 0.5f, y + stroke * 0.25f), 0.3f, 20);
                    InkBrush.Wash(c, dab, InkBrush.Ink(tone * 0.7f, 55), stroke * 0.12f);
                }
            });
        }

        // The heavy stroke along the top, on a layer of its own so its dry breaks can be lifted out of it.
        c.SaveLayer();
        using (var ribbon = new SKPath())
        {
            ribbon.MoveTo(X(from), Y(from) - Half(from));
            for (var i = from + 1; i <= to; i++) ribbon.LineTo(X(i), Y(i) - Half(i));
            for (var i = to; i >= from; i--) ribbon.LineTo(X(i), Y(i) + Half(i));
            ribbon.Close();
            using var ink = InkBrush.Fill(InkBrush.Ink(tone + 0.2f), MathF.Max(0.5f, stroke * 0.04f));
            c.DrawPath(ribbon, ink);
        }
        // Where the brush presses lightly it is running dry: bristle streaks of paper open up in the stroke, most of all near its top.
        var bristles = 9;
        using var lift = InkBrush.Line(SKColors.Black, 1f);
        lift.BlendMode = SKBlendMode.DstOut;
        using var hair = InkBrush.Line(InkBrush.Ink(tone + 0.2f, 140), MathF.Max(0.7f, stroke / bristles * 0.5f));
        for (var b = 0; b < bristles; b++)
        {
            var across = -0.95f + 1.5f * b / (bristles - 1);
            lift.StrokeWidth = MathF.Max(0.7f, stroke / bristles * s.Random(0.4f, 1.1f));
            lift.Color = SKColors.Black.WithAlpha((byte)s.Rng.Next(120, 256));
            var open = new bool[count];
            var gap = false;
            for (var i = 0; i < count; i++)
            {
                var thin = 0.5f - 0.5f * press(X(i));
                var chance = (0.015f + 0.08f * thin * thin) * (1.3f - across) * 0.5f;
                gap = gap ? s.Rng.NextDouble() > 0.05 + 0.1 * (1f - thin) : s.Rng.NextDouble() < chance;
                open[i] = gap;
            }
            using var streak = new SKPath();
            var drawing = false;
            for (var i = from; i <= to; i++)
            {
                var p = new SKPoint(X(i), Y(i) + Half(i) * across);
                if (!open[(i % count + count) % count]) drawing = false;
                else if (!drawing) { streak.MoveTo(p); drawing = true; }
                else streak.LineTo(p);
            }
            c.DrawPath(streak, lift);
        }
        c.Restore();

        // Stray bristles feather the top edge, where the brush first touched.
        for (var b = 0; b < 3; b++)
        {
            var above = 1.05f + 0.12f * b;
            using var trace = new SKPath();
            var inked = false;
            var on = false;
            var flags = new bool[count];
            for (var i = 0; i < count; i++) flags[i] = inked = inked ? s.Rng.NextDouble() > 0.05 : s.Rng.NextDouble() < 0.015;
            for (var i = from; i <= to; i++)
            {
                var p = new SKPoint(X(i), Y(i) - Half(i) * above);
                if (!flags[(i % count + count) % count]) on = false;
                else if (!on) { trace.MoveTo(p); on = true; }
                else trace.LineTo(p);
            }
            c.DrawPath(trace, hair);
        }
    }

    /// <summary>A smooth wave in -1..1 made of whole cycles over the picture's width, so it meets itself at both ends.</summary>
    private static Func<float, float> Ripple(Sheet s, float wavelength, int terms)
    {
        var waves = new (float Cycles, float Amp, float Phase)[terms];
        var total = 0f;
        for (var k = 0; k < terms; k++)
        {
            var cycles = MathF.Max(1f, MathF.Round(s.W / (wavelength * s.Random(0.5f, 1.5f) / (k + 1))));
            var amp = s.Random(0.5f, 1f) / (k + 1);
            waves[k] = (cycles, amp, s.Random(0f, MathF.Tau));
            total += amp;
        }
        return x =>
        {
            var sum = 0f;
            foreach (var (cycles, amp, phase) in waves) sum += amp * MathF.Sin(MathF.Tau * cycles * x / s.W + phase);
            return sum / total;
        };
    }

    // A mark reaching past an end is painted again one width over, so it carries on across the seam.
    private static void Wrapped(Sheet s, float x, float reach, Action<float> draw)
    {
        draw(0);
        if (x + reach > s.W) draw(-s.W);
        if (x - reach < 0) draw(s.W);
    }

    /// <summary>"cliff": a tall rock face built of vertical strokes.</summary>
    public static void Cliff(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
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

    /// <summary>"land": a body of rock or earth in the shape the scene's colliders give it. The heavy rim is laid along
    /// the faces that look upwards, where the stone rolls.</summary>
    public static void Land(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var kind = s.Text("kind");
        var w = s.Picture.Width > 0 ? s.Picture.Width : s.W / s.Unit;
        var h = s.Picture.Height > 0 ? s.Picture.Height : s.H / s.Unit;
        var outline = s.Points("outline") ?? [(-w * 0.5f, -h * 0.5f), (-w * 0.3f, h * 0.2f), (w * 0.3f, h * 0.3f), (w * 0.5f, -h * 0.5f)];
        var pts = outline.Select(p => new SKPoint((p.X + w / 2) * s.Unit, (h / 2 - p.Y) * s.Unit)).ToList();

        // A little of the brush's tremble, but never enough to let a collider's face show bare paper.
        var shaky = new List<SKPoint>();
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var steps = Math.Max(1, (int)(SKPoint.Distance(a, b) / (s.Unit * 0.35f)));
            for (var k = 0; k < steps; k++)
            {
                var t = k / (float)steps;
                var wobble = k == 0 ? 0 : s.Random(-1f, 1f) * s.Unit * 0.03f;
                shaky.Add(new SKPoint(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t + wobble));
            }
        }
        using var shape = new SKPath();
        shape.AddPoly(shaky.ToArray(), close: true);
        var top = pts.Min(p => p.Y);
        var bottom = pts.Max(p => p.Y);
        // Paper first, so nothing painted behind the land shows through it; the ink goes on over it.
        using (var paper = InkBrush.Fill(InkBrush.Paper, s.Brush(0.01f))) c.DrawPath(shape, paper);
        using (var fill = InkBrush.Fill(SKColors.Black, s.Brush(0.02f)))
        {
            fill.Shader = kind == "rock"
                ? SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(s.W * 0.2f, bottom),
                    [InkBrush.Ink(tone * 0.9f, 230), InkBrush.Ink(tone * 0.55f, 200), InkBrush.Ink(tone * 0.35f, 170)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                    [InkBrush.Ink(tone * 0.6f, 170), InkBrush.Ink(tone * 0.45f, 90), InkBrush.Ink(tone * 0.35f, 30)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        c.Save();
        c.ClipPath(shape, antialias: true);
        // Ink soaks in unevenly: slow clouds of darker wash, thickest just under the rim where the brush was loaded.
        var seed = s.Rng.Next(10_000);
        using (var mottle = InkBrush.NoiseInk(InkBrush.Ink(tone * 0.7f, (byte)(kind == "rock" ? 120 : 60)), 2.6f, -1.2f))
        {
            mottle.Shader = SKShader.CreatePerlinNoiseFractalNoise(0.9f / s.Unit, 0.9f / s.Unit, 3, seed);
            c.DrawPath(shape, mottle);
        }
        using (var bleed = InkBrush.Line(InkBrush.Ink(tone, (byte)(kind == "rock" ? 120 : 70)), s.Brush(0.5f, 0.3f), s.Brush(0.25f, 0.2f)))
            c.DrawPath(shape, bleed);
        c.Restore();

        c.Save();
        c.ClipPath(shape, antialias: true);
        var area = (bottom - top) * s.W / (s.Unit * s.Unit);
        var marks = (int)Math.Clamp(area * (kind == "rock" ? 2.2f : 0.8f), 4, 400);
        for (var i = 0; i < marks; i++)
        {
            var x = s.Random(0, s.W);
            var y = s.Random(top, bottom);
            var len = s.Random(0.3f, 0.9f) * s.Unit;
            var from = new SKPoint(x, y);
            var to = kind == "rock" ? new SKPoint(x + len * s.Random(-0.6f, 0.1f), y + len) : new SKPoint(x + len * 1.6f, y + len * s.Random(-0.05f, 0.1f));
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, from, to, 12, len * 0.06f), s.Brush(kind == "rock" ? 0.05f : 0.04f, 0.05f),
                InkBrush.Ink(tone + (kind == "rock" ? 0.2f : 0.05f), (byte)(kind == "rock" ? 110 : 60)), 0.85f, 0.8f);
        }
        c.Restore();

        // The rim follows each run of upward-looking faces as one stroke, so a slope reads as one line of the brush.
        var clockwise = Area(pts) > 0;
        var rim = InkBrush.Ink(MathF.Min(1f, tone + 0.3f));
        var run = new List<SKPoint>();
        for (var i = 0; i <= pts.Count; i++)
        {
            var a = pts[i % pts.Count];
            var b = pts[(i + 1) % pts.Count];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Sqrt(dx * dx + dy * dy);
            // The outward normal's upward part (screen y grows downwards).
            var up = len > 0 ? (clockwise ? dx : -dx) / len : 0;
            if (i < pts.Count && up > 0.35f)
            {
                if (run.Count == 0) run.Add(a);
                run.Add(b);
            }
            else if (run.Count > 1)
            {
                InkBrush.DryStroke(c, s.Rng, Densify(run, s.Unit * 0.2f), s.Brush(0.12f, 0.1f), rim, 0.35f, 0.15f);
                run.Clear();
            }
            else run.Clear();
        }
    }

    // Twice the signed area in screen coordinates: positive when the outline runs clockwise on screen.
    private static float Area(List<SKPoint> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++) sum += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return sum;
    }

    private static List<SKPoint> Densify(List<SKPoint> run, float step)
    {
        var dense = new List<SKPoint> { run[0] };
        for (var i = 1; i < run.Count; i++)
        {
            var n = Math.Max(1, (int)(SKPoint.Distance(run[i - 1], run[i]) / step));
            for (var k = 1; k <= n; k++) dense.Add(Lerp(run[i - 1], run[i], k / (float)n));
        }
        return dense;
    }
}
