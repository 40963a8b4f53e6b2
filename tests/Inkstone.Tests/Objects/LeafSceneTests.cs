using System.Text.Json;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>Round 2's banana-leaf scene: its replay solves it in order, walking past the stuck stone does not
/// leave it, and the restart button brings back a start from which the replay solves it.</summary>
public class LeafSceneTests
{
    const string Scene = "_Scene_8";

    static FlagStore Round2Store()
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 2);
        store.setInt("_cutNum", 1);   // as the cliff leaves it on the way to this, the last of round 2's scenes
        return store;
    }

    static (float X, float Y) Watched(JsonElement f, string name)
    {
        var pos = f.GetProperty("watch").GetProperty(name).GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle());
    }

    static int FirstWrite(List<JsonElement> frames, string key, int value) => frames.FindIndex(f =>
        f.TryGetProperty("flags", out var w) && w.TryGetProperty(key, out var v) && v.ToString() == value.ToString());

    [Fact]
    public void The_replay_carries_snow_on_the_leaf_grows_the_grass_freezes_the_hollow_and_pushes_the_dropped_stone_out()
    {
        var frames = TestKit.Replay("s8r2");
        int snowed = FirstWrite(frames, "_noGrassCanGrow", 1), grown = FirstWrite(frames, "_noGrassCanGrowCanClimb", 1);
        int filled = FirstWrite(frames, "_HydropsisRain", 1), frozen = FirstWrite(frames, "_iceSurrounded", 1);
        Assert.True(snowed > 0 && grown > snowed && filled > grown && frozen > filled, $"{snowed} {grown} {filled} {frozen}");

        // The patch is snowed over by the clump the leaf carried, lying on the ground right of where a pushed clump melts.
        var leaf = Watched(frames[snowed], "ChineseBananaLeaf");
        Assert.True(leaf.Y < -4 && leaf.X > -1, $"the leaf at {leaf}");

        // The ice closes with the stone standing in the hollow's freeze box, as the hollow itself has it.
        var host = TestKit.Content(Scene, Round2Store());
        host.Frames(1);
        var hollow = host.Find("Hydrops_rain").GetComponent<Hydrops_rain>()!;
        var (x, y) = (frames[frozen].PlayerX(), frames[frozen].PlayerY());
        Assert.InRange(x, hollow.shiLimitPosX_l[8], hollow.shiLimitPosX_r[8]);
        Assert.InRange(y, hollow.shiLimitPosY_d[8], hollow.shiLimitPosY_u[8]);

        // The stuck stone hangs until then, drops to the floor after, and is pushed out at the right.
        var inScene = frames.TakeWhile(f => f.GetProperty("scene").GetString() == Scene).ToList();
        Assert.All(inScene.Take(frozen), f => Assert.Equal((5.35f, -3.0f), Watched(f, "OutsideShi")));
        Assert.Contains(inScene.Skip(frozen), f => f.Said() == "第八块");
        var stoneAtExit = Watched(inScene[^1], "OutsideShi");
        Assert.True(stoneAtExit.Y < -3.5f && stoneAtExit.X > host.Find("NextScene").Transform.Position.X - 1, $"the stone ends at {stoneAtExit}");
        Assert.Equal("_Scene_9", frames[^1].GetProperty("scene").GetString());
    }

    [Fact]
    public void Letting_go_at_the_hollow_lands_right_of_the_dropped_stone_which_then_leaves_by_the_left_edge()
    {
        // The replay up to the drop, then let go where the climb ends and push left with B held.
        var solved = File.ReadAllText(Path.Combine(TestKit.ReplayDir, "s8r2.txt"));
        var script = solved[..solved.IndexOf("# Back up the grass", StringComparison.Ordinal)]
            + "tap space\nwait 150\nhold b\nhold left\nuntil scene _Scene_9 max 1200\nrelease left\nrelease b\n";
        var inScene = TestKit.PlayScript(script, "--watch", "OutsideShi")
            .TakeWhile(f => f.GetProperty("scene").GetString() == Scene).ToList();
        Assert.Contains(inScene, f => f.PlayerY() < -4 && Watched(f, "OutsideShi").Y < -3.5f && f.PlayerX() > Watched(f, "OutsideShi").X);
        var host = TestKit.Content(Scene, Round2Store());
        Assert.True(inScene[^1].PlayerX() < host.Find("NextScene2").Transform.Position.X + 0.86f, $"the stone left at x = {inScene[^1].PlayerX()}");
        Assert.True(Watched(inScene[^1], "OutsideShi").X < inScene[^1].PlayerX(), "pushed ahead of the player, on its left");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grass_from_the_patch_reaches_the_hollow_only_once_it_has_grown(bool grown)
    {
        var store = Round2Store();
        var host = TestKit.Content(Scene, store);
        host.Frames(1000);   // the roll-in and the stone's first thoughts
        if (grown) store.setInt("_noGrassCanGrowCanClimb", 1);
        host.PlacePlayer(host.Find("Point2_Base0").Transform.Position.X, host.Find("Point2_Base0").Transform.Position.Y);
        host.Frames(30);
        host.Frames(1, input: () => TestKit.Holding(InputAction.Space));
        host.Frames(1);
        var right = TestKit.Holding(InputAction.Right);
        float farthest = float.MinValue, highest = float.MinValue;
        for (int i = 0; i < 1300; i++)
        {
            host.Frames(1, input: () => right);
            farthest = MathF.Max(farthest, host.Player().Transform.Position.X);
            highest = MathF.Max(highest, host.Player().Transform.Position.Y);
        }
        var end = host.Player().Transform.Position;
        var hollow = host.Find("Hydrops_rain").GetComponent<Hydrops_rain>()!;
        bool inBox = end.X > hollow.shiLimitPosX_l[8] && end.X < hollow.shiLimitPosX_r[8] && end.Y > hollow.shiLimitPosY_d[8] && end.Y < hollow.shiLimitPosY_u[8];
        Assert.Equal(grown, inBox);
        // Ungrown, the climb goes up from the patch but is held at the barrier's left side, under the shelf.
        if (!grown) Assert.True(highest > -1 && farthest < 2, $"the stone got to x = {farthest}, y = {highest}");
    }

    [Fact]
    public void The_grass_up_to_the_hollow_is_drawn_only_once_it_has_grown()
    {
        var store = Round2Store();
        var host = TestKit.Content(Scene, store);
        host.Frames(2);
        var line = host.Find("Point2").GetComponent<LineRenderer>()!;
        Assert.False(line.Enabled);
        store.setInt("_noGrassCanGrowCanClimb", 1);
        host.Frames(1);
        Assert.True(line.Enabled);
    }

    [Theory]
    [InlineData("NextScene", InputAction.Right, false)]
    [InlineData("NextScene", InputAction.Right, true)]
    [InlineData("NextScene2", InputAction.Left, true)]
    public void Rolling_straight_to_a_way_out_without_the_dropped_stone_does_not_leave_the_scene(string exit, InputAction way, bool holdingB)
    {
        var host = TestKit.Content(Scene, Round2Store());
        host.Frames(1000);   // the roll-in and the stone's first thoughts
        var input = holdingB ? TestKit.Holding(way, InputAction.B) : TestKit.Holding(way);
        host.Frames(900, input: () => input);
        // The player's ring (0.56) has reached the exit's box (0.6 wide), or rolled through it to the edge.
        float beyond = (host.Player().Transform.Position.X - host.Find(exit).Transform.Position.X) * (way == InputAction.Right ? 1 : -1);
        Assert.True(beyond > -(0.3f + 0.56f), $"the stone stopped {-beyond} short of {exit}");
        host.Frames(300);
        Assert.Equal(Scene, host.ActiveSceneName);
        Assert.False(host.Player().nextScene);
    }

    [Fact]
    public void The_restart_brings_back_the_hanging_stone_the_leaf_on_its_plant_and_the_ungrown_grass()
    {
        var store = Round2Store();
        var host = TestKit.Content(Scene, store);
        host.Frames(2);
        var leafStart = host.Find("ChineseBananaLeaf").Transform.Position;
        // The easy mistakes: the leaf pushed off beyond the patch, the dropped stone pushed away to the left,
        // the grass grown and the weather left on ice.
        host.Find("ChineseBananaLeaf").Transform.Position = new Vec3(9.2f, -4.43f, 0);
        host.Find("OutsideShi").Transform.Position = new Vec3(-9.5f, -4.1f, 0);
        store.setInt("_noGrassCanGrowCanClimb", 1);
        store.setInt("_iceSurrounded", 1);
        store.setString("_nowstate", "ice");
        host.Frames(2);
        host.Find("ButtonRestart").GetComponent<Button_Restart>()!.SceneReload();
        host.Frames(2);

        Assert.Equal(Scene, host.ActiveSceneName);
        Assert.Equal(leafStart, host.Find("ChineseBananaLeaf").Transform.Position);
        Assert.Equal(new Vec3(5.35f, -3.0f, 0), host.Find("OutsideShi").Transform.Position);
        Assert.True(host.Find("OutsideShionRock").ActiveSelf);
        Assert.Equal(0, store.getInt("_noGrassCanGrowCanClimb"));
        Assert.Equal(0, store.getInt("_iceSurrounded"));
        Assert.Equal("cloudy", store.getString("_nowstate"));
    }
}
