using SkiaSharp;

namespace Inkstone.Art;

/// <summary>The small ink symbols painted inside buttons. They are pictures, not letters, so they need no font.</summary>
internal static class Glyphs
{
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

    /// <summary>Draws the named symbol within radius r of the centre; an unknown name leaves a magenta dot so it is noticed.</summary>
    public static void Draw(SKCanvas canvas, string name, SKPoint centre, float r, SKColor ink)
    {
        using var paint = InkBrush.Line(ink, r * 0.2f, r * 0.02f);
        canvas.Save();
        canvas.Translate(centre);
        if (Table.TryGetValue(name, out var glyph)) glyph(canvas, paint, r);
        else
        {
            paint.Color = new SKColor(0xa8, 0x6a, 0x9e);
            paint.Style = SKPaintStyle.Fill;
            canvas.DrawCircle(0, 0, r * 0.4f, paint);
        }
        canvas.Restore();
    }

    private static void Sun(SKCanvas c, SKPaint p, float r)
    {
        c.DrawCircle(0, 0, r * 0.4f, p);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            c.DrawLine(MathF.Cos(a) * r * 0.68f, MathF.Sin(a) * r * 0.68f, MathF.Cos(a) * r * 0.95f, MathF.Sin(a) * r * 0.95f, p);
        }
    }

    private static void Cloud(SKCanvas c, SKPaint p, float r, float lift)
    {
        using var path = new SKPath();
        var y = r * 0.35f - lift;
        path.MoveTo(-r * 0.85f, y);
        path.ArcTo(new SKRect(-r * 0.95f, y - r * 0.55f, -r * 0.35f, y + r * 0.05f), 120, 150, false);
        path.ArcTo(new SKRect(-r * 0.45f, y - r * 0.95f, r * 0.35f, y - r * 0.15f), 200, 150, false);
        path.ArcTo(new SKRect(r * 0.15f, y - r * 0.65f, r * 0.9f, y + r * 0.05f), 260, 160, false);
        path.Close();
        c.DrawPath(path, p);
    }

    private static void Rain(SKCanvas c, SKPaint p, float r)
    {
        Cloud(c, p, r, r * 0.35f);
        for (var i = -1; i <= 1; i++) c.DrawLine(i * r * 0.4f + r * 0.08f, r * 0.3f, i * r * 0.4f - r * 0.08f, r * 0.85f, p);
    }

    private static void Snow(SKCanvas c, SKPaint p, float r)
    {
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            c.RotateDegrees(90 + i * 60);
            c.DrawLine(-r * 0.9f, 0, r * 0.9f, 0, p);
            foreach (var end in new[] { -1f, 1f })
            {
                c.DrawLine(end * r * 0.6f, 0, end * r * 0.85f, -r * 0.2f, p);
                c.DrawLine(end * r * 0.6f, 0, end * r * 0.85f, r * 0.2f, p);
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
        c.DrawPath(hexagon, p);
        using var crack = new SKPath();
        crack.MoveTo(-r * 0.35f, -r * 0.6f);
        crack.LineTo(-r * 0.05f, -r * 0.1f);
        crack.LineTo(-r * 0.25f, r * 0.2f);
        crack.LineTo(r * 0.15f, r * 0.65f);
        var thin = p.StrokeWidth;
        p.StrokeWidth = thin * 0.5f;
        c.DrawPath(crack, p);
        p.StrokeWidth = thin;
    }

    private static void Arrow(SKCanvas c, SKPaint p, float r, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees);
        c.DrawLine(-r * 0.75f, 0, r * 0.7f, 0, p);
        c.DrawLine(r * 0.75f, 0, r * 0.25f, -r * 0.5f, p);
        c.DrawLine(r * 0.75f, 0, r * 0.25f, r * 0.5f, p);
        c.Restore();
    }

    private static void LetterB(SKCanvas c, SKPaint p, float r)
    {
        c.DrawLine(-r * 0.35f, -r * 0.85f, -r * 0.35f, r * 0.8f, p);
        c.DrawOval(r * 0.05f, r * 0.35f, r * 0.4f, r * 0.42f, p);
    }

    private static void Space(SKCanvas c, SKPaint p, float r)
    {
        using var path = new SKPath();
        path.MoveTo(-r * 0.85f, -r * 0.1f);
        path.LineTo(-r * 0.85f, r * 0.35f);
        path.LineTo(r * 0.85f, r * 0.35f);
        path.LineTo(r * 0.85f, -r * 0.1f);
        c.DrawPath(path, p);
    }

    private static void CircleArrow(SKCanvas c, SKPaint p, float r, float from, float sweep)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(-r * 0.7f, -r * 0.7f, r * 0.7f, r * 0.7f), from, sweep);
        c.DrawPath(arc, p);
        var a = (from + sweep) * MathF.PI / 180f;
        var tip = new SKPoint(MathF.Cos(a) * r * 0.7f, MathF.Sin(a) * r * 0.7f);
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));   // direction of travel round the circle
        var outward = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var back = r * 0.4f;
        c.DrawLine(tip, new SKPoint(tip.X - along.X * back + outward.X * back * 0.6f, tip.Y - along.Y * back + outward.Y * back * 0.6f), p);
        c.DrawLine(tip, new SKPoint(tip.X - along.X * back - outward.X * back * 0.6f, tip.Y - along.Y * back - outward.Y * back * 0.6f), p);
    }

    private static void Restart(SKCanvas c, SKPaint p, float r) => CircleArrow(c, p, r, -60f, 290f);

    private static void Again(SKCanvas c, SKPaint p, float r)
    {
        CircleArrow(c, p, r, 200f, 130f);
        CircleArrow(c, p, r, 20f, 130f);
    }

    private static void Hint(SKCanvas c, SKPaint p, float r)
    {
        using var hook = new SKPath();
        hook.MoveTo(-r * 0.4f, -r * 0.35f);
        hook.ArcTo(new SKRect(-r * 0.4f, -r * 0.85f, r * 0.4f, -r * 0.05f), 180, 200, false);
        hook.QuadTo(0, -r * 0.05f, 0, r * 0.3f);
        c.DrawPath(hook, p);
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
        c.DrawPath(triangle, p);
    }

    private static void End(SKCanvas c, SKPaint p, float r)
    {
        using var fill = InkBrush.Fill(p.Color, r * 0.03f);
        var square = new SKRect(-r * 0.5f, -r * 0.5f, r * 0.5f, r * 0.5f);
        c.DrawRect(square, fill);
        c.DrawRect(square, p);
    }

    private static void Leave(SKCanvas c, SKPaint p, float r)
    {
        using var door = new SKPath();
        door.MoveTo(r * 0.05f, -r * 0.55f);
        door.LineTo(-r * 0.75f, -r * 0.75f);
        door.LineTo(-r * 0.75f, r * 0.75f);
        door.LineTo(r * 0.05f, r * 0.55f);
        c.DrawPath(door, p);
        c.DrawLine(-r * 0.3f, 0, r * 0.85f, 0, p);
        c.DrawLine(r * 0.9f, 0, r * 0.5f, -r * 0.35f, p);
        c.DrawLine(r * 0.9f, 0, r * 0.5f, r * 0.35f, p);
    }
}
