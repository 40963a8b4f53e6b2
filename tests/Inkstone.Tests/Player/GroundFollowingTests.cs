using System.Globalization;
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The slope rule, the cliff's limit and the band tables of scenes 7 and 8, one frame at a time: the stone
/// is held (so the walking step does not replace the prescribed velocity) and the held direction is the one the
/// last key scan noted.</summary>
public class GroundFollowingTests
{
    const float Dt = 1f / 60;

    static (GameHost Host, Vec2 Velocity) OneFrame(string scene, float x, float y, string state)
    {
        var host = PlayerFixture.Scene(scene, 2);
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=true diaNoteNum=99 " + state);
        host.Find("VidozadAver").Transform.Position = new Vec3(x, y, 0);
        host.Frames(1, Dt);
        return (host, host.Find("VidozadAver").GetComponent<Body>()!.Velocity);
    }

    static Vec3 V(string xy)
    {
        var p = xy.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Vec3(p[0], p[1], 0);
    }

    // dir: the held direction index (0 right, 1 left, 2 down, -1 none); r0 the rush before; expected rush and s7vel after.
    [Theory]
    // Scene 7, first rock (on the rock, above y = 1.5, left of x = -4).
    [InlineData("_Scene_7", -7.9, 2, "attachedrock=true", 0, 0, 0.1, "0.5,-1")]            // rush up by 6: (r + 0.4, -0.8 - 2r)
    [InlineData("_Scene_7", -7.4, 2, "attachedrock=true", 0, 0.2, 0.2833, "0.8833,-1.325")] // by 5: (r + 0.6, -1.5r - 0.9)
    [InlineData("_Scene_7", -7.0, 2, "attachedrock=true", 0, 1.1, 1.1, "2.15,-1.2286")]     // at the limit the rush stays 1.1
    [InlineData("_Scene_7", -6.2, 2, "attachedrock=true", 1, 0.5, 0.45, "-0.9,0")]          // rush down by 3
    [InlineData("_Scene_7", -6.2, 2, "attachedrock=true", 1, 0.02, 0, "-0.9,0")]            // and never below 0
    [InlineData("_Scene_7", -5.4, 2, "attachedrock=true", 0, 1.0, 1.05, "2.45,0.6125")]     // the lip: (r + 1.4, 0.25r + 0.35)
    [InlineData("_Scene_7", -5.8, 2, "attachedrock=true s7vel=1,1,0", -1, 0.8, 0, "1,1")]   // nothing held on the flat ends the rush
    [InlineData("_Scene_7", -7.3, 2, "attachedrock=true s7vel=1,1,0", -1, 0.8, 0.8, "1,1")] // higher up it keeps it
    [InlineData("_Scene_7", -7.9, 2, "attachedrock=true s7vel=1,1,0", 2, 0.8, 0.8, "0,0")]  // down stops
    [InlineData("_Scene_7", -7.9, 1.4, "attachedrock=true s7vel=1,1,0 guard", 0, 0, 0, "1,1")]    // below the guard nothing happens
    // Scene 7, second rock (on the path "Point2", above 0.6, from x = 1.4): no rush.
    [InlineData("_Scene_7", 2.0, 1, "attachedrock=true attachedPoint2=true", 0, 0, 0, "0.55,0.5")]
    [InlineData("_Scene_7", 3.0, 1, "attachedrock=true attachedPoint2=true", 1, 0, 0, "-1.55,-0.675")]
    [InlineData("_Scene_7", 4.0, 2, "attachedrock=true attachedPoint2=true", 0, 0, 0, "1.3,-0.3")]
    [InlineData("_Scene_7", 4.0, 2, "attachedrock=true attachedPoint2=true s7vel=1,1,0", -1, 0, 0, "1,1")]
    // Scene 7, the low ground by the gap: a run-up to the left, and no velocity of its own.
    [InlineData("_Scene_7", -2.5, -2.8, "attachedground=true", 1, 0, 0.05, "-1.05,0.21")]
    [InlineData("_Scene_7", -2.5, -2.8, "attachedground=true", 0, 0.3, 0.25, "1,0.2")]
    // Scene 8, first rock (at "Point", above 1.5, left of -3.6): nothing held resets the rush in every band.
    [InlineData("_Scene_8", -7.0, 2, "attachedrock=true attachedPoint=true", 0, 0, 0.0333, "1.4333,-0.819")]
    [InlineData("_Scene_8", -8.35, 3, "attachedrock=true attachedPoint=true", 0, 0, 0.0583, "0.9583,-0.4792")]
    [InlineData("_Scene_8", -4.0, 2, "attachedrock=true attachedPoint=true", 1, 1.0, 0.9833, "-1.3,-0.3")]
    [InlineData("_Scene_8", -6.0, 2, "attachedrock=true attachedPoint=true s7vel=1,1,0", -1, 1.0, 0, "1,1")]
    // Scene 8, second rock (on rock, above 0.5, from x = 2.5).
    [InlineData("_Scene_8", 3.0, 1, "attachedrock=true", 0, 0, 0, "0.9,-0.45")]
    [InlineData("_Scene_8", 5.0, 1, "attachedrock=true", 1, 0, 0, "-1,0")]
    [InlineData("_Scene_8", 2.6, 1, "attachedrock=true s7vel=1,1,0", 0, 0, 0, "1,1")]       // between the guard and the first band
    public void A_band_sets_the_rush_and_the_prescribed_velocity(string scene, float x, float y, string state, int dir, float r0, float r, string s7vel)
    {
        // "guard" marks a case outside the rock's guard: nothing runs, not even the velocity.
        bool guarded = state.EndsWith(" guard", StringComparison.Ordinal);
        var (host, v) = OneFrame(scene, x, y, $"{state.Replace(" guard", "")} dirHeld={dir} acRushSpeed={r0.ToString(CultureInfo.InvariantCulture)}");
        var p = host.Player();
        Assert.Equal(r, p.acRushSpeed, 0.001f);
        Assert.Equal(V(s7vel).X, p.s7vel.X, 0.001f);
        Assert.Equal(V(s7vel).Y, p.s7vel.Y, 0.001f);
        Assert.Equal(0, p.s7vel.Z);
        // The rocks set the velocity from the prescribed one; the low ground leaves it to the walking step.
        bool setsVelocity = !guarded && !state.Contains("attachedground");
        var expected = setsVelocity ? new Vec2(p.s7vel.X, p.s7vel.Y) * p.speedonTime : Vec2.Zero;
        Assert.Equal(expected.X, v.X, 0.001f);
        Assert.Equal(expected.Y, v.Y, 0.001f);
    }

