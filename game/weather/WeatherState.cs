namespace Inkstone.Game;

/// <summary>The five weathers in track order, top to bottom. Components exchange the words, not these numbers.</summary>
public enum WeatherState
{
    sun = 0,
    cloudy = 1,
    rain = 2,
    snow = 3,
    ice = 4,
}

/// <summary>The weather words as the components compare them.</summary>
public static class WeatherWords
{
    public const string Sun = "sun", Cloudy = "cloudy", Rain = "rain", Snow = "snow", Ice = "ice";

    public static readonly IReadOnlyList<string> All = new[] { Sun, Cloudy, Rain, Snow, Ice };

    /// <summary>True for exactly the five lower-case words.</summary>
    public static bool IsWord(string? word) => word is Sun or Cloudy or Rain or Snow or Ice;

    /// <summary>The word itself, or "cloudy" for a missing word or anything else.</summary>
    public static string OrCloudy(string? word) => IsWord(word) ? word! : Cloudy;
}
