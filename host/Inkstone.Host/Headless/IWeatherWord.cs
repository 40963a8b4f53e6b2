namespace Inkstone.Host.Headless;

/// <summary>Implemented by the component that holds the current weather word, so traces can show it.</summary>
public interface IWeatherWord
{
    string WeatherWord { get; }
}
