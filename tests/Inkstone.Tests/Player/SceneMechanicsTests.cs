using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The scene steps of the stone: the round-1 cliff's water, the interlude's sinking and steering, the round-2
/// strike counts in "_noteColliderNum" and the ice of scene 6.</summary>
public class SceneMechanicsTests
{
    const float Dt = 1f / 60;

    static GameHost Standing(string scene, int round, string state, string more = "", string fields = "")
    {
        var host = PlayerFixture.Scene(scene, round, more, fields: fields);
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=false diaNoteNum=99 " + state);
        return host;
    }

    static int Drops(GameHost host) => host.Objects.Count(o => o.Name == "Drop" && o.ActiveSelf);   // the copies: the template stays hidden

    /// <summary>The stone is still held after <paramref name="held"/> more frames and free two frames later.</summary>
    static void HeldThenFree(GameHost host, int held)
    {
        host.Frames(held, Dt);
        Assert.True(host.Player().stopMoving, $"free before {held} frames");
        host.Frames(2, Dt);
        Assert.False(host.Player().stopMoving, $"still held {held + 2} frames on");
    }

    const string DropTemplate = """{ "name": "Drop", "active": false, "position": [0, 0] }""";

    // ---- the cliff of round 1 ----

    [Theory]
    [InlineData("cloudy", 0, false)]   // nothing happens and the round is not written
    [InlineData("sun", 0, true)]
    [InlineData("sun", 1, false)]      // back from the interlude the cliff pours nothing
    public void At_the_cliff_edge_only_the_sun_turns_the_round(string weather, int hideRound, bool turns)
    {
        var host = Standing("_Scene_9", 1, $"attachedCliffEdge=true hideRound={hideRound} flag:_nowstate={weather}");
        host.Flags.setInt("_round", 1);
        host.Frames(1, Dt);
        Assert.Equal(turns ? 2 : 1, host.Flags.getInt("_round"));
        Assert.Equal(turns, host.Player().operatReminderActive);
    }

    [Fact]
    public void One_press_in_the_sun_pours_five_drops_two_seconds_apart_holding_the_stone_meanwhile()
    {
        var host = Standing("_Scene_9", 1, "attachedCliffEdge=true flag:_nowstate=sun", DropTemplate, "\"InsideShui\": \"Drop\"");
        var p = host.Player();
        host.Frames(1, Dt, () => TestKit.Holding(InputAction.Space));
        host.Flags.setInt("_round", 1);
        // The frame of each drop: five, two seconds (120 frames, or one more as the clock's float sums fall short) apart.
        var dropFrames = new List<int>();
        for (int frame = 2; frame <= 660; frame++)
        {
            host.Frames(1, Dt);
            if (Drops(host) > dropFrames.Count) dropFrames.Add(frame);
            if (dropFrames.Count < 5) Assert.True(p.stopMoving, $"free again at frame {frame}");
        }
        Assert.Equal(5, dropFrames.Count);
        Assert.InRange(dropFrames[0], 120, 121);
        Assert.All(dropFrames.Zip(dropFrames.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 120, 121));
        Assert.Equal(5, p.moveoutNum);
        Assert.False(p.stopMoving);
        Assert.False(p.spaceDown);
        // The round was not written during the pour, but is again once it is over.
        Assert.Equal(2, host.Flags.getInt("_round"));
    }

    [Fact]
    public void A_press_during_the_pour_does_not_restart_it_and_one_after_it_frees_the_stone_at_once()
    {
        var host = Standing("_Scene_9", 1, "attachedCliffEdge=true flag:_nowstate=sun");
        var p = host.Player();
        host.Frames(1, Dt, () => TestKit.Holding(InputAction.Space));
        host.Frames(300, Dt);
        host.Frames(1, Dt, () => TestKit.Holding(InputAction.Space));
        host.Frames(330, Dt);
        Assert.Equal(5, p.moveoutNum);   // without a template the step goes on all the same
        Assert.False(p.stopMoving);
        host.Flags.setInt("_round", 1);
        host.Frames(1, Dt, () => TestKit.Holding(InputAction.Space));
        Assert.Equal(2, host.Flags.getInt("_round"));
        Assert.False(p.stopMoving);
        Assert.False(p.spaceDown);
    }

    [Fact]
    public void The_on_screen_action_button_pours_as_space_does()
    {
        var host = Standing("_Scene_9", 1, "attachedCliffEdge=true flag:_nowstate=sun PhoneInput_Space=true");
        host.Frames(1, Dt);
        Assert.True(host.Player().spaceDown);
        Assert.True(host.Player().stopMoving);
    }

    // ---- the interlude ----

