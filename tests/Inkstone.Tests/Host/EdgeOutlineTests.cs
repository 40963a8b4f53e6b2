using Inkstone.Host;

namespace Inkstone.Tests.Host;

/// <summary>A ball rolling down a bent edge outline: it crosses the outline's corners, and games stepping on
/// several threads at once each roll it exactly as one game alone does.</summary>
public class EdgeOutlineTests
{
    static Vec2 Roll()
    {
        var host = TestKit.Fixture(("A", """
            { "name": "Ball", "position": [-3, 2.6], "components": [ { "type": "Body" }, { "type": "CircleCollider", "radius": 0.5, "friction": 0.6 } ] },
            { "name": "Slope", "position": [0, 0], "components": [ { "type": "EdgeCollider", "points": [[-4, 2], [-1, 0.5], [1, 0], [40, 0]] } ] }
            """));
        host.Frames(240);
        return host.Find("Ball").Transform.Position.XY;
    }

    [Fact]
    public void A_ball_rolls_down_over_the_corners_and_comes_out_on_the_flat()
    {
        var end = Roll();
        Assert.True(end.X > 1, $"the ball stopped at {end}");
        Assert.Equal(0.5f, end.Y, 0.05f);
    }

    [Fact]
    public void Games_on_several_threads_roll_the_same_as_one_game_alone()
    {
        var alone = Roll();
        var together = new Vec2[8];
        Parallel.For(0, together.Length, i => together[i] = Roll());
        Assert.All(together, p => Assert.Equal(alone, p));
    }
}
