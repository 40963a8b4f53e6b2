/*
 * Loads real scene content with a prepared store, steps it until the stone reports its arrival,
 * then checks the position, and checks again after three more seconds that it has stayed. The
 * frame length follows from the row's rate, so the limits are in seconds, not frames.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The real scenes: the stone rolls in from the left edge and comes to rest at the inside start position.</summary>
public class RollInTests
{
    [Theory]
    [InlineData("_Scene_1", 1, -7.95, -3.61, 60)]
    [InlineData("_Scene_1", 1, -7.95, -3.61, 30)]
    [InlineData("_Scene_2", 1, -7.95, -3.9, 60)]
    [InlineData("_Scene_3", 1, -4.6, -4.05, 60)]
    [InlineData("_Scene_4", 1, -6, -2.83, 60)]
    [InlineData("_Scene_5", 1, -7.5, 3.28, 60)]
    [InlineData("_Scene_9", 1, -8, -1.6, 60)]
    [InlineData("_Scene_5", 2, -7.5, 3.28, 60)]
    [InlineData("_Scene_6", 2, -7.5, -4.1, 60)]
    [InlineData("_Scene_7", 2, -7.5, -3.8, 60)]
    [InlineData("_Scene_8", 2, -7, -4.1, 60)]
    [InlineData("_Scene_9", 2, -8, -1.6, 60)]
    [InlineData("_Scene_10", 2, -7.6, -4.1, 60)]
    public void The_stone_rolls_in_to_its_start_position_and_stops_there(string scene, int round, float x, float y, int fps)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        // Only the round-2 cliff takes its cut from the store; there 4 is a visit with a play
        // scene still to follow.
        store.setInt("_cutNum", 4);
        var host = TestKit.Content(scene, store);
        var stone = host.Find("VidozadAver");
        var p = host.Player();
        int frames = 0;
        // Gives up after ten simulated seconds, so a stone that gets stuck fails the next
        // assertion instead of looping forever.
        while (!p.attachedStartinScene && frames < 10 * fps)
        {
            host.Frames(1, 1f / fps);
            frames++;
        }
        Assert.True(p.attachedStartinScene, $"{scene}: the stone never reached \"StartinScene\"");
        var arrived = stone.Transform.Position.XY;
        Assert.InRange(Math.Abs(arrived.X - x), 0, 0.01f);
        Assert.InRange(Math.Abs(arrived.Y - y), 0, 0.02f);
        Assert.True(host.Find("NextSceneGO").ActiveSelf);

        // It rests there: no drift, no roll, on the ground and free to walk.
        host.Frames(3 * fps, 1f / fps);
        // Compared with both the arrival point and the expected height, so that slow sinking is
        // caught too.
        var rest = stone.Transform.Position.XY;
        Assert.InRange(Vec2.Distance(arrived, rest), 0, 0.02f);
        Assert.InRange(Math.Abs(y - rest.Y), 0, 0.02f);
        Assert.True(p.attachedground, $"{scene}: the stone does not stand on \"Ground\"");
        Assert.InRange(stone.GetComponent<Body>()!.Velocity.Length, 0, 0.01f);
    }
}
