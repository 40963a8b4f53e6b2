using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The five weathers in track order, top to bottom: the one value of the weather inside the game. Its
/// names are the design's words, which only the flag store and the trace see (<see cref="WeatherWords"/>).
/// </summary>
public enum WeatherState
{
    sun = 0,
    cloudy = 1,
    rain = 2,
    snow = 3,
    ice = 4,
}

/// <summary>The weather as the flag store keeps it: one of five lower-case words, read back into the game's value.</summary>
public static class WeatherWords
{
    /// <summary>The design's word for a weather.</summary>
    public static string Word(WeatherState weather) => weather switch
    {
        WeatherState.sun => "sun",
        WeatherState.cloudy => "cloudy",
        WeatherState.rain => "rain",
        WeatherState.snow => "snow",
        _ => "ice",
    };

    /// <summary>The weather a word names: exactly one of the five lower-case words, else none.</summary>
    public static WeatherState? Parse(string? word) => word switch
    {
        "sun" => WeatherState.sun,
        "cloudy" => WeatherState.cloudy,
        "rain" => WeatherState.rain,
        "snow" => WeatherState.snow,
        "ice" => WeatherState.ice,
        _ => null,
    };

    /// <summary>The five words, in track order.</summary>
    public static IReadOnlyList<string> All { get; } = Enum.GetValues<WeatherState>().Select(Word).ToArray();

    /// <summary>The weather the store holds in "_nowstate"; none before a weather control has written it.</summary>
    public static WeatherState? Now(FlagStore flags) => Parse(flags.getString(FlagKeys.NowState));

    /// <summary>The weather the store holds in "_laststate".</summary>
    public static WeatherState? Last(FlagStore flags) => Parse(flags.getString(FlagKeys.LastState));

    public static void SetNow(FlagStore flags, WeatherState weather) => flags.setString(FlagKeys.NowState, Word(weather));

    public static void SetLast(FlagStore flags, WeatherState weather) => flags.setString(FlagKeys.LastState, Word(weather));
}
