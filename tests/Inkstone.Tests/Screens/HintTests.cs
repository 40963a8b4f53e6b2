/*
 * Follows the hint from a press of its button through fade-in, hold and fade-out back to idle. The
 * press is a button event whose binding calls Button_Reminder.Reminder. The ReminderNum flag then
 * stays 1 while reminderNumNote goes from 0 (idle) to 1 (coming in and held) to 2 (fading out),
 * until both return to 0. State reads these together with the text's alpha, and FramesUntilIdle
 * runs frames until note and flag are 0.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

public class HintTests
{
    const string Scene = """
        { "name": "HintText", "components": [
            { "type": "TextLabel", "text": "提示", "color": [0, 0, 0, 0], "screenSpace": true },
            { "type": "Text_Reminder_Script", "reminderText": "HintText" } ] },
        { "name": "ButtonReminder", "components": [
            { "type": "OverlayImage", "center": [220, 100], "size": [100, 100] },
            { "type": "UiButton", "up": [ { "object": "ButtonReminder", "component": "Button_Reminder", "method": "Reminder" } ] },
            { "type": "Button_Reminder" } ] }
        """;

    static GameHost Host(FlagStore? store = null) => TestKit.Fixture(store ?? FlagStore.InMemory(), ("_Scene_1", Scene));

    static InputFrame Press()
    {
        var f = new InputFrame();
        f.ButtonEvents.Add(("ButtonReminder", false));
        return f;
    }

    static (int Note, int Before, int Flag, float Alpha) State(GameHost host)
    {
        var hint = host.Find("HintText").GetComponent<Text_Reminder_Script>()!;
        return (hint.reminderNumNote, hint.reminderNumNoteBefore, host.Flags.getInt(FlagKeys.ReminderNum), hint.reminderText!.Color.A);
    }

    /// <summary>Frames at 60 per second until the hint is idle again; the count of frames after the press.</summary>
    static int FramesUntilIdle(GameHost host, params int[] pressAgainAt)
    {
        // Call this after a press has been run, since an idle hint would return 1 at once. The
        // limit of 999 frames, over 16 s, turns a hint that never ends into a failure instead of
        // an endless loop.
        for (int i = 1; i < 1000; i++)
        {
            host.RunFrame(pressAgainAt.Contains(i) ? Press() : new InputFrame(), 1f / 60);
            if (State(host) is { Note: 0, Flag: 0 }) return i;
        }
        throw new Xunit.Sdk.XunitException("the hint never became idle");
    }

    [Fact]
    public void Creation_clears_a_hint_left_asked_for()
    {
        var host = Host(ScreenKit.Store((FlagKeys.ReminderNum, 1)));
        host.Frames(5);
        Assert.Equal((0, 0, 0, 0f), State(host));
    }

    [Fact]
    public void A_press_fades_the_hint_in_holds_it_for_two_seconds_then_fades_it_out_and_frees_the_button()
    {
        var host = Host();
        host.Frames(3);
        Assert.Equal((0, 0, 0, 0f), State(host));

        host.RunFrame(Press(), 1f / 60);
        Assert.Equal(1, State(host).Note);   // read in the same frame: the binding runs before the frame hooks

        // Opaque after about 89 frames: the steps n(n+1)/(2*60*68) pass 0.98.
        int opaqueAt = 0;
        for (int i = 1; i <= 110 && opaqueAt == 0; i++)
        {
            host.Frames(1);
            if (State(host).Alpha >= 0.98f) opaqueAt = i;
        }
        // If the text never gets there, opaqueAt is still 0 and this fails. At n = 89 the sum is
        // 89 × 90 / 8160 = 0.9816, while at 88 it is 0.9598.
        Assert.InRange(opaqueAt, 87, 91);
        Assert.Equal((1, 0, 1), (State(host).Note, State(host).Before, State(host).Flag));
        Assert.Equal(RgbaColor.Black, host.Find("HintText").GetComponent<TextLabel>()!.Color);

        // 125 frames are 2.08 s, a few frames into the fade-out, so the alpha has begun to fall
        // while the flag is still 1.
        host.Frames(125 - opaqueAt);   // past 2 s from the press
        var s = State(host);
        Assert.Equal((2, 2, 1), (s.Note, s.Before, s.Flag));
        Assert.True(s.Alpha < 1);

        FramesUntilIdle(host);
        Assert.Equal((0, 0, 0, 0f), State(host));
    }

    [Fact]
    public void Presses_while_the_hint_shows_or_fades_change_nothing()
    {
        var once = Host();
        once.RunFrame(Press(), 1f / 60);
        int single = FramesUntilIdle(once);

        var twice = Host();
        twice.RunFrame(Press(), 1f / 60);
        int doubled = FramesUntilIdle(twice, 60, 130);   // within the 2 s, and during the fade-out

        // A press that restarted the hold or the fade would lengthen the second run, so equal
        // counts show that both extra presses were ignored.
        Assert.Equal(single, doubled);
    }

    [Fact]
    public void After_the_fade_out_the_button_asks_again()
    {
        var host = Host();
        host.RunFrame(Press(), 1f / 60);
        FramesUntilIdle(host);
        host.RunFrame(Press(), 1f / 60);
        Assert.Equal((1, 0, 1), (State(host).Note, State(host).Before, State(host).Flag));
    }
}
