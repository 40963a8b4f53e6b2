using System.Text.Json;

namespace Inkstone.Tests.Weather;

/// <summary>The recorded weather replays: they start from the scene they name, and their traces show the
/// weather words, the clumps appearing and the ice forming.</summary>
public class WeatherReplayTests
{
    static IEnumerable<string> Words(List<JsonElement> trace) =>
        trace.Where(f => f.TryGetProperty("weather", out _)).Select(f => f.GetProperty("weather").GetString()!).Distinct();

    static double Alpha(JsonElement frame, string name) =>
        frame.GetProperty("watch").GetProperty(name) is { ValueKind: JsonValueKind.Object } o && o.TryGetProperty("alpha", out var a) ? a.GetDouble() : 0;

    [Fact]
    public void Scene_4_of_round_2_goes_through_sun_rain_cloud_and_snow_and_pins_at_snow()
    {
        var trace = TestKit.Replay("weather_scene4", "--watch", "snow_12,SnowCover");
        Assert.All(trace, f => Assert.Equal("_Scene_4", f.GetProperty("scene").GetString()));
        Assert.Equal(new[] { "cloudy", "sun", "rain", "snow" }, Words(trace));
        Assert.Equal("snow", trace[^1].GetProperty("weather").GetString());
        int laid = trace.FindIndex(f => Alpha(f, "snow_12") > 0);
        Assert.True(laid > 0);
        Assert.True(Alpha(trace[^1], "snow_12") > 0.98);
        Assert.True(Alpha(trace[^1], "SnowCover") > 0.98);
    }

    [Fact]
    public void Scene_7_of_round_2_goes_through_all_five_and_the_ice_forms_over_the_snow()
    {
        var trace = TestKit.Replay("weather_scene7", "--watch", "snow_5,IceCover");
        Assert.Equal(new[] { "cloudy", "sun", "rain", "snow", "ice" }, Words(trace));
        Assert.Contains(trace, f => Alpha(f, "snow_5") > 0.98);
        int iced = trace.FindIndex(f => f.TryGetProperty("flags", out var fl) && fl.TryGetProperty("_iceGroundJudge", out var v) && v.GetInt32() == 1);
        int ice = trace.FindIndex(f => f.GetProperty("weather").GetString() == "ice");
        Assert.InRange(iced - ice, 120, 150);   // about 2.2 s at 60 frames a second
        Assert.True(Alpha(trace[iced], "IceCover") > 0.98);
    }

    [Fact]
    public void Watching_a_plant_shows_its_fade_in_the_trace()
    {
        var frames = TestKit.PlayScript("scene _Scene_2\nset _round=1\nwait 180\n", "--watch", "Grass_1");
        // The grass of the scene starts faint and greens a second into the cloudy start.
        Assert.Equal(0.25, Alpha(frames[30], "Grass_1"), 3);
        Assert.True(Alpha(frames[^1], "Grass_1") > 0.9);
    }
}
