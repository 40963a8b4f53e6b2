using Inkstone.Host.Headless;

namespace Inkstone.Desktop;

/// <summary>
/// Chooses each frame's dt. Play uses the real frame time, clamped so a stall (a scene being
/// painted, a dragged window) cannot throw the stone through the ground. Scripted runs and
/// screenshots use a fixed step, so the same script gives the same picture on any machine.
/// </summary>
internal sealed class FrameClock
{
    public const float MaxRealDt = 0.05f;

    FrameClock(float? fixedDt, int targetFps)
    {
        FixedDt = fixedDt;
        TargetFps = targetFps;
    }

    /// <summary>The fixed step, or null for real time.</summary>
    public float? FixedDt { get; }

    /// <summary>The frame rate to hold the window to; 0 runs flat out (screenshots need no pacing, only a fixed step).</summary>
    public int TargetFps { get; }

    public static FrameClock For(CommandLine cmd)
    {
        float? step = cmd.Fps is { } fps ? 1f / fps
            : cmd.InputPath != null || cmd.ScreenshotPath != null ? 1f / 60f
            : null;
        int target = cmd.ScreenshotPath != null ? 0 : (int)MathF.Round(cmd.Fps ?? 60f);
        return new FrameClock(step, target);
    }

    public float Dt(float realFrameTime) => FixedDt ?? Math.Clamp(realFrameTime, 0f, MaxRealDt);
}
