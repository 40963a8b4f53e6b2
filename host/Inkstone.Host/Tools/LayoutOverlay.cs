namespace Inkstone.Host.Tools;

public enum OverlayShapeKind { Circle, Polygon, Edge }

/// <summary>One enabled collider of a shown object, in world coordinates: a circle (centre and radius),
/// a closed polygon (a box is one) or an open outline of edges.</summary>
public sealed record OverlayShape(GameObject Owner, bool Trigger, OverlayShapeKind Kind, IReadOnlyList<Vec2> Points, float Radius)
{
    public string ObjectName => Owner.Name;

    /// <summary>Whether a world point lies inside the shape or within <paramref name="tolerance"/> of its outline.</summary>
    public bool Holds(Vec2 p, float tolerance)
    {
        if (Kind == OverlayShapeKind.Circle) return Vec2.Distance(p, Points[0]) <= Radius + tolerance;
        if (Kind == OverlayShapeKind.Polygon && Inside(p)) return true;
        int segments = Kind == OverlayShapeKind.Polygon ? Points.Count : Points.Count - 1;
        for (int i = 0; i < segments; i++)
            if (DistanceToSegment(p, Points[i], Points[(i + 1) % Points.Count]) <= tolerance) return true;
        return false;
    }

    /// <summary>The area of the shape's bounds: the smaller of two shapes under a point is the one meant.</summary>
    public float BoundsArea => Kind == OverlayShapeKind.Circle
        ? 4 * Radius * Radius
        : (Points.Max(q => q.X) - Points.Min(q => q.X)) * (Points.Max(q => q.Y) - Points.Min(q => q.Y));

