using System.Text.Json;

namespace Inkstone.Tests.Player;

/// <summary>The recorded opening, played headless from the title: start, the reveal, the water, out of the
/// title scene, and the stone rolling into "_Scene_1" and coming to rest at its start position.</summary>
public class OpeningReplayTests
{
    [Fact]
    public void The_opening_replay_reaches_scene_1_and_the_stone_rolls_in_and_stops()
    {
        var frames = TestKit.Replay("opening", "--watch", "Shui");
        Assert.Equal("_Scene_0", frames[0].GetProperty("scene").GetString());
        int first = frames.FindIndex(f => f.GetProperty("scene").GetString() == "_Scene_1");
        Assert.True(first > 0, "the replay never left the title scene");

        // Before leaving, the water was taken up: the title's water object is hidden.
        var lastInTitle = frames[first - 1];
        Assert.False(lastInTitle.GetProperty("watch").GetProperty("Shui").GetProperty("active").GetBoolean());

        var inScene1 = frames.Skip(first).Select(f => f.GetProperty("player")).ToList();
        float X(JsonElement p) => p.GetProperty("pos")[0].GetSingle();
        float Y(JsonElement p) => p.GetProperty("pos")[1].GetSingle();
        Assert.True(X(inScene1[0]) < -9.5f, "the stone starts at the left edge");
        for (int i = 1; i < inScene1.Count; i++) Assert.True(X(inScene1[i]) >= X(inScene1[i - 1]) - 1e-4f, "the stone only rolls right");

        // It arrives and then stays: the last second of the trace sits at the start position, still.
        int arrived = inScene1.FindIndex(p => Math.Abs(X(p) + 7.95f) < 0.01f);
        Assert.True(arrived > 0, "the stone never reached x = -7.95");
        Assert.True(inScene1.Count - arrived >= 60, "the replay ends before the stone has rested a second");
        foreach (var p in inScene1.Skip(arrived))
        {
            Assert.InRange(X(p), -7.97f, -7.93f);
            Assert.InRange(Y(p), -3.63f, -3.59f);
        }
        var v = inScene1[^1].GetProperty("vel");
        Assert.InRange(Math.Abs(v[0].GetSingle()) + Math.Abs(v[1].GetSingle()), 0, 0.01f);
    }
}
