using Inkstone.Host;
using Inkstone.Host.Tools;
using Raylib_cs;

namespace Inkstone.Tests.Desktop;

/// <summary>The window's collider overlay draws the host's description where the SVG puts it, in its colours.</summary>
public class OverlayWindowTests
{
    /// <summary>The default window is 1280 x 720: two thirds of the 1920 x 1080 view, with no letterbox bars.</summary>
    const float WindowScale = 1280f / 1920f;

    [XvfbFact]
    public async Task The_screenshot_with_the_overlay_shows_each_outline_where_the_camera_puts_it()
    {
        var png = await WindowSmokeTests.Shoot("--overlay");
        var host = TestKit.Content("_Scene_1");
        host.Frames(30);
        var overlay = LayoutOverlay.Describe(host);
        // Outlines of objects that never move, so the window's frame and this one agree exactly.
        var still = overlay.Shapes.Where(s => s.Owner.GetComponent<Body>() == null && s.Kind != OverlayShapeKind.Circle).ToList();
        Assert.Contains(still, s => s.Trigger);
        Assert.Contains(still, s => !s.Trigger);

        var image = Raylib.LoadImage(png);
        try
        {
            foreach (var (trigger, colour) in new[] { (true, OverlaySvg.TriggerColour), (false, OverlaySvg.SolidColour) })
            {
                var sides = still.Where(s => s.Trigger == trigger).SelectMany(s => Sides(s, overlay)).Where(side => side.All(OnScreen)).ToList();
                Assert.NotEmpty(sides);
                // A trigger's name may cover part of a side: each side must show somewhere along it.
                var missing = sides.Where(side => !side.Any(p => Near(image, p, colour))).ToList();
                Assert.True(missing.Count == 0, $"{colour}: {missing.Count} of {sides.Count} sides not drawn, at {string.Join(" ", missing.Select(m => m[1]))}");
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Points a quarter, half and three quarters along each side of an outline, in window pixels.</summary>
    static IEnumerable<(int X, int Y)[]> Sides(OverlayShape s, LayoutOverlay overlay)
    {
        int sides = s.Kind == OverlayShapeKind.Polygon ? s.Points.Count : s.Points.Count - 1;
        for (int i = 0; i < sides; i++)
        {
            var (a, b) = (s.Points[i], s.Points[(i + 1) % s.Points.Count]);
            yield return [.. new[] { 0.25f, 0.5f, 0.75f }.Select(t => overlay.ToView(Vec2.Lerp(a, b, t)) * WindowScale).Select(m => ((int)MathF.Round(m.X), (int)MathF.Round(m.Y)))];
        }
    }

    static bool OnScreen((int X, int Y) p) => p.X >= 3 && p.Y >= 3 && p.X < 1277 && p.Y < 717;

    /// <summary>A pixel of about this colour within 2 pixels: a thin line drawn at two thirds blends with the paper.</summary>
    static bool Near(Image image, (int X, int Y) p, string hex)
    {
        Assert.True(RgbaColor.TryParseHex(hex, out var c));
        var want = c.ToRgba32();
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                var got = Raylib.GetImageColor(image, p.X + dx, p.Y + dy);
                if (Math.Abs(got.R - want.R) + Math.Abs(got.G - want.G) + Math.Abs(got.B - want.B) < 90) return true;
            }
        return false;
    }
}
