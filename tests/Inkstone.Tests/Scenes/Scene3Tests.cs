using System.Text.Json;

namespace Inkstone.Tests.Scenes;

/// <summary>The third play scene in both rounds: its replays, its exits and its restart.</summary>
public class Scene3Tests
{
    static (float X, float Y) Watched(JsonElement f, string name)
    {
        var pos = f.GetProperty("watch").GetProperty(name).GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle());
    }

    static string Scene(JsonElement f) => f.GetProperty("scene").GetString()!;

    static int Flag(JsonElement f, string key) =>
        f.TryGetProperty("flags", out var fl) && fl.TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    /// <summary>A replay's lines after its starting point (the scene and the store it names).</summary>
    static string Body(string replay) => string.Join("\n",
        File.ReadLines(Path.Combine(TestKit.ReplayDir, replay + ".txt")).SkipWhile(l => !l.StartsWith("wait", StringComparison.Ordinal))) + "\n";

    static string Start(string replay) => string.Join("\n",
        File.ReadLines(Path.Combine(TestKit.ReplayDir, replay + ".txt")).Where(l => l.StartsWith("scene ", StringComparison.Ordinal) || l.StartsWith("set ", StringComparison.Ordinal))) + "\n";

    [Fact]
    public void Round_one_the_water_rides_the_stone_is_lifted_off_and_comes_down_where_it_rose_into_the_player()
    {
        var frames = TestKit.Replay("s3r1");
        var inScene = frames.TakeWhile(f => Scene(f) == "_Scene_3").ToList();
        var water = inScene.Select(f => Watched(f, "OutsideShui")).ToList();
        var stone = inScene.Select(f => Watched(f, "OutsideShi")).ToList();

        // Pushed in cloud, the water slides onto the stone and stays on it; the stone never passes its stop at 4.6.
        int pushed = stone.FindIndex(s => s.X > 1.0f) + 10;
        Assert.True(pushed > 10);
        Assert.Equal(stone[pushed].X, water[pushed].X, 2);
        Assert.All(stone, s => Assert.InRange(s.X, -1.0f, 4.6f));

        // Sun lifts it straight up from where it was; the stone goes on without it.
        int risen = water.FindIndex(w => w.Y > -3);
        float roseAt = water[risen].X;
        Assert.True(stone[^1].X - roseAt > 1.05f, "the stone still touches the water where it rose");

        // Cloud brings it down at the same x, and it flows into the player: the way out at the left edge follows.
        int got = inScene.FindIndex(f => Flag(f, "_succeedGotWater") == 1);
        Assert.True(got > risen);
        Assert.Equal(-4.0f, water.Take(got).Skip(risen).Min(w => w.Y), 1);
        Assert.Equal("_Scene_4", Scene(frames[^1]));
        Assert.True(inScene[^1].PlayerX() < -9, "left by the left edge");
    }

    [Fact]
    public void Round_two_three_falls_free_the_stone_and_it_is_pushed_out_to_the_cliff()
    {
        var frames = TestKit.Replay("s3r2");
        var inScene = frames.TakeWhile(f => Scene(f) == "_Scene_3").ToList();
        Assert.Equal(3, inScene.Max(f => Flag(f, "_noteColliderNum")));
        // Loading the scene notes it as six scenes from the cliff, whatever the cliff before left.
        Assert.Equal(6, inScene.Max(f => Flag(f, "_cutNum")));
        Assert.True(Watched(inScene[^1], "OutsideShi").X < -8);
        Assert.Equal("_Scene_9", Scene(frames[^1]));
    }

    /// <summary>Walking (and pushing) straight for either edge, without solving, keeps the player in the scene.</summary>
    [ParallelTheory]
    [InlineData("s3r1", "hold left")]
    [InlineData("s3r1", "hold b\nhold right")]
    [InlineData("s3r2", "hold left")]
    [InlineData("s3r2", "hold b\nhold right")]
    public void Going_straight_for_an_edge_without_solving_does_not_leave(string replay, string keys)
    {
        var frames = TestKit.PlayScript(Start(replay) + "wait 400\n" + keys + "\nwait 900\n");
        Assert.All(frames, f => Assert.Equal("_Scene_3", Scene(f)));
    }

    /// <summary>From a state easy to reach by accident, the restart button brings back a start the scene's own
    /// replay solves again.</summary>
    [ParallelTheory]
    // Round 1: the stone pushed to its stop with the water on it, lifted there and brought down onto the stone
    // again, out of reach behind it (only pulling the stone back and lifting again would mend it).
    [InlineData("s3r1", "wait 300\nhold b\nhold right\nwait 200\nrelease right\nrelease b\ndrag 7.5 3.05 7.5 3.8 20\nwait 560\ndrag 7.5 3.8 7.5 3.05 20\nwait 400\n", "_Scene_4")]
    // Round 2: the near grass climbed and let go of halfway, the player back on the ground before the stone.
    [InlineData("s3r2", "wait 380\nhold right\nwait 30\nrelease right\ntap space\nwait 10\nhold right\nwait 300\nrelease right\ntap space\nwait 300\n", "_Scene_9")]
    public void Restart_from_a_spoiled_state_gives_a_start_the_replay_solves(string replay, string spoil, string next)
    {
        // The restart button in the top left corner, in world units of the 10-high view.
        var frames = TestKit.PlayScript(Start(replay) + spoil + "click -8.19 4.3\nwait 5\n" + Body(replay));
        int spoiled = spoil.Split('\n').Where(l => l.StartsWith("wait", StringComparison.Ordinal)).Sum(l => int.Parse(l[5..]));
        // The reload puts the player back outside the view, where its roll-in starts.
        Assert.Contains(frames.Skip(spoiled), f => f.PlayerX() < -6.5f);
        Assert.Equal(next, Scene(frames[^1]));
    }
}