    bool Inside(Vec2 p)
    {
        bool inside = false;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static float DistanceToSegment(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.X * ab.X + ab.Y * ab.Y;
        float t = lengthSquared == 0 ? 0 : Math.Clamp(((p.X - a.X) * ab.X + (p.Y - a.Y) * ab.Y) / lengthSquared, 0, 1);
        return Vec2.Distance(p, a + ab * t);
    }
}

/// <summary>A trigger object's name, placed at the middle of its shapes.</summary>
public sealed record OverlayLabel(string Text, Vec2 At);

/// <summary>A shown object's name and world position.</summary>
public sealed record OverlayObject(string Name, Vec2 Position);

/// <summary>
/// What a layout is checked against, taken from the host at one frame: every enabled collider of a
/// shown object, the ones the physics world holds (solid and trigger), a label on each trigger object, every shown object's
/// position and the player's contact flags. The window's overlay and the SVG both draw this one
/// description, so the two never disagree.
/// </summary>
public sealed record LayoutOverlay(
    string Scene, long Frame, Vec2 CameraCentre, float CameraSize,
    IReadOnlyList<OverlayShape> Shapes, IReadOnlyList<OverlayLabel> Labels, IReadOnlyList<OverlayObject> Objects,
    IReadOnlyList<(string Name, string Value)> Flags)
{
    /// <summary>The height of a trigger's name, in view pixels.</summary>
    public const float LabelSize = 20;

    /// <summary>Where the flags' corner begins, in view pixels: below the restart and hint buttons of the top left.</summary>
    public static readonly Vec2 FlagCorner = new(30, 150);

    public static LayoutOverlay Describe(GameHost host)
    {
        var shapes = new List<OverlayShape>();
        var labels = new List<OverlayLabel>();
        var shown = host.Objects.Where(o => o.ActiveInHierarchy).ToList();
        foreach (var o in shown)
        {
            var own = o.GetComponents<Collider>().Where(c => c.Enabled).Select(ShapeOf).ToList();
            shapes.AddRange(own);
            var triggers = own.Where(s => s.Trigger).ToList();
            if (triggers.Count > 0) labels.Add(new OverlayLabel(o.Name, Middle(triggers)));
        }
        var camera = host.MainCamera;
        var flags = shown.SelectMany(o => o.Components).Where(c => c.Enabled).OfType<IContactFlags>().FirstOrDefault()?.ContactFlags.ToList() ?? [];
        return new LayoutOverlay(host.ActiveSceneName, host.FrameCount,
            camera?.Transform.Position.XY ?? Vec2.Zero, camera?.OrthographicSize ?? Camera.DefaultSize,
            shapes, labels, shown.Select(o => new OverlayObject(o.Name, o.Transform.Position.XY)).ToList(), flags);
    }

    /// <summary>World to the 1920 x 1080 view, y down, as the scene's camera draws it.</summary>
    public Vec2 ToView(Vec2 world) => Camera.WorldToScreen(world, CameraCentre, CameraSize);

    /// <summary>Where each trigger's name is centred in the view, in the order of <see cref="Labels"/>: at the
    /// middle of its shapes, moved in from the view's edges so that a trigger at the edge (a way out) is
    /// named in full, and moved down below any name placed before it that it would cover (triggers that
    /// share a place, as a stone and the water on it do).</summary>
    public IReadOnlyList<Vec2> LabelPlaces()
    {
        var placed = new List<(Vec2 At, float Half)>();
        foreach (var label in Labels)
        {
            var at = ToView(label.At);
            float half = label.Text.Length * LabelSize * 0.3f + 6;
            at = new Vec2(Math.Clamp(at.X, half, Camera.ScreenWidth - half), Math.Clamp(at.Y, LabelSize, Camera.ScreenHeight - LabelSize));
            while (placed.Any(p => MathF.Abs(p.At.X - at.X) < p.Half + half && MathF.Abs(p.At.Y - at.Y) < LabelSize * 1.1f))
                at += new Vec2(0, LabelSize * 1.1f);
            placed.Add((at, half));
        }
        return placed.Select(p => p.At).ToList();
    }

    /// <summary>A point of the view in the world.</summary>
    public Vec2 ToWorld(Vec2 view) => Camera.ScreenToWorld(view, CameraCentre, CameraSize);

    /// <summary>View pixels per world unit.</summary>
    public float PixelsPerUnit => Camera.ScreenHeight / (CameraSize * 2);

    /// <summary>The corner's text: a heading, then each contact flag that is on (true, or a count above zero).</summary>
    public IReadOnlyList<string> FlagLines()
    {
        if (Flags.Count == 0) return [];
        var on = Flags.Where(f => f.Value is not ("false" or "0")).Select(f => f.Value == "true" ? f.Name : $"{f.Name} = {f.Value}").ToList();
        return [on.Count > 0 ? "contact flags:" : "contact flags: none", .. on];
    }

    static OverlayShape ShapeOf(Collider c)
    {
        var t = c.Transform;
        var owner = c.GameObject;
        switch (c)
        {
            case CircleCollider circle:
                var s = t.LossyScale;
                return new OverlayShape(owner, c.IsTrigger, OverlayShapeKind.Circle, [t.TransformPoint(c.Offset)], circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
            case BoxCollider box:
                var h = box.Size / 2;
                Vec2[] corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
                return new OverlayShape(owner, c.IsTrigger, OverlayShapeKind.Polygon, corners.Select(p => t.TransformPoint(p + c.Offset)).ToList(), 0);
            case PolygonCollider polygon:
                return new OverlayShape(owner, c.IsTrigger, OverlayShapeKind.Polygon, polygon.Points.Select(p => t.TransformPoint(p + c.Offset)).ToList(), 0);
            case EdgeCollider edge:
                return new OverlayShape(owner, c.IsTrigger, OverlayShapeKind.Edge, edge.WorldPoints(), 0);
            default:
                throw new InvalidOperationException($"the overlay does not know the collider {c.GetType().Name}");
        }
    }

    /// <summary>The middle of the shapes' bounds.</summary>
    static Vec2 Middle(List<OverlayShape> shapes)
    {
        var points = shapes.SelectMany(s => s.Kind == OverlayShapeKind.Circle
            ? [s.Points[0] - new Vec2(s.Radius, s.Radius), s.Points[0] + new Vec2(s.Radius, s.Radius)]
            : s.Points).ToList();
        if (points.Count == 0) return Vec2.Zero;
        return new Vec2((points.Min(p => p.X) + points.Max(p => p.X)) / 2, (points.Min(p => p.Y) + points.Max(p => p.Y)) / 2);
    }
}
