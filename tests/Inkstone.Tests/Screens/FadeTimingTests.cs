using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>
/// Each fade of the two full-screen sequences ends when the design's own arithmetic says it does:
/// from its window's opening, every physics step moves alpha by a clock over a divisor (the screen's
/// 50, the caption's 78), until alpha passes 0.98 or 0.02. A fade that took another divisor, or whose
/// clock started at another moment, ends steps away from that.
/// </summary>
public class FadeTimingTests
{
    const float Step = GameHost.FixedStep;

    /// <summary>The sequence's clock (T) on the step a fade of the design is done. The clock is the time
    /// since the window opened, or with <paramref name="ownRamp"/> a clock of the fade's own that grows
    /// by the step while below 1.</summary>
    static float DesignDoneAt(double opens, float divisor, bool rising, bool ownRamp = false)
    {
        float t = 0, clock = 0, alpha = rising ? 0 : 1;
        while (t < 30)
        {
            t += Step;
            if ((double)t <= opens) continue;
            clock = ownRamp ? (clock < 1 ? clock + Step : clock) : t - (float)opens;
            alpha += (rising ? 1 : -1) * clock / divisor;
            if (rising ? (double)alpha >= 0.98 : (double)alpha <= 0.02) return t;
        }
        throw new Xunit.Sdk.XunitException("the design's fade never ends");
    }

    /// <summary>The sequence's clock on the first step that leaves <paramref name="alpha"/> past the fade's end.</summary>
    static float ObservedDoneAt(GameHost host, Func<float> timer, Func<float> alpha, bool rising, int maxSteps = 1000)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            host.Steps(1);
            if (rising ? (double)alpha() >= 0.98 : (double)alpha() <= 0.02) return timer();
        }
        throw new Xunit.Sdk.XunitException("the fade never ended");
    }

    public static TheoryData<string, double, float, bool> BlackFades => new()
    {
        { "picture in", 0, 50, true },
        { "caption in", 2, 78, true },
        { "picture out", 5.5, 50, false },
        { "caption out", 5.5, 50, false },
    };

    [Theory]
    [MemberData(nameof(BlackFades))]
    public void The_years_later_screen_fades_each_part_in_its_window_at_its_rate(string fade, double opens, float divisor, bool rising)
    {
        var host = TestKit.Fixture(("_Scene_9", BlackInterfaceTests.Scene));
        host.Flags.setInt(FlagKeys.BlackInterface, 1);
        host.Steps(1);   // reads the key
        var black = host.Find("BlackInterface");
        var screen = black.GetComponent<BlackInterface>()!;
        Func<float> alpha = fade.StartsWith("picture")
            ? () => black.GetComponent<SpriteRenderer>()!.Color.A
            : () => host.Find("Caption").GetComponent<TextLabel>()!.Color.A;
        if (!rising) ObservedDoneAt(host, () => screen.totalTimer, alpha, rising: true);

        float done = ObservedDoneAt(host, () => screen.totalTimer, alpha, rising);
        Assert.Equal(DesignDoneAt(opens, divisor, rising), done, 0.021f);
    }

    public static TheoryData<string, double, bool, bool> WhiteFades => new()
    {
        { "WhiteInterface", 0.5, true, false },
        { "B1", 0.5, false, false },
        { "B2", 0.5, false, false },
        { "ButtonAgain", 15.2, true, true },
    };

    [Theory]
    [MemberData(nameof(WhiteFades))]
    public void The_white_screen_fades_each_part_in_its_window_at_the_screens_rate(string part, double opens, bool rising, bool ownRamp)
    {
        // The again button also fades itself in once shown; without its own component only the screen's fade moves it.
        var host = TestKit.Fixture(("_Scene_7", WhiteInterfaceTests.Scene.Replace(", { \"type\": \"Button_Again\" }", "")));
        host.Flags.setInt(FlagKeys.WhiteInterface, 1);
        host.Steps(1);   // reads the key
        var screen = host.Find("WhiteInterface").GetComponent<WhiteInterface>()!;
        var obj = host.Find(part);
        Func<float> alpha = obj.GetComponent<OverlayImage>() is { } image ? () => image.Color.A : () => obj.GetComponent<SpriteRenderer>()!.Color.A;

        float done = ObservedDoneAt(host, () => screen.totalTimer, alpha, rising);
        Assert.Equal(DesignDoneAt(opens, Fade.Screen, rising, ownRamp), done, 0.021f);
    }
}
