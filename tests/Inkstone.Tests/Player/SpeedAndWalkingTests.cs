/*
 * Each test puts the stone in a scene through `Standing`, sets flags, position or velocity by
 * hand, then runs frames with chosen input and reads the speed or body velocity that results. The
 * setup must come before the frames, since the walking rule acts on the state it finds when a
 * frame runs. Weather, climbing and pushing decide `speedonTime`; held directions, ground contact
 * and slope turn that speed into velocity. The last two tests follow the climb toggle over many
 * frames, where the input delay decides when a press counts.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The speed the weather gives, the walking rule and the climb toggle.</summary>
public class SpeedAndWalkingTests
{
    /// <summary>The stone already rolled in and standing, its scene's lines all said, so that only the
    /// walking rule moves it.</summary>
    static GameHost Standing(string scene = "_Scene_2", int round = 1, string state = "attachedground=true")
    {
        // The caller's state goes last so that it can override the defaults: a case with
        // `stopMoving=true` relies on the later setting winning over `stopMoving=false`. Passing a
        // state also replaces the default `attachedground=true`, so a case that needs the ground
        // must name it again.
        var host = PlayerFixture.Scene(scene, round);
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=false diaNoteNum=99 " + state);
        return host;
    }

    static InputFrame Keys(string keys)
    {
        // An empty string gives a frame with nothing held, because empty entries are dropped
        // before `Enum.Parse`, which would throw on them.
        var f = new InputFrame();
        foreach (var k in keys.Split(',', StringSplitOptions.RemoveEmptyEntries)) f.Held.Add(Enum.Parse<InputAction>(k, ignoreCase: true));
        return f;
    }

    /// <summary>
    /// `_iceGroundJudge` matters only together with ice, where it lifts 4.5 to 5.5; with snow the
    /// speed stays 3.
    /// </summary>
    [Theory]
    [InlineData("sun", 0, 4)]
    [InlineData("cloudy", 0, 4)]
    [InlineData("rain", 0, 3.5)]
    [InlineData("snow", 0, 3)]
    [InlineData("ice", 0, 4.5)]
    [InlineData("ice", 1, 5.5)]
    [InlineData("snow", 1, 3)]
    public void The_weather_sets_the_walking_speed(string word, int iceGround, float speed)
    {
        var host = Standing();
        host.Flags.setString("_nowstate", word);
        host.Flags.setInt("_iceGroundJudge", iceGround);
        host.Frames(1, input: () => Keys("right"));
        Assert.Equal(speed, host.Player().speedonTime);
        Assert.Equal(new Vec2(speed, 0), host.Find("VidozadAver").GetComponent<Body>()!.Velocity);
    }

    [Theory]
    [InlineData("")]
    [InlineData("fog")]
    public void A_missing_or_unknown_weather_word_keeps_the_last_speed(string word)
    {
        // Rain comes first because its 3.5 differs from the 4 of sun and cloudy, so falling back
        // to that speed would fail the test.
        var host = Standing();
        host.Flags.setString("_nowstate", "rain");
        host.Frames(1);
        host.Flags.setString("_nowstate", word);
        host.Frames(1);
        Assert.Equal(3.5f, host.Player().speedonGround);
    }

    [Fact]
    public void Climbing_uses_the_climbing_speed()
    {
        var host = Standing(state: "attachedPointClimbing=true");
        host.Frames(1);
        Assert.Equal(3, host.Player().speedonTime);
    }

    [Theory]
    [InlineData("attachedOutsideShi=true", 2)]
    [InlineData("attachedSnow=true", 2)]
    [InlineData("", 4)]
    public void Pressing_b_at_the_pushable_stone_gives_the_push_speed_for_that_one_frame(string touching, float firstFrame)
    {
        // b is held in both frames, yet the second is back at 4: the push speed belongs to the
        // press, not to the holding. With nothing touched, the first frame is already 4.
        var host = Standing(state: "attachedground=true " + touching);
        var p = host.Player();
        host.Frames(1, input: () => Keys("b"));
        Assert.Equal(firstFrame, p.speedonTime);
        host.Frames(1, input: () => Keys("b"));
        Assert.Equal(4, p.speedonTime);
    }

    [Theory]
    [InlineData("right", "attachedground=true", 4, 0)]
    [InlineData("left", "attachedground=true", -4, 0)]
    [InlineData("right,left", "attachedground=true", -4, 0)]     // the later direction of right, left, down, up wins
    [InlineData("left,up", "attachedground=true", 0, 0)]
    [InlineData("right,down", "attachedrock=true", 0, -4)]
    [InlineData("down", "attachedrock=true", 0, -4)]
    [InlineData("down", "attachedground=true", 0, 0)]
    [InlineData("down", "attachedground=true attachedrock=true", 0, 0)]
    [InlineData("", "attachedground=true", 0, 0)]                // nothing held stops the stone dead, also vertically
    [InlineData("right", "attachedground=false", 1, 1)]          // in the air physics keeps the velocity
    [InlineData("right", "attachedground=true stopMoving=true", 1, 1)]
    [InlineData("right", "attachedrock=true stopMoving=false attachedPointClimbing=true", 1, 1)]   // a climbing stone ignores its own walking
    public void Walking_follows_the_held_direction_while_on_ground_or_rock(string keys, string state, float vx, float vy)
    {
        var host = Standing(state: state);
        var body = host.Find("VidozadAver").GetComponent<Body>()!;
        // A starting velocity of (1, 1) tells two outcomes apart: (1, 1) afterwards means walking
        // left the body alone, while (0, 0) means it was actively stopped.
        body.Velocity = new Vec2(1, 1);
        host.Frames(1, input: () => Keys(keys));
        Assert.Equal(new Vec2(vx, vy), body.Velocity);
    }

    [Fact]
    public void The_on_screen_buttons_walk_like_the_keys()
    {
        // Index 1 is left, in the order right, left, down, up, and `dirHeld` reports the same
        // index.
        var host = Standing();
        host.Player().phoneInput_Move[1] = 1;
        host.Frames(1);
        Assert.Equal(new Vec2(-4, 0), host.Find("VidozadAver").GetComponent<Body>()!.Velocity);
        Assert.Equal(1, host.Player().dirHeld);
    }

    /// <summary>
    /// The expected values follow from speed 4. In scene 4, going right gives 0.9 * 4 = 3.6 across
    /// and -0.3 * 4 = -1.2 down; in scene 2, going left drops 0.8 for each unit across, so -3.2.
    /// </summary>
    [Theory]
    [InlineData("_Scene_2", 4, "right", 4, 0)]
    [InlineData("_Scene_2", 4, "left", -4, -3.2)]
    [InlineData("_Scene_4", 1, "right", 3.6, -1.2)]
    [InlineData("_Scene_5", 3, "left", -4, -2)]
    [InlineData("_Scene_5", 3, "down", 0, 0)]
    [InlineData("_Scene_6", 0, "right", 0, 0)]                      // a slope flag outside the sloped scenes stands still
    public void On_a_slope_walking_follows_the_slope(string scene, float x, string keys, float vx, float vy)
    {
        var host = Standing(scene, 2, "attachedground=true onSlope=true");
        host.Find("VidozadAver").Transform.Position = new Vec3(x, 0, 0);   // inside the scene's slope range
        host.Frames(1, input: () => Keys(keys));
        var v = host.Find("VidozadAver").GetComponent<Body>()!.Velocity;
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
    }

    [Fact]
    public void A_held_action_button_toggles_climbing_about_once_a_second_and_in_the_very_frame_the_delay_ends()
    {
        var host = Standing("_Scene_4", 2, "attachedground=true attachedPoint=true onSlope=true");
        var p = host.Player();
        var body = host.Find("VidozadAver").GetComponent<Body>()!;
        // Set once and not released by the test, so the later toggles come from holding alone.
        p.PhoneInput_Space = true;
        var toggles = new List<int>();
        float lastTimer = 0;
        for (int frame = 1; frame <= 130; frame++)
        {
            // A change in `attachedPointNum` across one frame is what counts as a toggle.
            float before = p.attachedPointNum;
            host.Frames(1);
            if (p.attachedPointNum != before)
            {
                toggles.Add(frame);
                // No idle frame with the delay at 0 before the toggle: it was accepted in the frame of the reset.
                if (toggles.Count > 1) Assert.True(lastTimer > 0.98f, $"the delay stood at {lastTimer} before frame {frame}");
            }
            // Stored after the check above, so that the check sees the delay as the previous frame
            // left it; an idle frame at 0 would then fail it.
            lastTimer = p.delayInputTimer;
            if (frame == 1)
            {
                Assert.Equal(BodyType.Kinematic, body.BodyType);
                Assert.True(p.stopMoving);
                Assert.True(p.attachedPointClimbing);
                Assert.False(p.onSlope);
                Assert.Equal(0.5f, p.attachedpointNumNote);
            }
        }
        // 130 frames leave room for exactly three: frame 1, the second by 62 and the third by 124,
        // while a fourth would need about 180.
        Assert.Equal(3, toggles.Count);
        Assert.Equal(1, toggles[0]);
        Assert.InRange(toggles[1], 60, 62);
        Assert.InRange(toggles[2] - toggles[1], 60, 62);
        // Three toggles: on, off, on again.
        Assert.True(p.attachedPointClimbing);
    }

    [Fact]
    public void Leaving_the_path_makes_the_stone_dynamic_and_free_again()
    {
        var host = Standing("_Scene_4", 2, "attachedground=true attachedPoint=true");
        var p = host.Player();
        host.Frames(1, input: () => Keys("space"));
        // The wait outlasts the delay of about 60 frames; a second press made sooner would not be
        // accepted and the stone would go on climbing.
        host.Frames(70);
        host.Frames(1, input: () => Keys("space"));
        Assert.Equal(BodyType.Dynamic, host.Find("VidozadAver").GetComponent<Body>()!.BodyType);
        Assert.False(p.stopMoving);
        Assert.False(p.attachedPointClimbing);
        Assert.Equal(0, p.attachedpointNumNote);
    }
}
