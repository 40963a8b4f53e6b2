using SkiaSharp;

namespace Inkstone.Art;

/// <summary>What the weather brings: snow, ice, water, drops, the sun and clouds.</summary>
internal static class WeatherRecipes
{
    private static readonly SKColor SnowWhite = new(0xfb, 0xfb, 0xf8);
    private static readonly SKColor IceBlue = new(0xc4, 0xd2, 0xd8);
    private static readonly SKColor Crack = new(0x56, 0x66, 0x6e);
    private static readonly SKColor WaterBlue = new(0x8c, 0xa3, 0xb2);
    private static readonly SKColor DeepWater = new(0x5a, 0x70, 0x80);
    private static readonly SKColor SunPale = new(0xf6, 0xea, 0xc8);

    /// <summary>"snow": a white clump of snow with a soft grey ink outline.</summary>
    public static void Snow(Sheet s)
    {
        var c = s.Canvas;
        // The box runs 15% past the bottom of the sheet, so the clip below cuts the clump off
        // flat, as if it lay on the ground. The outline is cut there too, which leaves the foot
        // open.
        var box = new SKRect(s.W * 0.05f, s.H * 0.08f, s.W * 0.95f, s.H * 1.15f);
        using var clump = InkBrush.Blob(s.Rng, box, 0.18f);
        c.Save();
        c.ClipRect(new SKRect(0, 0, s.W, s.H * 0.97f));
        using (var fill = InkBrush.Fill(SnowWhite, s.Min * 0.015f))
        {
            // Snow is white only in the light; the shaded foot takes a cool grey.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, s.H),
                [SnowWhite, SnowWhite, new SKColor(0xdc, 0xdf, 0xe0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(clump, fill);
        }
        using (var outline = InkBrush.Line(InkBrush.Ink(0.45f, 170), s.Brush(0.03f, 0.04f), s.Brush(0.012f)))
            c.DrawPath(clump, outline);
        c.Restore();
    }

    /// <summary>"snowcover": a thin layer of snow lying along the top of whatever it covers.</summary>
    public static void SnowCover(Sheet s)
    {
        var c = s.Canvas;
        var points = new List<SKPoint>();
        // Wider strips get more bumps: 400 by 50 gives 12, and anything up to about three times as
        // wide as high gets the minimum of 4.
        var bumps = Math.Max(4, (int)(s.W / s.H * 1.5f));
        for (var i = 0; i <= bumps; i++) points.Add(new SKPoint(s.W * i / bumps, s.H * s.Random(0.12f, 0.35f)));
        using var path = InkBrush.Smooth(points, closed: false);
        path.LineTo(s.W, s.H * 0.75f);
        // The underside runs back from right to left, so the path goes round the layer without
        // crossing itself. Its ragged line stays between 70% and 85% of the height, clear of the
        // upper edge at 12% to 35%.
        for (var i = bumps; i >= 0; i--) path.LineTo(s.W * i / bumps, s.H * s.Random(0.7f, 0.85f));
        path.Close();
        using (var fill = InkBrush.Fill(SnowWhite, s.H * 0.06f)) c.DrawPath(path, fill);
        // Only the upper edge is inked. It is smoothed again from the same points, because the
        // filled path already includes the underside.
        using (var top = InkBrush.Line(InkBrush.Ink(0.4f, 120), MathF.Max(1f, s.H * 0.05f), s.H * 0.04f))
        using (var edge = InkBrush.Smooth(points, closed: false))
            c.DrawPath(edge, top);
    }

    /// <summary>"flake": one falling snowflake, a soft white tuft with a cool shadow on its lower side so it shows
    /// white against white paper.</summary>
    public static void Flake(Sheet s)
    {
        var c = s.Canvas;
        var r = s.Min * 0.34f;
        var centre = new SKPoint(s.W / 2, s.H / 2);
        using (var shadow = InkBrush.Fill(new SKColor(0x8a, 0x94, 0x9c, 120), r * 0.35f))
            c.DrawCircle(centre.X + r * 0.12f, centre.Y + r * 0.18f, r * 1.05f, shadow);
        using var tuft = InkBrush.Blob(s.Rng, new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 0.3f, 24);
        using var fill = InkBrush.Fill(SKColors.White, r * 0.22f);
        c.DrawPath(tuft, fill);
    }

    /// <summary>"snowland": snow lying on a ground, following its surface through dips and over rises, thinner
    /// where the ground is steep, its foot tucked into the ground's ink line.</summary>
    public static void SnowLand(Sheet s)
    {
        var c = s.Canvas;
        var w = s.Picture.Width > 0 ? s.Picture.Width : s.W / s.Unit;
        var h = s.Picture.Height > 0 ? s.Picture.Height : s.H / s.Unit;
        var surface = s.Points("top") ?? [(-w / 2, 0), (0, 0), (w / 2, 0)];
        SKPoint Px(float x, float y) => new((x + w / 2) * s.Unit, (h / 2 - y) * s.Unit);
        var top = new List<SKPoint>();
        var foot = new List<SKPoint>();
        var phase = s.Random(0f, MathF.Tau);
        for (var i = 1; i < surface.Count; i++)
        {
            var (a, b) = (surface[i - 1], surface[i]);
            var length = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
            // Snow slides off a steep face: the layer keeps a share of its depth by the slope's cosine.
            var lying = length > 0 ? MathF.Abs(b.X - a.X) / length : 0;
            var steps = Math.Max(1, (int)(length / 0.12f));
            for (var k = i == 1 ? 0 : 1; k <= steps; k++)
            {
                var t = (float)k / steps;
                var x = a.X + (b.X - a.X) * t;
                var y = a.Y + (b.Y - a.Y) * t;
                var depth = (0.07f + 0.05f * lying * lying) * (1 + 0.3f * MathF.Sin(x * 2.1f + phase) + 0.15f * MathF.Sin(x * 5.3f + phase * 2));
                top.Add(Px(x, y + depth));
                foot.Add(Px(x, y - 0.02f));
            }
        }
        if (top.Count < 2) return;
        using var edge = InkBrush.Smooth(top, closed: false);
        using var layer = InkBrush.Smooth(top, closed: false);
        for (var i = foot.Count - 1; i >= 0; i--) layer.LineTo(foot[i]);
        layer.Close();
        using (var fill = InkBrush.Fill(SnowWhite, s.Unit * 0.015f)) c.DrawPath(layer, fill);
        // The underside, where the snow meets the ground, takes a cool shade; the top catches the light.
        using (var shade = InkBrush.Line(new SKColor(0xd2, 0xd8, 0xdc, 150), s.Unit * 0.05f, s.Unit * 0.03f))
        using (var under = InkBrush.Smooth(foot, closed: false))
            c.DrawPath(under, shade);
        using (var rim = InkBrush.Line(InkBrush.Ink(0.4f, 110), MathF.Max(1f, s.Unit * 0.018f), s.Unit * 0.012f)) c.DrawPath(edge, rim);
    }

    /// <summary>"ice": a sheet of clear ice glazing the stone under it: the ground shows through, the top edge
    /// catches the light, rime feathers along it and cracks run across.</summary>
    public static void Ice(Sheet s)
    {
        var inset = s.Min * 0.04f;
        using var sheet = new SKPath();
        sheet.AddRoundRect(new SKRect(inset, inset, s.W - inset, s.H - inset), s.Min * 0.12f, s.Min * 0.12f);
        var top = new List<SKPoint>();
        for (var x = inset; x <= s.W - inset; x += MathF.Max(2f, s.Unit * 0.1f)) top.Add(new SKPoint(x, inset * 1.5f));
        Glaze(s, sheet, top, s.H - 2 * inset);
    }

    /// <summary>"iceland": ice glazing a ground along its surface, through dips and over rises, as a snow cover
    /// that froze.</summary>
    public static void IceLand(Sheet s)
    {
        var w = s.Picture.Width > 0 ? s.Picture.Width : s.W / s.Unit;
        var h = s.Picture.Height > 0 ? s.Picture.Height : s.H / s.Unit;
        var surface = s.Points("top") ?? [(-w / 2, 0), (0, 0), (w / 2, 0)];
        SKPoint Px(float x, float y) => new((x + w / 2) * s.Unit, (h / 2 - y) * s.Unit);
        const float Depth = 0.1f;
        var top = new List<SKPoint>();
        var foot = new List<SKPoint>();
        for (var i = 1; i < surface.Count; i++)
        {
            var (a, b) = (surface[i - 1], surface[i]);
            var steps = Math.Max(1, (int)(MathF.Abs(b.X - a.X) / 0.1f));
            for (var k = i == 1 ? 0 : 1; k <= steps; k++)
            {
                var t = (float)k / steps;
                var (x, y) = (a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
                top.Add(Px(x, y + Depth));
                foot.Add(Px(x, y - 0.02f));
            }
        }
        using var band = new SKPath();
        band.AddPoly([.. top, .. Enumerable.Reverse(foot)], close: true);
        Glaze(s, band, top, (Depth + 0.02f) * s.Unit);
    }

    // Clear ice over stone, painted inside its outline: a thin cool wash, a bright edge along the top, glints,
    // rime along the top edge and cracks across, each crack lit on one lip.
    private static void Glaze(Sheet s, SKPath body, List<SKPoint> top, float thickness)
    {
        var c = s.Canvas;
        using (var fill = InkBrush.Fill(IceBlue.WithAlpha(150), MathF.Max(0.5f, thickness * 0.04f))) c.DrawPath(body, fill);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var deep = InkBrush.Line(new SKColor(0x8e, 0xa6, 0xb4, 110), thickness * 0.5f, thickness * 0.2f))
        using (var under = InkBrush.Smooth(top.Select(p => new SKPoint(p.X, p.Y + thickness * 0.8f)).ToList(), closed: false))
            c.DrawPath(under, deep);
        var length = top.Count > 1 ? top[^1].X - top[0].X : s.W;
        var unit = MathF.Max(4f, s.Unit);
        // Glints slant across the glaze, a broad one with a thin one beside it.
        using (var shine = InkBrush.Line(SKColors.White.WithAlpha(150), thickness * 0.35f, thickness * 0.08f))
            for (var x = s.Random(0.2f, 1f) * unit; x < length; x += unit * s.Random(1.2f, 2.2f))
            {
                var at = AlongTop(top, top[0].X + x);
                c.DrawLine(at.X - thickness * 0.3f, at.Y + thickness * 1.1f, at.X + thickness * 0.5f, at.Y - thickness * 0.2f, shine);
                shine.StrokeWidth *= 0.4f;
                c.DrawLine(at.X + thickness * 0.4f, at.Y + thickness * 1.1f, at.X + thickness * 1.2f, at.Y - thickness * 0.2f, shine);
                shine.StrokeWidth /= 0.4f;
            }
        // Cracks across the ice, every stride or so, forking.
        using (var line = InkBrush.Line(Crack.WithAlpha(190), MathF.Max(1f, thickness * 0.05f)))
        using (var lip = InkBrush.Line(SKColors.White.WithAlpha(150), MathF.Max(1f, thickness * 0.04f)))
            for (var x = s.Random(0.3f, 0.9f) * unit; x < length; x += unit * s.Random(0.7f, 1.4f))
            {
                var at = AlongTop(top, top[0].X + x);
                var angle = MathF.PI / 2 + s.Random(-0.7f, 0.7f);
                c.Save();
                c.Translate(thickness * 0.06f, 0);
                CrackFrom(s, lip, at, angle, thickness * 1.6f, 0);
                c.Restore();
                CrackFrom(s, line, at, angle, thickness * 1.6f, 2);
            }
        c.Restore();
        // The top edge catches the light, and rime feathers out along it.
        using (var edge = InkBrush.Line(SKColors.White.WithAlpha(220), MathF.Max(1f, thickness * 0.14f), thickness * 0.04f))
        using (var path = InkBrush.Smooth(top, closed: false))
            c.DrawPath(path, edge);
        using (var rime = InkBrush.Fill(SKColors.White.WithAlpha(200), MathF.Max(0.4f, thickness * 0.03f)))
            for (var x = 0f; x < length; x += MathF.Max(2f, unit * s.Random(0.03f, 0.09f)))
            {
                var at = AlongTop(top, top[0].X + x);
                c.DrawCircle(at.X, at.Y + s.Random(-0.15f, 0.35f) * thickness, MathF.Max(0.8f, thickness * s.Random(0.04f, 0.1f)), rime);
            }
        using (var feather = InkBrush.Line(SKColors.White.WithAlpha(170), MathF.Max(1f, thickness * 0.04f)))
            for (var x = s.Random(0.1f, 0.4f) * unit; x < length; x += unit * s.Random(0.25f, 0.5f))
            {
                var at = AlongTop(top, top[0].X + x);
                var a = -MathF.PI / 2 + s.Random(-0.9f, 0.9f);
                var len = thickness * s.Random(0.3f, 0.7f);
                var tip = new SKPoint(at.X + MathF.Cos(a) * len, at.Y + MathF.Sin(a) * len);
                c.DrawLine(at, tip, feather);
                var mid = new SKPoint((at.X + tip.X) / 2, (at.Y + tip.Y) / 2);
                c.DrawLine(mid, new SKPoint(mid.X + MathF.Cos(a - 0.8f) * len * 0.4f, mid.Y + MathF.Sin(a - 0.8f) * len * 0.4f), feather);
                c.DrawLine(mid, new SKPoint(mid.X + MathF.Cos(a + 0.8f) * len * 0.4f, mid.Y + MathF.Sin(a + 0.8f) * len * 0.4f), feather);
            }
        using var rim = InkBrush.Line(Crack.WithAlpha(120), MathF.Max(1f, thickness * 0.05f), thickness * 0.02f);
        c.DrawPath(body, rim);
    }

    // The point of a top line at x (its points run left to right).
    private static SKPoint AlongTop(List<SKPoint> top, float x)
    {
        for (var i = 1; i < top.Count; i++)
            if (x <= top[i].X)
            {
                var (a, b) = (top[i - 1], top[i]);
                var t = b.X > a.X ? (x - a.X) / (b.X - a.X) : 0;
                return new SKPoint(x, a.Y + (b.Y - a.Y) * t);
            }
        return top[^1];
    }

    /// <summary>
    /// Walks four short segments, bending up to half a radian at each, and may fork at every joint.
    /// A fork is half as long with one less depth, and depth 0 ends the recursion: from depth 2 the
    /// lengths are 0.45, 0.225 and 0.1125 of the sheet's shorter side, with at most 1 + 4 + 16 = 21
    /// strokes per main crack.
    /// </summary>
    private static void CrackFrom(Sheet s, SKPaint line, SKPoint from, float angle, float length, int depth)
    {
        var p = from;
        using var path = new SKPath();
        path.MoveTo(p);
        for (var i = 0; i < 4; i++)
        {
            angle += s.Random(-0.5f, 0.5f);
            p = new SKPoint(p.X + MathF.Cos(angle) * length / 4, p.Y + MathF.Sin(angle) * length / 4);
            path.LineTo(p);
            if (depth > 0 && s.Rng.NextDouble() < 0.35)
                CrackFrom(s, line, p, angle + (s.Rng.NextDouble() < 0.5 ? -1f : 1f) * s.Random(0.5f, 1.1f), length * 0.5f, depth - 1);
        }
        s.Canvas.DrawPath(path, line);
    }

    /// <summary>"water": a pool of pale ink-blue water with ripple lines.</summary>
    public static void Water(Sheet s)
    {
        var c = s.Canvas;
        using var pool = InkBrush.Blob(s.Rng, new SKRect(s.W * 0.02f, s.H * 0.05f, s.W * 0.98f, s.H * 0.95f), 0.06f, 64);
        using (var fill = InkBrush.Fill(SKColors.Black, s.Min * 0.04f))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s.H),
                [WaterBlue.WithAlpha(140), WaterBlue.WithAlpha(190), DeepWater.WithAlpha(200)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(pool, fill);
        }
        c.Save();
        c.ClipPath(pool, antialias: true);
        var rows = Math.Max(3, (int)(s.H / s.Brush(0.12f, 0.5f)));
        for (var i = 0; i < rows; i++)
        {
            // Broken ripple lines, longer and calmer toward the far (upper) side.
            var y = s.H * (0.15f + 0.75f * (i + s.Random(0.2f, 0.8f)) / rows);
            var pieces = s.Rng.Next(1, 4);
            for (var k = 0; k < pieces; k++)
            {
                // A ripple may start left of the sheet or run past its right side; the clip to the
                // pool trims it at the shore.
                var x = s.Random(-0.1f, 0.8f) * s.W;
                var len = s.Random(0.15f, 0.45f) * s.W;
                var spine = InkBrush.Wander(s.Rng, new SKPoint(x, y), new SKPoint(x + len, y), 24, s.Min * 0.02f);
                var light = s.Rng.NextDouble() < 0.4;
                InkBrush.DryStroke(c, s.Rng, spine, s.Brush(0.02f, 0.03f), light ? SKColors.White.WithAlpha(150) : DeepWater.WithAlpha(170), 0.3f, 0.7f);
            }
        }
        c.Restore();
        using var edge = InkBrush.Line(DeepWater.WithAlpha(120), s.Brush(0.02f, 0.03f), s.Min * 0.01f);
        c.DrawPath(pool, edge);
    }

    /// <summary>"drop": a single water drop, pointed at the top.</summary>
    public static void Drop(Sheet s)
    {
        var c = s.Canvas;
        var r = MathF.Min(s.W * 0.4f, s.H * 0.3f);
        var cx = s.W / 2;
        // Leaves a fifth of the radius free below the drop. On a 100 by 100 sheet r is 30, cy is
        // 64 and the lowest point is at 94.
        var cy = s.H - r * 1.2f;
        using var path = new SKPath();
        path.MoveTo(cx, s.H * 0.05f);
        path.CubicTo(cx + r * 0.3f, cy - r * 1.1f, cx + r * 1.05f, cy - r * 0.4f, cx + r, cy);
        // Sweeps clockwise from the right side through the bottom to the left, ending where the
        // mirrored curve starts back up to the tip.
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        path.CubicTo(cx - r * 1.05f, cy - r * 0.4f, cx - r * 0.3f, cy - r * 1.1f, cx, s.H * 0.05f);
        path.Close();
        using (var fill = InkBrush.Fill(SKColors.Black, r * 0.03f))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.6f,
                [new SKColor(0xd4, 0xe0, 0xe6, 220), WaterBlue.WithAlpha(220), DeepWater.WithAlpha(230)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        using (var outline = InkBrush.Line(InkBrush.Ink(0.8f, 200), MathF.Max(1f, r * 0.08f), r * 0.02f)) c.DrawPath(path, outline);
        using var shine = InkBrush.Fill(SKColors.White.WithAlpha(220), r * 0.04f);
        c.DrawOval(cx - r * 0.4f, cy - r * 0.15f, r * 0.12f, r * 0.25f, shine);
    }

    /// <summary>"sun": a pale sun disc with a soft halo.</summary>
    public static void Sun(Sheet s)
    {
        var c = s.Canvas;
        // The halo reaches 1.35 times this radius, about 0.4 of the shorter side, which leaves
        // room for its soft edge.
        var r = s.Min * 0.3f;
        using (var halo = InkBrush.Fill(SunPale.WithAlpha(110), r * 0.3f)) c.DrawCircle(s.W / 2, s.H / 2, r * 1.35f, halo);
        using var disc = InkBrush.Fill(SunPale, r * 0.05f);
        c.DrawCircle(s.W / 2, s.H / 2, r, disc);
    }

    /// <summary>"cloud": a soft ink cloud, pale on top and heavier underneath.</summary>
    public static void Cloud(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var puffs = Math.Max(3, (int)(s.W / s.H * 2.5f));
        var blur = s.Min * 0.08f;
        for (var i = 0; i < puffs; i++)
        {
            var t = (i + 0.5f) / puffs;
            var rise = MathF.Sin(t * MathF.PI);                         // taller in the middle
            var rx = s.W / puffs * s.Random(0.7f, 1f);
            var ry = s.H * (0.18f + 0.2f * rise) * s.Random(0.85f, 1.1f);
            var centre = new SKPoint(s.W * (0.1f + 0.8f * t), s.H * 0.62f - ry * 0.5f);
            using var puff = InkBrush.Blob(s.Rng, new SKRect(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry), 0.1f);
            using var fill = InkBrush.Fill(SKColors.Black, blur);
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre.Y - ry), new SKPoint(0, centre.Y + ry),
                [InkBrush.Ink(tone * 0.4f, 90), InkBrush.Ink(tone, 170)], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(puff, fill);
        }
        // A soft belly line, the way a painter closes a cloud from below.
        var belly = InkBrush.Wander(s.Rng, new SKPoint(s.W * 0.12f, s.H * 0.72f), new SKPoint(s.W * 0.88f, s.H * 0.72f), 30, s.H * 0.03f);
        using var line = InkBrush.Line(InkBrush.Ink(tone + 0.2f, 120), MathF.Max(1f, s.H * 0.04f), s.H * 0.03f);
        using var path = InkBrush.Smooth(belly, closed: false);
        c.DrawPath(path, line);
    }
}