    [Fact]
    public void Falling_in_the_air_the_stone_drifts_right_less_and_less_and_falls_faster_then_turns_hard_left()
    {
        var host = PlayerFixture.Scene("_Scene_Stinger", 1);
        var p = host.Player();
        var body = host.Find("VidozadAver").GetComponent<Body>()!;
        host.Frames(1, Dt);
        Assert.Equal(1 - 0.9f * Dt, p.vel_SS_X, 4);
        Assert.Equal(-1 - 2 * Dt, p.vel_SS_Y, 4);
        Assert.Equal(new Vec2(p.vel_SS_X, p.vel_SS_Y) * p.speedonTime, body.Velocity);
        // Once the fall has reached 5 (after 2 s) the drift is -5: the stone must be in the water by then.
        host.Frames(125, Dt);
        Assert.Equal(-5, p.vel_SS_X);
    }

    [Fact]
    public void In_the_water_the_stone_sinks_slowing_and_on_the_bottom_it_stops()
    {
        var host = Standing("_Scene_Stinger", 1, "attachedUnderWater=true");
        var p = host.Player();
        var body = host.Find("VidozadAver").GetComponent<Body>()!;
        host.Frames(60, Dt);
        Assert.Equal(1f * 0.5f - 0.8f, p.vel_SS_Y, 3);
        Assert.Equal(new Vec2(0, p.vel_SS_Y * p.speedonTime).Y, body.Velocity.Y, 3);
        PlayerFixture.Apply(host, "attachedBottom=true");
        host.Frames(1, Dt);
        Assert.Equal(Vec2.Zero, body.Velocity);
        Assert.Equal(1, p.attachedBottomNum);
    }

    [Theory]
    [InlineData("right", -3.0, true, 0.4, -0.1)]
    [InlineData("left", -3.0, true, -0.4, -0.1)]
    [InlineData("down", -3.0, true, 0, -0.4)]
    [InlineData("up", -3.0, true, 0, 0.2)]
    [InlineData("up", -2.5, true, 0, 0)]          // no higher than y = -2.5
    [InlineData("", -3.0, true, 0, 0)]            // resting on the bottom
    [InlineData("", -3.0, false, 0, -0.1)]        // off it, a slow drift down
    public void On_the_bottom_the_stone_is_steered_slowly(string key, float y, bool onBottom, float vx, float vy)
    {
        var host = Standing("_Scene_Stinger", 1, $"attachedBottomNum=1 attachedBottom={(onBottom ? "true" : "false")}");
        host.Find("VidozadAver").Transform.Position = new Vec3(0, y, 0);
        host.Frames(1, Dt, () => key == "" ? new InputFrame() : TestKit.Holding(Enum.Parse<InputAction>(key, ignoreCase: true)));
        var p = host.Player();
        Assert.Equal(new Vec2(vx, vy) * p.speedonTime, host.Find("VidozadAver").GetComponent<Body>()!.Velocity);
    }

    // ---- round 2: the strike counts ----

    // timer: seconds since leaving "TimeCollider" (0: never left); count: the count before; expected: the count after.
    [Theory]
    [InlineData("_Scene_2", 0.3, 0, 1)]
    [InlineData("_Scene_2", 0.3, 1, 2)]
    [InlineData("_Scene_2", 0.3, 2, 2)]     // two strikes are all scene 2 counts
    [InlineData("_Scene_2", 0.7, 0, 0)]     // too slow for scene 2 ...
    [InlineData("_Scene_5", 0.65, 0, 1)]    // ... but not for scene 5
    [InlineData("_Scene_5", 0.3, 2, 3)]
    [InlineData("_Scene_5", 0.72, 0, 0)]
    [InlineData("_Scene_2", 0, 0, 0)]       // a stone that never left the marker counts nothing
    [InlineData("_Scene_3", 0.3, 0, 0)]     // scene 3 counts falls, not runs
    public void Reaching_the_stuck_stone_quickly_after_leaving_the_marker_counts_a_strike(string scene, float timer, int count, int expected)
    {
        var host = Standing(scene, 2, $"attachedOutsideShi=true noteTimeColliderTimer={timer.ToString(System.Globalization.CultureInfo.InvariantCulture)} noteColliderNum={count}");
        host.Flags.setInt("_noteColliderNum", count);
        host.Frames(1, Dt);
        Assert.Equal(expected, host.Flags.getInt("_noteColliderNum"));
        Assert.Equal(expected, Math.Max(count, host.Player().noteColliderNum));
    }

    [Fact]
    public void One_run_counts_once_until_the_marker_is_entered_again()
    {
        var host = Standing("_Scene_5", 2, "attachedOutsideShi=true noteTimeColliderTimer=0.1", PlayerFixture.Marker("TimeCollider"));
        host.Frames(5, Dt);
        Assert.Equal(1, host.Flags.getInt("_noteColliderNum"));
        var marker = host.Find("TimeCollider");
        marker.Transform.Position = host.Find("VidozadAver").Transform.Position;
        host.Frames(1, GameHost.FixedStep);
        marker.Transform.Position = new Vec3(50, 50, 0);
        host.Frames(2, GameHost.FixedStep);
        Assert.Equal(2, host.Flags.getInt("_noteColliderNum"));
    }

