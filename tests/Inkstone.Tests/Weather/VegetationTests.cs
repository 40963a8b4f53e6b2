/*
 * Checks how plants and ground pieces react to the weather word, its order and its timing. With
 * builds a scene holding a camera, the weather button and one object under test; Weather then sets
 * the button's word directly, and time is advanced to either side of the expected change. Many of
 * the plants wait about a second before they react, hence the pairs of checks at 0.95 s and a
 * little later. Two separate alphas are watched: Material for grass, Tint for the plants of rain
 * and of snow.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Weather;

/// <summary>The plants that answer the weather word: grass, the patch grass, plants of rain and of snow,
/// the bamboo shoot, the strip that takes the sky's colour and the ground that turns rocky.</summary>
public class VegetationTests
{
    /// <summary>The weather control alone, whose word the test sets, and one plant.</summary>
    static GameHost With(string plant, string scene = "_Scene_2") => TestKit.Fixture((scene, """
        { "name": "Main Camera", "components": [ { "type": "Camera", "backgroundColor": "#f0f0f0" } ] },
        { "name": "Button", "position": [7.5, 3.05], "components": [ { "type": "WeatherButton" } ] },
        """ + plant));

    /// <summary>
    /// Gives the tint and the material the same starting alpha, so a test can tell which of the two
    /// a component fades. Alpha is pasted into the JSON as text, and extra must begin with its own
    /// comma because it follows the type.
    /// </summary>
    static string Plant(string type, string alpha = "0.2", string extra = "") => $$"""
        { "name": "Plant", "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "grass", "size": [1, 0.5] }, "color": [1, 1, 1, {{alpha}}], "materialColor": [1, 1, 1, {{alpha}}] },
            { "type": "{{type}}"{{extra}} } ] }
        """;

    /// <summary>
    /// Takes effect without a drag, so a test can step between any two words, with no words passed
    /// on the way.
    /// </summary>
    static void Weather(GameHost host, string word) => host.Find("Button").GetComponent<WeatherButton>()!.state = WeatherWords.Parse(word);

    static float Material(GameHost host) => host.Find("Plant").GetComponent<SpriteRenderer>()!.MaterialColor.A;
    static float Tint(GameHost host) => host.Find("Plant").GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void Grass_fades_in_one_second_after_a_cloudy_start()
    {
        var host = With(Plant("Grass"));
        host.Seconds(0.95f);
        Assert.Equal(0.2f, Material(host));
        host.Seconds(0.1f);
        Assert.True(Material(host) > 0.2f);
        host.Seconds(3);
        Assert.True(Material(host) >= 1);
        // Grass fades only its material; the tint still has the 0.2 it began with.
        Assert.Equal(0.2f, Tint(host));
    }

    [Fact]
    public void Sun_soon_after_the_start_withers_grass_only_once_the_wait_has_passed()
    {
        var host = With(Plant("Grass", "1"));
        host.Seconds(0.5f);
        Weather(host, "sun");
        // This brings the clock to 0.95 s. Sun came at 0.5 s, but nothing withers until the first
        // second is over, so the grass is still whole here and fading 0.1 s later.
        host.Seconds(0.45f);
        Assert.Equal(1f, Material(host));
        host.Seconds(0.1f);
        Assert.True(Material(host) < 1);
    }

    [Fact]
    public void Sun_later_withers_grass_from_the_first_sun_frame()
    {
        var host = With(Plant("Grass", "1"));
        host.Seconds(3);
        float before = Material(host);
        Weather(host, "sun");
        // With the opening wait long past, a single frame of sun must already lower the alpha.
        host.Frames(1);
        Assert.True(Material(host) < before);
    }

    [Fact]
    public void Withered_grass_stays_away_in_cloud_until_rain_has_fallen()
    {
        var host = With(Plant("Grass", "1"));
        host.Seconds(1.5f);
        // Snow withers grass as sun does. Cloud alone then leaves it withered for 3 s; after a
        // second of rain, cloud brings it back, again with a wait of about a second.
        Weather(host, "snow");
        host.Seconds(3);
        Assert.False(host.Find("Plant").GetComponent<Grass>()!.present);
        Weather(host, "cloudy");
        host.Seconds(3);
        // Withered is tested as 0.02 or less, since the fade need not end at exactly zero.
        Assert.True(Material(host) <= 0.02f);
        Weather(host, "rain");
        host.Seconds(1);
        Weather(host, "cloudy");
        host.Seconds(0.9f);
        Assert.True(Material(host) <= 0.02f);
        host.Seconds(2);
        Assert.True(Material(host) > 0.5f);
    }

    [Theory]
    [InlineData("sun", false)]
    [InlineData("snow", false)]
    [InlineData("cloudy", true)]
    public void A_plant_of_rain_grows_only_when_cloud_follows_rain(string after, bool grows)
    {
        var host = With(Plant("GrowinRain", "0"));
        host.Seconds(1);
        Weather(host, "rain");
        host.Seconds(1);
        // The word that directly follows the rain decides. Sun or snow here uses up the rain, so
        // the cloud set afterwards grows nothing; in the cloudy case the second setting repeats
        // the same word and growth simply runs on.
        Weather(host, after);
        host.Seconds(1);
        Weather(host, "cloudy");
        host.Seconds(5);
        Assert.Equal(grows, Tint(host) > 0.9f);
    }

    [Fact]
    public void A_plant_of_rain_stays_until_sun_then_withers()
    {
        var host = With(Plant("GrowinRain", "0"));
        Weather(host, "rain");
        host.Seconds(1);
        Weather(host, "cloudy");
        host.Seconds(0.95f);
        // Still nothing 0.95 s into the cloud; growth starts after the wait, and the plant has
        // fully appeared by the next check.
        Assert.Equal(0f, Tint(host));
        host.Seconds(5);
        Assert.True(host.Find("Plant").GetComponent<GrowinRain>()!.appear);
        // Ice is used in place of sun, which shows that it withers the plant too.
        Weather(host, "ice");
        host.Seconds(4);
        Assert.True(Tint(host) <= 0.02f);
        Assert.False(host.Find("Plant").GetComponent<GrowinRain>()!.present);
    }

    [Fact]
    public void A_plant_of_rain_grows_only_after_rain_also_once_it_has_withered()
    {
        var host = With(Plant("GrowinRain", "0"));
        host.Seconds(5);   // cloud from the start: no rain has fallen
        Assert.True(Tint(host) <= 0.02f);

        // Run once on a plant that has never grown and once on a withered one, to show that the
        // earlier cloud did not spoil either start.
        RainThenCloud(host);
        Assert.True(Tint(host) > 0.9f);

        Weather(host, "sun");
        host.Seconds(5);
        Assert.True(Tint(host) <= 0.02f);
        Weather(host, "cloudy");
        host.Seconds(5);   // withered, and cloud again without rain
        Assert.True(Tint(host) <= 0.02f);

        RainThenCloud(host);
        Assert.True(Tint(host) > 0.9f);

        // One second of rain is enough to be noticed, and five seconds of cloud cover both the
        // wait and the whole growth.
        static void RainThenCloud(GameHost host)
        {
            Weather(host, "rain");
            host.Seconds(1);
            Weather(host, "cloudy");
            host.Seconds(5);
        }
    }

    [Fact]
    public void A_plant_of_snow_grows_a_second_into_snow_and_withers_a_second_into_anything_else()
    {
        var host = With(Plant("GrowinWinter", "0"));
        Weather(host, "snow");
        host.Seconds(0.95f);
        Assert.Equal(0f, Tint(host));
        host.Seconds(4);
        Assert.True(Tint(host) > 0.98f);
        Weather(host, "rain");
        // The wait applies in both directions: 0.95 s after the snow ends the plant is still full,
        // and 4 s later it has withered.
        host.Seconds(0.95f);
        Assert.True(Tint(host) > 0.98f);
        host.Seconds(4);
        Assert.True(Tint(host) <= 0.02f);
    }

    /// <summary>
    /// The shoot starts at height -5 with its collider on. Its sound sits on a separate object,
    /// which the component names in audio_bambooshot, so plays can be counted there.
    /// </summary>
    const string Shoot = """
        { "name": "Ground", "position": [0, 0] },
        { "name": "BambooShoot", "position": [0, -5], "components": [
            { "type": "PolygonCollider", "points": [[-0.3, -0.7], [0.3, -0.7], [0, 0.7]] },
            { "type": "BambooShoot", "audio_bambooshot": "ShootSound" } ] },
        { "name": "ShootSound", "components": [ { "type": "AudioSource", "clip": { "synth": "strike", "duration": 0.3 } } ] }
        """;

    [Fact]
    public void The_bamboo_shoot_grows_when_its_sample_sees_cloud_after_rain_and_loses_its_collider_after_two_seconds()
    {
        var host = With(Shoot);
        var shoot = host.Find("BambooShoot");
        Weather(host, "rain");
        // The shoot samples the weather rather than reacting at once, and growth shows within 1.1
        // s of cloud. Holding each word for 1.5 s gives a sample time to fall inside it.
        host.Seconds(1.5f);
        Weather(host, "sun");
        host.Seconds(1.5f);
        Assert.Equal(-5f, shoot.Transform.Position.Y);   // rain then sun: no growth
        Weather(host, "rain");
        host.Seconds(1.5f);
        Weather(host, "cloudy");
        host.Seconds(1.1f);
        float y = shoot.Transform.Position.Y;
        Assert.True(y > -5f);
        Assert.Equal(1, host.Find("ShootSound").GetComponent<AudioSource>()!.PlayCount);
        // The collider is still on while the shoot rises and is off 3.1 s after the cloud began,
        // when the shoot has come to rest two units up, at -3.
        Assert.True(shoot.GetComponent<PolygonCollider>()!.Enabled);
        host.Seconds(2);
        Assert.False(shoot.GetComponent<PolygonCollider>()!.Enabled);
        Assert.Equal(-3f, shoot.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_bamboo_shoot_sounds_once_a_scene_even_if_it_grows_twice()
    {
        var host = With(Shoot);
        var sound = host.Find("ShootSound").GetComponent<AudioSource>()!;
        Weather(host, "rain");
        host.Seconds(1.5f);
        Weather(host, "cloudy");
        host.Seconds(1.5f);
        Assert.Equal(1, sound.PlayCount);
        // The same rain and cloud again would start a second growth; the count must stay at 1 all
        // the same.
        Weather(host, "rain");
        host.Seconds(1.5f);
        Weather(host, "cloudy");
        host.Seconds(1.5f);
        Assert.Equal(1, sound.PlayCount);
    }

    [Fact]
    public void The_patch_grass_changes_its_picture_in_sun_or_cloud_after_snow_reached_it_and_releases_the_climb_at_the_next_rain()
    {
        var host = With(Plant("GrassMore", "1", """, "sp": { "paint": "snowcover", "size": [1, 0.5] }"""));
        host.Seconds(0.5f);
        Weather(host, "snow");
        // Set by hand here in place of a clump lying on the patch. It is raised during snow, and
        // the picture must not change until the snow is over.
        host.Flags.setInt("_noGrassCanGrow", 1);
        host.Seconds(1);
        Assert.Equal("grass", host.Find("Plant").GetComponent<SpriteRenderer>()!.Picture!.Paint);
        Weather(host, "rain");
        host.Frames(1);
        // This first rain comes before the picture has changed, so it must not release the climb.
        // One frame of cloud swaps the picture to sp, and only the rain after that sets the flag
        // to 1.
        Assert.Equal(0, host.Flags.getInt("_noGrassCanGrowCanClimb"));
        Weather(host, "cloudy");
        host.Frames(1);
        Assert.Equal("snowcover", host.Find("Plant").GetComponent<SpriteRenderer>()!.Picture!.Paint);
        Weather(host, "rain");
        host.Frames(1);
        Assert.Equal(1, host.Flags.getInt("_noGrassCanGrowCanClimb"));
    }

    [Fact]
    public void The_sky_strip_takes_the_camera_colour_quantised_to_bytes()
    {
        var host = With("""{ "name": "Plant", "components": [ { "type": "SpriteRenderer" }, { "type": "Ground2" } ] }""");
        host.Find("Main Camera").GetComponent<Camera>()!.BackgroundColor = new RgbaColor(0.5f, 0.25f, 0.1f, 1);
        host.Frames(1);
        // Each channel is scaled by 255 and rounded: 127.5 gives 128, 63.75 gives 64 and 25.5
        // gives 26. The sprite gets the rounded value back, so its red is 128/255, about 0.502,
        // and not the camera's 0.5.
        Assert.Equal(new Rgba32(128, 64, 26, 255), host.Find("Plant").GetComponent<Ground2>()!.nowBackgroundColor);
        Assert.Equal(128 / 255f, host.Find("Plant").GetComponent<SpriteRenderer>()!.Color.R);
    }

    [Fact]
    public void The_ravine_floor_turns_rocky_and_solid_two_seconds_after_the_black_interlude_begins()
    {
        var host = With("""
            { "name": "Plant", "components": [ { "type": "SpriteRenderer", "picture": { "paint": "ground", "size": [6, 1] } },
                { "type": "EdgeCollider", "enabled": false, "points": [[-3, 0], [3, 0]] },
                { "type": "GroundFullofRock", "sp": { "paint": "rock", "size": [6, 1] } } ] }
            """);
        // The second before the flag is raised shows that the two seconds count from the flag and
        // not from the start of the scene.
        host.Seconds(1);
        host.Flags.setInt("_blackInterface", 1);
        host.Seconds(2);
        Assert.Equal("ground", host.Find("Plant").GetComponent<SpriteRenderer>()!.Picture!.Paint);
        host.Seconds(0.1f);
        Assert.Equal("rock", host.Find("Plant").GetComponent<SpriteRenderer>()!.Picture!.Paint);
        // The edge collider starts disabled in the JSON, so the floor becomes solid together with
        // the new picture. Lowering the flag afterwards must not bring the old picture back.
        Assert.True(host.Find("Plant").GetComponent<EdgeCollider>()!.Enabled);
        host.Flags.setInt("_blackInterface", 0);
        host.Frames(1);
        Assert.Equal("rock", host.Find("Plant").GetComponent<SpriteRenderer>()!.Picture!.Paint);
    }
}
