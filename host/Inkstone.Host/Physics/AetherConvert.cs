using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkstone.Host;

/// <summary>The one place where our vectors meet the physics engine's own vector type.</summary>
internal static class AetherConvert
{
    public static AVec2 To(Vec2 v) => new(v.X, v.Y);
    public static Vec2 From(AVec2 v) => new(v.X, v.Y);
    public static float ToRadians(float degrees) => degrees * MathF.PI / 180f;
    public static float ToDegrees(float radians) => radians * 180f / MathF.PI;
}
