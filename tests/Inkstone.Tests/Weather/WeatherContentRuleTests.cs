using Inkstone.Host.Content;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Weather;

/// <summary>A scene where snow can fall but that lacks what the snowfall reads fails the check, naming the
/// file and the missing object, instead of failing during play.</summary>
public class WeatherContentRuleTests
{
    static List<ContentError> Check(string scene, string objects)
    {
        var all = PlayerFixture.Stone() + ", { \"name\": \"StartinScene\" }, { \"name\": \"NextScene\" }, " + objects;
        return TestKit.ContentErrors(TestKit.Folder((scene, all)));
    }

    [Theory]
    [InlineData("\"Snowground\": \"SnowCover\", ", "Snowground")]
    [InlineData("\"Iceground\": \"IceCover\", ", "Iceground")]
    [InlineData("\"snowPrefabs\": \"SnowFlake\", ", "snowPrefabs")]
    [InlineData("\"anchor\": \"SnowAnchor\",", "anchor")]
    [InlineData(", \"snowonGroundAnchor\": \"SnowClumpAnchor\"", "snowonGroundAnchor")]
    [InlineData("\"SnowaboveGround\": [\"Clump0\", \"Clump1\", \"Clump2\", \"Clump3\"], ", "SnowaboveGround")]
    public void A_snow_scene_missing_a_cover_template_or_anchor_names_the_file_and_the_field(string cut, string field)
    {
        string button = WeatherKit.Button(snow: true);
        Assert.Contains(cut, button);
        var errors = Check("_Scene_7", button.Replace(cut, ""));
        var e = Assert.Single(errors, e => e.Message.Contains("WeatherButton." + field));
        Assert.EndsWith("_Scene_7.jsonc", e.File);
        Assert.Contains("\"Button\"", e.Message);
    }

    [Fact]
    public void A_scene_where_no_snow_falls_needs_no_snow_objects()
    {
        // Other rules ask the bare stone for its labels; none of the problems is the weather's.
        Assert.DoesNotContain(Check("_Scene_3", WeatherKit.Button(snow: false)), e => e.Message.Contains("Button") || e.Message.Contains("Weather"));
    }

    [Fact]
    public void A_play_scene_without_its_weather_control_is_reported()
    {
        var errors = Check("_Scene_2", """{ "name": "Main Camera", "components": [ { "type": "Camera" } ] }""");
        var e = Assert.Single(errors, e => e.Message.Contains("\"Button\""));
        Assert.EndsWith("_Scene_2.jsonc", e.File);
    }
}
