using System.Globalization;

namespace Inkstone.Host.Tools;

/// <summary>
/// What lies under a point of the screen: its world coordinates and the object there, if any.
/// Colliders come first (the smallest that holds the point, or whose outline passes within a few
/// pixels of it, so thin ground edges can be picked), then the topmost drawn picture.
/// </summary>
public sealed record Inspection(Vec2 World, GameObject? Object)
{
    /// <summary>How near an outline, in view pixels, counts as on it.</summary>
    public const float PickPixels = 8;

    /// <summary>What lies under a point of the view, in the scene the overlay was taken from.</summary>
    public static Inspection At(GameHost host, LayoutOverlay overlay, Vec2 screen)
    {
        var world = overlay.ToWorld(screen);
        float tolerance = PickPixels / overlay.PixelsPerUnit;
        var shape = overlay.Shapes.Where(s => s.Holds(world, tolerance)).OrderBy(s => s.BoundsArea).FirstOrDefault();
        var found = shape?.Owner;
        found ??= host.Objects
            .Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<SpriteRenderer>())
            .Where(s => s.Enabled && s.Picture != null && Covers(s, world))
            .OrderByDescending(s => s.SortingOrder)
            .FirstOrDefault()?.GameObject;
        return new Inspection(world, found);
    }

    /// <summary>A point as a scene file writes a position.</summary>
    public static string Position(Vec2 p) => $"[{N(p.X)}, {N(p.Y)}]";

    public string Coordinates => Position(World);

    /// <summary>The lines the inspector shows.</summary>
    public IReadOnlyList<string> Lines()
    {
        var lines = new List<string> { $"world {Coordinates}   (click: copy)" };
        if (Object is not { } o) return lines;
        string state = o.ActiveInHierarchy ? "shown" : o.ActiveSelf ? "hidden by a parent" : "hidden";
        lines.Add($"\"{o.Name}\" at {Position(o.Transform.Position.XY)}, {state}");
        lines.AddRange(o.Components.Select(Describe));
        return lines;
    }

    static string Describe(Component c)
    {
        var notes = new List<string>();
        if (c is Collider { IsTrigger: true }) notes.Add("trigger");
        if (!c.Enabled) notes.Add("off");
        return "  " + c.GetType().Name + (notes.Count > 0 ? $" ({string.Join(", ", notes)})" : "");
    }

    static bool Covers(SpriteRenderer s, Vec2 world)
    {
        var scale = s.Transform.LossyScale;
        var local = Transform.Rotate(world - s.Transform.Position.XY, -s.Transform.Rotation);
        return MathF.Abs(local.X) <= MathF.Abs(s.Picture!.Width * scale.X) / 2 && MathF.Abs(local.Y) <= MathF.Abs(s.Picture.Height * scale.Y) / 2;
    }

    static string N(float v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
