/*
 * Plays out the weather on hollows and on a leaf in small fixtures, and often checks a change from
 * both sides, with one look just before it is due and one just after. The sprite's alpha stands
 * for how full a hollow is or how much snow lies, and its picture tells water or snow from ice.
 * The hollow tests set the weather on the button's component, the leaf tests through the
 * "_nowstate" flag, as the leaf fixture has no button. Seconds calls add up within a test, so
 * changing one wait shifts the checks after it.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Weather;

/// <summary>Hollows that fill and freeze, and snow on a leaf. A stand-in stands for the stone character
/// and one for the pushable stone.</summary>
public class HydropsTests
{
    /// <summary>
    /// Builds either kind of hollow from one text: the type decides whether the filling picture is
    /// written as "sp_rain" or "sp_snow", and the size and closing brace after it serve both. The
    /// hollow starts with alpha 0, thus empty. By default the stone character stands where scene 6
    /// counts it as in the box.
    /// </summary>
    static GameHost Hollow(string scene = "_Scene_6", string type = "Hydrops_rain", float stoneX = 0.3f, float stoneY = -2.83f, string more = "") =>
        TestKit.Fixture((scene, $$"""
        { "name": "Button", "position": [7.5, 3.05], "components": [ { "type": "WeatherButton" } ] },
        { "name": "VidozadAver", "position": [{{F(stoneX)}}, {{F(stoneY)}}] },
        { "name": "Hollow", "position": [0.3, -3.25], "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "water", "size": [1.5, 0.3] }, "color": [1, 1, 1, 0] },
            { "type": "{{type}}", "_VidozadAver": "VidozadAver",
              {{(type == "Hydrops_rain" ? "\"sp_rain\": { \"paint\": \"water\"" : "\"sp_snow\": { \"paint\": \"snowcover\"")}}, "size": [1.5, 0.3] },
              "sp_ice": { "paint": "ice", "size": [1.5, 0.3] } } ] }
        {{more}}
        """));

    /// <summary>
    /// Keeps the decimal point whatever the machine's culture; a decimal comma would turn one
    /// coordinate into two in the JSON.
    /// </summary>
    static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Weather(GameHost host, string word) => host.Find("Button").GetComponent<WeatherButton>()!.state = WeatherWords.Parse(word);

    static SpriteRenderer Water(GameHost host) => host.Find("Hollow").GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Starts a test from a full hollow. Eight seconds cover the five of waiting and the fade after
    /// them, and the assertion makes a failed filling show here and not as a puzzling thaw or
    /// freeze later.
    /// </summary>
    static GameHost Filled(string scene = "_Scene_6", string type = "Hydrops_rain", float stoneX = 0.3f, float stoneY = -2.83f)
    {
        var host = Hollow(scene, type, stoneX, stoneY);
        Weather(host, type == "Hydrops_rain" ? "rain" : "snow");
        host.Seconds(8);
        Assert.True(Water(host).Color.A > 0.98f);
        return host;
    }

    [Fact]
    public void Rain_fills_the_hollow_after_five_seconds_and_says_so_in_the_first_frame_of_filling()
    {
        var host = Hollow();
        Weather(host, "rain");
        // The two looks, at 4.95 and 5.05 seconds, enclose the five-second wait. The second must
        // find the alpha just above 0 and the flag already set, so the flag does not wait for a
        // full hollow.
        host.Seconds(4.95f);
        Assert.Equal(0, Water(host).Color.A);
        Assert.Equal(0, host.Flags.getInt("_HydropsisRain"));
        host.Seconds(0.1f);
        Assert.InRange(Water(host).Color.A, 0.0001f, 0.5f);
        Assert.Equal(1, host.Flags.getInt("_HydropsisRain"));
    }

    [Theory]
    [InlineData(-3.5f, true)]
    [InlineData(-3.7f, false)]
    public void The_hollow_fills_only_while_the_pushable_stone_does_not_lie_low_in_it(float stoneY, bool fills)
    {
        // The two heights enclose the limit, which lies somewhere between -3.7 and -3.5. The
        // stone's x is the same in both cases, so height alone decides.
        var host = TestKit.Fixture(("_Scene_6", $$"""
            { "name": "Button", "components": [ { "type": "WeatherButton" } ] },
            { "name": "VidozadAver" },
            { "name": "OutsideShi", "position": [0.3, {{F(stoneY)}}] },
            { "name": "Hollow", "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] }, { "type": "Hydrops_rain", "_VidozadAver": "VidozadAver" } ] }
            """));
        Weather(host, "rain");
        host.Seconds(8);
        Assert.Equal(fills, Water(host).Color.A > 0.98f);
    }

    [Theory]
    [InlineData("_Scene_6", 0.3f, -2.83f, 1)]
    [InlineData("_Scene_6", 1.0f, -2.83f, 0)]
    [InlineData("_Scene_6", 0.3f, -2.5f, 0)]    // above the box
    [InlineData("_Scene_6", 0.3f, -3.0f, 0)]    // below it
    [InlineData("_Scene_8", 5.5f, -2.2f, 1)]
    [InlineData("_Scene_5", 0.3f, -2.83f, 0)]
    public void Ice_reports_the_freeze_when_the_stone_has_stood_in_the_box_for_more_than_two_and_a_half_seconds(string scene, float x, float y, int reported)
    {
        // The box goes with the scene and not with the hollow, which stays at (0.3, -3.25) in each
        // case: scene 8 reports a stone at (5.5, -2.2), and scene 5 reports none at the spot that
        // counts in scene 6.
        var host = Filled(scene, stoneX: x, stoneY: y);
        Weather(host, "ice");
        // Counted from the start of the ice, the picture turns between 1.7 and 1.9 seconds and the
        // report comes between 2.4 and 2.6. The stone has stood there through the whole filling,
        // so time spent in rain does not count towards the two and a half seconds.
        host.Seconds(1.7f);
        Assert.Equal("water", Water(host).Picture!.Paint);
        host.Seconds(0.2f);
        Assert.Equal("ice", Water(host).Picture!.Paint);
        host.Seconds(0.5f);
        Assert.Equal(0, host.Flags.getInt("_iceSurrounded"));
        host.Seconds(0.2f);
        Assert.Equal(reported, host.Flags.getInt("_iceSurrounded"));
        Assert.True(Water(host).Color.A > 0.5f);
    }

    [Fact]
    public void Snow_neither_freezes_nor_dries_a_filled_hollow_of_water()
    {
        var host = Filled();
        Weather(host, "snow");
        // As long as the filling waits and nearly twice the time ice needs to report, so a freeze
        // or a thaw would have shown.
        host.Seconds(5);
        Assert.Equal("water", Water(host).Picture!.Paint);
        Assert.True(Water(host).Color.A > 0.98f);
        Assert.Equal(0, host.Flags.getInt("_iceSurrounded"));
    }

    [Fact]
    public void Leaving_the_box_sideways_keeps_the_last_answer()
    {
        var host = Filled();
        Weather(host, "ice");
        host.Seconds(0.5f);
        // Only x changes; the height stays within the box. After 0.5 + 2.3 = 2.8 seconds of ice
        // the freeze is still reported, whereas a stone at x 1.0 from the start, never inside, is
        // not.
        host.Find("VidozadAver").Transform.Position = new Vec3(2, -2.83f, 0);
        host.Seconds(2.3f);
        Assert.Equal(1, host.Flags.getInt("_iceSurrounded"));
    }

    [Fact]
    public void A_reported_freeze_thaws_only_partly_in_rain_and_fully_in_cloud()
    {
        // The stone steps into the box late, so the ice has finished fading in when the freeze is reported.
        var host = Filled(stoneX: 2);
        Weather(host, "ice");
        host.Seconds(1);
        host.Find("VidozadAver").Transform.Position = new Vec3(0.3f, -2.83f, 0);
        // Past the two and a half seconds even when counted from the step into the box.
        host.Seconds(2.7f);
        Assert.Equal(1, host.Flags.getInt("_iceSurrounded"));
        float iced = Water(host).Color.A;
        Assert.True(iced > 0.98f);
        Weather(host, "rain");
        host.Seconds(3);
        // About 0.43 off in the first second at 60 frames a second, then nothing.
        Assert.InRange(iced - Water(host).Color.A, 0.35f, 0.5f);
        Assert.Equal("ice", Water(host).Picture!.Paint);
        Weather(host, "cloudy");
        // Cloud takes off what rain left, and once the layer is gone the picture goes back to
        // water, ready for the next filling.
        host.Seconds(4);
        Assert.True(Water(host).Color.A <= 0.02f);
        Assert.Equal("water", Water(host).Picture!.Paint);
    }

    [Fact]
    public void A_hollow_of_snow_fills_in_snow_not_rain_and_thaws_in_rain()
    {
        var host = Hollow(type: "Hydrops_snow");
        Weather(host, "rain");
        // Longer than the five seconds after which rain starts to fill a hollow of water, so an
        // alpha still at 0 shows that rain does nothing here.
        host.Seconds(7);
        Assert.Equal(0, Water(host).Color.A);
        Weather(host, "snow");
        host.Seconds(8);
        Assert.True(Water(host).Color.A > 0.98f);
        // The rain flag belongs to the hollow of water; filling with snow must leave it alone.
        Assert.Equal(0, host.Flags.getInt("_HydropsisRain"));
        Weather(host, "ice");
        host.Seconds(3);
        Assert.Equal(1, host.Flags.getInt("_iceSurrounded"));
        Weather(host, "rain");
        // Rain thaws this kind fully even after a reported freeze, where a hollow of water loses
        // only part of its ice.
        host.Seconds(6);
        Assert.True(Water(host).Color.A <= 0.02f);
        Assert.Equal("snowcover", Water(host).Picture!.Paint);
    }

    [Theory]
    [InlineData("sun")]
    [InlineData("cloudy")]
    public void A_hollow_of_snow_thaws_in_sun_and_cloud(string word)
    {
        var host = Filled(type: "Hydrops_snow");
        Weather(host, word);
        // The thaw has a delay too: at 0.9 seconds nothing is lost yet, and by 4.9 the hollow is
        // empty.
        host.Seconds(0.9f);
        Assert.True(Water(host).Color.A > 0.98f);
        host.Seconds(4);
        Assert.True(Water(host).Color.A <= 0.02f);
    }

    /// <summary>
    /// SnowLeaf is given no position, since it takes the leaf's. The two touchers wait at x 6,
    /// clear of the leaf, on kinematic bodies so that gravity does not carry them off before a test
    /// moves them.
    /// </summary>
    static GameHost Leaf() => TestKit.Fixture(("_Scene_8", """
        { "name": "Leaf", "position": [-3, 1], "rotation": 10 },
        { "name": "SnowLeaf", "components": [
            { "type": "SpriteRenderer", "color": [1, 1, 1, 0] }, { "type": "BoxCollider", "isTrigger": true, "size": [2, 0.4] },
            { "type": "SnowLeaf", "_SnowLeaf": "Leaf" } ] },
        { "name": "VidozadAver", "position": [6, 1], "components": [ { "type": "Body", "bodyType": "kinematic" }, { "type": "CircleCollider", "radius": 0.56, "isTrigger": true } ] },
        { "name": "JudgeDrop", "position": [6, 3], "components": [ { "type": "Body", "bodyType": "kinematic" }, { "type": "CircleCollider", "radius": 0.2, "isTrigger": true } ] }
        """));

    static float LeafSnow(GameHost host) => host.Find("SnowLeaf").GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Puts the named object on the leaf and back where it was. The frames on each side let the
    /// contact begin and then end; without the first pair the object would be gone before any step
    /// saw it.
    /// </summary>
    static void Touch(GameHost host, string who)
    {
        var o = host.Find(who);
        var away = o.Transform.Position;
        o.Transform.Position = host.Find("Leaf").Transform.Position;
        host.Frames(2);
        o.Transform.Position = away;
        host.Frames(2);
    }

    [Fact]
    public void Snow_on_the_leaf_follows_it_builds_up_five_seconds_into_snow_and_melts_two_seconds_into_sun()
    {
        var host = Leaf();
        host.Flags.setString("_nowstate", "snow");
        // One frame is enough for the snow to take over the leaf's position and turn. It also
        // counts, if barely, towards the five seconds.
        host.Frames(1);
        Assert.Equal(new Vec2(-3, 1), host.Find("SnowLeaf").Transform.Position.XY);
        Assert.Equal(10f, host.Find("SnowLeaf").Transform.Rotation, 3);
        host.Seconds(4.9f);
        Assert.Equal(0, LeafSnow(host));
        host.Seconds(1.95f);   // half of the 3.7 s build-up
        Assert.InRange(LeafSnow(host), 0.4f, 0.6f);
        // Now about 8.9 seconds into snow, past the 5 + 3.7 = 8.7 that waiting and build-up take
        // together.
        host.Seconds(2.05f);
        Assert.True(host.Find("SnowLeaf").GetComponent<SnowLeaf>()!.present);
        host.Flags.setString("_nowstate", "sun");
        host.Seconds(1.9f);
        Assert.True(LeafSnow(host) > 0.98f);
        host.Seconds(1.95f);   // half of the 3.7 s melt
        Assert.InRange(LeafSnow(host), 0.4f, 0.6f);
        // About 5.9 seconds into sun, past the 2 + 3.7 = 5.7 after which the last snow is gone.
        host.Seconds(2.05f);
        Assert.Equal(0, LeafSnow(host));
    }

    // Snow settles on a leaf held above y -2, or on one lower down between x -6 and -1; nowhere else.
    [Theory]
    [InlineData(3f, 1f, true)]
    [InlineData(-3f, -3f, true)]
    [InlineData(3f, -3f, false)]
    [InlineData(-7f, -3f, false)]
    public void Snow_builds_up_only_on_a_leaf_held_high_or_low_over_the_bank(float x, float y, bool builds)
    {
        var host = Leaf();
        host.Find("Leaf").Transform.Position = new Vec3(x, y, 0);
        host.Flags.setString("_nowstate", "snow");
        // Beyond the 8.7 seconds a full build-up takes, so a layer still missing was refused and
        // not merely late.
        host.Seconds(9.5f);
        Assert.Equal(builds, LeafSnow(host) > 0.98f);
        Assert.Equal(builds, host.Find("SnowLeaf").GetComponent<SnowLeaf>()!.present);
    }

    [Fact]
    public void In_ice_a_touched_layer_drops_a_quarter_and_regrows_in_snow_at_most_once_per_toucher()
    {
        var host = Leaf();
        host.Flags.setString("_nowstate", "snow");
        host.Seconds(9.5f);
        host.Flags.setString("_nowstate", "ice");
        host.Seconds(3);
        Assert.True(LeafSnow(host) > 0.98f);   // untouched: it holds
        foreach (var who in new[] { "VidozadAver", "JudgeDrop" })
        {
            // Needed on each pass, because the pass before ended in snow.
            host.Flags.setString("_nowstate", "ice");
            Touch(host, who);
            host.Seconds(0.4f);
            Assert.True(LeafSnow(host) > 0.98f);   // it holds for 0.6 s, then loses 1/7 a second
            host.Seconds(1.0f);
            Assert.InRange(LeafSnow(host), 0.84f, 0.9f);
            // Three seconds after the touch, a loss of 1/7 a second past the 0.6 held would come
            // to 2.4 / 7, about 0.34, and leave 0.66. The layer is still above 0.7, so the loss
            // stops at about a quarter.
            host.Seconds(1.6f);
            Assert.InRange(LeafSnow(host), 0.7f, 0.75f);
            host.Flags.setString("_nowstate", "snow");
            host.Seconds(6);
            Assert.True(LeafSnow(host) > 0.98f);
        }
        host.Flags.setString("_nowstate", "ice");
        // A second touch by the same object, with the layer regrown in between, must cost nothing:
        // the three seconds are as long as those in which its first touch took a quarter.
        Touch(host, "VidozadAver");
        host.Seconds(3);
        Assert.True(LeafSnow(host) > 0.98f);
    }
}
