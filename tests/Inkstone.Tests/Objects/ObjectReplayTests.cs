using System.Text.Json;
using Inkstone.Game;

namespace Inkstone.Tests.Objects;

/// <summary>What the recorded replays of the water, the leaf and the climb show in their traces.</summary>
public class ObjectReplayTests
{
    static float Y(JsonElement f, string name) => f.GetProperty("watch").GetProperty(name).GetProperty("pos")[1].GetSingle();
    static float X(JsonElement f, string name) => f.GetProperty("watch").GetProperty(name).GetProperty("pos")[0].GetSingle();
    static float Alpha(JsonElement f, string name) => f.GetProperty("watch").GetProperty(name).GetProperty("alpha").GetSingle();
    static float PlayerX(JsonElement f) => f.GetProperty("player").GetProperty("pos")[0].GetSingle();
    static float PlayerY(JsonElement f) => f.GetProperty("player").GetProperty("pos")[1].GetSingle();

    static int FirstWrite(List<JsonElement> frames, string key, object value, int from = 0) => frames.FindIndex(from, f =>
        f.TryGetProperty("flags", out var w) && w.TryGetProperty(key, out var v) && v.ToString() == value.ToString());

    [Fact]
    public void The_water_rises_in_sun_returns_in_cloud_and_is_collected_by_the_stone()
    {
        var frames = TestKit.Replay("water");
        // The weather control writes "cloudy" as the scene starts; the cloud that counts comes after the sun.
        int sun = FirstWrite(frames, "_nowstate", "sun"), cloud = FirstWrite(frames, "_nowstate", "cloudy", sun);
        int got = FirstWrite(frames, "_succeedGotWater", 1);
        Assert.True(sun > 0 && cloud > sun && got > cloud);
        var risen = frames[cloud - 1];
        Assert.True(Y(risen, "OutsideShui") > -1 && Alpha(risen, "OutsideShui") < 0.02f);
        var back = frames.Skip(cloud).First(f => Alpha(f, "OutsideShui") >= 1);
        // Back where it rose from: clinging to the pushable stone, the water had moved to the stone's centre.
        Assert.Equal(Y(frames[sun], "OutsideShui"), Y(back, "OutsideShui"), 1);
        Assert.Equal(-3.54f, Y(back, "OutsideShui"), 1);
        // Collected where it lay, by the stone touching it.
        Assert.Equal(-3.6f, PlayerX(frames[got]), 0);
        Assert.False(frames[got].GetProperty("watch").GetProperty("OutsideShui").GetProperty("active").GetBoolean());
    }

    [Fact]
    public void The_leaf_breaks_off_is_pushed_to_the_edge_and_slides_down_with_the_stone()
    {
        var frames = TestKit.Replay("leaf");
        int bump = FirstWrite(frames, "_ChineseBananaLeaf", 1);
        Assert.True(bump > 0);
        Assert.True(PlayerY(frames[bump]) > 1, "the stone is up on the rock when it bumps the plant");
        int lying = frames.FindIndex(bump, f => f.GetProperty("watch").GetProperty("ChineseBananaLeaf").GetProperty("rot").GetSingle() <= -90);
        Assert.True(lying > bump);
        int pushed = frames.FindIndex(lying, f => X(f, "ChineseBananaLeaf") < -2.3f);
        Assert.True(pushed > lying, "the leaf is pushed along the rock to its edge");
        var end = frames[^1];
        Assert.True(Y(end, "ChineseBananaLeaf") < -4.3f, "the leaf has slid down to the ground");
        Assert.True(PlayerY(end) < -4 && Math.Abs(PlayerX(end) - X(end, "ChineseBananaLeaf")) < 1.5f, "with the stone beside it");
    }

    [Fact]
    public void The_stone_climbs_the_grown_grass_from_its_foot_over_the_stuck_stone_to_its_far_end()
    {
        var frames = TestKit.Replay("climb");
        int grown = FirstWrite(frames, "_noGrassCanGrowCanClimb", 1);
        Assert.True(grown > 0);
        var foot = frames.Skip(grown).First(f => PlayerX(f) > 0.3f);
        Assert.True(PlayerY(foot) < -2.9f);
        // It climbed past the barrier at x = 2.2, up in the band it holds (centre between -2.8 and -2) ...
        Assert.Contains(frames.Skip(grown), f => PlayerX(f) > 3 && PlayerY(f) > -2.8f && PlayerY(f) < -2);
        // ... to the far end, right of the stuck stone and still held up on the grass.
        var end = frames[^1];
        float stone = OutsideShi.RoundTwoTables.StartX[4];
        Assert.True(PlayerX(end) > stone + 1.5f && PlayerY(end) > -3.45f, $"the stone ends at {PlayerX(end)}, {PlayerY(end)}");
    }
}
