using System.Text.Json;
using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>Round 2's pinned stone on the slope: each run that counts knocks a chip of earth off it, so the
/// player sees a hit count before the third frees the stone; round 1 never shows them.</summary>
public class StrikeChipTests
{
    static readonly string[] Chips = ["StrikeChip1", "StrikeChip2"];

    static bool Shown(JsonElement f, string chip) => f.GetProperty("watch").GetProperty(chip).GetProperty("active").GetBoolean();

    static int FirstWrite(List<JsonElement> frames, int strikes) => frames.FindIndex(f =>
        f.TryGetProperty("flags", out var w) && w.TryGetProperty("_noteColliderNum", out var v) && v.ToString() == strikes.ToString());

    [Fact]
    public void Each_counted_strike_shows_one_more_chip_and_none_shows_before_its_strike()
    {
        var frames = TestKit.Replay("strikes", "--watch", string.Join(',', Chips));
        int first = FirstWrite(frames, 1), second = FirstWrite(frames, 2), third = FirstWrite(frames, 3);
        Assert.True(first > 0 && second > first && third > second, $"{first} {second} {third}");

        // (frame, chips shown): just before each strike, and a moment after it.
        var cases = new[] { (first - 1, 0), (first + 5, 1), (second - 1, 1), (second + 5, 2), (third + 5, 2), (frames.Count - 1, 2) };
        foreach (var (frame, shown) in cases)
            Assert.True(Chips.Count(c => Shown(frames[frame], c)) == shown, $"frame {frame}: expected {shown} chips");
    }

    [Fact]
    public void Round_one_shows_no_chip_even_with_strikes_left_in_the_store()
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        store.setInt("_noteColliderNum", 3);
        var host = TestKit.Content("_Scene_5", store);
        host.Frames(60);
        Assert.All(Chips, c => Assert.False(host.Find(c).ActiveInHierarchy, c));
    }
}
