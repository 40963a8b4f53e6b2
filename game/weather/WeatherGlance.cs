namespace Inkstone.Game;

/// <summary>
/// The weather as a component that looks at it once a second sees it: the word of its last look, the
/// word it holds now and the one it held before the last change it saw. A change shorter than a
/// second can be missed, and a quick change back leaves the earlier word standing: that is how the
/// stone and the bamboo shoot notice "rain, then cloud".
/// </summary>
public sealed class WeatherGlance
{
    const float Interval = 1;
    float timer;

    public string Seen { get; private set; } = "";
    public string Now { get; private set; } = "";
    public string Last { get; private set; } = "";

    /// <summary>Starts with the weather as it is, as though it had always been so.</summary>
    public void Begin(string word) => Seen = Now = word;

    /// <summary>Counts the frame's time; true once more than a second has gone, when the caller looks again (<see cref="Saw"/>).</summary>
    public bool Due(float dt)
    {
        timer += dt;
        return timer > Interval;
    }

    /// <summary>What the look saw; the count of time starts again.</summary>
    public void Saw(string word)
    {
        Seen = word;
        if (Now != Seen)
        {
            Last = Now;
            Now = Seen;
        }
        timer = 0;
    }

    /// <summary>Cloud has come straight after rain, as far as the looks have seen.</summary>
    public bool CloudAfterRain => Last == WeatherWords.Rain && Now == WeatherWords.Cloudy;
}
