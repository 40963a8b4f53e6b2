using System.Numerics;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// How the sun looks: the world's colours warmed as by a strong, low light, a glare spreading from the
/// upper left where the sun stands, and heat trembling in bands over the ground. All of it grows and
/// fades with the camera's <see cref="Camera.Sunlight"/>.
/// </summary>
internal static class SunlightView
{
    static readonly RgbaColor Warm = new(1f, 0.85f, 0.63f, 1);
    static readonly Vector2 SunAt = new(150, 40);
    const float GlareRadius = 1500;
    const int ShimmerRows = 7;

    /// <summary>The colour every world picture is multiplied by in this much sunlight.</summary>
    public static RgbaColor Tint(float sunlight) => sunlight <= 0 ? RgbaColor.White : new(
        1 + (Warm.R - 1) * sunlight, 1 + (Warm.G - 1) * sunlight, 1 + (Warm.B - 1) * sunlight, 1);

    /// <summary>The glare and the heat shimmer, in virtual pixels; true once drawn (or nothing to draw).</summary>
    public static bool DrawGlare(float sunlight, double time, FrameStats stats)
    {
        if (sunlight <= 0) return true;
        int A(float share) => (int)Math.Clamp(MathF.Round(255 * share * sunlight), 0, 255);
        Raylib.DrawCircleGradient((int)SunAt.X, (int)SunAt.Y, GlareRadius, new Color(255, 250, 232, A(0.85f)), new Color(255, 238, 205, 0));
        Raylib.DrawCircleGradient((int)SunAt.X, (int)SunAt.Y, GlareRadius * 0.22f, new Color(255, 255, 248, A(0.9f)), new Color(255, 250, 232, 0));
        stats.Circle(SunAt, GlareRadius);
        stats.Circle(SunAt, GlareRadius * 0.22f);
        // Heat over the ground: pale, wavering bands that drift and breathe, never still enough to read as lines.
        var band = new Color(255, 246, 225, A(0.16f));
        for (int row = 0; row < ShimmerRows; row++)
        {
            float y = 640 + row * 58;
            float phase = (float)(time * (1.3 + row * 0.17)) + row * 1.9f;
            var previous = new Vector2(0, y + MathF.Sin(phase) * 6);
            for (int x = 60; x <= 1920; x += 60)
            {
                var next = new Vector2(x, y + MathF.Sin(phase + x * 0.011f) * 6 + MathF.Sin(phase * 0.7f + x * 0.023f) * 3);
                Raylib.DrawLineEx(previous, next, 4 + 2 * MathF.Sin(phase + x * 0.005f), band);
                stats.Line(previous, next, 4 + 2 * MathF.Sin(phase + x * 0.005f));
                previous = next;
            }
        }
        return true;
    }
}
