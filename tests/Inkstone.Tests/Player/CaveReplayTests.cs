using System.Text.Json;

namespace Inkstone.Tests.Player;

/// <summary>Round 2's seventh scene played through: the stone in the cave is reached only down the crack, whose bare foot
/// grows grass once snow has lain on the patch below it and rain has fallen; the freed stone leaves with the player by the
/// way out in the hollow under the cave, and nothing else opens it.</summary>
public class CaveReplayTests
{
    static int Flag(JsonElement f, string key) =>
        f.TryGetProperty("flags", out var fl) && fl.TryGetProperty(key, out var v) ? v.GetInt32() : -1;

    static int FirstSet(List<JsonElement> frames, string key) => frames.FindIndex(f => Flag(f, key) == 1);

    static (float X, float Y) Stone(JsonElement f)
    {
        var pos = f.GetProperty("watch").GetProperty("OutsideShi").GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle());
    }

    static bool InCave(JsonElement f) => f.PlayerX() > 2.9f && f.PlayerY() is > -0.6f and < -0.2f;

    [Fact]
    public void Snow_and_rain_open_the_crack_and_the_freed_stone_is_pushed_out_of_the_cave_to_the_way_out()
    {
        var frames = TestKit.Replay("s7r2");
        var inScene = frames.TakeWhile(f => f.GetProperty("scene").GetString() == "_Scene_7").ToList();
        Assert.Equal("_Scene_9", frames[^1].GetProperty("scene").GetString());

        // The first flight, at walking speed, comes down on the ground beside the cliff's cut-back face, and is told why.
        int patched = FirstSet(inScene, "_noGrassCanGrow");
        Assert.True(patched > 0, "no clump reached the bare patch");
        int landed = inScene.FindIndex(f => f.PlayerY() < -2.6f && f.PlayerX() is > 1f and < 2.4f);
        Assert.InRange(landed, 1, patched);
        Assert.Contains(inScene.Take(patched), f => f.Said() == "冰面速度更快");

        // The grass grows in the first rain after the patch was snowed over, and only then does the climb reach the cave.
        int climbable = FirstSet(inScene, "_noGrassCanGrowCanClimb");
        Assert.True(climbable > patched);
        Assert.DoesNotContain(inScene.Take(climbable), InCave);
        int inCave = inScene.FindIndex(climbable, InCave);
        Assert.True(inCave > 0, "the climb never reached the cave");

        // Pushed out of the mouth, the stone falls to the ground right of the cliff and then goes into the hollow with the player.
        var start = Stone(inScene[0]);
        Assert.Equal((3.9f, -0.48f), (start.X, start.Y), new Near());
        var end = Stone(inScene[^1]);
        Assert.InRange(end.Y, -2.7f, -2.55f);
        Assert.InRange(end.X, 3.2f, 4.6f);
        Assert.Contains(inScene, f => Stone(f).X > 5.45f && Stone(f).Y < -2.5f);
        Assert.InRange(inScene[^1].PlayerX() - end.X, 0.5f, 1.1f);   // still touching it
    }

    [Fact]
    public void Without_the_grass_the_climb_holds_at_the_crack_and_the_humps_far_end_holds_the_stone()
    {
        var frames = TestKit.Replay("s7r2_straight");
        Assert.All(frames, f => Assert.Equal("_Scene_7", f.GetProperty("scene").GetString()));
        Assert.DoesNotContain(frames, f => Flag(f, "_noGrassCanGrowCanClimb") == 1);

        // The climb goes down the crack to its bare foot and no further: x = 2.4 at the cave's level, and it says so.
        var below = frames.Where(f => f.PlayerY() is > -0.5f and < 0f && f.PlayerX() < 3.5f).ToList();
        Assert.NotEmpty(below);
        Assert.All(below, f => Assert.True(f.PlayerX() <= 2.4001f, $"past the bare foot at ({f.PlayerX()}, {f.PlayerY()})"));
        Assert.Contains(frames, f => f.Said() == "这边不长草 过不去");

        // Right along the hump stops at its far end, above the cave's mouth; nothing drops to the ground right of the cliff.
        Assert.Contains(frames, f => f.PlayerX() > 4.7f && f.PlayerY() > 2);
        Assert.DoesNotContain(frames, f => f.PlayerX() > 5.4f);
    }

    // The whole scene's replay up to the rush on ice, with right held longer after the flight than it needs.
    static string RushHeldTooLong(int extraFrames)
    {
        var lines = File.ReadAllLines(Path.Combine(TestKit.ReplayDir, "s7r2.txt")).ToList();
        int rush = lines.FindIndex(l => l.StartsWith("# Up the grass once more", StringComparison.Ordinal));
        int held = lines.FindIndex(rush, l => l == "hold right");
        Assert.Equal("wait 100", lines[held + 1]);
        return string.Join("\n", lines.Take(held + 1)) + $"\nwait {100 + extraFrames}\nrelease right\nwait 180\n";
    }

    [ParallelTheory]
    [InlineData(60)]
    [InlineData(240)]
    public void Right_held_too_long_after_the_rush_leaves_the_stone_on_the_hump_where_the_crack_can_be_taken(int extraFrames)
    {
        var frames = TestKit.PlayScript(RushHeldTooLong(extraFrames));
        var last = frames[^1];
        Assert.Equal("_Scene_7", last.GetProperty("scene").GetString());
        Assert.True(last.PlayerX() is > 1.6f and < 5.35f && last.PlayerY() > 1, $"the stone ended at ({last.PlayerX()}, {last.PlayerY()}), off the hump");
        // Left then brings it back along the hump to the crack's top, as after a flight that stopped in time.
        var back = TestKit.PlayScript(RushHeldTooLong(extraFrames) + "hold left\nwait 240\nrelease left\n");
        Assert.Contains(back, f => f.PlayerX() < 2.6f && f.PlayerY() > 1);
    }

    [Fact]
    public void Stuck_in_the_rock_at_the_crack_the_restart_button_brings_the_scene_back_to_its_start()
    {
        var frames = TestKit.Replay("s7r2_restart");
        Assert.All(frames, f => Assert.Equal("_Scene_7", f.GetProperty("scene").GetString()));
        int stuck = frames.FindIndex(f => f.PlayerX() is > 2.3f and < 2.6f && f.PlayerY() is > -0.1f and < 0.3f);
        Assert.True(stuck > 0, "the stone never let go in the crack");

        // After the click the stone rolls in from the left again, the stuck stone lies in its cave, and it is said again.
        int again = frames.FindIndex(stuck, f => f.PlayerX() < -9);
        Assert.True(again > stuck, "the scene did not start again");
        Assert.True(frames[^1].PlayerX() is > -7.6f and < -7.4f, $"the stone rests at x = {frames[^1].PlayerX()}");
        Assert.All(frames.Skip(again), f => Assert.Equal((3.9f, -0.48f), Stone(f), new Near()));
        Assert.Contains(frames.Skip(again), f => f.Said() == "山石在崖洞里");
    }

    sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f;
        public int GetHashCode((float, float) p) => 0;
    }
}
