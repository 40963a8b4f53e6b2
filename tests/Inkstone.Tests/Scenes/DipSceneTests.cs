using System.Text.Json;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Headless;

using Inkstone.Tests.Player;

namespace Inkstone.Tests.Scenes;

/// <summary>
/// Scene 4, the dip. Round 1: the water lies at the bottom of the dip, and the second stone pushed
/// through it in cloud would carry it off, so sun lifts it first. Round 2: the stuck stone only comes
/// out leftwards, so the player climbs over it, once snow pushed onto the bare patch and the rain after
/// it have grown the moss the grass lacks.
/// </summary>
public class DipSceneTests
{
    const string Scene = "_Scene_4";

    static GameHost Host(int round, out FlagStore store)
    {
        store = FlagStore.InMemory();
        store.setInt("_round", round);
        return TestKit.Content(Scene, store);
    }

    /// <summary>Plays an input script (no starting-point lines) for a number of frames.</summary>
    static void Play(GameHost host, string script, int frames)
    {
        var path = TestKit.TempPath(".txt");
        File.WriteAllText(path, script);
        var input = InputScript.Load(path, new InkstoneGame().FlagKeys);
        for (int i = 0; i < frames; i++) host.RunFrame(input.NextFrame(host), 1 / 60f);
    }

    static Vec2 At(GameHost host, string name) => host.Find(name).Transform.Position.XY;

