/*
 * Checks how FrameClock turns the command line into a frame time and a target rate: the bare
 * command line follows real time up to a limit, while the options tested here give a fixed step
 * whatever time has passed.
 */
using Inkstone.Desktop;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Desktop;

public class FrameClockTests
{
    [Theory]
    [InlineData("", 0.016f, 0.016f, 60)]                               // play: real time
    [InlineData("", 0.5f, FrameClock.MaxRealDt, 60)]                   // a stall is clamped
    [InlineData("--fps 30", 0.5f, 1 / 30f, 30)]
    [InlineData("--input s.txt", 0.5f, 1 / 60f, 60)]                   // scripts are deterministic
    [InlineData("--screenshot a.png --at 3", 0.5f, 1 / 60f, 0)]        // and screenshots run flat out
    [InlineData("--screenshot a.png --at 3 --fps 20", 0.5f, 1 / 20f, 0)]
    public void Chooses_dt_and_pacing(string args, float real, float dt, int target)
    {
        // Dropping empty entries turns "" into no arguments at all, not one empty argument.
        var clock = FrameClock.For(CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(dt, clock.Dt(real), 6);
        Assert.Equal(target, clock.TargetFps);
    }
}
