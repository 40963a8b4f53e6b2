using System.Text.Json;

namespace Inkstone.Tests.Player;

/// <summary>The recorded rush of round 2's seventh scene: up the grass to the overhang's top, down its bands, off the
/// lip in one flight across the chasm, and down on the cliff's hump, where the stone stays.</summary>
public class RushReplayTests
{
    [Fact]
    public void The_stone_rushes_over_the_rocks_flies_the_chasm_and_lands_on_the_cliff()
    {
        var frames = TestKit.Replay("rush");
        float X(JsonElement f) => f.GetProperty("player").GetProperty("pos")[0].GetSingle();
        float Y(JsonElement f) => f.GetProperty("player").GetProperty("pos")[1].GetSingle();

        int top = frames.FindIndex(f => X(f) < -8 && Y(f) > 3.7f);
        Assert.True(top > 0, "the stone never climbed to the overhang's top");

        // From the lip (x = -5.2) to the cliff (x = 1.4) it flies: every frame in between is high above the chasm and the ground.
        int lip = frames.FindIndex(top, f => X(f) > -5.2f);
        int cliff = frames.FindIndex(lip, f => X(f) > 1.4f);
        Assert.True(lip > top && cliff > lip, "the stone never crossed from the lip to the cliff");
        Assert.All(frames.Skip(lip).Take(cliff - lip), f => Assert.True(Y(f) > 0.6f, $"down at ({X(f)}, {Y(f)}) in the flight"));
        Assert.InRange((cliff - lip) / 60f, 0.3f, 1.2f);

        // It lands on the hump (the bands' x 1.4 to 4.5, above the cliff's top line) and stays there.
        var rest = frames[^1];
        Assert.InRange(X(rest), 1.4f, 4.5f);
        Assert.True(Y(rest) > 1.2f, $"the stone rests at ({X(rest)}, {Y(rest)}), not on the cliff's top");
    }
}
