using Inkstone.Host.Content;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Inkstone.Host;

/// <summary>
/// An open outline of connected edges, so that a rolling body crosses its vertices without bumping.
/// <see cref="Points"/> are local to the object. Each segment is an edge of its own that knows its
/// neighbours (the engine's ghost vertices), which rolls as smoothly as the engine's chain shape;
/// the chain shape itself is avoided because its contacts share one scratch edge across every world
/// of the process, so two games stepping on two threads at once disturbed each other.
/// </summary>
public sealed class EdgeCollider : Collider, IContentCheck
{
    public List<Vec2> Points { get; set; } = new();

    public int PointCount => Points.Count;

    /// <summary>The outline in world coordinates.</summary>
    public IReadOnlyList<Vec2> WorldPoints() => Points.Select(p => Transform.TransformPoint(p + Offset)).ToList();

    /// <summary>A ground of no length holds nothing up: the stone would fall through it for ever.</summary>
    public IEnumerable<(string Field, string Problem)> ContentProblems()
    {
        if (Points.Count < 2) yield return ("points", "an edge needs at least two points");
        for (int i = 1; i < Points.Count; i++)
            if ((Points[i] - Points[i - 1]).Length < nkast.Aether.Physics2D.Settings.LinearSlop)
                yield return ("points", $"points {i - 1} and {i} are the same point; every edge needs a length");
    }

    internal override IEnumerable<Shape> BuildShapes(Vec2 scale)
    {
        if (Points.Count < 2) yield break;
        var v = new Vertices(Points.Select(p => AetherConvert.To(Scaled(p + Offset, scale))));
        for (int i = 0; i + 1 < v.Count; i++)
        {
            var edge = new EdgeShape(v[i], v[i + 1]);
            if (i > 0) { edge.Vertex0 = v[i - 1]; edge.HasVertex0 = true; }
            if (i + 2 < v.Count) { edge.Vertex3 = v[i + 2]; edge.HasVertex3 = true; }
            yield return edge;
        }
    }
}