    [Fact]
    public void From_rest_at_x_minus_7_holding_right_the_rush_grows_by_4_dt_a_frame_to_1_1()
    {
        var host = PlayerFixture.Scene("_Scene_7", 2);
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=true diaNoteNum=99 attachedrock=true dirHeld=0");
        var stone = host.Find("VidozadAver");
        var p = host.Player();
        var rushes = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            stone.Transform.Position = new Vec3(-7.0f, 2, 0);
            host.Frames(1, Dt);
            rushes.Add(p.acRushSpeed);
        }
        Assert.Equal(4 * Dt, rushes[0], 4);
        int full = rushes.FindIndex(r => r >= 1.1f);
        Assert.Equal(16, full);                                   // the 17th frame: 17 × 4/60 = 1.133, the first at or over 1.1
        Assert.Equal(rushes[full], rushes[^1]);
        Assert.Equal(new Vec2(1.05f + rushes[^1], -0.6f - 4 * rushes[^1] / 7) * p.speedonTime, stone.GetComponent<Body>()!.Velocity);
    }

    [Fact]
    public void Turning_on_scene_8s_rocks_five_degrees_a_frame_on_the_first_and_rolling_on_the_second()
    {
        var (host, _) = OneFrame("_Scene_8", -7.0f, 2, "attachedrock=true attachedPoint=true dirHeld=0");
        Assert.Equal(-5, host.Find("VidozadAver").Transform.Rotation, 3);
        Assert.Equal(-5, host.Player().s8TransAng1.Z, 3);

        var roll = PlayerFixture.Scene("_Scene_8", 2);
        PlayerFixture.Apply(roll, "attachedStartinScene=true stopMoving=true diaNoteNum=99 attachedrock=true dirHeld=0");
        roll.Player().s8Trans = new Vec2(4.9f, 1);
        roll.Player().s8TransAng = new Vec3(0, 0, 10);
        roll.Find("VidozadAver").Transform.Position = new Vec3(5.0f, 1, 0);
        roll.Frames(1, Dt);
        Assert.Equal(10 - 100 * 0.1f, roll.Find("VidozadAver").Transform.Rotation, 3);
    }

    [Fact]
    public void A_climbing_stone_is_given_no_velocity_by_the_bands()
    {
        var (host, v) = OneFrame("_Scene_7", -7.0f, 2, "attachedrock=true attachedPointClimbing=true dirHeld=0");
        Assert.Equal(Vec2.Zero, v);
        Assert.True(host.Player().s7vel.X > 0, "the band still notes its velocity");
    }

    // The flight after the lip: scene 7 ends it by any landing, scene 8 only by the contact with "Rock2".
    [Theory]
    [InlineData("_Scene_7", "rushFlying=true s7vel=2,0.5,0", "rushFlying=true s7Num=0 s7vel=1.9667,0.4633,0")]   // x decays 2/s, y falls 2.2/s
    [InlineData("_Scene_8", "rushFlying=true s7vel=2,0.5,0", "rushFlying=true s7Num=0 s7vel=1.975,0.4633,0")]    // x decays 1.5/s
    [InlineData("_Scene_7", "rushFlying=true s7vel=0.02,0.5,0 acRushSpeed=1", "s7vel=0,0.4633,0 acRushSpeed=0")] // the swing spent ends the rush
    [InlineData("_Scene_7", "rushFlying=true attachedrock=true s7vel=2,0.5,0", "rushFlying=false s7Num=1 s7vel=0,0,0")]
    [InlineData("_Scene_8", "rushFlying=true attachedrock=true s7vel=2,0.5,0", "rushFlying=true s7Num=1 s7vel=2,0,0")]
    [InlineData("_Scene_7", "runtoBehind=true s7vel=-0.9,0,0", "runtoBehind=true s7vel=-0.8867,-0.0867,0")]      // eases by 0.8/s, falls by 3/s and 2.2/s
    [InlineData("_Scene_7", "runtoBehind=true attachedground=true s7vel=-0.9,0,0", "runtoBehind=false s7vel=0,0,0")]
    public void The_flight_and_the_run_back(string scene, string before, string after)
    {
        var (host, _) = OneFrame(scene, 0, 0, before);
        Assert.Empty(PlayerFixture.Mismatches(host, host.Player(), after));
    }

    [Fact]
    public void Landings_are_ignored_for_half_a_second_after_the_first_qualifying_exit()
    {
        var host = PlayerFixture.Scene("_Scene_7", 2);
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=true diaNoteNum=99 delayFirstTouch=true");
        host.Frames(29, Dt);
        Assert.True(host.Player().delayFirstTouch);
        host.Frames(2, Dt);
        Assert.False(host.Player().delayFirstTouch);
    }

    [Theory]
    [InlineData("_Scene_2", 6.8, "attachedground=true", true)]
    [InlineData("_Scene_2", 6.81, "attachedground=true", false)]
    [InlineData("_Scene_2", 3.0, "attachedground=true", true)]
    [InlineData("_Scene_2", 6.81, "onSlope=true", true)]        // off the ground the last answer stays
    [InlineData("_Scene_4", -0.2, "attachedground=true", true)]
    [InlineData("_Scene_4", 2.81, "attachedground=true", false)]
    [InlineData("_Scene_5", 0.15, "attachedground=true", true)]
    [InlineData("_Scene_5", 0.1, "attachedground=true onSlope=true", false)]
    public void The_slope_rule_applies_on_the_ground_within_the_scenes_range(string scene, float x, string state, bool onSlope)
    {
        var (host, _) = OneFrame(scene, x, 0, state);
        Assert.Equal(onSlope, host.Player().onSlope);
    }

    [Theory]
    [InlineData(1, "attachedCliffEdge=true", -3.5, -3.8)]
    [InlineData(1, "attachedCliffEdge=true moveoutNum=5", -3.5, -3.5)]   // after the pour the way is open
    [InlineData(1, "", -3.5, -3.5)]
    [InlineData(2, "attachedCliffEdge=true", -3.5, -3.8)]
    [InlineData(2, "attachedCliffEdge=true yearsLaterActive=true totalTimer=9", -3.5, -3.5)]
    public void At_the_cliff_edge_the_stone_goes_no_further_right_than_minus_3_8(int round, string state, float x, float expected)
    {
        var host = PlayerFixture.Scene("_Scene_9", round);
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=true diaNoteNum=99 " + state);
        host.Find("VidozadAver").Transform.Position = new Vec3(x, -1.6f, 0);
        host.Frames(1, Dt);
        Assert.Equal(expected, host.Find("VidozadAver").Transform.Position.X, 4);
    }
}
