using Inkstone.Host;

namespace Inkstone.Tests.Weather;

/// <summary>Flakes that settle while it snows lie on the ground's surface, never inside the soil under it.</summary>
public class SettledSnowTests
{
    /// <summary>The height of the scene's ground line ("Ground", as the scene file draws it) at x.</summary>
    static float GroundAt(GameHost host, float x)
    {
        var p = host.Find("Ground").GetComponent<EdgeCollider>()!.WorldPoints();
        for (int i = 1; i < p.Count; i++)
            if (x >= p[i - 1].X && x <= p[i].X) return p[i - 1].Y + (p[i].Y - p[i - 1].Y) * (x - p[i - 1].X) / (p[i].X - p[i - 1].X);
        throw new ArgumentOutOfRangeException(nameof(x), x, "outside the ground line");
    }

    [Theory]
    [InlineData("_Scene_4")]   // level, a dip, and a rise out of it
    [InlineData("_Scene_5")]   // level, then the long slope
    public void Every_settled_flake_rests_on_the_ground_line(string scene)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 2);
        store.setInt("_cutNum", 6);
        var host = TestKit.Content(scene, store);
        host.Seconds(4);
        host.Drag(1.55f);
        host.Seconds(8);
        var flakes = host.Objects.Where(o => o.Name.StartsWith("snowPrefabs_", StringComparison.Ordinal) && o.ActiveInHierarchy).ToList();
        Assert.True(flakes.Count >= 30, $"{flakes.Count} flakes settled");
        foreach (var flake in flakes)
        {
            var p = flake.Transform.Position;
            // The flake picture is 1 x 0.8, squashed to 0.9 of its width: its foot is 0.36 of its width below its centre.
            float foot = p.Y - 0.36f * flake.Transform.LocalScale.X;
            float ground = GroundAt(host, p.X);
            Assert.True(foot >= ground - 0.05f && foot <= ground + 0.05f,
                $"{flake.Name} at ({p.X:0.00}, {p.Y:0.00}): its foot {foot:0.00} is not on the ground at {ground:0.00}");
        }
    }
}
