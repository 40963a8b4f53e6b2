using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The one alpha ramp every fade of the game uses. Each frame (or physics step) a fade adds to or
/// takes from alpha a clock divided by one of the divisors below; the clock itself grows while the
/// fade runs, so a fade starts slowly and speeds up. A fade is done when alpha reaches
/// <see cref="Shown"/> or <see cref="Gone"/>. The comparisons are made in double precision, as the
/// timings were tuned that way, and because the step is per frame a fade's length depends on the
/// frame rate; both are intended.
/// </summary>
public static class Fade
{
    /// <summary>Full-screen pictures, buttons appearing, water vanishing.</summary>
    public const float Screen = 50;
    /// <summary>Dialogue, hints, plants, the outside water.</summary>
    public const float Text = 68;
    /// <summary>A drop of the stone's water appearing.</summary>
    public const float Drop = 40;
    /// <summary>The years-later caption.</summary>
    public const float Caption = 78;
    /// <summary>The on-screen touch buttons.</summary>
    public const float Touch = 100;
    /// <summary>The sayings across the ravine.</summary>
    public const float Saying = 160;
    /// <summary>The title's start seal.</summary>
    public const float Title = 200;

    public const double Shown = 0.98;
    public const double Gone = 0.02;

    /// <summary>Grows a ramp clock by <paramref name="dt"/> while it is below 1: the ramps that settle at full speed.</summary>
    public static float Ramp(float clock, float dt) => clock < 1 ? clock + dt : clock;

    /// <summary>Alpha has reached the top of a fade in.</summary>
    public static bool IsShown(float alpha) => (double)alpha >= Shown;

    /// <summary>Alpha has reached the bottom of a fade out.</summary>
    public static bool IsGone(float alpha) => (double)alpha <= Gone;

    /// <summary>One step of a fade in: alpha rises by clock / divisor while it is below <paramref name="limit"/>.</summary>
    public static RgbaColor In(RgbaColor c, float clock, float divisor, double limit = Shown) =>
        (double)c.A < limit ? c.WithAlpha(c.A + clock / divisor) : c;

    /// <summary>One step of a fade in that keeps rising while alpha is at most <paramref name="limit"/>, so it ends just above it.</summary>
    public static RgbaColor InUpTo(RgbaColor c, float clock, float divisor, double limit) =>
        (double)c.A <= limit ? c.WithAlpha(c.A + clock / divisor) : c;

    /// <summary>One step of a fade out: alpha falls by clock / divisor while it is above <see cref="Gone"/>.</summary>
    public static RgbaColor Out(RgbaColor c, float clock, float divisor) =>
        (double)c.A > Gone ? c.WithAlpha(c.A - clock / divisor) : c;

    /// <summary>One step of a fade in whose clock runs only while the fade does: below the top the clock
    /// grows by <paramref name="dt"/>, then alpha by the new clock / divisor; at the top nothing moves.</summary>
    public static RgbaColor StepIn(RgbaColor c, ref float clock, float dt, float divisor)
    {
        if (IsShown(c.A)) return c;
        clock += dt;
        return In(c, clock, divisor);
    }

    /// <summary>One step of a fade out whose clock runs only while the fade does (see <see cref="StepIn"/>).</summary>
    public static RgbaColor StepOut(RgbaColor c, ref float clock, float dt, float divisor)
    {
        if (IsGone(c.A)) return c;
        clock += dt;
        return Out(c, clock, divisor);
    }
}
