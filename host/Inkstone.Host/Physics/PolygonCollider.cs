using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Inkstone.Host;

/// <summary>A closed outline; concave outlines are split into convex pieces for the engine.</summary>
public sealed class PolygonCollider : Collider
{
    public List<Vec2> Points { get; set; } = new();

    internal override IEnumerable<Shape> BuildShapes(Vec2 scale)
    {
        if (Points.Count < 3) yield break;
        var v = new Vertices(Points.Select(p => AetherConvert.To(Scaled(p + Offset, scale))));
        if (!v.IsCounterClockWise()) v.Reverse();
        var parts = v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices
            ? new List<Vertices> { v }
            : Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit);
        foreach (var part in parts) yield return new PolygonShape(part, Density);
    }
}
