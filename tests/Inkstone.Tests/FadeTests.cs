using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests;

/// <summary>The shared alpha ramp against the lengths the fades were timed to.</summary>
public class FadeTests
{
    static readonly RgbaColor ClearWhite = RgbaColor.White.WithAlpha(0);

    /// <summary>A touch-button fade in from clear with the fixed step: the n-th step adds n × 0.02 / 100.</summary>
    static RgbaColor TouchFadeIn(int steps, out float clock)
    {
        var c = ClearWhite;
        clock = 0;
        for (int i = 0; i < steps; i++) c = Fade.StepIn(c, ref clock, GameHost.FixedStep, Fade.Touch);
        return c;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(98)]
    [InlineData(99)]
    public void A_fade_in_whose_clock_runs_with_it_adds_n_times_n_plus_one_times_the_step_over_twice_the_divisor(int n)
    {
        var c = TouchFadeIn(n, out float clock);
        Assert.Equal(n * (n + 1) * 0.02 / 200, c.A, 4);
        Assert.Equal(n * 0.02, clock, 4);
    }

    [Fact]
    public void The_touch_fade_in_passes_the_top_at_the_ninety_ninth_step_and_then_stands_still()
    {
        Assert.False(Fade.IsShown(TouchFadeIn(98, out _).A));
        var top = TouchFadeIn(99, out float clockAtTop);
        Assert.True(Fade.IsShown(top.A));

        var after = TouchFadeIn(120, out float clockAfter);
        Assert.Equal(top, after);
        Assert.Equal(clockAtTop, clockAfter);
    }

    [Fact]
    public void A_fade_out_whose_clock_runs_with_it_stops_at_the_bottom_with_its_clock()
    {
        var c = RgbaColor.White;
        float clock = 0;
        int steps = 0;
        while (!Fade.IsGone(c.A)) { c = Fade.StepOut(c, ref clock, GameHost.FixedStep, Fade.Touch); steps++; }
        Assert.Equal(99, steps);   // the mirror of the fade in: n (n + 1) / 10000 passes 0.98 at n = 99
        var gone = (c, clock);
        c = Fade.StepOut(c, ref clock, GameHost.FixedStep, Fade.Touch);
        Assert.Equal(gone, (c, clock));
    }

    [Fact]
    public void A_ramp_clock_grows_until_it_reaches_one_second_and_then_holds()
    {
        float clock = 0;
        for (int i = 0; i < 200; i++) clock = Fade.Ramp(clock, 1f / 60);
        Assert.InRange(clock, 1f, 1f + 1f / 60);
        Assert.Equal(clock, Fade.Ramp(clock, 1f / 60));
    }

    [Fact]
    public void With_a_settled_clock_a_saying_fades_from_one_in_157_frames()
    {
        // Once the clock stands at a second each frame takes 1/160; 0.98 × 160 = 156.8.
        var c = RgbaColor.White;
        int frames = 0;
        while (!Fade.IsGone(c.A)) { c = Fade.Out(c, 1, Fade.Saying); frames++; }
        Assert.Equal(157, frames);
    }

    [Theory]
    // The black screen's picture: alpha += T / 50 with T the time since the start; full by T = 1.4 s.
    [InlineData(0f, Fade.Screen, 70)]
    // Its caption: alpha += (T − 2) / 78 from T = 2; full by T = 3.74 s, inside its window up to 4 s.
    [InlineData(2f, Fade.Caption, 87)]
    public void A_fade_in_on_a_sequence_clock_reaches_the_top_inside_its_window(float start, float divisor, int expectedSteps)
    {
        var c = ClearWhite;
        float t = start;
        int steps = 0;
        while (!Fade.IsShown(c.A)) { t += GameHost.FixedStep; c = Fade.In(c, t - start, divisor); steps++; }
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_fade_in_up_to_a_limit_rises_while_alpha_is_at_most_the_limit_so_it_ends_above_it()
    {
        var at = RgbaColor.White.WithAlpha(1);
        Assert.Equal(1 + 0.5f / 68, Fade.InUpTo(at, 0.5f, Fade.Text, 1).A, 6);
        var above = RgbaColor.White.WithAlpha(1.001f);
        Assert.Equal(above, Fade.InUpTo(above, 0.5f, Fade.Text, 1));
    }
}
