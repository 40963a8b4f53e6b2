using System.Numerics;
using Inkstone.Host;
using Inkstone.Host.Tools;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Draws the layout tools into the 1920 x 1080 frame: the collider overlay from the host's
/// <see cref="LayoutOverlay"/> (the same description the SVG is written from, in the same colours),
/// panels of text (the inspector, the loader's problems) and the inspector's cross.
/// </summary>
internal sealed class OverlayView(FontCache fonts)
{
    const float LineWidth = 2, ObjectDot = 4, PanelSize = 22, PanelPad = 10;
    static readonly Color Solid = Hex(OverlaySvg.SolidColour), Trigger = Hex(OverlaySvg.TriggerColour),
        Marks = Hex(OverlaySvg.ObjectColour), Flag = Hex(OverlaySvg.FlagColour),
        Backing = new(250, 248, 242, 215), LabelBacking = new(250, 248, 242, 150);

    /// <summary>Bakes the characters of every text to be drawn; before drawing starts.</summary>
    public void Prepare(IEnumerable<string> texts)
    {
        foreach (var t in texts) fonts.Require(t);
    }

    public void DrawOverlay(LayoutOverlay overlay)
    {
        foreach (var o in overlay.Objects) Raylib.DrawCircleV(V(overlay.ToView(o.Position)), ObjectDot, Marks);
        foreach (var s in overlay.Shapes.OrderBy(s => s.Trigger)) DrawShape(overlay, s);
        var places = overlay.LabelPlaces();
        for (int i = 0; i < places.Count; i++) Label(overlay.Labels[i].Text, V(places[i]));
        var lines = overlay.FlagLines();
        if (lines.Count > 0) Panel(lines, V(LayoutOverlay.FlagCorner), Flag);
    }

    /// <summary>Lines of text on a pale backing, from a top-left corner, kept on the screen.</summary>
    public void Panel(IReadOnlyList<string> lines, Vector2 at, Color colour)
    {
        float spacing = fonts.Spacing(PanelSize);
        float width = lines.Max(l => Raylib.MeasureTextEx(fonts.Font, l, PanelSize, spacing).X) + 2 * PanelPad;
        float height = lines.Count * PanelSize * 1.25f + 2 * PanelPad;
        at = new Vector2(Math.Clamp(at.X, 0, MathF.Max(0, Letterbox.VirtualWidth - width)), Math.Clamp(at.Y, 0, MathF.Max(0, Letterbox.VirtualHeight - height)));
        Raylib.DrawRectangleV(at, new Vector2(width, height), Backing);
        for (int i = 0; i < lines.Count; i++)
            Text(lines[i], at + new Vector2(PanelPad, PanelPad + i * PanelSize * 1.25f), PanelSize, colour, centred: false);
    }

    public static void Cross(Vector2 at)
    {
        Raylib.DrawLineEx(at - new Vector2(14, 0), at + new Vector2(14, 0), LineWidth, Color.Black);
        Raylib.DrawLineEx(at - new Vector2(0, 14), at + new Vector2(0, 14), LineWidth, Color.Black);
    }

    static void DrawShape(LayoutOverlay overlay, OverlayShape s)
    {
        var colour = s.Trigger ? Trigger : Solid;
        if (s.Kind == OverlayShapeKind.Circle)
        {
            float r = s.Radius * overlay.PixelsPerUnit;
            Raylib.DrawRing(V(overlay.ToView(s.Points[0])), MathF.Max(0, r - LineWidth / 2), r + LineWidth / 2, 0, 360, 48, colour);
            return;
        }
        int segments = s.Kind == OverlayShapeKind.Polygon ? s.Points.Count : s.Points.Count - 1;
        for (int i = 0; i < segments; i++)
            Raylib.DrawLineEx(V(overlay.ToView(s.Points[i])), V(overlay.ToView(s.Points[(i + 1) % s.Points.Count])), LineWidth, colour);
    }

    /// <summary>A trigger's name centred on a point, on a faint backing so it reads over dark ink.</summary>
    void Label(string text, Vector2 centre)
    {
        float size = LayoutOverlay.LabelSize;
        var extent = Raylib.MeasureTextEx(fonts.Font, text, size, fonts.Spacing(size));
        Raylib.DrawRectangleV(centre - extent / 2 - new Vector2(3, 1), extent + new Vector2(6, 2), LabelBacking);
        Text(text, centre, size, Trigger, centred: true);
    }

    void Text(string text, Vector2 at, float size, Color colour, bool centred)
    {
        float spacing = fonts.Spacing(size);
        if (centred) at -= Raylib.MeasureTextEx(fonts.Font, text, size, spacing) / 2;
        Raylib.DrawTextEx(fonts.Font, text, at, size, spacing, colour);
    }

    static Vector2 V(Vec2 v) => Draw.ToVector(v);

    static Color Hex(string hex) => RgbaColor.TryParseHex(hex, out var c) ? Draw.ToColor(c) : Color.Magenta;
}
