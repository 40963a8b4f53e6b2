namespace Inkstone.Game;

/// <summary>
/// The weather as a component that looks at it once a second sees it: the weather of its last look, the
/// weather it holds now and the one it held before the last change it saw. A change shorter than a
/// second can be missed, and a quick change back leaves the earlier weather standing: that is how the
/// stone and the bamboo shoot notice "rain, then cloud".
/// </summary>
public sealed class WeatherGlance
{
    const float Interval = 1;
    float timer;

    public WeatherState? Seen { get; private set; }
    public WeatherState? Now { get; private set; }
    public WeatherState? Last { get; private set; }

    /// <summary>Starts with the weather as it is, as though it had always been so.</summary>
    public void Begin(WeatherState? weather) => Seen = Now = weather;

    /// <summary>Counts the frame's time; true once more than a second has gone, when the caller looks again (<see cref="Saw"/>).</summary>
    public bool Due(float dt)
    {
        timer += dt;
        return timer > Interval;
    }

    /// <summary>What the look saw; the count of time starts again.</summary>
    public void Saw(WeatherState? weather)
    {
        Seen = weather;
        if (Now != Seen)
        {
            Last = Now;
            Now = Seen;
        }
        timer = 0;
    }

    /// <summary>Cloud has come straight after rain, as far as the looks have seen.</summary>
    public bool CloudAfterRain => Last == WeatherState.rain && Now == WeatherState.cloudy;
}
