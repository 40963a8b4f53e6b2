using System.Text.Json;

namespace Inkstone.Tests.Objects;

/// <summary>The recorded pushes of the second stone, read from their traces.</summary>
public class StoneReplayTests
{
    static (float X, float Y, float Rot) Watched(JsonElement f, string name)
    {
        var o = f.GetProperty("watch").GetProperty(name);
        var pos = o.GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle(), o.GetProperty("rot").GetSingle());
    }

    static float PlayerX(JsonElement f) => f.GetProperty("player").GetProperty("pos")[0].GetSingle();

    [Fact]
    public void The_second_stone_is_pushed_to_the_end_of_its_range_and_pulled_back_keeping_0_82_from_the_player()
    {
        var frames = TestKit.Replay("push").Select(f =>
        {
            var (x, y, rot) = Watched(f, "OutsideShi");
            return (Player: PlayerX(f), X: x, Y: y, Rot: rot);
        }).ToList();

        int moved = frames.FindIndex(f => f.X != 0.5f);
        Assert.True(moved > 250, "the stone moved before the player reached it");
        Assert.All(frames, f => Assert.Equal(-3.9f, f.Y, 4));
        var pushed = frames.Skip(moved).ToList();
        // Scene 2's range: from 0.5 (the player no nearer than 0.8 to it there) to 2.5.
        Assert.Equal(2.5f, pushed.Max(f => f.X), 4);
        Assert.Equal(0.52f, pushed.Min(f => f.X), 4);
        // Inside the range the stone keeps 0.82 ahead of the player and turns 96 degrees clockwise a unit
        // (the trace rounds positions to 4 places).
        var inside = pushed.Where(f => f.X > 0.53f && f.X < 2.49f).ToList();
        Assert.NotEmpty(inside);
        Assert.All(inside, f => Assert.Equal(0.82f, f.X - f.Player, 2));
        Assert.All(inside, f => Assert.InRange(f.Rot + 96 * (f.X - 0.5f), -0.02f, 0.02f));
        Assert.Equal(0.52f, frames[^1].X, 4);   // pulled back all the way
    }

    [Fact]
    public void Three_falls_onto_the_rock_knock_the_stuck_stone_out_and_it_is_then_pushed_to_the_way_out()
    {
        var frames = TestKit.Replay("knockout");
        var inScene = frames.TakeWhile(f => f.GetProperty("scene").GetString() == "_Scene_3").ToList();
        var strikes = inScene.Select((f, i) => (i, n: f.TryGetProperty("flags", out var fl) && fl.TryGetProperty("_noteColliderNum", out var v) ? v.GetInt32() : 0))
            .Where(c => c.n > 0).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, strikes.Select(c => c.n));
        var stone = inScene.Select(f => Watched(f, "OutsideShi")).ToList();

        // The first two shake it towards (0.95, -4) and back to its place (1, -4), where it stays.
        for (int k = 0; k < 2; k++)
        {
            var shake = stone.Skip(strikes[k].i).Take(strikes[k + 1].i - strikes[k].i).ToList();
            Assert.Equal(0.95f, shake.Min(s => s.X), 3);
            Assert.Equal(1.0f, shake[^1].X, 3);
        }

        // The third knocks it out to (-2, -4) within its 2.5 s, turned 90 degrees a unit; the rock gives.
        int third = strikes[2].i;
        var knocked = stone[third + 150];
        Assert.Equal((-2.0f, -4.0f), (knocked.X, knocked.Y));
        Assert.Equal(270, knocked.Rot, 1);
        Assert.Equal(9, Watched(inScene[third - 1], "Rock1").Rot, 3);
        Assert.NotEqual(9, Watched(inScene[third + 60], "Rock1").Rot, 1);

        // Then pushed left, 0.8 ahead of the player, to the way out: the cliff scene follows.
        int pushed = stone.FindIndex(third, s => s.X < -2.01f);
        Assert.True(pushed > third + 150);
        Assert.All(Enumerable.Range(pushed, 60), i => Assert.Equal(PlayerX(inScene[i]) - 0.8f, stone[i].X, 2));
        Assert.True(stone[^1].X < -8, $"the stone ends at x = {stone[^1].X}");
        Assert.Contains(frames, f => f.GetProperty("scene").GetString() == "_Scene_9");
    }

    [Fact]
    public void At_the_cliff_the_stone_rolls_in_is_pushed_over_the_edge_and_counts_one_more_strike_of_the_ravine()
    {
        var frames = TestKit.Replay("ravine");
        var stone = frames.Select(f => Watched(f, "OutsideShi")).ToList();
        // Rolled in from (-9.5, -1.6) to (-7, -1.6), at 2 units a second, standing upright on arrival.
        int arrived = stone.FindIndex(s => s.X == -7f);
        Assert.InRange(arrived, 70, 80);
        Assert.Equal(0, stone[arrived].Rot, 3);
        // Pushed to the edge 0.8 ahead of the player, who is held at x = -3.8: the stone stands at -3.0 and falls.
        int falling = stone.FindIndex(s => s.Y < -1.7f);
        Assert.Equal(-3.0f, stone[falling].X, 3);
        int strike = frames.FindIndex(f => f.TryGetProperty("flags", out var fl) && fl.TryGetProperty("_outsideShiattachNum", out _));
        Assert.True(strike > falling);
        Assert.Equal(1, frames[strike].GetProperty("flags").GetProperty("_outsideShiattachNum").GetInt32());
        var last = frames[^1].GetProperty("watch").GetProperty("OutsideShi");
        Assert.False(last.GetProperty("active").GetBoolean());
        Assert.True(last.GetProperty("pos")[1].GetSingle() < -5, "below the bottom, where the player's line \"继续\" looks for it");
    }
}
