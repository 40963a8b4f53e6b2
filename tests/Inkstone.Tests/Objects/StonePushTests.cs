using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>The three ways the stone is pushed: round 1 both ways in a range, round 2 away only, the cliff both ways.</summary>
public class StonePushTests
{
    // Round 1's push range by scene: the start and finish x.
    [Theory]
    [InlineData(1, -3.7f, -3.54f, -0.2f)]
    [InlineData(2, 0.5f, -3.9f, 2.5f)]
    [InlineData(3, -1.0f, -2.8f, 4.6f)]
    [InlineData(5, -1.0f, 3.28f, 0.9f)]
    public void Round_1_the_stone_follows_the_player_both_ways_within_the_scenes_range(int scene, float start, float y, float finish)
    {
        var host = StoneKit.Scene($"_Scene_{scene}", 1, start, y);
        var stone = host.Find("OutsideShi").Transform;

        host.HoldB();
        // The grab snaps the player 0.82 to the left of the stone; at the start of the range the player may
        // come no nearer than 0.8 to it, so the stone stands 0.02 inside the range.
        Assert.Equal(start - 0.8f, host.PlayerAt().Position.X, 4);
        Assert.Equal(start + 0.02f, stone.Position.X, 4);

        host.Walk(1f, 30);
        Assert.Equal(host.PlayerAt().Position.X + 0.82f, stone.Position.X, 3);
        Assert.Equal(y, stone.Position.Y, 4);
        Assert.Equal(-96 * (stone.Position.X - start), stone.Rotation, 2);

        host.Walk(20f, 200);
        Assert.Equal(finish, stone.Position.X, 4);
        Assert.Equal(finish - 0.8f, host.PlayerAt().Position.X, 3);

        host.Walk(-40f, 300);
        Assert.Equal(start + 0.02f, stone.Position.X, 4);
        Assert.Equal(start - 0.8f, host.PlayerAt().Position.X, 4);
        Assert.Equal(y, stone.Position.Y, 4);
    }

    [Fact]
    public void Round_1_a_grab_snaps_the_player_0_82_beside_the_stone_on_its_side()
    {
        var host = StoneKit.Scene("_Scene_2", 1, 1.5f, -3.9f);
        host.PlacePlayer(2.3f, -3.9f);
        host.Frames(1);
        var stone = host.Find("OutsideShi").Transform;
        host.HoldB();
        Assert.Equal(1.5f + 0.82f, host.PlayerAt().Position.X, 4);
        host.Walk(-0.5f, 10);
        Assert.Equal(host.PlayerAt().Position.X - 0.82f, stone.Position.X, 3);
    }

    [Fact]
    public void Round_1_releasing_B_and_pressing_again_grabs_anew_from_where_the_stone_stands()
    {
        var host = StoneKit.Scene("_Scene_3", 1, -1.0f, -2.8f);
        var stone = host.Find("OutsideShi").Transform;
        host.HoldB();
        host.Walk(1.5f, 30);
        float left = stone.Position.X;
        host.Walk(-0.3f, 5, holdB: false);
        Assert.Equal(left, stone.Position.X, 4);   // without B the stone stays

        host.HoldB();
        Assert.Equal(left - 0.82f, host.PlayerAt().Position.X, 4);
        Assert.Equal(left, stone.Position.X, 4);
        Assert.Equal(1, host.Stone().getMouseButton);
    }

