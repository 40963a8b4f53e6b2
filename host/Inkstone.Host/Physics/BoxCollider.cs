using Inkstone.Host.Content;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Inkstone.Host;

public sealed class BoxCollider : Collider
{
    [Range(0, ContentLimits.World, AboveMin = true)] public Vec2 Size { get; set; } = new(1, 1);

    internal override IEnumerable<Shape> BuildShapes(Vec2 scale)
    {
        // The engine pads every polygon by a thin skin; take it off so the box touches where its size says.
        float skin = nkast.Aether.Physics2D.Settings.PolygonRadius;
        float hx = MathF.Max(MathF.Abs(Size.X * scale.X) / 2 - skin, skin), hy = MathF.Max(MathF.Abs(Size.Y * scale.Y) / 2 - skin, skin);
        var c = Scaled(Offset, scale);
        var v = new Vertices
        {
            AetherConvert.To(new Vec2(c.X - hx, c.Y - hy)), AetherConvert.To(new Vec2(c.X + hx, c.Y - hy)),
            AetherConvert.To(new Vec2(c.X + hx, c.Y + hy)), AetherConvert.To(new Vec2(c.X - hx, c.Y + hy)),
        };
        yield return new PolygonShape(v, Density);
    }
}
