using System.Text.Json;

namespace Inkstone.Tests.Player;

/// <summary>The recorded round-1 cliff: the round turns at the sunny brink, one press pours five drops two seconds
/// apart while the stone is held there, then it rolls over the edge into the interlude and sinks to the bottom.
/// Played on the on-screen buttons it gives the very same trace.</summary>
public class PourReplayTests
{
    static string Scene(JsonElement f) => f.GetProperty("scene").GetString()!;
    static int? Written(JsonElement f, string key) =>
        f.TryGetProperty("flags", out var flags) && flags.TryGetProperty(key, out var v) ? v.GetInt32() : null;

    [Fact]
    public void The_water_is_poured_in_the_sun_the_round_turns_and_the_stone_falls_into_the_interlude()
    {
        var frames = TestKit.Replay("pour");
        var cliff = frames.TakeWhile(f => Scene(f) == "_Scene_9").ToList();

        // At the brink, before the press, every frame writes round 2.
        int first = cliff.FindIndex(f => Written(f, "_round") == 2);
        Assert.True(first > 0, "the stone never reached the sunny brink");
        Assert.InRange(cliff[first].PlayerX(), -4.27f, -3.8f);

        // The press comes in the next frame: from then on no frame writes the round until the fifth drop, ten
        // seconds later, and all that while the stone stands at the limit (once it has coasted there) although
        // right is held.
        int pourEnd = cliff.FindIndex(first + 1, f => Written(f, "_round") == 2);
        int silent = pourEnd - (first + 1);
        Assert.InRange(silent, 598, 606);
        foreach (var f in cliff.Skip(first + 30).Take(silent - 30)) Assert.Equal(-3.8f, f.PlayerX(), 0.001f);

        // Free again, it rolls on over the edge; deep in the ravine the round is written back to 1 for the interlude.
        Assert.True(cliff[pourEnd + 20].PlayerX() > -3.3f, "the stone stayed at the brink after the last drop");
        Assert.Equal(1, Written(cliff.Last(f => Written(f, "_round") != null), "_round"));
        Assert.True(cliff[^1].PlayerY() < -4, "the interlude began before the stone had fallen into the ravine");

        // Below: it falls into the water, sinks, rests on the bottom and says so.
        var below = frames.Skip(cliff.Count).ToList();
        Assert.Equal("_Scene_Stinger", Scene(below[0]));
        Assert.Equal(7f, below[0].PlayerY(), 0.2f);
        Assert.InRange(below[^1].PlayerY(), -2.75f, -2.55f);
        Assert.Contains(below, f => f.Said().StartsWith("怎么能掉下来呢", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_play_on_the_on_screen_buttons_gives_the_same_trace()
    {
        var keys = File.ReadAllBytes(TestKit.ReplayTrace("pour"));
        var touch = File.ReadAllBytes(TestKit.ReplayTrace("pour-touch"));
        Assert.Equal(keys, touch);
    }
}