    // Round 1, scene 4: the two-piece slope of the stone's height.
    [Theory]
    [InlineData(-0.2f, -2.8f)]
    [InlineData(1.3f, -3.3f)]
    [InlineData(2.8f, -3.8f)]
    [InlineData(4.0f, -3.6364f)]
    [InlineData(4.8f, -3.5273f)]
    public void Round_1_scene_4_lowers_the_stone_by_one_to_2_8_and_raises_it_by_3_in_22_beyond(float x, float height)
    {
        // The scene's ground falls and rises with the slope, 0.55 under the stone's centre.
        var slope = """
            { "name": "Ground", "components": [
                { "type": "EdgeCollider", "points": [[-11, -3.35], [-0.2, -3.35], [2.8, -4.35], [5.2, -4.02], [11, -4.02]] } ] }
            """;
        var host = StoneKit.Scene("_Scene_4", 1, -1.0f, -2.8f, withGround: false, more: slope);
        var stone = host.Find("OutsideShi").Transform;
        host.HoldB();
        host.Walk(x + 1.0f - 0.02f, 60, alongStone: true);
        Assert.Equal(x, stone.Position.X, 3);
        Assert.Equal(height, stone.Position.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_and_the_on_screen_button_push_alike(bool byKey)
    {
        var host = StoneKit.Scene("_Scene_2", 1, 0.5f, -3.9f);
        var stone = host.Find("OutsideShi").Transform;
        ((Inkstone.Game.ITouchPushed)host.Stone()).phoneInput_B = !byKey;
        host.Walk(0, 1, holdB: byKey);
        host.Walk(1f, 30, holdB: byKey);
        Assert.Equal(0.52f + 1f, stone.Position.X, 3);
        ((Inkstone.Game.ITouchPushed)host.Stone()).phoneInput_B = false;
        host.Walk(0, 1, holdB: false);
        Assert.Equal(0, host.Stone().getMouseButton);
    }

    [Fact]
    public void Round_1_without_the_ground_the_stone_is_not_pushed()
    {
        var host = StoneKit.Scene("_Scene_2", 1, 0.5f, -3.9f, withGround: false);
        host.HoldB();
        host.Walk(1f, 30);
        Assert.Equal(0.5f, host.Find("OutsideShi").Transform.Position.X, 4);
    }

    [Fact]
    public void Round_2_walking_into_the_stone_moves_it_0_8_ahead_and_walking_away_leaves_it()
    {
        // Scene 4 can be pushed from the start; its flat fixture ground has no slope, so the height stays.
        var host = StoneKit.Scene("_Scene_4", 2, 4.2f, -3.8f);
        var stone = host.Find("OutsideShi").Transform;
        host.PlacePlayer(2.0f, -3.8f);
        host.Frames(1);
        host.Stone().attachedVidozadAver = true;   // the fixture's stone ring is wide; the push only asks whether they touch
        host.HoldB();
        Assert.Equal(4.2f - 0.8f, host.PlayerAt().Position.X, 4);

        host.Walk(-1f, 20);
        Assert.Equal(4.2f, stone.Position.X, 4);
        Assert.Equal(-70, stone.Rotation, 3);

        host.Walk(1.1f, 20);
        Assert.Equal(host.PlayerAt().Position.X + 0.8f, stone.Position.X, 3);
        Assert.Equal(-70 - 96 * (stone.Position.X - 4.2f), stone.Rotation, 2);
        Assert.Equal(-3.8f, stone.Position.Y, 4);
    }

    [Fact]
    public void Round_2_scene_4_stops_the_stone_at_4_5()
    {
        var host = StoneKit.Scene("_Scene_4", 2, 4.2f, -3.8f);
        host.PlacePlayer(3.4f, -3.8f);
        host.HoldB();
        host.Walk(3f, 60);
        Assert.Equal(4.5f, host.Find("OutsideShi").Transform.Position.X, 4);
    }

    [Fact]
    public void Round_2_scene_9_the_stone_follows_the_player_both_ways()
    {
        var host = StoneKit.Scene("_Scene_9", 2, -9.5f, -1.6f, stoneFields: "\"attachedStartinScene2\": true", groundTop: -2.15f);
        var stone = host.Find("OutsideShi").Transform;
        host.PlacePlayer(-10.3f, -1.6f);
        host.HoldB();
        Assert.Equal(-9.5f - 0.8f, host.PlayerAt().Position.X, 4);
        host.Walk(2f, 40);
        Assert.Equal(host.PlayerAt().Position.X + 0.8f, stone.Position.X, 3);
        host.Walk(-1f, 20);
        Assert.Equal(host.PlayerAt().Position.X + 0.8f, stone.Position.X, 3);
        Assert.Equal(-1.6f, stone.Position.Y, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_pushed_stone_stops_at_a_wall_however_long_the_frame(int fps)
    {
        var wall = """{ "name": "Wall", "components": [ { "type": "EdgeCollider", "points": [[1.3, -6], [1.3, 6]] } ] }""";
        var host = StoneKit.Scene("_Scene_1", 2, -0.2f, -3.54f, stoneFields: "\"attachedBambooTimer\": 3", more: wall);
        var stone = host.Find("OutsideShi").Transform;
        host.PlacePlayer(-1.0f, -3.54f);
        host.HoldB();
        // A jump of the player much longer than any frame's walk: the stone's centre still stops short of the wall.
        host.Walk(2.5f, 2, dt: 1f / fps);
        Assert.InRange(stone.Position.X, 1.2f, 1.3f);
    }
}
