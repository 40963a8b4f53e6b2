/*
 * Checks climbing paths from the samples they build to the climb along them. The climbing tests
 * build a small scene with ClimbFixture, press Space to attach the climber, then hold keys over
 * frames of 1/60 second and read the path's public state. An attached climber passes through two
 * phases: runMovingtothePoint while it approaches the nearest sample, then runMovingonthePoint on
 * the chain. The expected numbers rest on a step of 0.01 a frame, on n base points with c samples
 * each giving n × c − 1 samples, and on a delay of one second between presses that count.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Objects;

public class ClimbingPathTests
{
    /// <summary>
    /// Evenly spaced points on a line make the spline linear, so sample positions can be worked out
    /// by hand: with the default six samples per base point, sample j lies at x = 0.5 (j + 1).
    /// </summary>
    static readonly (float, float)[] Straight = { (0, 0), (4, 0), (8, 0), (12, 0) };

    /// <summary>Runs frames until the path has taken the climber onto its chain.</summary>
    static void AttachAndArrive(GameHost host, params InputAction[] held)
    {
        // Press takes two frames, an empty one and then one with Space and the held keys down, so
        // Space counts as newly pressed.
        host.Press(held);
        // The loop stops on the first frame on the chain; 2000 frames allow an approach of about
        // 20 units at 0.01 a frame.
        for (int i = 0; i < 2000 && !host.Path().runMovingonthePoint; i++) host.Frames(1, input: () => TestKit.Holding(held));
        Assert.True(host.Path().runMovingonthePoint);
    }

    [Theory]
    // Sample j of a path through (0, 0), (1, 1), (2, 0) with two samples per base point lies at t = (j + 1) / 6
    // of the uniform Catmull-Rom spline with mirrored ends: 0.5((−a+3b−3e+d)u³ + (2a−5b+4e−d)u² + (−a+e)u + 2b).
    [InlineData(0, 1 / 3f, 11 / 27f)]
    [InlineData(1, 2 / 3f, 22 / 27f)]
    [InlineData(2, 1f, 1f)]
    [InlineData(3, 4 / 3f, 22 / 27f)]
    [InlineData(4, 5 / 3f, 11 / 27f)]
    public void Samples_lie_on_the_spline_through_the_base_points(int j, float x, float y)
    {
        // Worked for j = 0: t = 1/6 falls a third of the way into the first segment, where a =
        // (−1, −1) is the mirrored end, so y = 0.5(−2/27 + 2/9 + 2/3) = 11/27.
        var host = ClimbFixture.Scene("_Scene_3", 2, new[] { (0f, 0f), (1f, 1f), (2f, 0f) }, baseCount: 2);
        var path = host.Path();
        // Neither end of the path is a sample: t runs from 1/6 to 5/6, which leaves five samples
        // for three base points.
        Assert.Equal(3 * 2 - 1, path.lsPoint.Count);
        Assert.Equal(x, path.lsPoint[j].X, 4);
        Assert.Equal(y, path.lsPoint[j].Y, 4);
        Assert.Equal(0, path.lsPoint[j].Z);
    }

    [Fact]
    public void The_drawn_line_starts_at_the_first_base_point_and_follows_the_samples()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, new[] { (1f, 1f), (2f, 2f), (3f, 1f) }, baseCount: 2);
        var line = host.Find("Point").GetComponent<LineRenderer>()!;
        // The line has the first base point in front of the five samples, so line position k is
        // sample k − 1 and position 3 matches sample 2.
        Assert.Equal(6, line.PositionCount);
        Assert.Equal(new Vec2(1, 1), line.GetPosition(0));
        Assert.Equal(host.Path().lsPoint[2].XY, line.GetPosition(3));
    }

    [Fact]
    public void A_closed_path_wraps_its_end_tangents_round()
    {
        // Equal first and last points mark a closed path. The added first control point is then
        // the last but one, (1, 1), and the added last one is the second, (1, 0).
        var c = ClimbingPath.PathControlPointGenerator(new Vec2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 0) });
        Assert.Equal(new Vec2(1, 1), c[0]);
        Assert.Equal(new Vec2(1, 0), c[5]);
        // An open path mirrors its neighbour through each end instead: 2(0, 0) − (1, 0) = (−1, 0)
        // and 2(2, 1) − (1, 0) = (3, 2).
        var open = ClimbingPath.PathControlPointGenerator(new Vec2[] { new(0, 0), new(1, 0), new(2, 1) });
        Assert.Equal(new Vec2(-1, 0), open[0]);
        Assert.Equal(new Vec2(3, 2), open[4]);
    }

    [Theory]
    // Base points x = 0, 4, 8, 12 with eight samples each: sample j lies at x = 0.375 (j + 1); the base samples
    // are 0, 9, 19 and 30 (the last), and the window round base point i reaches halfway into its segments.
    [InlineData(0, 0, 0)]          // nearest the first base sample: the best of samples 0 to 4
    [InlineData(4, 0, 10)]         // a middle base point: the window 4 to 14 finds sample 10 at x = 4.125
    [InlineData(5.8125f, 0, 14)]   // halfway between samples 14 and 15: the earlier wins
    [InlineData(12, 0, 29)]        // near the end: one before the nearest, the last sample being 30
    [InlineData(0, 100, 9)]        // beyond √50 of every base sample: base point 1 and its base sample
    [InlineData(20, 0, 9)]         // beyond the end as far: the same
    public void The_nearest_sample_search_follows_the_base_samples_and_their_window(float x, float y, int expected)
    {
        // For x = 5.8125 base sample 19 at 7.5 is nearer than sample 9 at 3.75, and its window
        // begins at sample 14, so the tie with 15 is decided inside it. For x = 20 the last
        // sample, at 11.625, is 8.375 away, more than √50 ≈ 7.07, so the search falls back to base
        // point 1.
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, baseCount: 8, climber: (x, y));
        var path = host.Path();
        Assert.Equal(31, path.lsPoint.Count);
        // The search is called directly, without a press, and leaves its answer in two fields that
        // must agree: the index in length and that sample's position in closetPointPos.
        path.JudgeClosestPointPos();
        Assert.Equal(expected, path.length);
        Assert.Equal(path.lsPoint[expected].XY, path.closetPointPos);
    }

    [Fact]
    public void In_round_one_a_path_never_moves_the_climber_and_is_not_drawn()
    {
        var host = ClimbFixture.Scene("_Scene_3", 1, Straight, climber: (5, 0.3f));
        host.Press(InputAction.Right);
        // Two seconds outlast the delay between presses, and the exact comparison below would show
        // even a single step of 0.01.
        host.Frames(120, input: () => TestKit.Holding(InputAction.Right));
        Assert.Equal(new Vec2(5, 0.3f), host.Climber().Position.XY);
        Assert.False(host.Path().runMovingtothePoint || host.Path().runMovingonthePoint);
        Assert.False(host.Find("Point").GetComponent<LineRenderer>()!.Enabled, "no grown grass is drawn in round 1");
    }

    [Fact]
    public void The_first_press_attaches_the_second_lets_go_and_the_third_attaches_again()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, climber: (5, 0.3f));
        host.Frames(2);
        var path = host.Path();
        // Touching the trigger area only marks the climber as within reach; it takes a press to
        // start either phase.
        Assert.True(path.pointAttachedVidozadAver);
        Assert.False(path.runMovingtothePoint || path.runMovingonthePoint);
        host.Press();
        Assert.True(path.runMovingtothePoint);
        // 70 frames outlast the one-second delay, and the 0.3 down to the sample at x = 5 takes
        // only about 30, so the climber is on the chain when the second press lets go.
        host.Frames(70);
        host.Press();
        Assert.False(path.runMovingtothePoint || path.runMovingonthePoint);
        Assert.Equal(1, path.attachedPointNum);
        host.Frames(70);
        host.Press();
        // It was let go on the chain, so it is back on at once.
        Assert.True(path.runMovingonthePoint);
        Assert.Equal(0, path.attachedpointNumNote);
    }

    [Fact]
    public void A_press_within_a_second_of_the_last_is_ignored()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, climber: (5, 0.3f));
        host.Press();
        host.Frames(30);
        host.Press();
        Assert.True(host.Path().runMovingtothePoint || host.Path().runMovingonthePoint);
        // attachedPointNum is 2 while attached and 1 after letting go, so 2 shows that the press
        // half a second later did not toggle it.
        Assert.Equal(2, host.Path().attachedPointNum);
    }

    [Fact]
    public void A_held_on_screen_action_button_attaches_and_lets_go_each_time_the_delay_runs_out()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, climber: (5, 0.3f));
        // The touch flag is set once and stays down, unlike a key press, which has to be new.
        var path = host.Path();
        ((ITouchSteered)path).PhoneInput_Space = true;
        var attached = new List<bool>();
        for (int i = 0; i < 230; i++)
        {
            host.Frames(1);
            // A timer of exactly one frame's step marks a delay that has just restarted, so one
            // entry is taken per toggle; 230 frames have room for four.
            if (path.delayInputTimer == 1f / 60) attached.Add(path.attachedpointNumNote == 0);
        }
        Assert.Equal(new[] { true, false, true, false }, attached);
    }

    [Fact]
    public void The_approach_steps_a_hundredth_a_frame_without_turning_then_the_climb_turns_140_degrees_a_unit()
    {
        // x = 4.125 is exactly sample 10, so the approach is straight down and only Y changes.
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, baseCount: 8, climber: (4.125f, 0.3f));
        host.Climber().Rotation = 30;
        host.Press();
        host.Frames(10);
        // Eleven steps of 0.01: one in the frame of the press and ten after it.
        Assert.Equal(0.3f - 0.11f, host.Climber().Position.Y, 4);
        Assert.Equal(30, host.Climber().Rotation);
        // The press inside this call comes too soon after the first and is ignored, so it does not
        // let go; the call only waits for the arrival.
        AttachAndArrive(host);
        host.Frames(50, input: () => TestKit.Holding(InputAction.Right));
        float travelled = host.Climber().Position.X - 4.125f;
        // 50 frames give at most 0.5. At a travel of 0.49 the turn is 68.6 degrees, taking the
        // rotation from 30 to −38.6.
        Assert.InRange(travelled, 0.49f, 0.5f);
        Assert.Equal(travelled, host.Path().nowtoLastDistanceSum, 4);
        Assert.Equal(30 - travelled * 140, host.Climber().Rotation, 2);
    }

    [Theory]
    // The heading of the path at the climber and the key held: which keys step forward along it and which back.
    [InlineData(1, 1, InputAction.Right, 1)]
    [InlineData(1, 1, InputAction.Up, 1)]
    [InlineData(1, 1, InputAction.Left, -1)]
    [InlineData(1, 1, InputAction.Down, -1)]
    [InlineData(1, -1, InputAction.Down, 1)]
    [InlineData(1, -1, InputAction.Up, -1)]
    [InlineData(-1, 1, InputAction.Left, 1)]
    [InlineData(-1, 1, InputAction.Down, -1)]
    [InlineData(-1, -1, InputAction.Down, 1)]
    [InlineData(-1, -1, InputAction.Right, -1)]
    public void Keys_that_point_along_the_path_step_forward_and_the_others_back(int dx, int dy, InputAction key, int way)
    {
        var points = new[] { (0f, 0f), (3f * dx, 3f * dy), (6f * dx, 6f * dy) };
        // Starting at the middle base point leaves samples to step to on both sides.
        var host = ClimbFixture.Scene("_Scene_3", 2, points, climber: (3f * dx, 3f * dy));
        AttachAndArrive(host);
        float before = host.Path().length;
        // 60 frames cover about 0.6, more than the 0.47 between samples on this diagonal, so the
        // sample index has to change.
        host.Frames(60, input: () => TestKit.Holding(key));
        Assert.Equal(way, Math.Sign(host.Path().length - before));
        Assert.Equal(way, Math.Sign(host.Path().nowtoLastDistanceSum));
    }

    [Fact]
    public void Holding_a_forward_and_a_backward_key_steps_both_ways_in_the_same_frame()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, baseCount: 8, climber: (4.125f, 0));
        AttachAndArrive(host);
        var at = host.Climber().Position.XY;
        host.Frames(30, input: () => TestKit.Holding(InputAction.Right, InputAction.Left));
        // The two steps cancel out, leaving the climber within about one step of 0.01 of where it
        // began.
        Assert.True(Vec2.Distance(at, host.Climber().Position.XY) < 0.011f);
    }

    [Fact]
    public void At_either_end_the_climber_stays_on_the_chain()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, baseCount: 8, climber: (11, 0));
        AttachAndArrive(host);
        host.Frames(300, input: () => TestKit.Holding(InputAction.Right));
        // length stops one short of either end, at 29 or 1, while the climber itself rests on
        // sample 30 or 0.
        Assert.Equal(29, host.Path().length);
        Assert.Equal(host.Path().lsPoint[30].XY, host.Climber().Position.XY);
        host.Frames(2000, input: () => TestKit.Holding(InputAction.Left));
        Assert.Equal(1, host.Path().length);
        Assert.Equal(host.Path().lsPoint[0].XY, host.Climber().Position.XY);
    }

    [Fact]
    public void Outside_its_trigger_area_the_path_holds_still()
    {
        // The area covers only the start of the path; the climber leaves it while approaching from below.
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, climber: (4, -1.2f), area: "[[-1, -2], [6, -2], [6, -1.6], [-1, -1.6]]");
        // The ring of radius 0.5 reaches down to −1.7 and overlaps the area's top at −1.6 by only
        // 0.1, so about ten steps up take it out.
        host.Press();
        host.Frames(30);
        var frozen = host.Climber().Position;
        // Without the halt, some 31 steps would have brought it to about −0.89. The approach is
        // suspended and not cancelled, so runMovingtothePoint stays true.
        Assert.True(frozen.Y < -1, "the approach left the area");
        host.Frames(60);
        Assert.Equal(frozen, host.Climber().Position);
        Assert.True(host.Path().runMovingtothePoint);
    }

    /// <summary>
    /// The passing scene 4 and scene 3 rows each change one thing from the first row, the key, the
    /// height or the scene, to show that the barrier needs all three.
    /// </summary>
    public static IEnumerable<object?[]> Barriers() => new[]
    {
        // class, scene, the path's height, the key, the x the climber cannot pass (or null)
        new object?[] { "ClimbingPoint", "_Scene_4", -2.4f, 0, 2.2f },
        new object?[] { "ClimbingPoint", "_Scene_4", -2.4f, 1, null },
        new object?[] { "ClimbingPoint", "_Scene_4", -2f, 0, null },
        new object?[] { "ClimbingPoint", "_Scene_3", -2.4f, 0, null },
        new object?[] { "ClimbingPoint2_S7", "_Scene_7", -0.25f, 0, 2.4f },
        new object?[] { "ClimbingPoint2_S7", "_Scene_7", -0.25f, 1, null },
        new object?[] { "ClimbingPoint2_S8", "_Scene_8", -0.25f, 0, 1f },
        new object?[] { "ClimbingPoint2_S8", "_Scene_8", 0f, 0, null },
        new object?[] { "ClimbingPoint2", "_Scene_3", -0.25f, 0, null },
    };

    [Theory]
    [MemberData(nameof(Barriers))]
    public void Until_the_extra_grass_has_grown_the_climber_is_put_back_at_the_barrier(string type, string scene, float y, int key, float? barrier)
    {
        var host = ClimbFixture.Scene(scene, 2, new[] { (0f, y), (4f, y), (8f, y) }, type, climber: (0.5f, y));
        AttachAndArrive(host);
        host.Flags.setInt("_noGrassCanGrowCanClimb", key);
        // 600 frames are worth about 6 units, enough to pass x = 5 from the start near 0.5 if
        // nothing holds the climber.
        host.Frames(600, input: () => TestKit.Holding(InputAction.Right));
        float x = host.Climber().Position.X;
        if (barrier is { } b) Assert.Equal(b, x, 2);
        else Assert.True(x > 5, $"stopped at {x}");
    }

    [Theory]
    [InlineData("ClimbingPoint2_S7", "_Scene_7", 2.4f)]
    [InlineData("ClimbingPoint2_S8", "_Scene_8", null)]
    public void The_scene_8_path_keeps_the_first_sign_of_grass_and_the_scene_7_path_follows_the_key(string type, string scene, float? barrier)
    {
        var host = ClimbFixture.Scene(scene, 2, new[] { (0f, -0.25f), (4f, -0.25f), (8f, -0.25f) }, type, climber: (0.5f, -0.25f));
        // The order matters: the key is 1 during the approach and goes back to 0 before the climb,
        // so only a path that remembers the 1 gets past its barrier.
        host.Flags.setInt("_noGrassCanGrowCanClimb", 1);
        AttachAndArrive(host);
        host.Flags.setInt("_noGrassCanGrowCanClimb", 0);
        host.Frames(600, input: () => TestKit.Holding(InputAction.Right));
        float x = host.Climber().Position.X;
        if (barrier is { } b) Assert.Equal(b, x, 2);
        else Assert.True(x > 5, $"stopped at {x}");
    }

    [Theory]
    [InlineData("ClimbingPoint", "_Scene_6", true)]
    [InlineData("ClimbingPoint", "_Scene_5", false)]
    [InlineData("ClimbingPoint2", "_Scene_3", true)]
    [InlineData("ClimbingPoint2", "_Scene_6", false)]
    [InlineData("ClimbingPoint2_S7", "_Scene_8", false)]
    [InlineData("ClimbingPoint2_S8", "_Scene_8", true)]
    public void Each_path_class_climbs_in_its_own_scenes_only(string type, string scene, bool climbs)
    {
        var host = ClimbFixture.Scene(scene, 2, Straight, type, climber: (5, 0.3f));
        host.Press();
        // The approach of 0.3 needs about 30 frames, so after these few a path that took hold is
        // still in its first phase.
        host.Frames(5);
        Assert.Equal(climbs, host.Path().runMovingtothePoint);
    }

    /// <summary>The pushable stone as the scene-2 path sees it.</summary>
    public sealed class GrassStone : Component, IGrassBearer
    {
        /// <summary>
        /// Set directly by the test; the path sees it through IGrassBearer.
        /// </summary>
        public bool grown;
        bool IGrassBearer.grassGrowup => grown;
    }

    [Fact]
    public void In_scene_2_the_path_takes_hold_only_once_grass_has_grown_on_the_stone_and_climbs_on_outside_its_area()
    {
        var host = ClimbFixture.Scene("_Scene_2", 2, Straight, climber: (4, -1.2f), area: "[[-1, -2], [6, -2], [6, -1.6], [-1, -1.6]]",
            more: """{ "name": "OutsideShi", "components": [ { "type": "GrassStone" } ] }""");
        host.Press();
        Assert.False(host.Path().runMovingtothePoint);
        // The refused press leaves the stored count at 0; only the one that takes hold raises it
        // to 1.
        Assert.Equal(0, host.Flags.getInt("_delayInputTimerNum"));
        host.Find("OutsideShi").GetComponent<GrassStone>()!.grown = true;
        host.Frames(70);
        host.Press();
        Assert.True(host.Path().grassgrowup);
        Assert.Equal(1, host.Flags.getInt("_delayInputTimerNum"));
        var start = host.Climber().Position;
        host.Frames(60);
        Assert.NotEqual(start, host.Climber().Position);
    }

    [Fact]
    public void A_path_built_again_in_a_new_scene_load_starts_from_scratch()
    {
        var host = ClimbFixture.Scene("_Scene_3", 2, Straight, climber: (5, 0.3f));
        AttachAndArrive(host);
        host.StartScene("_Scene_3");
        host.Frames(1);
        // Four base points with six samples each give 23; samples left over from the first load
        // would add to that.
        Assert.Equal(23, host.Path().lsPoint.Count);
        Assert.False(host.Path().runMovingonthePoint);
    }
}
