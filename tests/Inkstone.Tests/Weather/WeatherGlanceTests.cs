using Inkstone.Game;

namespace Inkstone.Tests.Weather;

/// <summary>The once-a-second look at the weather that the stone's grass and the bamboo shoot share.</summary>
public class WeatherGlanceTests
{
    // Each step: how long the weather holds a word, at 60 frames a second.
    public static TheoryData<string, (string Word, float Seconds)[], bool> Spells() => new()
    {
        { "rain, then cloud", [("rain", 1.5f), ("cloudy", 1.5f)], true },
        { "cloud, then rain", [("cloudy", 1.5f), ("rain", 1.5f)], false },
        { "rain, snow, cloud", [("rain", 1.5f), ("snow", 1.5f), ("cloudy", 1.5f)], false },
        { "a blink of sun between rain and cloud is missed", [("rain", 1.5f), ("sun", 0.3f), ("cloudy", 1.5f)], true },
        { "cloud not yet looked at", [("rain", 1.5f), ("cloudy", 0.5f)], false },
        { "rain, cloud, and on into sun", [("rain", 1.5f), ("cloudy", 1.5f), ("sun", 1.5f)], false },
    };

    [Theory]
    [MemberData(nameof(Spells))]
    public void Cloud_after_rain_is_seen_only_by_looks_a_second_apart(string spell, (string Word, float Seconds)[] weather, bool seen)
    {
        var glance = new WeatherGlance();
        glance.Begin(WeatherState.cloudy);
        foreach (var (word, seconds) in weather)
            for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) if (glance.Due(1f / 60)) glance.Saw(WeatherWords.Parse(word));

        Assert.True(seen == glance.CloudAfterRain, spell);
    }
}

/// <summary>The weather as the flag store writes it: the five lower-case words in track order, nothing else.</summary>
public class WeatherWordsTests
{
    [Theory]
    [InlineData("sun", 0)]
    [InlineData("cloudy", 1)]
    [InlineData("rain", 2)]
    [InlineData("snow", 3)]
    [InlineData("ice", 4)]
    public void Each_word_is_its_weather_in_track_order_and_back(string word, int slot)
    {
        var weather = WeatherWords.Parse(word);

        Assert.Equal(slot, (int?)weather);
        Assert.Equal(word, WeatherWords.Word(weather!.Value));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("Sun")]
    [InlineData("storm")]
    public void Anything_else_is_no_weather(string? word) => Assert.Null(WeatherWords.Parse(word));
}
