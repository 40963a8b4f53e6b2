namespace Inkstone.Tests.Player;

/// <summary>The recorded strikes of round 2's fifth scene: on finished ice three runs down the slope reach the stuck
/// stone quickly enough, the count in "_noteColliderNum" goes 1, 2, 3, each at the stone, and the third holds the
/// player still a moment.</summary>
public class StrikeReplayTests
{
    [Fact]
    public void Three_fast_runs_count_three_strikes_at_the_stuck_stone()
    {
        var frames = TestKit.Replay("strikes");
        var counts = frames
            .Select((f, i) => (i, n: f.TryGetProperty("flags", out var fl) && fl.TryGetProperty("_noteColliderNum", out var v) ? v.GetInt32() : -1))
            .Where(c => c.n >= 0 && c.i > 0).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, counts.Select(c => c.n));
        // Each strike is counted as the player's ring meets the stone's, about 1.0 from its centre at x = 0.2.
        Assert.All(counts, c => Assert.InRange(frames[c.i].PlayerX(), 1.0f, 1.4f));

        // After the third, right is held at once, but the player does not walk until the hold ends, 2.1 to 2.8 s later.
        int third = counts[^1].i;
        int walks = frames.FindIndex(third, f => f.PlayerVx() > 5);
        Assert.InRange((walks - third) / 60f, 2.0f, 2.9f);
        Assert.Contains(frames.Skip(third), f => f.Said() == "第五块");
    }
}
