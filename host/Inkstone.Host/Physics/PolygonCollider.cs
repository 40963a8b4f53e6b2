/*
 * Checks that an outline has at least three points and encloses some area, and turns it into one
 * engine polygon for each convex piece.
 */
using Inkstone.Host.Content;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Inkstone.Host;

/// <summary>A closed outline; concave outlines are split into convex pieces for the engine.</summary>
public sealed class PolygonCollider : Collider, IContentCheck
{
    public List<Vec2> Points { get; set; } = new();

    public IEnumerable<(string Field, string Problem)> ContentProblems()
    {
        if (Points.Count < 3) { yield return ("points", "a polygon needs at least three points"); yield break; }
        double twiceArea = 0;
        for (int i = 0; i < Points.Count; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % Points.Count];
            // Shoelace sum, signed by the winding: (0,0), (2,0), (2,1) add up to 2, an area of 1.
            twiceArea += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        if (Math.Abs(twiceArea) / 2 < nkast.Aether.Physics2D.Settings.LinearSlop * nkast.Aether.Physics2D.Settings.LinearSlop)
            yield return ("points", "the points enclose no area");
    }

    internal override IEnumerable<Shape> BuildShapes(Vec2 scale)
    {
        if (Points.Count < 3) yield break;
        var v = new Vertices(Points.Select(p => AetherConvert.To(Scaled(p + Offset, scale))));
        // A scale negative on one axis mirrors the outline and flips its winding, while the
        // convexity test and the partition expect counter-clockwise order.
        if (!v.IsCounterClockWise()) v.Reverse();
        // A convex outline with more corners than the engine allows is partitioned too.
        var parts = v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices
            ? new List<Vertices> { v }
            : Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit);
        foreach (var part in parts) yield return new PolygonShape(part, Density);
    }
}