    static (float X, float Y) Watched(JsonElement f, string name)
    {
        var pos = f.GetProperty("watch").GetProperty(name).GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle());
    }

    static string SceneOf(JsonElement f) => f.GetProperty("scene").GetString()!;

    /// <summary>The first frame at which a flag is written with this value, or -1.</summary>
    static int FlagFrame(List<JsonElement> frames, string key, int value) => frames.FindIndex(f =>
        f.TryGetProperty("flags", out var fl) && fl.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.GetInt32() == value);

    [ParallelTheory]
    [InlineData("s4r1", "_Scene_5")]
    [InlineData("s4r2", "_Scene_9")]
    public void Each_rounds_replay_plays_the_scene_from_its_load_to_the_next_scenes_load(string replay, string next)
    {
        var frames = TestKit.Replay(replay);
        Assert.Equal(Scene, SceneOf(frames[0]));
        int left = frames.FindIndex(f => SceneOf(f) != Scene);
        Assert.True(left > 0, $"{replay} never leaves the scene");
        Assert.Equal(next, SceneOf(frames[left]));
    }

    [Fact]
    public void Round_1_the_water_is_lifted_before_the_stone_reaches_it_and_taken_from_the_dip_once_the_stone_is_past()
    {
        var frames = TestKit.Replay("s4r1").TakeWhile(f => SceneOf(f) == Scene).ToList();
        var pool = Watched(frames[0], "OutsideShui");
        var stone = frames.Select(f => Watched(f, "OutsideShi").X).ToList();

        // The stone reaches the pool's x only after the water has risen above the dip.
        int stoneAtPool = stone.FindIndex(x => x >= pool.X);
        Assert.True(stoneAtPool > 0);
        Assert.True(Watched(frames[stoneAtPool], "OutsideShui").Y > pool.Y + 1);
        Assert.Equal(OutsideShi.RoundOneTables.FinishX[4], stone.Max(), 3);

        // The water is taken where it lay, the stone beyond it on the far rise.
        int taken = FlagFrame(frames, "_succeedGotWater", 1);
        Assert.True(taken > stoneAtPool);
        Assert.InRange(Watched(frames[taken], "OutsideShui").X, pool.X - 0.6f, pool.X + 0.6f);
        Assert.True(stone[taken] > pool.X + 1.5f);
    }

    [Fact]
    public void Round_2_snow_on_the_patch_then_rain_lets_the_player_over_the_stone_which_is_pushed_out_leftwards()
    {
        var frames = TestKit.Replay("s4r2").TakeWhile(f => SceneOf(f) == Scene).ToList();
        int snowed = FlagFrame(frames, "_noGrassCanGrow", 1);
        int moss = FlagFrame(frames, "_noGrassCanGrowCanClimb", 1);
        int over = frames.FindIndex(f => f.PlayerX() > Watched(f, "OutsideShi").X);
        Assert.True(snowed > 0 && moss > snowed && over > moss, $"snowed {snowed}, moss {moss}, over {over}");

        // Before the moss the stone never moved; it is then pushed from its bed, never past its right limit, to the left edge.
        var stone = frames.Select(f => Watched(f, "OutsideShi")).ToList();
        Assert.All(stone.Take(over), s => Assert.Equal((OutsideShi.RoundTwoTables.StartX[4], OutsideShi.RoundTwoTables.StartY[4]), s));
        Assert.All(stone, s => Assert.True(s.X <= OutsideShi.RoundTwoTables.LimitRound2[4]));
        Assert.True(stone[^1].X < -8, $"the stone ends at x = {stone[^1].X}");
    }

    /// <summary>Straight for either edge, pushing all the way to the right: the scene holds the player.</summary>
    [ParallelTheory]
    [InlineData(1, "hold left")]
    [InlineData(1, "hold b\nhold right")]
    [InlineData(2, "hold left")]
    [InlineData(2, "hold b\nhold right")]
    public void Going_straight_for_a_way_out_without_solving_does_not_leave_the_scene(int round, string keys)
    {
        var host = Host(round, out _);
        Play(host, "wait 800\n" + keys + "\n", 2400);
        Assert.Equal(Scene, host.ActiveSceneName);
        Assert.True(At(host, "VidozadAver").X < At(host, "OutsideShi").X);
    }

    [Fact]
    public void Round_2_the_grass_holds_the_player_back_short_of_the_moss_it_lacks()
    {
        var host = Host(2, out _);
        Play(host, "wait 800\nhold right\nwait 84\nrelease right\ntap space\nwait 10\nhold right\n", 1800);
        var player = At(host, "VidozadAver");
        Assert.True(host.Player().attachednoGrassFrontier);
        Assert.InRange(player.X, 1.5f, 2.25f);
        Assert.True(player.Y > -2.8f, $"the player is at {player}, not up on the grass");
        Assert.Equal(Scene, host.ActiveSceneName);
    }

    [Fact]
    public void Round_1_water_carried_off_by_the_stone_in_cloud_is_back_in_its_pool_after_a_restart()
    {
        var host = Host(1, out _);
        var pool = At(host, "OutsideShui");
        var stone = At(host, "OutsideShi");
        Play(host, "wait 150\nhold b\nhold right\nwait 300\n", 460);
        // Clinging to the stone on the far rise, out of the player's reach beyond it.
        Assert.True(At(host, "OutsideShui").X > pool.X + 1.5f);

        host.Find("ButtonRestart").GetComponent<Button_Restart>()!.SceneReload();
        host.Frames(2);
        Assert.Equal(Scene, host.ActiveSceneName);
        Assert.Equal(pool, At(host, "OutsideShui"));
        Assert.Equal(stone, At(host, "OutsideShi"));
    }

    [Fact]
    public void Round_1_water_lifted_by_a_long_sun_comes_back_to_its_pool_with_the_next_cloud()
    {
        var host = Host(1, out var store);
        var pool = At(host, "OutsideShui");
        // Twenty seconds of sun, the stone left where it is; then cloud, and time for the water to sink back.
        Play(host, "wait 120\ndrag 7.5 3.05 7.5 3.8 20\nwait 1200\ndrag 7.5 3.8 7.5 3.05 20\nwait 400\n", 1800);
        Assert.Equal("cloudy", store.getString("_nowstate"));
        // Back above its pool: it stops sinking once it has faded in and touches the ground again.
        var water = At(host, "OutsideShui");
        Assert.Equal(pool.X, water.X);
        Assert.InRange(water.Y, pool.Y, pool.Y + 0.1f);
        Assert.True(host.Find("OutsideShui").GetComponent<OutsideShui>()!.present);
    }

    [Fact]
    public void Round_2_clumps_pushed_all_the_way_to_the_stone_have_snowed_the_patch_over_on_the_way()
    {
        var host = Host(2, out var store);
        Play(host, "wait 800\nhold right\nwait 84\nrelease right\ndrag 7.5 3.05 7.5 1.55 20\nwait 620\nhold b\nhold right\n", 1800);
        // Every clump has stopped against the stone, but the patch it rolled over counts as snowed over.
        Assert.Equal(1, store.getInt("_attachedOutsideShiStopping!"));
        Assert.Equal(1, store.getInt("_noGrassCanGrow"));

        host.Find("ButtonRestart").GetComponent<Button_Restart>()!.SceneReload();
        host.Frames(2);
        Assert.Equal(0, store.getInt("_attachedOutsideShiStopping!"));
        Assert.Equal(0, store.getInt("_noGrassCanGrow"));
    }
}
