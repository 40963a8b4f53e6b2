using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>
/// Where the way out lies on the other side in round 2, the mark shown after the roll-in points to
/// the round's own way out and the other round's mark stays hidden.
/// </summary>
public class ExitMarkTests
{
    [Theory]
    [InlineData("_Scene_1", 1, "ExitMarkRound1", "ExitMarkRound2", -8.1f)]
    [InlineData("_Scene_1", 2, "ExitMarkRound2", "ExitMarkRound1", 8.1f)]
    [InlineData("_Scene_5", 1, "ExitMarkRound1", "ExitMarkRound2", 8.1f)]
    [InlineData("_Scene_5", 2, "ExitMarkRound2", "ExitMarkRound1", -8.3f)]
    public void The_mark_after_the_roll_in_points_to_the_rounds_way_out(string scene, int round, string shown, string hidden, float x)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        var host = TestKit.Content(scene, store);
        Assert.False(host.Find("NextSceneGO").ActiveInHierarchy);

        host.Frames(300);

        Assert.True(host.Find(shown).ActiveInHierarchy, $"{shown} is not shown in round {round}");
        Assert.False(host.Find(hidden).ActiveInHierarchy, $"{hidden} is shown in round {round}");
        Assert.Equal(x, host.Find(shown).Transform.Position.X, 2);
    }
}
