using System.Globalization;
using System.Reflection;

namespace Inkstone.Host.Content;

/// <summary>The values a number read from a scene file may take. <see cref="AboveMin"/>: the minimum itself is not allowed.</summary>
public readonly record struct ValueRange(double Min, double Max, bool AboveMin = false)
{
    public static readonly ValueRange World = new(-ContentLimits.World, ContentLimits.World);
    public static readonly ValueRange Number = new(-ContentLimits.Number, ContentLimits.Number);
    public static readonly ValueRange Scale = new(-ContentLimits.Scale, ContentLimits.Scale);
    public static readonly ValueRange Channel = new(0, 1);
    public static readonly ValueRange Positive = new(0, ContentLimits.World, AboveMin: true);
    public static readonly ValueRange Count = new(0, ContentLimits.Number);

    /// <summary>The range of a component field: its [Range] if it has one, else the bound of its kind.
    /// Vectors and lists of them are coordinates; counters and clocks (names ending in "Num", "Timer"
    /// or "Time") never run below zero; everything else is a plain number.</summary>
    public static ValueRange For(MemberInfo member, Type type)
    {
        if (member.GetCustomAttribute<RangeAttribute>() is { } r) return r.Range;
        var u = type.IsArray ? type.GetElementType()! : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : type;
        u = Nullable.GetUnderlyingType(u) ?? u;
        if (u == typeof(Vec2) || u == typeof(Vec3)) return World;
        return member.Name.EndsWith("Num", StringComparison.Ordinal) || member.Name.EndsWith("Timer", StringComparison.Ordinal)
            || member.Name.EndsWith("Time", StringComparison.Ordinal) ? Count : Number;
    }

    public bool Contains(double v) => double.IsFinite(v) && (AboveMin ? v > Min : v >= Min) && v <= Max;

    /// <summary>Why a value does not fit, for a content error; null when it fits.</summary>
    public string? Problem(double v)
    {
        if (Contains(v)) return null;
        return AboveMin
            ? $"{F(v)} is out of range: it must be above {F(Min)} and at most {F(Max)}"
            : $"{F(v)} is out of range: it must lie within {F(Min)} to {F(Max)}";
    }

    static string F(double v) => v.ToString(CultureInfo.InvariantCulture);
}
