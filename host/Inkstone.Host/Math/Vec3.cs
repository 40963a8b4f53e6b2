/*
 * Carries the positions and scales that Transform computes with, converting to Vec2 through XY and
 * back with z = 0.
 */
namespace Inkstone.Host;

/// <summary>A three-component vector; scene positions keep z = 0, scales use all three.</summary>
public readonly record struct Vec3(float X, float Y, float Z)
{
    public static readonly Vec3 Zero = new(0, 0, 0);
    public static readonly Vec3 One = new(1, 1, 1);
    public Vec3(Vec2 xy) : this(xy.X, xy.Y, 0) { }
    public Vec2 XY => new(X, Y);
    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator *(Vec3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);
    public float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);

    public static Vec3 StepTowards(Vec3 from, Vec3 to, float maxDistance)
    {
        var d = to - from;
        float len = d.Length;
        // Z counts towards the length, so a gap in depth uses up part of the step. Returning the
        // target itself makes the last step land exactly, with no rounding left over.
        if (len <= maxDistance || len == 0) return to;
        return from + d * (maxDistance / len);
    }
}
