using SkiaSharp;

namespace Inkstone.Art;

/// <summary>Marks made for the player rather than the world: buttons, the weather track, seals, the title circle and the mark of an unknown recipe.</summary>
internal static class MarkRecipes
{
    private static readonly SKColor Vermilion = new(0xb8, 0x32, 0x2a);
    private static readonly SKColor MagentaGrey = new(0xa8, 0x6a, 0x9e);

    /// <summary>"button": a round ink seal of a button with a paper centre.</summary>
    public static void Button(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var centre = new SKPoint(s.W / 2, s.H / 2);
        var r = s.Min * 0.46f;
        var opacity = s.Number("face");
        using (var face = InkBrush.Fill(InkBrush.Paper.WithAlpha((byte)MathF.Round(opacity * 255)), r * 0.03f)) c.DrawCircle(centre, r * 0.86f, face);
        var start = s.Random(0f, 360f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r * 0.86f, start, 340f, 90, s.Rng, r * 0.015f), r * 0.2f, InkBrush.Ink(tone), 0.5f, 0.45f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r * 0.88f, start + 250f, 160f, 50, s.Rng, r * 0.015f), r * 0.1f, InkBrush.Ink(tone), 0.7f, 0.6f);
        var glyph = s.Text("glyph");
        if (glyph.Length > 0) Glyphs.Draw(c, glyph, centre, r * 0.5f, InkBrush.Ink(tone));
    }

    /// <summary>"waymark": the way on, one brush arrow laid along the picture's bottom edge, as on the ground, with no
    /// ring, so it does not read as a button.</summary>
    public static void Waymark(Sheet s)
    {
        var c = s.Canvas;
        var ink = InkBrush.Ink(s.Tone());
        var y = s.H * 0.86f;
        var barb = s.H * 0.1f;
        var (tail, head) = s.Text("way") == "left" ? (s.W * 0.94f, s.W * 0.08f) : (s.W * 0.06f, s.W * 0.92f);
        var back = (tail - head) * 0.26f;
        InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, new SKPoint(tail, y), new SKPoint(head, y), 40, s.H * 0.008f), s.H * 0.07f, ink, 0.45f, 0.5f);
        foreach (var side in new[] { -1f, 1f })
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, new SKPoint(head + back, y + side * barb), new SKPoint(head, y), 16, s.H * 0.005f), s.H * 0.055f, ink, 0.4f, 0.55f);
    }

    private static readonly SKColor Snowy = new(0xfb, 0xfb, 0xf8);

    /// <summary>"stubble": bare ground where nothing grows, a few dry stalks broken off short over a dry stroke of
    /// earth, dark enough to stand out on snow and ice; "snowed" heaps a cap of snow over their feet, the tips
    /// still showing.</summary>
    public static void Stubble(Sheet s)
    {
        var c = s.Canvas;
        var ink = InkBrush.Ink(s.Tone());
        var ground = s.H * 0.9f;
        InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, new SKPoint(s.W * 0.04f, ground), new SKPoint(s.W * 0.96f, ground), 24, s.H * 0.02f), s.H * 0.14f, ink, 0.5f, 0.5f);
        var stalks = s.Rng.Next(5, 8);
        for (var k = 0; k < stalks; k++)
        {
            var root = new SKPoint(s.W * (0.15f + 0.7f * (k + s.Random(0.2f, 0.8f)) / stalks), ground);
            var lean = s.Random(-0.25f, 0.25f);
            var height = s.H * s.Random(0.5f, 0.85f);
            var kink = new SKPoint(root.X + lean * height, root.Y - height);
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, root, kink, 10, s.H * 0.01f), s.Brush(0.06f, 0.12f), ink, 0.35f, 0.4f);
            // Broken over: the dead top hangs down to one side.
            var side = lean >= 0 ? 1f : -1f;
            var hang = new SKPoint(kink.X + side * height * s.Random(0.2f, 0.4f), kink.Y + height * s.Random(0.15f, 0.35f));
            InkBrush.DryStroke(c, s.Rng, InkBrush.Wander(s.Rng, kink, hang, 6, s.H * 0.005f), s.Brush(0.045f, 0.09f), ink, 0.45f, 0.7f);
        }
        if (!s.Flag("snowed")) return;
        // A low drift, domed over the middle and thinning to nothing at both ends, flat along the ground.
        var drift = new List<SKPoint>();
        for (var i = 0; i <= 12; i++)
        {
            var u = i / 12f;
            var rise = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * u)), 0.7f) * s.Random(0.85f, 1f);
            drift.Add(new SKPoint(s.W * (0.02f + 0.96f * u), ground - s.H * 0.42f * rise));
        }
        drift.Add(new SKPoint(s.W * 0.98f, s.H * 0.98f));
        drift.Add(new SKPoint(s.W * 0.02f, s.H * 0.98f));
        using var cap = InkBrush.Smooth(drift, closed: true);
        using (var fill = InkBrush.Fill(Snowy, s.Min * 0.02f)) c.DrawPath(cap, fill);
        using (var outline = InkBrush.Line(InkBrush.Ink(0.45f, 170), s.Brush(0.02f, 0.04f), s.Brush(0.008f))) c.DrawPath(cap, outline);
    }

    /// <summary>"hollow": a shallow hollow in the top of a stone, seen from just above: a pale bed inside a dark brush lip.</summary>
    public static void Hollow(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var bed = new SKRect(s.W * 0.08f, s.H * 0.2f, s.W * 0.92f, s.H * 0.85f);
        using (var pale = InkBrush.Blob(s.Rng, bed, 0.06f)) InkBrush.Wash(c, pale, InkBrush.Paper.WithAlpha(200), s.H * 0.05f);
        var centre = new SKPoint(s.W / 2, s.H * 0.35f);
        // The near lip, heavy, curving down under the bed; the far one a light touch.
        c.Save();
        c.Scale(1f, s.H / s.W * 2.2f, centre.X, centre.Y);
        var r = s.W * 0.44f;
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r, 10f, 160f, 30), s.W * 0.09f, InkBrush.Ink(tone), 0.4f, 0.6f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r * 0.96f, 200f, 140f, 24), s.W * 0.04f, InkBrush.Ink(tone * 0.6f, 180), 0.6f, 0.7f);
        c.Restore();
    }

    /// <summary>"track": the weather track, a horizontal brush bar carrying its slots.</summary>
    public static void Track(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var slots = (int)MathF.Round(s.Number("slots"));
        var y = s.H / 2;
        // The bar ends just past the last slot a scene offers, so no empty knob promises a weather it lacks.
        var end = MathF.Min(0.97f, 0.1f + 0.2f * (slots - 1) + 0.07f);
        var bar = InkBrush.Wander(s.Rng, new SKPoint(s.W * 0.03f, y), new SKPoint(s.W * end, y), 60, s.H * 0.03f);
        InkBrush.DryStroke(c, s.Rng, bar, s.H * 0.22f, InkBrush.Ink(tone), 0.6f, 0.45f);
        var slot = MathF.Min(s.H * 0.3f, s.W / 12f);
        for (var i = 0; i < slots; i++)
        {
            var centre = new SKPoint(s.W * (0.1f + 0.2f * i), y);
            using (var hole = InkBrush.Fill(InkBrush.Paper, slot * 0.05f)) c.DrawCircle(centre, slot, hole);
            InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, slot, s.Random(0f, 360f), 330f, 40), slot * 0.28f, InkBrush.Ink(tone), 0.4f, 0.5f);
        }
    }

    /// <summary>"seal": a vermilion square seal stamp.</summary>
    public static void Seal(Sheet s)
    {
        var c = s.Canvas;
        var side = s.Min * 0.9f;
        var box = s.CentredSquare(side);
        using var stamp = s.WobblySquare(box);
        using (var ink = InkBrush.Fill(Vermilion.WithAlpha(240), side * 0.006f)) c.DrawPath(stamp, ink);

        var inner = SKRect.Inflate(box, -side * 0.12f, -side * 0.12f);
        var text = s.Text("text");
        var carve = InkBrush.Paper.WithAlpha(235);
        if (text.Length == 0 || !Carve(c, text, inner, carve)) Pattern(c, inner, side * 0.06f, carve);

        // Worn spots where the paste did not take.
        using var worn = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut };
        var specks = (int)(side * side / 300f);
        for (var i = 0; i < specks; i++)
        {
            worn.Color = SKColors.Black.WithAlpha((byte)s.Rng.Next(60, 200));
            c.DrawCircle(s.Random(box.Left, box.Right), s.Random(box.Top, box.Bottom), s.Random(0.2f, 1f) * side * 0.012f, worn);
        }
    }

    // Characters set in columns read right to left, each stretched to fill its cell as carvers do.
    private static bool Carve(SKCanvas c, string text, SKRect inner, SKColor color)
    {
        var typeface = CjkFont.Typeface();
        if (typeface == null) return false;
        var glyphs = text.EnumerateRunes().Select(r => r.ToString()).ToList();
        var rows = glyphs.Count == 1 ? 1 : 2;
        var cols = (glyphs.Count + rows - 1) / rows;
        var cellW = inner.Width / cols;
        var cellH = inner.Height / rows;
        using var font = new SKFont(typeface, cellH * 0.95f) { ScaleX = cellW / cellH, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        for (var i = 0; i < glyphs.Count; i++)
        {
            var col = cols - 1 - i / rows;
            var row = i % rows;
            font.MeasureText(glyphs[i], out var bounds);
            var x = inner.Left + cellW * (col + 0.5f) - bounds.MidX;
            var y = inner.Top + cellH * (row + 0.5f) - bounds.MidY;
            c.DrawText(glyphs[i], x, y, SKTextAlign.Left, font, paint);
        }
        return true;
    }

    // Without a font the seal still reads as carved: a frame with a meander inside.
    private static void Pattern(SKCanvas c, SKRect inner, float width, SKColor color)
    {
        using var line = InkBrush.Line(color, width);
        line.StrokeCap = SKStrokeCap.Square;
        line.StrokeJoin = SKStrokeJoin.Miter;
        c.DrawRect(inner, line);
        var q = inner.Width / 4;
        using var meander = new SKPath();
        meander.MoveTo(inner.Left + q, inner.Bottom - q);
        meander.LineTo(inner.Left + q, inner.Top + q);
        meander.LineTo(inner.Right - q, inner.Top + q);
        meander.LineTo(inner.Right - q, inner.Bottom - q);
        meander.LineTo(inner.MidX, inner.Bottom - q);
        meander.LineTo(inner.MidX, inner.MidY);
        c.DrawPath(meander, line);
    }

    /// <summary>"title": the title plate, one large open brush circle.</summary>
    public static void Title(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var centre = new SKPoint(s.W / 2, s.H / 2);
        var r = s.Min * 0.42f;
        var start = s.Random(-130f, -90f);
        InkBrush.DryStroke(c, s.Rng, InkBrush.Arc(centre, r, start, s.Random(315f, 335f), 160, s.Rng, r * 0.01f), r * 0.2f, InkBrush.Ink(tone), 0.75f, 0.65f);
    }

    /// <summary>What an unknown recipe paints: loud enough to be noticed in any scene.</summary>
    public static void UnknownRecipe(Sheet s)
    {
        var c = s.Canvas;
        using (var fill = InkBrush.Fill(MagentaGrey.WithAlpha(230), s.Min * 0.03f))
            c.DrawRect(s.Min * 0.04f, s.Min * 0.04f, s.W - s.Min * 0.08f, s.H - s.Min * 0.08f, fill);
        using var cross = InkBrush.Line(InkBrush.Black, MathF.Max(2f, s.Min * 0.06f));
        c.DrawLine(s.W * 0.1f, s.H * 0.1f, s.W * 0.9f, s.H * 0.9f, cross);
        c.DrawLine(s.W * 0.9f, s.H * 0.1f, s.W * 0.1f, s.H * 0.9f, cross);
    }
}
