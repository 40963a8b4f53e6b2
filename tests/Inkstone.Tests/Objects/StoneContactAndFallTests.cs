/*
 * Checks how the stone's state changes when it meets named markers and grounds, and how it falls
 * and slides without a player's push. Most tests build a scene through StoneKit, teleport a marker
 * or a ground onto the stone, step a couple of frames so that the contact is noticed, and then
 * read the stone's public fields, its sounds or the flag store. The order matters: weather, stored
 * counts and falling clocks have to be set before the contact or the frames that use them. The
 * fall tests run at several frame rates to show that the result does not depend on the step.
 */
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>What the stone learns from the markers it touches, and how it falls.</summary>
public class StoneContactAndFallTests
{
    /// <summary>
    /// Moves the marker rather than the stone, so the stone's own position and fall stay
    /// undisturbed. The position is copied once, so the marker does not follow a stone that moves
    /// later.
    /// </summary>
    static void MoveOnto(GameHost host, string marker) => host.Find(marker).Transform.Position = host.Find("OutsideShi").Transform.Position;
    /// <summary>
    /// (50, 50) is far out of the stone's reach. Frames must run before the next MoveOnto, or the
    /// stone sees no parting and so no new touch.
    /// </summary>
    static void MoveAway(GameHost host, string marker) => host.Find(marker).Transform.Position = new Vec3(50, 50, 0);

    /// <summary>
    /// The clip is already chosen when the stone meets JudgeFall, before any landing, so it is
    /// checked while the play count is still 0. Landing then plays it and clears judgeFalling.
    /// </summary>
    [Theory]
    [InlineData("cloudy", "land")]
    [InlineData("snow", "crunch")]
    [InlineData("ice", "crunch")]
    public void Landing_after_a_fall_marker_sounds_once_and_in_snow_or_ice_with_the_snow_clip(string weather, string clip)
    {
        // The ground waits at height 50, so the stone begins without contact and the test decides
        // when it lands.
        var host = StoneKit.Scene("_Scene_2", 1, 0.5f, -3.9f, withGround: false, more: PlayerFixture.Marker("JudgeFall") + ", " + StoneKit.GroundObject(50, "Ground"));
        host.Flags.setString(FlagKeys.NowState, weather);
        host.Frames(1);   // the stone notes the weather word in its frame
        MoveOnto(host, "JudgeFall");
        host.Frames(2);
        var falling = host.Find("StoneFalling").GetComponent<AudioSource>()!;
        Assert.Equal(clip, falling.Clip!.Synth);
        Assert.Equal(0, falling.PlayCount);

        host.Find("Ground").Transform.Position = new Vec3(0, -4.45f, 0);
        host.Frames(2);
        Assert.True(host.Stone().attachedground);
        Assert.Equal(1, falling.PlayCount);
        Assert.False(host.Stone().judgeFalling);

        // The ground leaves and returns without a new move onto JudgeFall, so this second landing
        // must be silent.
        host.Find("Ground").Transform.Position = new Vec3(0, 50, 0);
        host.Frames(2);
        host.Find("Ground").Transform.Position = new Vec3(0, -4.45f, 0);
        host.Frames(2);
        Assert.Equal(1, falling.PlayCount);
    }

    /// <summary>
    /// Any of the two grounds sets attachedground when it arrives, but only the departure of the
    /// one named Ground clears it. The flag is still true from Ground2 when Ground arrives, so the
    /// last assertion tests the leaving alone.
    /// </summary>
    [Fact]
    public void Leaving_a_second_ground_keeps_the_stone_grounded_and_leaving_the_ground_does_not()
    {
        var host = StoneKit.Scene("_Scene_2", 1, 0.5f, -3.9f, withGround: false, more: StoneKit.GroundObject(50, "Ground2") + ", " + StoneKit.GroundObject(50, "Ground"));
        var stone = host.Stone();
        host.Find("Ground2").Transform.Position = new Vec3(0, -4.45f, 0);
        host.Frames(2);
        Assert.True(stone.attachedground);
        host.Find("Ground2").Transform.Position = new Vec3(0, 50, 0);
        host.Frames(2);
        Assert.True(stone.attachedground);

        host.Find("Ground").Transform.Position = new Vec3(0, -4.45f, 0);
        host.Frames(2);
        host.Find("Ground").Transform.Position = new Vec3(0, 50, 0);
        host.Frames(2);
        Assert.False(stone.attachedground);
    }

    // The count of the ravine's strikes as stored before the visit, after it, and the clip the strike plays.
    [Theory]
    [InlineData(0, 1, "s9_1")]
    [InlineData(4, 5, "s9_1")]
    [InlineData(5, 6, "s9_2")]
    [InlineData(7, 8, "s9_2")]
    [InlineData(8, 8, "s9_2")]
    public void Each_visit_that_reaches_the_ravine_bottom_counts_once_up_to_8(int before, int after, string clip)
    {
        // The count is stored before the host is built because the clip depends on the value from
        // before the visit: a stored 4 still gives s9_1 although the visit makes it 5, and a
        // stored 5 gives s9_2.
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.OutsideShiAttachNum, before);
        store.setInt(FlagKeys.Round, 2);
        var objects = StoneKit.StoneObject(0, 0, "\"attachedStartinScene2\": true") + ", " + PlayerFixture.Stone() + ", "
            + PlayerFixture.Marker("StingerBottom") + ", " + PlayerFixture.Marker("StingerBottom2") + ", " + StoneKit.GroundObject(-2.15f);
        var host = TestKit.Fixture(store, ("_Scene_9", objects));
        host.Frames(2);
        var strike = host.Find("StoneStrike").GetComponent<AudioSource>()!;
        Assert.Equal(clip, strike.Clip!.Name);

