namespace Inkstone.Tests.Player;

/// <summary>The recorded rush of round 2's seventh scene: up the grass to the overhang's top, down its bands, off the
/// lip in one flight across the chasm, and down on the cliff's hump, where the stone stays.</summary>
public class RushReplayTests
{
    [Fact]
    public void The_stone_rushes_over_the_rocks_flies_the_chasm_and_lands_on_the_cliff()
    {
        var frames = TestKit.Replay("rush");
        int top = frames.FindIndex(f => f.PlayerX() < -8 && f.PlayerY() > 3.7f);
        Assert.True(top > 0, "the stone never climbed to the overhang's top");

        // From the lip (x = -5.2) to the cliff (x = 1.4) it flies: every frame in between is high above the chasm and the ground.
        int lip = frames.FindIndex(top, f => f.PlayerX() > -5.2f);
        int cliff = frames.FindIndex(lip, f => f.PlayerX() > 1.4f);
        Assert.True(lip > top && cliff > lip, "the stone never crossed from the lip to the cliff");
        Assert.All(frames.Skip(lip).Take(cliff - lip), f => Assert.True(f.PlayerY() > 0.6f, $"down at ({f.PlayerX()}, {f.PlayerY()}) in the flight"));
        Assert.InRange((cliff - lip) / 60f, 0.3f, 1.2f);

        // It lands on the hump (the bands' x 1.4 to 4.5, above the cliff's top line) and stays there.
        var rest = frames[^1];
        Assert.InRange(rest.PlayerX(), 1.4f, 4.5f);
        Assert.True(rest.PlayerY() > 1.2f, $"the stone rests at ({rest.PlayerX()}, {rest.PlayerY()}), not on the cliff's top");
    }
}
