/*
 * Paints a fixed set of named button symbols in ink, looked up in a table and drawn from geometry
 * scaled by one radius. Draw moves the canvas origin to the symbol's centre and hands the table's
 * painter a canvas, a shared paint and the radius, so painters work around (0, 0) with y growing
 * downwards. Painters build paths and pass them, directly or through Line, to Brush, which turns
 * them into filled ribbons of uneven width. The paint is shared by all strokes of one symbol, so
 * its stroke width sets the weight of each.
 */
using SkiaSharp;

namespace Inkstone.Art;

/// <summary>The small ink symbols painted inside buttons. They are pictures, not letters, so they need no font.</summary>
internal static class Glyphs
{
    /// <summary>
    /// Painters share one signature; lambdas supply the extra argument Cloud and Arrow need. Names
    /// exposes these keys, so an entry added here is offered and drawable at once. Lookup is
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, SKPaint, float>> Table = new(StringComparer.Ordinal)
    {
        ["sun"] = Sun,
        ["cloudy"] = (c, p, r) => Cloud(c, p, r, 0f),
        ["rain"] = Rain,
        ["snow"] = Snow,
        ["ice"] = Ice,
        ["left"] = (c, p, r) => Arrow(c, p, r, 180f),
        ["right"] = (c, p, r) => Arrow(c, p, r, 0f),
        ["up"] = (c, p, r) => Arrow(c, p, r, -90f),
        ["down"] = (c, p, r) => Arrow(c, p, r, 90f),
        ["b"] = LetterB,
        ["space"] = Space,
        ["restart"] = Restart,
        ["hint"] = Hint,
        ["start"] = Start,
        ["end"] = End,
        ["again"] = Again,
        ["leave"] = Leave,
    };

    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>Draws the named symbol within radius r of the centre; the button recipe takes only <see cref="Names"/>.</summary>
    public static void Draw(SKCanvas canvas, string name, SKPoint centre, float r, SKColor ink)
    {
        // Both width and blur scale with the radius. InkBrush.Line drops a blur of 0.3 or less, so
        // symbols with r up to 15 get crisp edges.
        using var paint = InkBrush.Line(ink, r * 0.2f, r * 0.02f);
        canvas.Save();
        canvas.Translate(centre);
        // A name outside the table throws KeyNotFoundException here.
        Table[name](canvas, paint, r);
        canvas.Restore();
    }

    private static void Line(SKCanvas c, SKPaint p, float x0, float y0, float x1, float y1) => Line(c, p, new SKPoint(x0, y0), new SKPoint(x1, y1));

