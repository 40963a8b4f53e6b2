using System.Text.Json;
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The cliff and the interlude as the story plays them: each recorded visit reaches the scene that follows it,
/// every round-2 visit takes its stone into the ravine and leads on, and the way out does not open before the scene's
/// task is done.</summary>
public class CliffVisitTests
{
    static string Scene(JsonElement f) => f.GetProperty("scene").GetString()!;

    [ParallelTheory]
    [InlineData("s9r1", "_Scene_9", "_Scene_Stinger")]
    [InlineData("stinger", "_Scene_Stinger", "_Scene_9")]
    [InlineData("s9r1b", "_Scene_9", "_Scene_1")]
    [InlineData("s9r2", "_Scene_9", "_Scene_2")]
    [InlineData("s9r2last", "_Scene_9", "_Scene_10")]
    public void A_recorded_visit_plays_from_its_scene_to_the_next(string replay, string scene, string next)
    {
        var frames = TestKit.Replay(replay);
        Assert.Equal(scene, Scene(frames[0]));
        // The next scene's load ends it: at most its first frames are in the trace.
        int reached = frames.FindIndex(1, f => Scene(f) != scene);
        Assert.True(reached > 0, $"{replay} never left {scene}");
        Assert.All(frames.Skip(reached), f => Assert.Equal(next, Scene(f)));
        Assert.InRange(frames.Count - reached, 1, 3);
    }

    static GameHost Visit(int afterScene)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 2);
        store.setInt("_cutNum", 9 - afterScene);
        store.setInt("_fromStingerBack", 1);
        store.setInt("_outsideShiattachNum", afterScene - 1);
        return TestKit.Content("_Scene_9", store);
    }

    static int RunUntil(GameHost host, Func<bool> done, int max, params InputAction[] held)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return i;
            host.Frames(1, input: () => TestKit.Holding(held));
        }
        return max;
    }

    static int BandsShown(GameHost host) => host.Find("RavineFill").Children.Count(c => c.ActiveSelf);

    // After play scene n the stone n rolls in; the ravine shows the n - 1 before it and one more once it is over the
    // brink; the way out leads to scene n + 1, and after the eighth it brings the years-later screen and the final scene.
    [ParallelTheory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_round_two_visit_takes_its_stone_into_the_ravine_and_leads_on(int afterScene)
    {
        var host = Visit(afterScene);
        var store = host.Flags;
        host.Frames(150);
        Assert.Equal(afterScene - 1, BandsShown(host));
        var stone = host.Find("OutsideShi");
        Assert.Equal(-7f, stone.Transform.Position.X, 0.05f);

        RunUntil(host, () => store.getInt("_outsideShiattachNum") == afterScene, 900, InputAction.B, InputAction.Right);
        Assert.Equal(afterScene, store.getInt("_outsideShiattachNum"));
        host.Frames(60);
        Assert.Equal(afterScene, BandsShown(host));
        Assert.False(stone.ActiveSelf, "the stone stayed in sight");
        Assert.True(stone.Transform.Position.Y < -5, "the stone is not down in the ravine");

        RunUntil(host, () => host.ActiveSceneName != "_Scene_9" || store.getInt("_blackInterface") == 1, 1800, InputAction.Left);
        if (afterScene < 8)
        {
            Assert.Equal($"_Scene_{afterScene + 1}", host.ActiveSceneName);
            return;
        }
        Assert.Equal("_Scene_9", host.ActiveSceneName);
        Assert.Equal(1, store.getInt("_blackInterface"));
        RunUntil(host, () => store.getInt("_blackInterface") == 0, 900);
        Assert.True(host.Find("GroundFullofRock").GetComponent<EdgeCollider>()!.Enabled, "the ravine is not filled years later");
        RunUntil(host, () => host.ActiveSceneName != "_Scene_9", 3000, InputAction.Right);
        Assert.Equal("_Scene_10", host.ActiveSceneName);
    }

    // Straight for the way out, with nothing done: round 1 before the water is poured, and round 2 before the stone has
    // been taken to the brink (both from the roll-in's end).
    [ParallelTheory]
    [InlineData(1, 0)]
    [InlineData(2, 8)]
    [InlineData(2, 1)]
    public void Walking_straight_to_the_way_out_does_not_leave_the_cliff(int round, int cut)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        store.setInt("_cutNum", cut);
        var host = TestKit.Content("_Scene_9", store);
        host.Frames(round == 1 ? 700 : 150);
        host.Frames(600, input: () => TestKit.Holding(InputAction.Left));
        Assert.Equal("_Scene_9", host.ActiveSceneName);
        Assert.True(host.Player().Transform.Position.X < -9, "the stone never got to the way out");
        Assert.Equal(0, store.getInt("_blackInterface"));
    }

    // At the sunny brink the store turns to round 2 before the water is poured: a restart then plays the cliff as
    // round 2 with no play scene on record. That visit has no freed stone to push, and its way out, over the brink,
    // leads into round 2's first scene, whatever an earlier game left in "_cutNum" (0 fresh, 1 after a finished game).
    [ParallelTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_restart_at_the_sunny_brink_before_pouring_leads_into_round_twos_first_scene_and_counts_no_stone(int cutLeft)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        store.setInt("_cutNum", cutLeft);
        var host = TestKit.Content("_Scene_9", store);
        host.Frames(100);
        for (int i = 0; i <= 20; i++)
            host.RunFrame(new InputFrame { MouseHeld = true, PointerWorld = new Vec2(7.5f, 3.05f + 0.75f * i / 20) }, 1f / 60f);
        host.Frames(1);
        RunUntil(host, () => store.getInt("_round") == 2, 3000, InputAction.Right);
        Assert.Equal(2, store.getInt("_round"));

        host.Find("ButtonRestart").GetComponent<Button_Restart>()!.SceneReload();
        host.Frames(150);
        Assert.Equal("_Scene_9", host.ActiveSceneName);
        Assert.Equal(2, host.Player().round);
        Assert.False(host.Find("OutsideShi").ActiveSelf, "a freed stone stands at the cliff before any was freed");
        host.Frames(600, input: () => TestKit.Holding(InputAction.B, InputAction.Right));
        Assert.Equal(0, store.getInt("_outsideShiattachNum"));
        RunUntil(host, () => host.ActiveSceneName != "_Scene_9", 1800, InputAction.Left);
        Assert.Equal("_Scene_1", host.ActiveSceneName);
    }
}
