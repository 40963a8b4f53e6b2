/*
 * Starts shipped scenes and drives them only through GameShell, checking the host afterwards for
 * what changed. Started builds each host with the round already stored, and the tests then ask
 * whether a restart is allowed, request loads, or pass a setting down to a scene component.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>What the window may ask of a running scene, through the game's shell alone.</summary>
public class GameShellTests
{
    static GameHost Started(string scene, int round)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        var host = TestKit.Content(scene, store);
        host.Frames(2);
        return host;
    }

    [Theory]
    [InlineData("_Scene_0", 1, false)]
    [InlineData("_Scene_3", 1, true)]
    [InlineData("_Scene_Stinger", 1, true)]
    [InlineData("_Scene_10", 2, false)]
    public void Only_a_scene_with_its_own_restart_button_can_be_restarted(string scene, int round, bool can)
    {
        Assert.Equal(can, new GameShell(Started(scene, round)).CanRestart);
    }

    [Fact]
    public void A_restart_loads_the_scene_again_and_the_title_is_one_call_away()
    {
        var host = Started("_Scene_3", 1);
        var shell = new GameShell(host);
        // The scene name is the same before and after a restart, so only the generation going up
        // by exactly one proves a single reload.
        int generation = host.SceneGeneration;

        shell.Restart();
        host.Frames(1);
        Assert.Equal(("_Scene_3", generation + 1), (host.ActiveSceneName, host.SceneGeneration));

        shell.ToTitle();
        host.Frames(1);
        Assert.Equal("_Scene_0", host.ActiveSceneName);
    }

    [Fact]
    public void The_touch_button_setting_reaches_the_scenes_controller()
    {
        var host = Started("_Scene_3", 1);

        new GameShell(host).ShowTouchButtons(TouchButtonsShown.Never);

        // No frame runs after the call, so the setting must arrive at once; Single also fails if
        // the scene holds no controller or several.
        var controller = Assert.Single(host.Objects.SelectMany(o => o.Components).OfType<ButtonPhone_Controller_Script>());
        Assert.Equal(TouchButtonsShown.Never, controller.playerSetting);
    }
}
