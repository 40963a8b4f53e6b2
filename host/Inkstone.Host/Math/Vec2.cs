/*
 * Does plain float arithmetic on immutable pairs, each operator returning a new value; Transform,
 * the pointer input and the physics conversion pass their 2D points as this type.
 */
namespace Inkstone.Host;

/// <summary>A point or direction in world units (32-bit floats).</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);
    public static Vec2 operator *(float s, Vec2 a) => new(a.X * s, a.Y * s);
    public static Vec2 operator /(Vec2 a, float s) => new(a.X / s, a.Y / s);
    public float Length => MathF.Sqrt(X * X + Y * Y);
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    /// <summary>
    /// Unlike RgbaColor.Lerp this does not clamp t: 1.5 lands beyond b, so PointerDrag caps it at 1
    /// itself.
    /// </summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => a + (b - a) * t;

    /// <summary>Moves <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vec2 StepTowards(Vec2 from, Vec2 to, float maxDistance)
    {
        var d = to - from;
        float len = d.Length;
        // From (0, 0) to (3, 4) with 2, the length is 5 and the result (1.2, 1.6). Coinciding
        // points return here, before the division by len.
        if (len <= maxDistance || len == 0) return to;
        return from + d / len * maxDistance;
    }

    public override string ToString() => $"({X}, {Y})";
}
