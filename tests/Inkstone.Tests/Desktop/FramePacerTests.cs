using Inkstone.Desktop;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Desktop;

public class FramePacerTests
{
    static FramePacer Pacer(string args = "") => FramePacer.For(WindowOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    [Theory]
    [InlineData("", 1 / 60f, true, 60)]                                 // play: fixed step, paced by real time
    [InlineData("--fps 30", 1 / 30f, true, 30)]
    [InlineData("--input s.txt", 1 / 60f, true, 60)]
    [InlineData("--screenshot a.png --at 3", 1 / 60f, false, 0)]        // screenshots run flat out
    [InlineData("--screenshot a.png --at 3 --fps 20", 1 / 20f, false, 0)]
    public void Chooses_the_step_and_the_pacing(string args, float step, bool realTime, int target)
    {
        var pacer = Pacer(args);
        Assert.Equal(step, pacer.Step, 6);
        Assert.Equal(realTime, pacer.RealTime);
        Assert.Equal(target, pacer.TargetFps);
        // Without real-time pacing each call is worth one frame: two seconds would otherwise be 40
        // or 120 steps.
        if (!realTime) Assert.Equal(1, pacer.Due(2.0));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void Every_display_rate_runs_sixty_game_frames_a_second(int hz)
    {
        var pacer = Pacer();
        var jitter = new Random(hz);
        int frames = 0, most = 0;
        // Ten seconds of refreshes, so about 600 game frames are due at any rate; the check allows
        // one either way for what is still carried over.
        for (int i = 0; i < hz * 10; i++)
        {
            // A refresh arrives within a few percent of its period.
            int n = pacer.Due(1.0 / hz * (1 + (jitter.NextDouble() - 0.5) * 0.06));
            frames += n;
            most = Math.Max(most, n);
        }
        Assert.InRange(frames, 599, 601);
        // At 30 Hz a refresh has to cover two game frames. From 60 Hz up one is enough, and at 144
        // Hz many refreshes run none.
        Assert.True(most <= (hz < 60 ? 2 : 1), $"{hz} Hz ran {most} game frames in one refresh");
    }

    [Fact]
    public void A_display_at_the_game_rate_runs_exactly_one_frame_per_refresh_despite_jitter()
    {
        var pacer = Pacer();
        var jitter = new Random(7);
        // The intervals vary by up to a millisecond around 16.7. A refresh after 15.7 is shorter
        // than a step and must still run its frame, so simply counting whole steps would not pass.
        for (int i = 0; i < 600; i++) Assert.Equal(1, pacer.Due(1 / 60.0 + (jitter.NextDouble() - 0.5) * 0.002));
    }

    [Fact]
    public void A_stall_of_a_second_runs_a_few_frames_and_is_not_caught_up()
    {
        var pacer = Pacer();
        Assert.Equal(1, pacer.Due(1 / 60.0));
        // A whole second holds 60 steps, but one call may run no more than MaxCatchUp of them.
        Assert.Equal(FramePacer.MaxCatchUp, pacer.Due(1.0));
        // Straight back to one frame per refresh: no sprint to make up the lost second.
        for (int i = 0; i < 60; i++) Assert.Equal(1, pacer.Due(1 / 60.0));
    }

    [Theory]
    [InlineData("", false, false, true, "Every")]     // in front of the player
    [InlineData("", false, false, false, "Half")]     // beside the window the player works in: plays on, drawn less often
    [InlineData("", true, false, false, "None")]      // minimised: nothing drawn
    [InlineData("", true, false, true, "None")]       // minimised keeps the focus on some systems
    [InlineData("", false, true, true, "None")]       // hidden
    [InlineData("--screenshot a.png --at 3", true, true, false, "Every")]   // a screenshot draws every frame, seen or not
    public void A_window_out_of_sight_draws_nothing_and_one_without_the_focus_draws_half(string args, bool minimised, bool hidden, bool focused, string shows) =>
        Assert.Equal(shows, Pacer(args).Shows(minimised, hidden, focused).ToString());
}
