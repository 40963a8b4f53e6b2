/*
 * Checks how the stone turns the Ground's edge outline into a height for its centre. Building the
 * scene fills Num and groundSPoints; a test then sets the stone's x, calls JudgeYValue directly
 * and reads outsideShiPosY, so no frames or physics are involved. The last test differs: it lets
 * the stone fall onto a rock in scene 7 and then has the player push it.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>The ground profile that the round-2 stone keeps to in scenes 4 and 5.</summary>
public class StoneGroundProfileTests
{
    static GameHost WithGround(string points, float groundX = 0) => StoneKit.Scene("_Scene_4", 2, 4.2f, -3.8f, withGround: false,
        more: $$"""{ "name": "Ground", "position": [{{StoneKit.F(groundX)}}, 0], "components": [ { "type": "EdgeCollider", "points": {{points}} } ] }""");

    /// <summary>
    /// Two segments slope, from -0.2 to 2.8 and from 2.8 to 5.2, so Num is 2, and entries 1 and 2
    /// hold the points where they start. At x = 1.3, halfway down the first, the height is -3.8 +
    /// 0.5 = -3.3. At x = 4 the expected height is level from the last stored point, -4.3 + 0.5 =
    /// -3.8, although the outline itself rises there.
    /// </summary>
    const string Scene4Outline = "[[-11, -3.3], [-0.2, -3.3], [2.8, -4.3], [5.2, -3.97], [11, -3.97]]";

    // The stone's x and the height its centre keeps: 0.5 above the sloped segments, level beyond their ends.
    [Theory]
    [InlineData(-1.0f, -2.8f)]
    [InlineData(1.3f, -3.3f)]
    [InlineData(2.5f, -3.7f)]
    [InlineData(4.0f, -3.8f)]
    public void The_height_follows_the_sloped_segments_of_the_ground_outline(float x, float height)
    {
        var host = WithGround(Scene4Outline);
        var stone = host.Stone();
        Assert.Equal(2, stone.Num);
        Assert.Equal(new Vec2(-0.2f, -3.3f), stone.groundSPoints[1]);
        Assert.Equal(new Vec2(2.8f, -4.3f), stone.groundSPoints[2]);
        stone.Transform.Position = new Vec3(x, 0, 0);
        stone.JudgeYValue();
        Assert.Equal(height, stone.outsideShiPosY, 4);
    }

    /// <summary>
    /// The object stands at x = 1, so the outline's -0.2 has to be stored as 0.8.
    /// </summary>
    [Fact]
    public void The_outline_is_read_in_world_coordinates()
    {
        var host = WithGround("[[-11, -3.3], [-0.2, -3.3], [2.8, -4.3]]", groundX: 1);
        Assert.Equal(new Vec2(0.8f, -3.3f), host.Stone().groundSPoints[1]);
    }

    /// <summary>
    /// 7 is far from any height this ground could give, so finding it again proves that JudgeYValue
    /// wrote nothing at a point's exact x.
    /// </summary>
    [Theory]
    [InlineData(-0.2f)]
    [InlineData(2.8f)]
    public void Exactly_on_a_profile_point_the_height_stays(float x)
    {
        var host = WithGround(Scene4Outline);
        var stone = host.Stone();
        stone.outsideShiPosY = 7;
        stone.Transform.Position = new Vec3(x, 0, 0);
        stone.JudgeYValue();
        Assert.Equal(7, stone.outsideShiPosY);
    }

    /// <summary>
    /// Without a slope Num is 0 and there is no point to measure from, so the height keeps the
    /// stone's starting -3.8.
    /// </summary>
    [Fact]
    public void A_level_ground_leaves_the_height_as_it_was_instead_of_lifting_the_stone_into_the_sky()
    {
        var host = WithGround("[[-11, -4.3], [11, -4.3]]");
        var stone = host.Stone();
        Assert.Equal(0, stone.Num);
        stone.Transform.Position = new Vec3(3, -3.8f, 0);
        stone.JudgeYValue();
        Assert.Equal(-3.8f, stone.outsideShiPosY);
    }

    [Fact]
    public void An_outline_with_more_than_nine_slopes_keeps_them_all()
    {
        // Fourteen points alternate between -4 and -3.5 from x = -7 to 6, giving 13 slopes. At 4.5
        // the stone is midway between (4, -3.5) and (5, -4), hence -3.75 plus 0.5.
        var zigzag = "[" + string.Join(", ", Enumerable.Range(0, 14).Select(i => $"[{i - 7}, {(i % 2 == 0 ? -4 : -3.5)}]")) + "]";
        var host = WithGround(zigzag);
        var stone = host.Stone();
        Assert.Equal(13, stone.Num);
        stone.Transform.Position = new Vec3(4.5f, 0, 0);   // on the twelfth slope, beyond the ten entries the profile is known by
        stone.JudgeYValue();
        Assert.Equal(-3.75f + 0.5f, stone.outsideShiPosY, 4);
    }

    /// <summary>
    /// The landing height is read rather than fixed, since only its range is known. The push must
    /// then keep the stone 0.8 ahead of the player and leave that height unchanged.
    /// </summary>
    [Fact]
    public void Scene_7_the_stone_lands_on_the_second_rock_and_can_then_be_pushed()
    {
        var rock = """{ "name": "Rock2", "position": [3.9, -1.2], "components": [ { "type": "EdgeCollider", "points": [[-1, 0], [1, 0]] } ] }""";
        var host = StoneKit.Scene("_Scene_7", 2, 3.9f, -0.48f, withGround: false, more: rock);
        host.Frames(60);
        var stone = host.Stone();
        Assert.True(stone.attachedground);
        float landed = stone.Transform.Position.Y;
        Assert.InRange(landed, -0.65f, -0.55f);
        host.PlacePlayer(2.9f, landed);
        host.Walk(0, 2, holdB: false);
        host.Walk(0.3f, 10);
        Assert.Equal(host.PlayerAt().Position.X + 0.8f, stone.Transform.Position.X, 3);
        Assert.Equal(landed, stone.Transform.Position.Y, 4);
    }
}
