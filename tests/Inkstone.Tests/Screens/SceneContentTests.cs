/*
 * Loads shipped scenes through TestKit.Content and checks the screen components as wired there:
 * the again button after the fall, the corner restart and hint buttons, the hint text by round and
 * the camera effect. ScenesStore fills the flags before the scene is created, because what a scene
 * shows can depend on the round. The tests then write flags or feed input frames, and look objects
 * up again after a reload.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>The screens as the game's own scene files wire them.</summary>
public class SceneContentTests
{
    [Fact]
    public void After_the_fall_in_scene_seven_the_again_button_appears_at_fourteen_point_nine_seconds_and_replays_the_scene()
    {
        var host = TestKit.Content("_Scene_7", ScenesStore(round: 2));
        host.Frames(30);
        host.Flags.setInt(FlagKeys.WhiteInterface, 1);
        double fellAt = host.Time;

        // The 20 s limit ends the loop if the button never shows, and the range check below then
        // fails.
        var again = host.Find("ButtonAgain");
        while (!again.ActiveSelf && host.Time - fellAt < 20) host.Frames(1);
        // The key is read in the next physics step, and the clock counts from the step after it.
        Assert.InRange(host.Time - fellAt, 14.9, 14.9 + 0.05);
        Assert.False(host.Find("ButtonRestart").ActiveSelf);   // the corner buttons faded away with the white

        // Scene 7 loads itself, so its name cannot show that anything happened; the generation
        // can. The frames before had the mouse up, so a single held frame over the button is a
        // press.
        int generation = host.SceneGeneration;
        var click = new InputFrame { PointerWorld = again.Transform.Position.XY, MouseHeld = true };
        host.RunFrame(click, 1f / 60);
        Assert.Equal(generation + 1, host.SceneGeneration);
        Assert.Equal("_Scene_7", host.ActiveSceneName);
        // This lookup finds the reloaded scene's own button, hidden again until the next fall.
        Assert.False(host.Find("ButtonAgain").ActiveSelf);
    }

    [Theory]
    [InlineData("_Scene_1")]
    [InlineData("_Scene_4")]
    [InlineData("_Scene_8")]
    [InlineData("_Scene_9")]
    [InlineData("_Scene_Stinger")]
    public void Every_play_scene_has_the_corner_buttons_and_a_hint_and_the_effect_starts_off(string scene)
    {
        // The interlude is played in round 1, as the restart button's mapping has no number for it
        // in round 2.
        var host = TestKit.Content(scene, ScenesStore(round: scene == "_Scene_Stinger" ? 1 : 2));
        Assert.NotNull(host.Find("ButtonRestart").GetComponent<Button_Restart>());
        Assert.NotNull(host.Find("ButtonReminder").GetComponent<Button_Reminder>());
        var hint = host.Find("HintText").GetComponent<TextLabel>()!;
        Assert.False(string.IsNullOrWhiteSpace(hint.Text));
        Assert.Equal(0f, hint.Color.A);
        Assert.False(host.Find("Main Camera").GetComponent<CameraEffect>()!.Enabled);
        // Two frames give an effect that was running the chance to put its filter on the camera.
        host.Frames(2);
        Assert.Null(host.MainCamera!.Filter);
    }

    [Fact]
    public void Round_two_shows_its_own_hint_where_the_scene_asks_something_else()
    {
        var round1 = TestKit.Content("_Scene_2", ScenesStore(round: 1)).Find("HintText").GetComponent<TextLabel>()!.Text;
        var round2 = TestKit.Content("_Scene_2", ScenesStore(round: 2)).Find("HintText").GetComponent<TextLabel>()!.Text;
        Assert.NotEqual(round1, round2);
    }

    [Fact]
    public void The_hint_button_of_a_scene_brings_up_its_hint()
    {
        var host = TestKit.Content("_Scene_3", ScenesStore(round: 2));
        var press = new InputFrame();
        press.ButtonEvents.Add(("ButtonReminder", false));
        host.RunFrame(press, 1f / 60);
        // 100 frames lie between the 89 or so that the fade-in takes and the 2 s (120 frames)
        // after which the hint fades out again.
        host.Frames(100);
        Assert.Equal(RgbaColor.Black, host.Find("HintText").GetComponent<TextLabel>()!.Color);
    }

    [Theory]
    [InlineData("_Scene_Stinger", 1, "_Scene_9", 1)]   // the interlude's only way out leads back up to the cliff
    [InlineData("_Scene_4", 2, "_Scene_4", 0)]
    public void The_corner_restart_button_of_a_shipped_scene_reloads_by_the_rule(string scene, int round, string loaded, int fromStinger)
    {
        var host = TestKit.Content(scene, ScenesStore(round));
        host.Frames(5);
        var restart = host.Find("ButtonRestart").GetComponent<OverlayImage>()!;
        host.RunFrame(ScreenKit.PressAt(restart.Center), 1f / 60);

        Assert.Equal(2, host.SceneGeneration);
        Assert.Equal(loaded, host.ActiveSceneName);
        Assert.Equal(fromStinger, host.Flags.getInt(FlagKeys.FromStingerBack));
    }

    static FlagStore ScenesStore(int round) => ScreenKit.Store((FlagKeys.Round, round), (FlagKeys.CutNum, 2));
}
