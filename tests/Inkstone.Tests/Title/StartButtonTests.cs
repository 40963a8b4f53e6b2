/*
 * Checks the title's start button and its neighbours by driving a small scene from TitleKit frame
 * by frame with made-up pointer input. Each test seeds a FlagStore before the host is built where
 * the stored values matter, runs frames, then reads flags, sprite colour, scale and active state
 * back from the host. The store carries the results: the end of the fade writes the round and the
 * camera signal there, and the story flag in it decides which buttons show.
 */
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Title;

/// <summary>The start button: a click over it starts the bird and a fade whose end starts round 1 and the pan.</summary>
public class StartButtonTests
{
    /// <summary>
    /// The frame counts are tied to the rate: 153 frames at 60 a second are 2.55 s, 108 at 30 are
    /// 3.6 s, so the fade is constant neither in frames nor in seconds.
    /// </summary>
    [Theory]
    [InlineData(60, 153)]
    [InlineData(30, 108)]
    public void A_click_fades_the_button_and_its_end_writes_round_1_and_releases_the_pan(int fps, int fadeFrames)
    {
        var store = FlagStore.InMemory();
        // Round starts at 2 so that the 1 written at the end of the fade can be told from the
        // value it replaces.
        store.setInt(FlagKeys.Round, 2);
        var host = TitleKit.Host(store);
        float dt = 1f / fps;
        host.ClickAt(TitleKit.Start, dt);
        var button = host.StartButton();
        var sprite = host.Find("Start").GetComponent<SpriteRenderer>()!;
        Assert.True(button.getDown);
        Assert.True(host.Find("Bird").ActiveSelf);

        // Once clicked, the pointer may go: the fade goes on.
        for (int i = 1; i < fadeFrames; i++)
        {
            host.RunFrame(TitleKit.Pointer(TitleKit.Away), dt);
            Assert.Equal(0, host.Flag(FlagKeys.CameraPosX));
        }
        Assert.InRange((double)sprite.MaterialColor.A, 0.001, 0.02);
        Assert.Equal(2, host.Flag(FlagKeys.Round));

        // The loop above ran fadeFrames - 1 frames after the press, so this is the very frame that
        // ends the fade; both flags, the clear colour and the hiding must all arrive in it.
        host.RunFrame(TitleKit.Pointer(TitleKit.Away), dt);
        Assert.Equal(1, host.Flag(FlagKeys.CameraPosX));
        Assert.Equal(1, host.Flag(FlagKeys.Round));
        Assert.Equal(new RgbaColor(1, 1, 1, 0), sprite.MaterialColor);
        Assert.False(host.Find("Start").ActiveSelf);
    }

    [Fact]
    public void A_press_away_from_the_button_does_nothing()
    {
        var host = TitleKit.Host();
        host.ClickAt(TitleKit.Away);
        // 200 frames outlast both fade lengths tested above, so a fade started by mistake would
        // have ended by now.
        host.Frames(200, input: () => TitleKit.Pointer(TitleKit.Away));

        Assert.False(host.StartButton().getDown);
        Assert.False(host.Find("Bird").ActiveSelf);
        Assert.Equal(1, host.Find("Start").GetComponent<SpriteRenderer>()!.MaterialColor.A);
    }

    [Fact]
    public void A_second_click_during_the_fade_neither_replays_the_bird_nor_restarts_the_fade()
    {
        var host = TitleKit.Host();
        var sound = host.Find("BirdSound").GetComponent<AudioSource>()!;
        host.ClickAt(TitleKit.Start);
        host.Frames(20, input: () => TitleKit.Pointer(TitleKit.Start));
        // A restarted fade would drop this clock back towards zero, so a later value above it
        // proves that the second press was ignored.
        float clock = host.StartButton().disappearTime;
        host.ClickAt(TitleKit.Start);

        Assert.Equal(1, sound.PlayCount);
        Assert.True(host.StartButton().disappearTime > clock);
    }

    /// <summary>
    /// The 2 shows that the flag must equal 1 exactly; being non-zero is not enough. NoteNum still
    /// takes the stored number in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void The_further_buttons_and_the_second_picture_appear_only_once_the_story_has_ended(int storyEnd, bool shown)
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.StoryRound2End, storyEnd);
        var host = TitleKit.Host(store);

        foreach (var name in new[] { "Appreciate", "Evaluate", "Reward", "Leave" })
            Assert.Equal(shown, host.Find(name).ActiveSelf);
        Assert.Equal(storyEnd, host.StartButton().NoteNum);
        Assert.Equal(shown ? "again" : "start", host.Find("Start").GetComponent<SpriteRenderer>()!.Picture!.Arg("glyph", ""));
    }

    /// <summary>
    /// After a hover all three rest at 0.95, so Leave and Reward do not return to the 1 they began
    /// with.
    /// </summary>
    [Theory]
    [InlineData("Start", 0.95f)]
    [InlineData("Leave", 1f)]
    [InlineData("Reward", 1f)]
    public void Hovering_grows_a_button_and_leaving_shrinks_it_and_only_the_start_button_begins_small(string name, float before)
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.StoryRound2End, 1);
        var host = TitleKit.Host(store);
        host.Frames(1);
        var obj = host.Find(name);
        var at = obj.Transform.Position.XY;

        Assert.Equal(new Vec3(before, before, 1), obj.Transform.LocalScale);
        host.RunFrame(TitleKit.Pointer(at), 1f / 60);
        Assert.Equal(new Vec3(1.15f, 1.15f, 1), obj.Transform.LocalScale);
        host.RunFrame(TitleKit.Pointer(TitleKit.Away), 1f / 60);
        Assert.Equal(new Vec3(0.95f, 0.95f, 1), obj.Transform.LocalScale);
    }
}
