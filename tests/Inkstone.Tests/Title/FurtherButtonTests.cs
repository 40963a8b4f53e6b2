/*
 * Runs the title scene with the mouse only: TitleKit gives the host, the button positions and the
 * pointer input, and the tests read the quit request, the flags and the hints' alpha. The four
 * further buttons need a store whose second round is marked as ended, which Completed prepares;
 * the last test uses a plain title and its start button. Frames last 1/60 s, and the fade counts
 * rest on that.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Title;

/// <summary>The four buttons of a completed story: only leaving acts on a click; every button's hint fades with the pointer.</summary>
public class FurtherButtonTests
{
    /// <summary>
    /// The flag goes into the store before the host is built, so the title finds the story
    /// completed as it starts; the one frame lets it settle before the pointer comes.
    /// </summary>
    static GameHost Completed()
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.StoryRound2End, 1);
        var host = TitleKit.Host(store);
        host.Frames(1);
        return host;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_click_quits_only_on_the_leave_button(int button, bool quits)
    {
        var host = Completed();
        host.ClickAt(TitleKit.Extra(button));
        host.Frames(3, input: () => TitleKit.Pointer(TitleKit.Extra(button)));

        Assert.Equal(quits, host.QuitRequested);
        Assert.True(host.Find("Start").ActiveSelf);
        // A click on these buttons must not act as one on the start button either: the start
        // button stays and the pan is not released.
        Assert.Equal(0, host.Flag(FlagKeys.CameraPosX));
    }

    [Fact]
    public void Hovering_the_leave_button_without_a_click_does_not_quit()
    {
        var host = Completed();
        host.Frames(30, input: () => TitleKit.Pointer(TitleKit.Extra(3)));

        Assert.False(host.QuitRequested);
    }

    [Fact]
    public void The_hint_fades_in_with_a_growing_clock_that_returns_to_0_when_done_and_fades_out_when_the_pointer_leaves()
    {
        var host = Completed();
        var leave = host.Find("Leave").GetComponent<Button_S0_leave>()!;
        var hint = host.Find("LeaveHint").GetComponent<TextLabel>()!;

        // From clear, the n-th frame adds n / (60 × 68): 89 frames reach 0.98.
        host.Frames(88, input: () => TitleKit.Pointer(TitleKit.Extra(3)));
        // 88 frames add up to 88 × 89 / 2 / 4080 = 0.960, the 89th brings 4005 / 4080 = 0.982. The
        // clock stands at 88 / 60 = 1.47 s just before it returns to 0.
        Assert.True((double)hint.Color.A < 0.98);
        Assert.True(leave.TextAppearTime > 1.4f);
        host.Frames(1, input: () => TitleKit.Pointer(TitleKit.Extra(3)));
        Assert.True((double)hint.Color.A >= 0.98);
        Assert.Equal(0, leave.TextAppearTime);

        host.Frames(120, input: () => TitleKit.Pointer(TitleKit.Away));
        Assert.True((double)hint.Color.A <= 0.02);
        Assert.Equal(0, leave.TextDisappearTime);
    }

    [Fact]
    public void The_start_buttons_hint_goes_once_it_is_clicked_although_the_pointer_stays()
    {
        var host = TitleKit.Host();
        var hint = host.Find("StartHint").GetComponent<TextLabel>()!;
        host.Frames(60, input: () => TitleKit.Pointer(TitleKit.Start));
        // Taken before the click, as the label's colour changes afterwards. At the rate worked out
        // above, 60 frames give 1830 / 4080 = 0.449.
        float shown = hint.Color.A;
        host.ClickAt(TitleKit.Start);
        host.Frames(60, input: () => TitleKit.Pointer(TitleKit.Start));

        Assert.True(shown > 0.4f);
        Assert.True((double)hint.Color.A <= 0.02);
    }
}
