using System.Text.Json;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>The second scene, both rounds: round 1's water riding the stone, round 2's grass and the two strikes
/// from the slope. The replays solve each round, walking straight to a way out does not leave the scene, a run
/// in rain is too slow, and the restart brings back a solvable start.</summary>
public class SlopeSceneTests
{
    const string Scene = "_Scene_2";

    static FlagStore Store(int round)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        if (round == 2) store.setInt("_cutNum", 8);   // as the cliff leaves it after the first scene of round 2
        return store;
    }

    static (float X, float Y) Watched(JsonElement f, string name)
    {
        var pos = f.GetProperty("watch").GetProperty(name).GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle());
    }

    static bool Shown(JsonElement f, string name) =>
        f.GetProperty("watch").TryGetProperty(name, out var o) && o.ValueKind == JsonValueKind.Object
        && o.GetProperty("active").GetBoolean() && o.GetProperty("alpha").GetSingle() > 0.5f;

    static int FirstWrite(List<JsonElement> frames, string key, string value) => frames.FindIndex(f =>
        f.TryGetProperty("flags", out var w) && w.TryGetProperty(key, out var v) && v.ToString() == value);

    static float Radius(GameHost host, string name, bool trigger) =>
        host.Find(name).GetComponents<CircleCollider>().Single(c => c.IsTrigger == trigger).Radius;

    [Fact]
    public void Round_1_the_water_rides_the_stone_and_flows_in_only_once_the_stone_is_pushed_clear_of_where_it_rose()
    {
        var frames = TestKit.Replay("s2r1");
        var inScene = frames.TakeWhile(f => f.GetProperty("scene").GetString() == Scene).ToList();
        var host = TestKit.Content(Scene, Store(1));
        host.Frames(1);
        var stoneStart = host.Find("OutsideShi").Transform.Position;

        // In the first cloudy second the water slides onto the stone it lies against.
        Assert.Equal((stoneStart.X, stoneStart.Y), Watched(inScene[90], "OutsideShui"));
        int sun = FirstWrite(inScene, "_nowstate", "sun"), got = FirstWrite(inScene, "_succeedGotWater", "1");
        Assert.True(sun > 0 && got > sun, $"sun at {sun}, the water taken at {got}");

        // It is taken with the stone at its stop and the water outside the stone's ring.
        var stone = Watched(inScene[got], "OutsideShi");
        var water = Watched(inScene[got], "OutsideShui");
        Assert.Equal(2.5f, stone.X, 3);
        Assert.True(stone.X - water.X > Radius(host, "OutsideShi", true) + Radius(host, "OutsideShui", true), $"the water at {water}, the stone at {stone}");
        Assert.Contains(inScene.Skip(got), f => f.Said() == "又一个");
        Assert.Equal("_Scene_3", frames[^1].GetProperty("scene").GetString());
    }

    [Fact]
    public void Round_2_grass_lets_the_player_climb_over_the_stone_and_two_runs_from_the_top_knock_it_out_to_the_way_out()
    {
        var frames = TestKit.Replay("s2r2");
        var inScene = frames.TakeWhile(f => f.GetProperty("scene").GetString() == Scene).ToList();
        int first = FirstWrite(inScene, "_noteColliderNum", "1"), second = FirstWrite(inScene, "_noteColliderNum", "2");
        Assert.True(first > 0 && second > first, $"strikes at {first} and {second}");

        // The grass shows before the first strike and is torn off by it; the player has been on the top.
        int grown = inScene.FindIndex(f => Shown(f, "GrassonOutsideShi"));
        Assert.True(grown > 0 && grown < first, $"the grass shown at {grown}");
        Assert.False(Shown(inScene[first + 5], "GrassonOutsideShi"));
        var host = TestKit.Content(Scene, Store(2));
        host.Frames(1);
        float topLeft = host.Find("TimeCollider").Transform.Position.X - 0.3f;
        Assert.Contains(inScene.Take(first), f => f.PlayerX() > topLeft);

        // The first strike only shakes the stone; the second knocks it out to the left, where the player pushes it.
        Assert.Equal((2.5f, -3.9f), Watched(inScene[second - 1], "OutsideShi"));
        Assert.Equal((0.5f, -3.9f), Watched(inScene[second + 90], "OutsideShi"));
        Assert.True(Watched(inScene[^1], "OutsideShi").X < host.Find("NextScene2").Transform.Position.X);
        Assert.Equal("_Scene_9", frames[^1].GetProperty("scene").GetString());
    }

    [Fact]
    public void Round_2_a_run_down_the_slope_in_rain_is_too_slow_to_strike()
    {
        // The replay up to the first run, then rain before it.
        var script = File.ReadAllText(Path.Combine(TestKit.ReplayDir, "s2r2.txt"));
        int run = script.IndexOf("# Into the marker", StringComparison.Ordinal);
        var rain = script[..run] + "drag 7.5 3.05 7.5 2.3 20\nuntil flag _nowstate=rain max 60\nwait 30\n" +
            "hold right\nwait 30\nrelease right\nhold left\nwait 200\nrelease left\n";
        var frames = TestKit.PlayScript(rain);
        Assert.Equal("rain", frames[^1].GetProperty("weather").GetString());
        Assert.True(frames[^1].PlayerX() < 4, $"the run ended at x = {frames[^1].PlayerX()}");
        Assert.Equal(-1, FirstWrite(frames, "_noteColliderNum", "1"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Walking_straight_to_either_way_out_without_solving_does_not_leave_the_scene(int round, bool right)
    {
        var host = TestKit.Content(Scene, Store(round));
        host.Frames(800);   // the roll-in and, in round 2, the stone's first lines
        var input = right ? TestKit.Holding(InputAction.Right, InputAction.B) : TestKit.Holding(InputAction.Left);
        host.Frames(900, input: () => input);
        float x = host.Player().Transform.Position.X;
        if (!right) Assert.True(x < host.Find("NextScene2").Transform.Position.X + 0.3f + 0.56f, $"the stone got to x = {x}");
        host.Frames(300);
        Assert.Equal(Scene, host.ActiveSceneName);
        Assert.False(host.Player().nextScene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_restart_brings_back_the_stone_the_water_and_the_ungrown_grass(int round)
    {
        var store = Store(round);
        var host = TestKit.Content(Scene, store);
        host.Frames(2);
        var stoneStart = host.Find("OutsideShi").Transform.Position;
        var waterStart = round == 1 ? host.Find("OutsideShui").Transform.Position : default;
        // The easy mistakes: round 1's water lifted at the stone's stop and landed on it again with the weather
        // locked in sun; round 2's first strike done, the grass torn off and the weather left in rain.
        host.Find("OutsideShi").Transform.Position = new Vec3(2.5f, -3.9f, 0);
        if (round == 1) host.Find("OutsideShui").Transform.Position = new Vec3(2.5f, -3.9f, 0);
        else store.setInt("_noteColliderNum", 1);
        store.setString("_nowstate", round == 1 ? "sun" : "rain");
        host.Frames(30);
        host.Find("ButtonRestart").GetComponent<Button_Restart>()!.SceneReload();
        host.Frames(2);

        Assert.Equal(Scene, host.ActiveSceneName);
        Assert.Equal(stoneStart, host.Find("OutsideShi").Transform.Position);
        Assert.Equal("cloudy", store.getString("_nowstate"));
        if (round == 1)
        {
            // The water lies where it began, and slides onto the stone again in the first cloudy second.
            Assert.InRange(host.Find("OutsideShui").Transform.Position.X, waterStart.X, 1.45f);
            host.Frames(90);
            Assert.Equal(stoneStart.XY, host.Find("OutsideShui").Transform.Position.XY);
        }
        else
        {
            Assert.Equal(0, store.getInt("_noteColliderNum"));
            Assert.False(host.Find("GrassonOutsideShi").ActiveSelf);
        }
    }
}
