/*
 * Checks how the stuck stone comes free in round 2, by setting flags and moving markers directly
 * instead of playing the scenes. A test builds its scene through Round2 or StoneKit.Scene, both of
 * which return with two frames already run, then counts frames at 60 a second against the stone's
 * timings. At and AssertAt read where the stone is, while Pushable finds out by an actual grab and
 * walk whether it is free. Pushable runs 13 frames and can move the stone, so its place in a test
 * affects the timings and positions checked after it.
 */
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>Round 2: how each scene frees its stuck stone before it can be pushed.</summary>
public class StoneSceneScriptTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// The scene must have an entry in Starts, or the lookup throws. The ground lies at the kit's
    /// default, 0.55 under the stone's start, so tests of a falling stone build their scene
    /// themselves.
    /// </summary>
    static GameHost Round2(int scene, string stoneFields = "", string more = "", bool withGround = true)
    {
        var (x, y) = Starts[scene];
        return StoneKit.Scene($"_Scene_{scene}", 2, x, y, stoneFields, more, withGround);
    }

    // Where each round-2 scene starts the stone.
    static readonly Dictionary<int, (float X, float Y)> Starts = new()
    {
        [1] = (-0.2f, -3.54f),
        [2] = (2.5f, -3.9f),
        [3] = (1.0f, -4.0f),
        [5] = (0.2f, -4.0f),
        [6] = (0.7f, -3.5f),
        [8] = (5.35f, -3.0f),
        [9] = (-9.5f, -1.6f),
    };

    static Vec2 At(GameHost host) => host.Find("OutsideShi").Transform.Position.XY;

    static void AssertAt(GameHost host, float x, float y)
    {
        Assert.Equal(x, At(host).X, 4);
        Assert.Equal(y, At(host).Y, 4);
    }

    /// <summary>
    /// Stands in for the player's strikes: the stone reacts to the flag only in the frames run
    /// afterwards.
    /// </summary>
    static void Count(GameHost host, int strikes) => host.Flags.setInt(FlagKeys.NoteColliderNum, strikes);

    /// <summary>Whether a grab from the left and a short walk into the stone moves it, leaving the stone where it was.</summary>
    static bool Pushable(GameHost host)
    {
        var before = At(host);
        host.PlacePlayer(before.X - 1, before.Y);
        // Two frames without B let the contacts catch up with the player's new place and make the
        // next press a fresh grab.
        host.Walk(0, 2, holdB: false);
        // From 1 unit away, 0.3 of walking would bring the player to 0.7, inside the 0.8 a pushed
        // stone keeps, so a free stone has to give way. It is not put back afterwards.
        host.Walk(0.3f, 10);
        bool moved = At(host).X > before.X + 0.01f;
        host.Walk(0, 1, holdB: false);
        return moved;
    }

    static AudioSource Other(GameHost host) => host.Find("StoneOther").GetComponent<AudioSource>()!;

    [Fact]
    public void Scene_3_two_strikes_shake_the_stone_and_the_third_knocks_it_out_then_it_can_be_pushed()
    {
        var host = Round2(3);
        Assert.False(Pushable(host));

        Count(host, 1);
        host.Frames(30);   // half a second at 0.1 a second reaches the shake point (0.95, -4)
        AssertAt(host, 0.95f, -4.0f);
        // The stone turns 90 degrees a unit here, so 0.05 units give 4.5 degrees; the knock-out's
        // 3 units give 270.
        Assert.Equal(90 * 0.05f, host.Find("OutsideShi").Transform.Rotation, 2);
        host.Frames(100);  // back by 2 s
        AssertAt(host, 1.0f, -4.0f);

        Count(host, 2);
        host.Frames(130);
        AssertAt(host, 1.0f, -4.0f);
        Assert.False(Pushable(host));

        Count(host, 3);
        host.Frames(150);  // 2.5 s of knock-out, slowing from 2 units a second
        AssertAt(host, -2.0f, -4.0f);
        Assert.Equal(270, host.Find("OutsideShi").Transform.Rotation, 2);
        // The held walk inside this check ends at frame 162 after the third strike, just on 2.7 s.
        // Waiting longer before it would let the stone move.
        Assert.False(Pushable(host));
        host.Frames(15);   // pushable from 2.7 s on
        Assert.True(Pushable(host));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    public void A_shake_that_has_run_its_two_seconds_does_not_run_again(int scene, int strikes)
    {
        var host = Round2(scene);
        Count(host, strikes);
        // 140 frames are 2.33 s, past the shake's end, and the count stays set from here on.
        host.Frames(140);
        var rest = At(host);
        host.Frames(120);
        Assert.Equal(rest, At(host));
    }

    // Scene 2's weather samples, one a second: grass grows only when rain is followed by cloud.
    [Theory]
    [InlineData("rain,cloudy", true)]
    [InlineData("sun,rain,cloudy", true)]
    [InlineData("rain,sun,cloudy", false)]
    [InlineData("cloudy,rain", false)]
    public void Scene_2_grass_grows_on_the_stone_when_rain_gives_way_to_cloud(string weathers, bool grows)
    {
        var host = Round2(2, "\"GrassonOutsideShi\": \"Grass\"", """{ "name": "Grass", "active": false }""");
        foreach (var w in weathers.Split(','))
        {
            host.Flags.setString(FlagKeys.NowState, w);
            // 75 frames are 1.25 s, longer than the sampling interval, so each weather is sampled
            // at least once. In "rain,sun,cloudy" the sample before the cloud is therefore sun,
            // and nothing grows.
            host.Frames(75);
        }
        Assert.Equal(grows, host.Stone().grassGrowup);
        // The climbing path and the player read the grass through this, not the field.
        Assert.Equal(grows, ((Inkstone.Game.IGrassBearer)host.Stone()).grassGrowup);
        Assert.Equal(grows, host.Find("Grass").ActiveSelf);
    }

    [Fact]
    public void Scene_2_the_first_strike_shakes_the_stone_and_tears_the_grass_off_the_second_knocks_it_out()
    {
        var host = Round2(2, "\"GrassonOutsideShi\": \"Grass\"", """{ "name": "Grass" }""");
        Count(host, 1);
        host.Frames(2);
        // Hidden objects are included in the lookup, so null means the grass is gone, not just
        // inactive.
        Assert.Null(host.FindObjectIncludingHidden("Grass"));
        Assert.Equal(("s2_1", 1), (Other(host).Clip!.Name, Other(host).PlayCount));
        host.Frames(130);
        AssertAt(host, 2.5f, -3.9f);   // shaken towards (2.4, -3.9) and back

        Count(host, 2);
        host.Frames(2);
        Assert.Equal(("s2_2", 2), (Other(host).Clip!.Name, Other(host).PlayCount));
        host.Frames(90);   // the knock-out stops at 1.4 s, at (0.5, -3.9)
        AssertAt(host, 0.5f, -3.9f);
        Assert.True(Pushable(host));
        // Neither the rest of the knock-out nor the push may play this source again.
        Assert.Equal(2, Other(host).PlayCount);
    }

    [Fact]
    public void Scene_2_a_count_that_jumps_to_two_plays_no_strike_sound_but_still_knocks_the_stone_out()
    {
        var host = Round2(2);
        // The second strike's sound depends on the first having been seen; the knock-out follows
        // the count alone.
        Count(host, 2);
        host.Frames(100);
        Assert.Equal(0, Other(host).PlayCount);
        AssertAt(host, 0.5f, -3.9f);
    }

    [Fact]
    public void Scene_5_three_strikes_sound_the_first_clip_twice_then_the_second_and_knock_the_stone_out_along_two_legs()
    {
        var host = Round2(5);
        var sounds = new List<string>();
        int played = 0;
        // Compares play counts, not clip names, because the same clip sounds twice in a row.
        // Several plays between two calls would be noted as one.
        void Note()
        {
            if (Other(host).PlayCount == played) return;
            played = Other(host).PlayCount;
            sounds.Add(Other(host).Clip!.Name);
        }
        for (int strikes = 1; strikes <= 2; strikes++)
        {
            Count(host, strikes);
            host.Frames(1);
            Note();
            host.Frames(130);
        }
        Count(host, 3);
        bool passedMidPoint = false;
        for (int i = 0; i < 160; i++)
        {
            host.Frames(1);
            Note();
            // The legs meet at (-0.3, -3.6). The comparison is exact, so the stone must stand on
            // that point at the end of some frame, which is why the loop steps singly.
            passedMidPoint |= At(host) == new Vec2(-0.3f, -3.6f);
        }
        Assert.Equal(new[] { "s2_1", "s2_1", "s2_2" }, sounds);
        Assert.True(passedMidPoint);
        AssertAt(host, -2.0f, -4.1f);
        Assert.True(Pushable(host));
        Assert.Equal(-4.1f, At(host).Y, 4);
    }

    [Fact]
    public void Scene_1_a_short_touch_of_the_bamboo_shoot_still_lets_the_stone_be_pushed_2_6_s_after_it()
    {
        var host = Round2(1, more: PlayerFixture.Marker("BambooShoot"));
        host.Find("BambooShoot").Transform.Position = new Vec3(0.3f, -3.54f, 0);
        host.Frames(60);
        // Shoved left at 0.5 units a second, turning 70 degrees a unit, until it is out of the shoot's reach.
        Assert.False(host.Stone().attachedBambooShoot);
        Assert.InRange(At(host).X, -0.57f, -0.53f);
        // About 0.35 units of shove give 24.5 degrees, on top of 24.
        Assert.Equal((-0.2f - At(host).X) * 70 + 24, host.Find("OutsideShi").Transform.Rotation, 2);
        host.Find("BambooShoot").Transform.Position = new Vec3(50, 50, 0);
        host.Frames(60);
        // The 2.6 s run from the start of the touch, not its end: this check is over by frame 133
        // (2.2 s), and the next begins at frame 163 (2.7 s).
        Assert.False(Pushable(host));
        host.Frames(30);
        Assert.True(Pushable(host));
    }

    [Theory]
    [InlineData(6, -4.55f, -4.0f)]
    [InlineData(8, -4.6f, -3.9f)]
    public void Scenes_6_and_8_the_ice_drops_the_stone_0_8_s_later_and_grounded_it_can_be_pushed(int scene, float groundTop, float pushedHeight)
    {
        // Scene 6 keeps the pushed stone at -4; scene 8 at the height where it touched the ground (the top of its trigger strip).
        var (x, y) = Starts[scene];
        var host = StoneKit.Scene($"_Scene_{scene}", 2, x, y, "\"_OutsideShionRock\": \"RestingStone\"", """{ "name": "RestingStone" }""", groundTop: groundTop);
        host.Frames(60);
        Assert.Equal(new Vec2(x, y), At(host));
        host.Flags.setInt(FlagKeys.IceSurrounded, 1);
        host.Frames(1);
        Assert.Equal(scene != 8, host.Find("RestingStone").ActiveSelf);
        // With the frame above this makes 47 frames, 0.78 s, just short of the drop.
        host.Frames(46);
        Assert.Equal(new Vec2(x, y), At(host));
        host.Frames(60);
        Assert.True(host.Stone().attachedground);
        Assert.Equal(x, At(host).X, 4);
        host.Stone().attachedVidozadAver = true;
        Assert.True(Pushable(host));
        // In scene 8 the strip's top is at -4.6 + 0.1 = -4.5, and the stone's 0.6 trigger ring
        // meets it with the centre at -3.9.
        Assert.Equal(pushedHeight, At(host).Y, 1);
    }

    [Fact]
    public void Scene_9_the_stone_rolls_in_at_2_units_a_second_turning_from_240_degrees_to_0()
    {
        var host = Round2(9, more: PlayerFixture.Marker("StartinScene2"));
        var stone = host.Find("OutsideShi").Transform;
        Assert.Equal(240, 96 * (-7 - (-9.5f)));
        host.Frames(30);
        Assert.Equal(-9.5f + 2 * 32 * Dt, stone.Position.X, 2);   // the kit's two frames and these thirty
        Assert.Equal(96 * (-7 - stone.Position.X), stone.Rotation, 2);
        // The 2.5 units take 1.25 s, or 75 frames; 92 have run by now.
        host.Frames(60);
        Assert.Equal(new Vec2(-7, -1.6f), stone.Position.XY);
        Assert.Equal(0, stone.Rotation, 3);
    }

    [Fact]
    public void Scene_9_touching_its_marker_ends_the_roll_in()
    {
        var host = Round2(9, more: PlayerFixture.Marker("StartinScene2"));
        host.Frames(20);
        host.Find("StartinScene2").Transform.Position = host.Find("OutsideShi").Transform.Position;
        // Lets the contact register before the position is sampled; a stone still rolling would
        // cover another unit in the 30 frames after.
        host.Frames(2);
        var stopped = At(host);
        host.Frames(30);
        Assert.True(host.Stone().attachedStartinScene2);
        Assert.Equal(stopped, At(host));
    }
}
