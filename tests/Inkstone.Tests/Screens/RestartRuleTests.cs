using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

public class RestartRuleTests
{
    const string Button = """
        { "name": "ButtonRestart", "components": [
            { "type": "OverlayImage", "center": [100, 100], "size": [100, 100] },
            { "type": "Button_Restart" } ] }
        """;
    static readonly Vec2 OnButton = new(100, 100);

    /// <summary>Clicks the restart button; returns the scene loaded, or null when nothing was loaded.</summary>
    static string? Click(GameHost host)
    {
        int generation = host.SceneGeneration;
        host.RunFrame(ScreenKit.PressAt(OnButton), 1f / 60);
        return host.SceneGeneration == generation ? null : host.ActiveSceneName;
    }

    [Theory]
    [InlineData("_Scene_0", 1, "_Scene_0")]
    [InlineData("_Scene_1", 1, "_Scene_1")]
    [InlineData("_Scene_5", 1, "_Scene_5")]
    [InlineData("_Scene_9", 1, "_Scene_9")]          // number 6; entry 6 of the round-1 table is 9
    [InlineData("_Scene_Stinger", 1, "_Scene_9")]    // the interlude goes back up to the cliff
    [InlineData("_Scene_1", 2, "_Scene_1")]
    [InlineData("_Scene_6", 2, "_Scene_6")]
    [InlineData("_Scene_8", 2, "_Scene_8")]
    [InlineData("_Scene_9", 2, "_Scene_9")]
    [InlineData("_Scene_10", 2, null)]               // the final scene is left only by its end button
    public void A_click_reloads_by_the_round_and_scene(string scene, int round, string? loaded)
    {
        var host = ScreenKit.EveryScene(scene, ScreenKit.Store((FlagKeys.Round, round)), Button);
        Assert.Equal(loaded, Click(host));
        Assert.Equal(scene == "_Scene_Stinger" ? 1 : 0, host.Flags.getInt(FlagKeys.FromStingerBack));
    }

    [Theory]
    [InlineData("_Scene_9", 1, 6)]
    [InlineData("_Scene_Stinger", 1, 11)]
    [InlineData("_Scene_9", 2, 9)]
    [InlineData("_Scene_10", 2, 10)]
    [InlineData("_Scene_Stinger", 2, 0)]   // not mapped in round 2: the number stays 0
    public void The_scene_number_follows_the_players_mapping(string scene, int round, int number)
    {
        var host = ScreenKit.EveryScene(scene, ScreenKit.Store((FlagKeys.Round, round)), Button);
        var button = host.Find("ButtonRestart").GetComponent<Button_Restart>()!;
        Assert.Equal(number, button.sceneNumNow);
        Assert.Equal(scene, button.sceneName);
    }

    [Fact]
    public void Round_one_cliff_restarted_after_the_round_became_two_plays_as_round_two()
    {
        var host = ScreenKit.EveryScene("_Scene_9", ScreenKit.Store((FlagKeys.Round, 1), (FlagKeys.CutNum, 5)), Button);
        host.Flags.setInt(FlagKeys.Round, 2);   // the sunny cliff edge writes 2 while the scene still plays round 1

        Assert.Equal("_Scene_9", Click(host));
        var button = host.Find("ButtonRestart").GetComponent<Button_Restart>()!;
        Assert.Equal((2, 9), (button.round, button.sceneNumNow));
        Assert.Equal(5, host.Flags.getInt(FlagKeys.CutNum));   // untouched: the reloaded cliff leads on as before
    }

    [Fact]
    public void The_button_rests_small_grows_under_the_pointer_and_clicks_only_while_hovered()
    {
        var host = ScreenKit.EveryScene("_Scene_3", ScreenKit.Store((FlagKeys.Round, 1)), Button);
        var button = host.Find("ButtonRestart");
        Assert.Equal(0.8f, button.Transform.LocalScale.X);

        host.RunFrame(ScreenKit.PressAt(new Vec2(900, 500)), 1f / 60);   // pressed elsewhere
        host.RunFrame(ScreenKit.Released(OnButton), 1f / 60);             // hovered, not pressed
        Assert.Equal(1, host.SceneGeneration);
        Assert.Equal(0.95f, button.Transform.LocalScale.X);

        host.RunFrame(ScreenKit.Released(new Vec2(900, 500)), 1f / 60);
        Assert.Equal(0.8f, button.Transform.LocalScale.X);
    }
}
