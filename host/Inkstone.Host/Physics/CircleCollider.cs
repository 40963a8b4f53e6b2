/*
 * Gives the engine one circle, its centre moved by the scaled offset.
 */
using Inkstone.Host.Content;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Inkstone.Host;

public sealed class CircleCollider : Collider
{
    [Range(0, ContentLimits.World, AboveMin = true)] public float Radius { get; set; } = 0.5f;

    internal override IEnumerable<Shape> BuildShapes(Vec2 scale)
    {
        // Takes the larger axis: radius 0.5 at scale (2, -3) becomes 1.5.
        float r = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        yield return new CircleShape(r, Density) { Position = AetherConvert.To(Scaled(Offset, scale)) };
    }
}
