namespace Inkstone.Tests.Objects;

/// <summary>The recorded push of round 1's second scene, read from its trace.</summary>
public class PushReplayTests
{
    [Fact]
    public void The_second_stone_is_pushed_to_the_end_of_its_range_and_pulled_back_keeping_0_82_from_the_player()
    {
        var frames = TestKit.Replay("push").Select(f =>
        {
            var stone = f.GetProperty("watch").GetProperty("OutsideShi");
            var pos = stone.GetProperty("pos");
            return (Player: f.GetProperty("player").GetProperty("pos")[0].GetSingle(), X: pos[0].GetSingle(), Y: pos[1].GetSingle(), Rot: stone.GetProperty("rot").GetSingle());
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
}
