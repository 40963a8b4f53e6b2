/*
 * Exercises the Snow component frame by frame in small scenes built from inline JSON, and in one
 * real scene for the melted signal. A pushing test builds its scene with Clumps, puts the stone
 * 0.53 left of a clump, lets the clump fade in with Settle, walks the stone with Push or its own
 * frame callback, and then reads positions. That order matters, because a clump has to be present
 * before it can be grabbed. Host flags carry the weather word and touch input in, and the
 * stopping, grass and melted signals out.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Weather;

/// <summary>Snow clumps: fading in and melting, the grab and the push, rows, the ground profiles, the
/// cliff of scene 7, the banana leaf of scene 8 and the three flag-store signals. Stand-ins take the
/// places of the pushable stone, the grass patch and the leaf.</summary>
public class SnowClumpTests
{
    // A stand-in for the stone that stays wherever the test puts it; clumps find it by its name.
    const string StandInStone = """
        { "name": "VidozadAver", "tag": "Player", "position": [0, 3], "components": [
            { "type": "Body", "bodyType": "kinematic" }, { "type": "CircleCollider", "radius": 0.56, "isTrigger": true } ] }
        """;

    /// <summary>
    /// Puts the stone first and joins the clumps on after a comma, so the argument must be one or
    /// more JSON objects without a leading comma. The snow word goes into the flag store before the
    /// first frame the test runs, so the clump's one-second wait starts with the test's own clock.
    /// </summary>
    static GameHost Clumps(string scene, string clumps)
    {
        var host = TestKit.Fixture((scene, StandInStone + ", " + clumps));
        host.Flags.setString("_nowstate", "snow");
        return host;
    }

    /// <summary>Lets the clumps fade in: one second's wait and 3.7 s of fade.</summary>
    static void Settle(GameHost host) => host.Seconds(5);

    static Snow Clump(GameHost host, string name) => host.Find(name).GetComponent<Snow>()!;

    static GameObject Stone(GameHost host) => host.Find("VidozadAver");

    /// <summary>
    /// Sets the position outright, with no physics between; a test that wants a push must move the
    /// stone in small steps.
    /// </summary>
    static void PlaceStone(GameHost host, float x, float y) => Stone(host).Transform.Position = new Vec3(x, y, 0);

    /// <summary>Walks the stone by <paramref name="dx"/> a frame for some frames, with B held by key or touch.</summary>
    static void Push(GameHost host, float dx, int frames, bool touch = false, string? follow = null)
    {
        // Touch is signalled through the flag for the whole walk while the callback returns an
        // empty input frame, so the touch cases prove that the flag alone does the work of B.
        if (touch) host.Flags.setInt("_SnowInputNum", 1);
        host.Frames(frames, WeatherKit.Frame, () =>
        {
            var p = Stone(host).Transform.Position;
            // The stone walks on the ground; where the ground slopes it keeps level with the clump it pushes.
            PlaceStone(host, p.X + dx, follow != null ? host.Find(follow).Transform.Position.Y : p.Y);
            return touch ? new InputFrame() : TestKit.Holding(InputAction.B);
        });
        // The flag is cleared before one further frame, so that the clump also sees a frame in
        // which the hold has ended.
        if (touch) host.Flags.setInt("_SnowInputNum", 0);
        host.Frames(1);
    }

    [Fact]
    public void A_clump_fades_in_a_second_after_snow_begins_and_melts_away_in_sun_after_about_three_and_a_half_seconds()
    {
        var host = Clumps("_Scene_6", WeatherKit.Clump("A", "[3, -3.05]", active: true));
        host.Seconds(0.9f);
        Assert.Equal(0, host.Find("A").GetComponent<SpriteRenderer>()!.Color.A);
        // Five seconds have now passed, just over the 4.7 s of wait and fade, so the clump must be
        // present before the weather turns.
        host.Seconds(4.1f);
        Assert.True(Clump(host, "A").present);
        host.Flags.setString("_nowstate", "sun");
        host.Seconds(3.3f);
        Assert.NotNull(host.FindObject("A"));
        // Melting spreads the clump: its scale has passed 1 while it still exists, and only 0.3 s
        // later the object itself is gone.
        Assert.True(host.Find("A").Transform.LocalScale.X > 1);
        host.Seconds(0.3f);
        Assert.Null(host.FindObject("A"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pushed_row_of_clumps_keeps_its_neighbours_0_49_apart(bool touch)
    {
        // The clumps start 0.5 apart, so the push has to close the gaps to 0.49 first. The stone
        // walks 60 steps of 0.02 from -4.53 to -3.33, which leaves A at -2.80, B at -2.31 and C at
        // -1.82, all on the level stretch where the height stays -3.05.
        var host = Clumps("_Scene_4",
            WeatherKit.Clump("A", "[-4, -3.05]", active: true) + ", " +
            WeatherKit.Clump("B", "[-3.5, -3.05]", active: true) + ", " +
            WeatherKit.Clump("C", "[-3.0, -3.05]", active: true));
        PlaceStone(host, -4.53f, -3.05f);
        Settle(host);
        Push(host, 0.02f, 60, touch);
        float stone = Stone(host).Transform.Position.X;
        var a = host.Find("A").Transform.Position;
        var b = host.Find("B").Transform.Position;
        var c = host.Find("C").Transform.Position;
        Assert.Equal(stone + 0.53f, a.X, 3);
        Assert.Equal(a.X + 0.49f, b.X, 3);
        Assert.Equal(b.X + 0.49f, c.X, 3);
        Assert.All(new[] { a.Y, b.Y, c.Y }, y => Assert.Equal(-3.05f, y, 3));
    }

    [Fact]
    public void Walking_away_leaves_the_clump_where_it_was_pushed()
    {
        var host = Clumps("_Scene_4", WeatherKit.Clump("A", "[-4, -3.05]", active: true));
        PlaceStone(host, -4.53f, -3.05f);
        Settle(host);
        int frame = 0;
        float pushed = 0;
        host.Frames(40, WeatherKit.Frame, () =>
        {
            var p = Stone(host).Transform.Position;
            // The counter is read before it is raised, so this runs on the 31st call, after 30
            // steps forward and before the first step back. The stone then stands at -3.93 and the
            // clump at -3.40. B stays held throughout, so it is distance and not release that ends
            // the push.
            if (frame++ == 30) pushed = host.Find("A").Transform.Position.X;
            PlaceStone(host, p.X + (frame <= 30 ? 0.02f : -0.01f), p.Y);
            return TestKit.Holding(InputAction.B);
        });
        Assert.True(pushed > -3.5f);
        Assert.Equal(pushed, host.Find("A").Transform.Position.X, 4);
    }

    [Fact]
    public void A_clump_lying_at_minus_two_or_higher_never_moves()
    {
        // At -1.5 the clump lies above the -2 limit. The stone starts at the usual grabbing
        // distance and walks 0.8, enough to shove any clump that could move.
        var host = Clumps("_Scene_6", WeatherKit.Clump("A", "[0, -1.5]", active: true));
        PlaceStone(host, -0.53f, -1.5f);
        Settle(host);
        Push(host, 0.02f, 40);
        Assert.Equal(new Vec2(0, -1.5f), host.Find("A").Transform.Position.XY);
    }

    [Theory]
    [InlineData(-1.0f, -3.05f)]
    [InlineData(1.3f, -3.555f)]
    [InlineData(4.0f, -3.891f)]
    public void In_scene_4_a_pushed_clump_follows_the_ground_profile(float to, float height)
    {
        var host = Clumps("_Scene_4", WeatherKit.Clump("A", "[-2, -3.05]", active: true));
        PlaceStone(host, -2.53f, -3.05f);
        Settle(host);
        // The clump ends 0.53 right of the stone; its height is the profile's at its x the frame before.
        int frames = (int)Math.Round((to - 0.53f + 2.53f) / 0.01f);
        // Ending at -1.0 takes 100 frames, at 1.3 takes 330 and at 4.0 takes 600. Following A's
        // height keeps the stone beside the clump down the slope, where a stone on a fixed height
        // would drift out of line with it.
        Push(host, 0.01f, frames, follow: "A");
        var p = host.Find("A").Transform.Position;
        Assert.Equal(to, p.X, 2);
        Assert.InRange(p.Y - height, -0.01f, 0.01f);
    }

    [Fact]
    public void Past_the_cliff_edge_of_scene_7_a_clump_falls_and_is_gone_below_minus_seven()
    {
        var host = Clumps("_Scene_7", WeatherKit.Clump("A", "[-3.2, -2.95]", active: true));
        while (!Clump(host, "A").present) host.Frames(1);
        // From rest under gravity 2: a fall of t squared, so 1 after a second and below -7 after about two.
        host.Seconds(1);
        // The start is -2.95, so one second of falling gives -3.95. After 1.9 s the drop is 3.61,
        // to -6.56, still above the limit; after 2.1 s it is 4.41, to -7.36, and the clump is
        // gone.
        Assert.InRange(host.Find("A").Transform.Position.Y, -4.0f, -3.9f);
        host.Seconds(0.9f);
        Assert.NotNull(host.FindObject("A"));
        host.Seconds(0.2f);
        Assert.Null(host.FindObject("A"));
    }

    [Fact]
    public void A_clump_touching_the_pushable_stone_stops_every_clump()
    {
        var host = Clumps("_Scene_4",
            WeatherKit.Clump("A", "[-4, -3.05]", active: true) + ", " + WeatherKit.Clump("B", "[2, -3.05]", active: true) + """
            , { "name": "OutsideShi", "position": [2.4, -3.05], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [0.5, 0.5] } ] }
            """);
        PlaceStone(host, -4.53f, -3.05f);
        Settle(host);
        // The box reaches from 2.15 to 2.65 and touches B at 2 without a push. The flag is shared,
        // so A, six units away, must stay put under a push of 0.8.
        Assert.Equal(1, host.Flags.getInt("_attachedOutsideShiStopping!"));
        Push(host, 0.02f, 40);
        Assert.Equal(-4f, host.Find("A").Transform.Position.X, 2);
    }

    [Fact]
    public void A_clump_on_the_patch_stops_grass_growing_there_even_unpushed_but_only_once_it_shows()
    {
        const string Patch = """
            , { "name": "noGrassTrigger", "position": [2, -3.1], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [1, 0.5] } ] }
            """;
        // Alpha 1 makes the clump visible from the start, so two frames are enough. The second
        // clump, without it, is still in its one-second wait after two frames and must leave the
        // flag at 0.
        var host = Clumps("_Scene_8", WeatherKit.Clump("A", "[2, -3.05]", active: true, alpha: 1) + Patch);
        host.Frames(2);
        Assert.Equal(1, host.Flags.getInt("_noGrassCanGrow"));

        var unseen = Clumps("_Scene_8", WeatherKit.Clump("A", "[2, -3.05]", active: true) + Patch);
        unseen.Frames(2);
        Assert.Equal(0, unseen.Flags.getInt("_noGrassCanGrow"));
    }

    [Fact]
    public void Every_new_clump_resets_the_melted_signal()
    {
        var host = WeatherKit.Scene("_Scene_4", 2, snow: true);
        host.Seconds(0.5f);
        // Planted by hand, so that the 0 at the end can only come from the clumps, which are laid
        // about 4.5 s into the snowfall.
        host.Flags.setInt("_snowMelted", 1);
        host.Drag(1.55f);
        host.Seconds(4.6f);
        Assert.Equal(0, host.Flags.getInt("_snowMelted"));
    }

    /// <summary>
    /// Ends in a comma, so it must stand before another object. The invariant culture keeps the
    /// decimal point a point, which JSON requires.
    /// </summary>
    static string Leaf(float y) => $$"""
        { "name": "ChineseBananaLeaf", "position": [-3, {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}] },
        """;

    [Fact]
    public void In_scene_8_a_clump_that_came_while_the_leaf_was_down_rides_on_it_in_front()
    {
        var host = Clumps("_Scene_8", Leaf(-1) + WeatherKit.Clump("A", "[-2.8, -1.2]", active: true));
        Settle(host);
        Assert.Equal(7, host.Find("A").GetComponent<SpriteRenderer>()!.SortingOrder);
        // The clump was placed at -1.2 but now rests 0.1 above the leaf's -1. Moving the leaf 1.5
        // to the right must carry it from -2.8 to -1.3.
        Assert.Equal(-0.9f, host.Find("A").Transform.Position.Y, 4);
        host.Find("ChineseBananaLeaf").Transform.Position = new Vec3(-1.5f, -1, 0);
        host.Frames(2);
        Assert.Equal(-1.3f, host.Find("A").Transform.Position.X, 3);
    }

    [Fact]
    public void In_scene_8_a_clump_under_the_raised_leaf_outside_its_reach_melts_and_says_so()
    {
        var host = Clumps("_Scene_8", Leaf(1) + WeatherKit.Clump("A", "[2, -3]", active: true));
        Settle(host);
        Assert.Equal(4, host.Find("A").GetComponent<SpriteRenderer>()!.SortingOrder);
        // The signal is already up once the clump has settled, while the object itself lasts until
        // the melt has run out.
        Assert.Equal(1, host.Flags.getInt("_snowMelted"));
        host.Seconds(3.6f);
        Assert.Null(host.FindObject("A"));
    }

    [Fact]
    public void In_scene_8_a_clump_that_came_while_the_leaf_was_up_melts_when_it_comes_down()
    {
        var host = Clumps("_Scene_8", Leaf(1) + WeatherKit.Clump("A", "[-2, -3]", active: true));
        Settle(host);
        Assert.Equal(0, host.Flags.getInt("_snowMelted"));
        host.Find("ChineseBananaLeaf").Transform.Position = new Vec3(-3, -1, 0);
        host.Seconds(3.6f);
        Assert.Null(host.FindObject("A"));
        // Unlike the clump out at x 2, this one at -2 melts without raising the signal, both while
        // the leaf is up and after it has come down.
        Assert.Equal(0, host.Flags.getInt("_snowMelted"));
    }
}
