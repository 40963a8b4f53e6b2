namespace Inkstone.Host;

/// <summary>Implemented by the component a weather key moves: where a drag takes it for a request.</summary>
public interface IWeatherKnob
{
    /// <summary>Where the drag starts and ends; null when the request asks for nothing (a step past an end of the track).</summary>
    (Vec2 From, Vec2 To)? MoveFor(WeatherAsk ask);
}