    /// <summary>
    /// Direction matters: the stroke is broad near its start and thins to a point at its end, so
    /// callers pass the heavy end first.
    /// </summary>
    private static void Line(SKCanvas c, SKPaint p, SKPoint from, SKPoint to)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.LineTo(to);
        Brush(c, p, path);
    }

    /// <summary>
    /// Paints each contour of the path as one brush stroke of the paint's width: it lands a little narrow,
    /// swells and eases under the hand, and lifts off to a point. A closed contour keeps most of its width
    /// at the join, so a ring still closes.
    /// </summary>
    private static void Brush(SKCanvas c, SKPaint p, SKPath path)
    {
        var width = p.StrokeWidth;
        using var ink = p.Clone();
        // The ribbon is a filled shape, so only the clone changes style; the caller's paint keeps
        // its stroke settings for the next stroke.
        ink.Style = SKPaintStyle.Fill;
        using var measure = new SKPathMeasure(path, false);
        do
        {
            var length = measure.Length;
            // In a do-while, continue still evaluates the condition, so an empty contour is
            // skipped and the next one is measured.
            if (length <= 0) continue;
            var closed = measure.IsClosed;
            // Samples sit about 0.3 widths apart. With r = 50 the width is 10, and an arrow shaft
            // 72.5 long gives 72.5 / 3, so 24 steps and 25 samples.
            var count = Math.Clamp((int)(length / MathF.Max(0.5f, width * 0.3f)), 8, 400);
            var left = new List<SKPoint>(count + 1);
            var right = new List<SKPoint>(count + 1);
            var heading = SKPoint.Empty;
            // The swell is tied to the contour's length, so the same glyph always gets the same hand.
            var phase = length / width;
            for (var i = 0; i <= count; i++)
            {
                var t = i / (float)count;
                if (!measure.GetPositionAndTangent(t * length, out var at, out var tangent)) continue;
                // Width grows to full over the first 12% of the length, from 45% for an open
                // contour or 70% for a closed one.
                var land = MathF.Min(1f, (closed ? 0.7f : 0.45f) + t / 0.12f * (closed ? 0.3f : 0.55f));
                // From 55% of the length on, width eases down to 20% for an open contour or 65%
                // for a closed one, close to the 70% a closed contour starts with.
                var lift = 1f - (closed ? 0.35f : 0.8f) * SmoothStep(0.55f, 1f, t);
                var press = 1f + 0.12f * MathF.Sin(t * 5.3f + phase) + 0.06f * MathF.Sin(t * 13.7f + phase * 1.7f);
                // The floor keeps even the thinnest tip 0.7 units wide, so it does not vanish on
                // small symbols.
                var half = MathF.Max(0.35f, width / 2 * land * lift * press);
                left.Add(new SKPoint(at.X - tangent.Y * half, at.Y + tangent.X * half));
                right.Add(new SKPoint(at.X + tangent.Y * half, at.Y - tangent.X * half));
                // A sharp turn would notch the outside of the ribbon; the brush pivots there, leaving a round knuckle.
                if (i > 0 && heading.X * tangent.X + heading.Y * tangent.Y < 0.85f) c.DrawCircle(at, half, ink);
                // Tangents have unit length, so the test above compares the cosine of the turn
                // since the last sample: below 0.85 means more than about 32 degrees. A hexagon
                // corner turns 60 degrees, giving 0.5, and gets its circle.
                heading = tangent;
            }
            if (left.Count < 2) continue;
            // One side runs forwards and the other backwards, so the joined points trace the
            // ribbon's edge without crossing over.
            right.Reverse();
            left.AddRange(right);
            using var ribbon = new SKPath();
            ribbon.AddPoly(left.ToArray(), close: true);
            c.DrawPath(ribbon, ink);
        }
        while (measure.NextContour());
    }

    /// <summary>
    /// Eases from 0 to 1 with flat ends; the two bounds must differ. For bounds 0.55 and 1, t =
    /// 0.775 gives 0.5, which leaves an open stroke at 60% width.
    /// </summary>
    private static float SmoothStep(float from, float to, float t)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static void Sun(SKCanvas c, SKPaint p, float r)
    {
        using (var disc = new SKPath())
        {
            disc.AddCircle(0, 0, r * 0.4f);
            Brush(c, p, disc);
        }
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            Line(c, p, MathF.Cos(a) * r * 0.68f, MathF.Sin(a) * r * 0.68f, MathF.Cos(a) * r * 0.95f, MathF.Sin(a) * r * 0.95f);
        }
    }

    /// <summary>
    /// A positive lift moves the cloud up. Rain passes 0.35r, which puts the base at y = 0 and
    /// leaves room for drops starting at 0.3r.
    /// </summary>
    private static void Cloud(SKCanvas c, SKPaint p, float r, float lift)
    {
        using var path = new SKPath();
        var y = r * 0.35f - lift;
        path.MoveTo(-r * 0.85f, y);
        // Without a forced move, each arc is joined to the previous point by a straight line, so
        // the three bumps form one contour and Close draws the base.
        path.ArcTo(new SKRect(-r * 0.95f, y - r * 0.55f, -r * 0.35f, y + r * 0.05f), 120, 150, false);
        path.ArcTo(new SKRect(-r * 0.45f, y - r * 0.95f, r * 0.35f, y - r * 0.15f), 200, 150, false);
        path.ArcTo(new SKRect(r * 0.15f, y - r * 0.65f, r * 0.9f, y + r * 0.05f), 260, 160, false);
        path.Close();
        Brush(c, p, path);
    }

    private static void Rain(SKCanvas c, SKPaint p, float r)
    {
        Cloud(c, p, r, r * 0.35f);
        for (var i = -1; i <= 1; i++) Line(c, p, i * r * 0.4f + r * 0.08f, r * 0.3f, i * r * 0.4f - r * 0.08f, r * 0.85f);
    }

    private static void Snow(SKCanvas c, SKPaint p, float r)
    {
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            // Rotations accumulate on the canvas, so each spoke needs its own Save and Restore.
            // Three full-width lines, 60 degrees apart, make six arms.
            c.RotateDegrees(90 + i * 60);
            Line(c, p, -r * 0.9f, 0, r * 0.9f, 0);
            foreach (var end in new[] { -1f, 1f })
            {
                Line(c, p, end * r * 0.6f, 0, end * r * 0.85f, -r * 0.2f);
                Line(c, p, end * r * 0.6f, 0, end * r * 0.85f, r * 0.2f);
            }
            c.Restore();
        }
    }

    private static void Ice(SKCanvas c, SKPaint p, float r)
    {
        using var hexagon = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI / 6 + i * MathF.PI / 3;
            var point = new SKPoint(MathF.Cos(a) * r * 0.85f, MathF.Sin(a) * r * 0.85f);
            if (i == 0) hexagon.MoveTo(point); else hexagon.LineTo(point);
        }
        hexagon.Close();
        Brush(c, p, hexagon);
        using var crack = new SKPath();
        crack.MoveTo(-r * 0.35f, -r * 0.6f);
        crack.LineTo(-r * 0.05f, -r * 0.1f);
        crack.LineTo(-r * 0.25f, r * 0.2f);
        crack.LineTo(r * 0.15f, r * 0.65f);
        var thin = p.StrokeWidth;
        // Brush reads its width from the paint, so the crack is thinned by halving it for one call
        // and then putting it back.
        p.StrokeWidth = thin * 0.5f;
        Brush(c, p, crack);
        p.StrokeWidth = thin;
    }

    /// <summary>
    /// Drawn pointing right, then turned; positive degrees turn clockwise on screen, hence -90 for
    /// up.
    /// </summary>
    private static void Arrow(SKCanvas c, SKPaint p, float r, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees);
        Line(c, p, -r * 0.75f, 0, r * 0.7f, 0);
        Line(c, p, r * 0.75f, 0, r * 0.25f, -r * 0.5f);
        Line(c, p, r * 0.75f, 0, r * 0.25f, r * 0.5f);
        c.Restore();
    }

    private static void LetterB(SKCanvas c, SKPaint p, float r)
    {
        Line(c, p, -r * 0.35f, -r * 0.85f, -r * 0.35f, r * 0.8f);
        using var bowl = new SKPath();
        // The oval is centred at (0.05r, 0.35r) with a half-width of 0.4r, so its left edge falls
        // at -0.35r, exactly on the stem.
        bowl.AddOval(SKRect.Create(r * 0.05f - r * 0.4f, r * 0.35f - r * 0.42f, r * 0.8f, r * 0.84f));
        Brush(c, p, bowl);
    }

    private static void Space(SKCanvas c, SKPaint p, float r)
    {
        using var path = new SKPath();
        path.MoveTo(-r * 0.85f, -r * 0.1f);
        path.LineTo(-r * 0.85f, r * 0.35f);
        path.LineTo(r * 0.85f, r * 0.35f);
        path.LineTo(r * 0.85f, -r * 0.1f);
        Brush(c, p, path);
    }

    /// <summary>
    /// Angles are in degrees and the head sits where the sweep ends. Its direction assumes a
    /// positive, clockwise sweep; a negative one would turn the head backwards. Restart ends at -60
    /// + 290 = 230 degrees, at the upper left.
    /// </summary>
    private static void CircleArrow(SKCanvas c, SKPaint p, float r, float from, float sweep)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(-r * 0.7f, -r * 0.7f, r * 0.7f, r * 0.7f), from, sweep);
        Brush(c, p, arc);
        var a = (from + sweep) * MathF.PI / 180f;
        var tip = new SKPoint(MathF.Cos(a) * r * 0.7f, MathF.Sin(a) * r * 0.7f);
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));   // direction of travel round the circle
        var outward = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var back = r * 0.4f;
        Line(c, p, tip, new SKPoint(tip.X - along.X * back + outward.X * back * 0.6f, tip.Y - along.Y * back + outward.Y * back * 0.6f));
        Line(c, p, tip, new SKPoint(tip.X - along.X * back - outward.X * back * 0.6f, tip.Y - along.Y * back - outward.Y * back * 0.6f));
    }

    private static void Restart(SKCanvas c, SKPaint p, float r) => CircleArrow(c, p, r, -60f, 290f);

    /// <summary>
    /// The two arcs start half a turn apart, and each 130-degree sweep leaves a 50-degree gap
    /// before the next.
    /// </summary>
    private static void Again(SKCanvas c, SKPaint p, float r)
    {
        CircleArrow(c, p, r, 200f, 130f);
        CircleArrow(c, p, r, 20f, 130f);
    }

    private static void Hint(SKCanvas c, SKPaint p, float r)
    {
        using var hook = new SKPath();
        hook.MoveTo(-r * 0.4f, -r * 0.35f);
        // The arc ends at 180 + 200 = 380, that is 20 degrees, on the right side; the curve after
        // it leads back to the centre line and down.
        hook.ArcTo(new SKRect(-r * 0.4f, -r * 0.85f, r * 0.4f, -r * 0.05f), 180, 200, false);
        hook.QuadTo(0, -r * 0.05f, 0, r * 0.3f);
        Brush(c, p, hook);
        using var dot = InkBrush.Fill(p.Color, r * 0.02f);
        c.DrawCircle(0, r * 0.7f, r * 0.14f, dot);
    }

    private static void Start(SKCanvas c, SKPaint p, float r)
    {
        using var triangle = new SKPath();
        triangle.MoveTo(-r * 0.4f, -r * 0.65f);
        triangle.LineTo(r * 0.7f, 0);
        triangle.LineTo(-r * 0.4f, r * 0.65f);
        triangle.Close();
        using var fill = InkBrush.Fill(p.Color, r * 0.03f);
        c.DrawPath(triangle, fill);
        // The fill alone would have ruled edges; brushing the same outline over it adds the uneven
        // border.
        Brush(c, p, triangle);
    }

    private static void End(SKCanvas c, SKPaint p, float r)
    {
        using var fill = InkBrush.Fill(p.Color, r * 0.03f);
        var square = new SKRect(-r * 0.5f, -r * 0.5f, r * 0.5f, r * 0.5f);
        c.DrawRect(square, fill);
        using var edge = new SKPath();
        edge.AddRect(square);
        Brush(c, p, edge);
    }

    private static void Leave(SKCanvas c, SKPaint p, float r)
    {
        // The path stays open on the right, so the arrow drawn next passes out through the gap.
        using var door = new SKPath();
        door.MoveTo(r * 0.05f, -r * 0.55f);
        door.LineTo(-r * 0.75f, -r * 0.75f);
        door.LineTo(-r * 0.75f, r * 0.75f);
        door.LineTo(r * 0.05f, r * 0.55f);
        Brush(c, p, door);
        Line(c, p, -r * 0.3f, 0, r * 0.85f, 0);
        Line(c, p, r * 0.9f, 0, r * 0.5f, -r * 0.35f);
        Line(c, p, r * 0.9f, 0, r * 0.5f, r * 0.35f);
    }
}