        // Two separate touches in one visit play the strike twice but raise the count once. From 8
        // it stays at 8, though the sound still plays.
        MoveOnto(host, "StingerBottom");
        host.Frames(2);
        MoveAway(host, "StingerBottom");
        host.Frames(2);
        MoveOnto(host, "StingerBottom");
        host.Frames(2);
        Assert.Equal(after, store.getInt(FlagKeys.OutsideShiAttachNum));
        Assert.Equal(2, strike.PlayCount);

        // The second marker ends the visit by deactivating the stone, so it comes after the checks
        // on count and sound.
        MoveOnto(host, "StingerBottom2");
        host.Frames(2);
        Assert.False(host.Find("OutsideShi").ActiveSelf);
    }

    /// <summary>
    /// With an acceleration of 2, one second of fall is 2 * 1 / 2 = 1 unit at every rate. Plain
    /// step-by-step integration would be off by about 0.033 at 30 frames a second, which three
    /// decimals would show.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_falling_stone_follows_the_free_fall_curve(int fps)
    {
        // Scene 7 of round 2: the stone starts at (3.9, -0.48) and falls until it lands.
        var host = StoneKit.Scene("_Scene_7", 2, 3.9f, -0.48f, withGround: false);
        var stone = host.Stone();
        // Both times are zeroed so that the curve starts from the height read on the next line.
        stone.acTimeLate = stone.acTimeBefore = 0;
        float y0 = stone.Transform.Position.Y;
        int frames = fps;   // one second
        host.Frames(frames, 1f / fps);
        float t = frames * (1f / fps);
        Assert.Equal(y0 - 2 * t * t / 2, stone.Transform.Position.Y, 3);
        Assert.Equal(stone.Transform.Position.Y, stone.outsideShiPosY);
    }

    /// <summary>
    /// At an acceleration of 2 the fall takes about 3.4 s, well within the 6 s given, and ends near
    /// 7 units a second. At 30 frames a second that is over 0.2 units a step, towards a line that
    /// has no thickness.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_long_fall_lands_on_the_ground_and_never_passes_through_it(int fps)
    {
        // A fall of 12 units onto a bare solid line with no trigger strip to catch it early.
        var ground = """{ "name": "Ground", "position": [0, -12.5], "components": [ { "type": "EdgeCollider", "points": [[-11, 0], [11, 0]] } ] }""";
        var host = StoneKit.Scene("_Scene_7", 2, 3.9f, -0.48f, withGround: false, more: ground);
        host.Frames(6 * fps, 1f / fps);
        var stone = host.Stone();
        Assert.True(stone.attachedground);
        Assert.InRange(stone.Transform.Position.Y, -12.5f, -11.9f);
    }

    /// <summary>
    /// Leaving the ledge sets delayFirstTouch and raises exitNum. While that delay runs, a touch of
    /// the ground leaves attachedground false; 40 frames are 0.67 s, enough to outlast it.
    /// </summary>
    [Fact]
    public void Round_1_scene_5_a_landing_right_after_leaving_the_ground_does_not_count()
    {
        var host = StoneKit.Scene("_Scene_5", 1, -1.0f, 3.28f, withGround: false, more: StoneKit.GroundObject(2.73f, "Ground", -11, -0.2f));
        var stone = host.Stone();
        Assert.True(stone.attachedground);
        stone.Transform.Position = new Vec3(1.2f, 3.28f, 0);   // off the ledge
        host.Frames(1);
        Assert.True(stone.delayFirstTouch);
        Assert.Equal(1, stone.exitNum);
        stone.Transform.Position = new Vec3(-1.0f, 3.28f, 0);  // back on it within 0.6 s
        host.Frames(1);
        Assert.False(stone.attachedground);
        host.Frames(40);
        Assert.False(stone.delayFirstTouch);
    }

    /// <summary>
    /// From (-1, -3.6) to (0.2, -4) is about 1.26 units, or 26 steps of 0.05, so 30 frames suffice
    /// even at half the usual rate.
    /// </summary>
    [Fact]
    public void Round_1_scene_5_the_stone_slides_to_its_rest_after_the_fixed_point_and_is_never_pushed_again()
    {
        var host = StoneKit.Scene("_Scene_5", 1, -1.0f, -3.6f, more: PlayerFixture.Marker("FixedPoint"), groundTop: -4.55f);
        MoveOnto(host, "FixedPoint");
        host.Frames(2);
        var stone = host.Stone();
        Assert.True(stone.fixedpoint);
        // 0.05 units a frame whatever the frame's length: about 1.2 units to go.
        host.Frames(30, 1f / 30);
        Assert.True(stone.reachPos);
        Assert.Equal(new Vec2(0.2f, -4), stone.Transform.Position.XY);
        // The player stands 0.8 to the left of the resting stone, at pushing distance, and walks
        // into it; the stone must not move at all.
        host.PlacePlayer(-0.6f, -4);
        host.Walk(1, 20);
        Assert.Equal(new Vec2(0.2f, -4), stone.Transform.Position.XY);
    }
}