    [Fact]
    public void Scene_2s_second_strike_removes_the_climbing_marker_and_holds_the_stone_for_1_6_seconds()
    {
        var host = Standing("_Scene_2", 2, "attachedOutsideShi=true noteTimeColliderTimer=0.1 noteColliderNum=1", """{ "name": "Mark" }""", "\"_Point\": \"Mark\"");
        host.Frames(1, Dt);
        Assert.Equal(2, host.Flags.getInt("_noteColliderNum"));
        Assert.False(host.Find("Mark").ActiveSelf);
        HeldThenFree(host, 94);
    }

    [Fact]
    public void Scene_5s_third_strike_holds_the_stone_until_its_clock_passes_2_8()
    {
        var host = Standing("_Scene_5", 2, "attachedOutsideShi=true noteTimeColliderTimer=0.1 noteColliderNum=2");
        host.Flags.setInt("_noteColliderNum", 2);
        host.Frames(1, Dt);
        Assert.Equal(3, host.Flags.getInt("_noteColliderNum"));
        Assert.True(host.Player().stopMoving);
        // The clock climbs to 1 by the count step, then on to 2.8 by the hold: about 2.7 s in all.
        HeldThenFree(host, 160);
    }

    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(1.0, 0)]   // too long a fall is not counted, but the clock starts afresh
    public void Scene_3_counts_a_fall_onto_the_rock_that_takes_at_most_0_95_seconds(float fall, int counted)
    {
        var host = Standing("_Scene_3", 2, "falliingTimer=0.016");
        host.Frames((int)(fall * 60) - 1, Dt);
        PlayerFixture.Apply(host, "attachedStrikeRockCollider=true");
        host.Frames(1, Dt);
        Assert.Equal(counted, host.Flags.getInt("_noteColliderNum"));
        Assert.Equal(0, host.Player().falliingTimer);
    }

    [Fact]
    public void Scene_3s_third_fall_removes_the_marker_and_holds_the_stone_two_and_a_half_seconds()
    {
        var host = Standing("_Scene_3", 2, "attachedPoint=true", """{ "name": "Mark" }""", "\"_Point\": \"Mark\"");
        for (int i = 0; i < 3; i++)
        {
            PlayerFixture.Apply(host, "falliingTimer=0.1 attachedStrikeRockCollider=true");
            host.Frames(1, Dt);
        }
        PlayerFixture.Apply(host, "attachedStrikeRockCollider=false");
        Assert.Equal(3, host.Flags.getInt("_noteColliderNum"));
        Assert.False(host.Find("Mark").ActiveSelf);
        Assert.False(host.Player().attachedPoint);
        Assert.True(host.Player().stopMoving);
        HeldThenFree(host, 149);
    }

    [Fact]
    public void In_scene_6_the_ice_and_a_moment_on_the_ground_open_the_rock()
    {
        var more = """
            { "name": "Mark" },
            { "name": "S6Rock", "components": [ { "type": "EdgeCollider", "points": [[0, 0], [1, 0]] } ] }
            """;
        var host = Standing("_Scene_6", 2, "attachedPoint=true attachedground=true", more, "\"_Point\": \"Mark\", \"_S6Rock\": \"S6Rock\"");
        host.Flags.setInt("_iceSurrounded", 1);
        host.Frames(53, Dt);
        Assert.True(host.Find("Mark").ActiveSelf);
        host.Frames(2, Dt);
        Assert.False(host.Find("Mark").ActiveSelf);
        Assert.False(host.Find("S6Rock").GetComponent<EdgeCollider>()!.Enabled);
        Assert.Equal(2, host.Player().iceSuroundedNum);
        Assert.False(host.Player().attachedPoint);
    }

    // ---- the years later, at any frame rate ----

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    public void After_the_years_the_music_comes_back_and_the_black_flag_is_cleared_whatever_the_frame_rate(int fps)
    {
        var host = Standing("_Scene_9", 2, "nextScene=true");
        host.Player().cutNum = 1;
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        host.Frames(fps * 3, 1f / fps);
        Assert.True(host.Player().yearsLaterActive);
        Assert.True(music.Volume < 0.05f, "the music did not fade out");
        host.Frames(fps * 4, 1f / fps);
        Assert.Equal(0, host.Flags.getInt("_blackInterface"));
        Assert.True(music.IsPlaying);
        Assert.True(music.Volume > 0.3f, "the music did not rise again");
    }
}
