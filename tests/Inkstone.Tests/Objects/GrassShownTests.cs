using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>Climbing grass is drawn where and when it can be climbed: a path that waits for grass shows nothing until it has grown.</summary>
public class GrassShownTests
{
    [Theory]
    // Round 2: grass the stone can climb from the start is drawn from the start.
    [InlineData("_Scene_3", "Point", 2, false, true)]
    [InlineData("_Scene_3", "Point2", 2, false, true)]
    [InlineData("_Scene_6", "Point", 2, false, true)]
    [InlineData("_Scene_7", "Point", 2, false, true)]
    [InlineData("_Scene_8", "Point", 2, false, true)]
    // Over the stuck stone in scene 2 no grass is climbable until the stone itself bears grass.
    [InlineData("_Scene_2", "Point", 2, false, false)]
    // Past the bare patch (scene 4), the crack (scene 7) and the shelf (scene 8) the grass grows only with the extra grass.
    [InlineData("_Scene_4", "Point", 2, false, false)]
    [InlineData("_Scene_4", "Point", 2, true, true)]
    [InlineData("_Scene_7", "Point2", 2, false, false)]
    [InlineData("_Scene_7", "Point2", 2, true, true)]
    [InlineData("_Scene_8", "Point2", 2, false, false)]
    [InlineData("_Scene_8", "Point2", 2, true, true)]
    // Round 1 has no grown grass anywhere.
    [InlineData("_Scene_3", "Point", 1, false, false)]
    public void A_path_is_drawn_exactly_when_its_grass_can_be_climbed(string scene, string path, int round, bool extraGrass, bool drawn)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        store.setInt("_cutNum", 6);
        var host = TestKit.Content(scene, store);
        host.Frames(10);
        if (extraGrass) store.setInt("_noGrassCanGrowCanClimb", 1);
        host.Frames(10);
        var line = host.Find(path).GetComponent<LineRenderer>()!;
        Assert.Equal(drawn, line.Enabled && line.PositionCount >= 2);
    }
}
