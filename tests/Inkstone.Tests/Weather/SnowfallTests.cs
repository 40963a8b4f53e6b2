/*
 * Runs whole scenes through snow, ice and sun and checks the state at moments just before and just
 * after each expected change. Most tests start with Snowing, which turns the weather dial to snow,
 * then advance time and drag again: 1.55 gives snow, 0.8 ice where the scene offers it, and 3.8
 * sun. Results are read from the cover pictures' alpha, the control's ground fields, the ice flag
 * and the names of the spawned objects. A cover takes about 8.7 s to complete, so tests that need
 * one wait 9.5 s before the next drag.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Weather;

/// <summary>Snowfall in round 2: clumps, flakes and the cover; the ice cover and the melt.</summary>
public class SnowfallTests
{
    /// <summary>
    /// Reads the sprite's tint alpha, which the covers fade; 0 means no cover and values near 1 a
    /// full one.
    /// </summary>
    static float Alpha(GameHost host, string name) => host.Find(name).GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Counts only objects active in the hierarchy. The ordinal match on the underscore keeps the
    /// clumps, snow_, apart from the flakes, snowPrefabs_.
    /// </summary>
    static List<GameObject> Named(GameHost host, string prefix) =>
        host.Objects.Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && o.ActiveInHierarchy).ToList();

    /// <summary>
    /// Times in the tests count from this method's return, after the half second of settling and
    /// the drag to snow.
    /// </summary>
    static GameHost Snowing(string scene = "_Scene_4")
    {
        var host = WeatherKit.Scene(scene, 2, snow: true);
        host.Seconds(0.5f);
        host.Drag(1.55f);
        return host;
    }

    [Fact]
    public void Snow_in_scene_4_lays_thirteen_clumps_at_four_and_a_half_seconds_and_completes_the_cover_at_about_eight_point_seven()
    {
        var host = Snowing();
        host.Seconds(4.4f);
        Assert.Empty(Named(host, "snow_"));
        host.Seconds(0.2f);
        var clumps = Named(host, "snow_");
        // Ordinal order alone would put snow_10 before snow_2; the stable second sort by length
        // puts the one-digit names first and keeps the order within each length.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => "snow_" + i), clumps.Select(c => c.Name).Order(StringComparer.Ordinal).OrderBy(n => n.Length));
        float[] xs = { -9.0f, -8.2f, -7.4f, -6.6f, -5.8f, -5.0f, -4.2f, -3.6f, -2.8f, -2.0f, -1.2f, -0.4f, 0.4f };
        for (int i = 0; i < 13; i++)
        {
            var clump = host.Find("snow_" + i);
            Assert.Equal(new Vec2(xs[i], -3.05f), clump.Transform.Position.XY);
            // The last clump, at 0.4, lies past x 0, where the ground drops 1.1 over 3 units, a
            // slope of about 20 degrees; the other twelve lie level.
            Assert.Equal(i == 12 ? -20f : 0f, clump.Transform.Rotation, 3);
            Assert.Equal("SnowClumpAnchor", clump.Parent?.Name);
        }
        Assert.NotEmpty(Named(host, "snowPrefabs_"));
        host.Seconds(3.9f);   // 8.5 s
        Assert.False(host.Control().snowGroundPresent);
        Assert.NotEmpty(Named(host, "snowPrefabs_"));
        host.Seconds(0.3f);   // 8.8 s
        Assert.True(host.Control().snowGroundPresent);
        // The flakes stand in for the cover only while it builds up; once it is complete they are
        // gone, and the clumps remain.
        Assert.Empty(Named(host, "snowPrefabs_"));
        Assert.Equal(13, Named(host, "snow_").Count);
    }

    [Fact]
    public void Flakes_fall_into_the_band_under_the_ground_line()
    {
        var host = Snowing();
        host.Seconds(8.0f);
        var flakes = Named(host, "snowPrefabs_");
        // One flake every 0.07 s, counted in whole frames: every fifth frame at 60 frames a second.
        Assert.InRange(flakes.Count, 40, 50);
        foreach (var f in flakes)
        {
            var p = f.Transform.Position;
            Assert.InRange(p.X, -9, 9);
            // Scene 4: level at -3.5 left of 0, sloping to -4.6 at 3, level beyond; the bottom at -5.4.
            float top = p.X < 0 ? -3.5f : p.X < 3 ? -3.5f + p.X * (-1.1f / 3) : -4.6f;
            // At x 1.5, for example, the top is -3.5 - 0.55 = -4.05. The small allowance covers
            // float rounding at the upper edge.
            Assert.InRange(p.Y, -5.4f, top + 1e-4f);
            Assert.InRange(f.Transform.LocalScale.X, 0.2f, 0.35f);
            Assert.Equal(0.9f * f.Transform.LocalScale.X, f.Transform.LocalScale.Y, 4);
        }
    }

    [Fact]
    public void Over_the_ravine_of_scene_7_flakes_land_out_of_sight()
    {
        var host = Snowing("_Scene_7");
        host.Seconds(8.0f);
        var over = Named(host, "snowPrefabs_").Where(f => f.Transform.Position.X >= -5.2f && f.Transform.Position.X < -2.0f).ToList();
        // Keeps the next check from passing on an empty list.
        Assert.NotEmpty(over);
        Assert.All(over, f => Assert.Equal(-6f, f.Transform.Position.Y));
    }

    [Fact]
    public void Ice_on_a_complete_cover_sets_the_ice_ground_about_two_point_two_seconds_later()
    {
        var host = Snowing();
        host.Seconds(9.5f);
        Assert.True(host.Control().snowGroundPresent);
        host.Drag(0.8f);
        Assert.Equal("snow", host.Control().WeatherWord);   // scene 4 offers no ice
        // Starts again with a fresh host in scene 5, because the first half has only shown that
        // scene 4 stays on snow.
        host = Snowing("_Scene_5");
        host.Seconds(9.5f);
        host.Drag(0.8f);
        Assert.Equal("ice", host.Control().WeatherWord);
        host.Seconds(2.0f);
        Assert.Equal(0, host.Flags.getInt("_iceGroundJudge"));
        host.Seconds(0.4f);
        Assert.Equal(1, host.Flags.getInt("_iceGroundJudge"));
        Assert.True(Alpha(host, "IceCover") > 0.98f);
    }

    [Fact]
    public void Iced_ground_waits_two_seconds_in_sun_then_melts_over_three_point_seven_and_is_no_longer_iced()
    {
        var host = Snowing("_Scene_5");
        host.Seconds(9.5f);
        host.Drag(0.8f);
        host.Seconds(9.5f);
        Assert.True(host.Control().iceGroundPresent);
        Assert.Equal(1, host.Flags.getInt("_iceGroundJudge"));
        host.Drag(3.8f);
        host.Seconds(1.9f);
        Assert.True(Alpha(host, "IceCover") > 0.98f);
        Assert.Equal(1, host.Flags.getInt("_iceGroundJudge"));
        host.Seconds(1.95f);   // 3.85 s: half of the 3.7 s melt
        Assert.InRange(Alpha(host, "IceCover"), 0.4f, 0.6f);
        // Now 6.05 s into the sun, past the 5.7 s of wait and melt together. The iced state and
        // its flag must hold through the wait and be cleared by the end.
        host.Seconds(2.2f);
        Assert.Equal(new RgbaColor(1, 1, 1, 0), host.Find("IceCover").GetComponent<SpriteRenderer>()!.Color);
        Assert.False(host.Control().iceGroundPresent);
        Assert.Equal(0, host.Flags.getInt("_iceGroundJudge"));
    }

    [Fact]
    public void In_scene_8_flakes_fall_on_the_bank_and_the_leaf_and_out_of_sight_between()
    {
        var host = Snowing("_Scene_8");
        host.Seconds(8.0f);
        var flakes = Named(host, "snowPrefabs_");
        Assert.NotEmpty(flakes);
        foreach (var f in flakes)
        {
            var p = f.Transform.Position;
            Assert.InRange(p.X, -9, 9);
            if (p.X < -3.5f)
            {
                // The bank is a parabola with its lowest point at x -5.1: flakes there lie between
                // 0.7 and 1.4, and at -4.1 between 0.871 and 1.571. The leaf's band is a straight
                // line, from 0.3 to 1.3 at x 0, falling 0.1 per unit to the right.
                float a = 0.171f * (p.X + 5.1f) * (p.X + 5.1f);
                Assert.InRange(p.Y, a + 0.7f - 1e-4f, a + 1.4f + 1e-4f);
            }
            else if (p.X < -1.0f) Assert.Equal(-6f, p.Y);
            else Assert.InRange(p.Y, -0.1f * p.X + 0.3f - 1e-4f, -0.1f * p.X + 1.3f + 1e-4f);
        }
        // Without these two checks the loop could pass with flakes in one region only.
        Assert.Contains(flakes, f => f.Transform.Position.X < -3.5f);
        Assert.Contains(flakes, f => f.Transform.Position.X >= -1.0f);
    }

    [Fact]
    public void Ice_on_bare_ground_does_nothing()
    {
        // Goes to ice half a second after the start, before any snowfall could build a cover, and
        // waits well past the 2.2 s that icing takes.
        var host = WeatherKit.Scene("_Scene_5", 2, snow: true);
        host.Seconds(0.5f);
        host.Drag(0.8f);
        host.Seconds(5);
        Assert.Equal(0, Alpha(host, "IceCover"));
        Assert.Equal(0, host.Flags.getInt("_iceGroundJudge"));
    }

    [Fact]
    public void A_complete_cover_waits_two_seconds_in_sun_then_melts_over_three_point_seven()
    {
        var host = Snowing("_Scene_5");
        host.Seconds(9.5f);
        host.Drag(3.8f);
        host.Seconds(1.9f);
        Assert.True(Alpha(host, "SnowCover") > 0.98f);
        host.Seconds(2.0f);
        // At 3.9 s the melt has run 1.9 of its 3.7 s, about half; at 5.9 s it is over.
        Assert.InRange(Alpha(host, "SnowCover"), 0.4f, 0.6f);
        host.Seconds(2.0f);
        Assert.Equal(new RgbaColor(1, 1, 1, 0), host.Find("SnowCover").GetComponent<SpriteRenderer>()!.Color);
        Assert.False(host.Control().snowGroundPresent);
    }

    // The lock keeps a drag from ending a snowfall this early; the word is set as a snap would.
    [Fact]
    public void Sun_before_the_cover_is_complete_leaves_it_and_the_flakes_as_they_are_and_snow_goes_on_from_there()
    {
        var host = Snowing("_Scene_5");
        host.Seconds(7);
        float partial = Alpha(host, "SnowCover");
        // The list fixes the names now, so that the later comparison shows no flake was added or
        // removed during the sun.
        var flakes = Named(host, "snowPrefabs_").Select(f => f.Name).ToList();
        Assert.InRange(partial, 0.2f, 0.8f);
        host.Control().state = WeatherWords.Parse("sun");
        host.Seconds(5);
        // Exact equality, since an incomplete cover must not fade at all in sun; one frame of snow
        // is then enough to raise it again.
        Assert.Equal(partial, Alpha(host, "SnowCover"));
        Assert.Equal(flakes, Named(host, "snowPrefabs_").Select(f => f.Name));
        host.Control().state = WeatherWords.Parse("snow");
        host.Frames(1);
        Assert.True(Alpha(host, "SnowCover") > partial);
    }

    [Fact]
    public void Snow_over_ice_clears_the_ice_ground_only_when_the_new_cover_completes()
    {
        var host = Snowing("_Scene_5");
        host.Seconds(9.5f);
        host.Drag(0.8f);
        host.Seconds(9.5f);
        Assert.Equal(1, host.Flags.getInt("_iceGroundJudge"));
        host.Drag(1.55f);
        host.Seconds(7);
        // Seven seconds is short of the 8.7 s a cover needs, so the ice still counts; ten seconds
        // is past it.
        Assert.Equal(1, host.Flags.getInt("_iceGroundJudge"));
        Assert.True(Alpha(host, "IceCover") > 0.98f);
        host.Seconds(3);
        Assert.Equal(0, host.Flags.getInt("_iceGroundJudge"));
    }

    [Fact]
    public void The_lying_snow_of_scene_4_lays_its_first_six_clumps_at_the_start()
    {
        var host = WeatherKit.Scene("_Scene_4", 1, """
            { "name": "Lying", "components": [ { "type": "snowground", "SnowaboveGround": ["Clump0", "Clump1", "Clump2", "Clump3"], "anchor": "SnowClumpAnchor" } ] }
            """, snow: true);
        // No drag is made: the lying snow puts down its clumps within two frames. The sixth lies
        // at -5.0, the same place as the sixth of the thirteen in a full snowfall.
        host.Frames(2);
        Assert.Equal(6, Named(host, "snow_").Count);
        Assert.Equal(new Vec2(-5.0f, -3.05f), host.Find("snow_5").Transform.Position.XY);
    }

    [Fact]
    public void A_second_snowfall_after_the_melt_lays_the_row_again_under_the_same_names()
    {
        var host = Snowing();
        host.Seconds(9.5f);
        host.Drag(3.8f);
        host.Seconds(9.5f);
        Assert.Empty(Named(host, "snow_"));
        Assert.False(host.Control().snowGroundPresent);
        host.Drag(1.55f);
        host.Seconds(4.6f);
        Assert.Equal(13, Named(host, "snow_").Count);
        // Distinct names show that the second row reuses snow_0 to snow_12 without doubling any of
        // them.
        Assert.Equal(13, Named(host, "snow_").Select(c => c.Name).Distinct().Count());
    }
}
