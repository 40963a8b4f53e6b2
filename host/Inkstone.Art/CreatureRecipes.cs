using SkiaSharp;

namespace Inkstone.Art;

/// <summary>Living things that are not plants: the bird that crosses the title.</summary>
internal static class CreatureRecipes
{
    /// <summary>"bird": a small bird in flight, a few quick strokes seen from the side, flying left.</summary>
    public static void Bird(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var ink = InkBrush.Ink(tone);
        var up = s.Text("wings") switch
        {
            "up" => true,
            "down" => false,
            var other => throw new FormatException($"Recipe \"bird\": argument wings=\"{other}\" is neither up nor down"),
        };
        var root = new SKPoint(s.W * 0.5f, s.H * 0.55f);
        var width = s.Min * 0.16f;

        // Each wing leaves the body, bends once and tapers to its tip; raised wings bend up, lowered ones droop.
        foreach (var side in new[] { -1f, 1f })
        {
            var bend = new SKPoint(root.X + side * s.W * 0.2f, up ? s.H * 0.3f : s.H * 0.42f);
            var tip = new SKPoint(root.X + side * s.W * s.Random(0.42f, 0.46f), up ? s.H * s.Random(0.08f, 0.16f) : s.H * s.Random(0.78f, 0.88f));
            var spine = InkBrush.Soften(new List<SKPoint> { root, bend, tip }, 3);
            InkBrush.DryStroke(c, s.Rng, spine, width, ink, 0.35f, 0.9f);
        }

        // The body, head to the left, and a short tail.
        using (var body = InkBrush.Fill(ink, s.Min * 0.01f))
        {
            c.DrawOval(root.X, root.Y + s.H * 0.04f, s.W * 0.09f, s.H * 0.08f, body);
            c.DrawCircle(root.X - s.W * 0.1f, root.Y - s.H * 0.01f, s.Min * 0.07f, body);
        }
        var tail = InkBrush.Soften(new List<SKPoint> { new(root.X + s.W * 0.05f, root.Y + s.H * 0.05f), new(root.X + s.W * 0.16f, root.Y + s.H * 0.1f), new(root.X + s.W * 0.22f, root.Y + s.H * 0.16f) }, 2);
        InkBrush.DryStroke(c, s.Rng, tail, width * 0.7f, ink, 0.5f, 0.8f);
    }
}
