using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// Grass that shows in cloudy weather and withers in sun, snow and ice; once withered it stays away
/// until rain has fallen, and grows back with the next clouds. Its fade-in has no latch, so alpha may
/// end a little above 1.
/// </summary>
public class Grass() : WeatherPlant(presentAtStart: true)
{
    public bool appear;

    protected override bool FadesMaterial => true;

    protected override void OnFrame()
    {
        switch (Poll())
        {
            case WeatherState.cloudy:
                if (present && Waited())
                {
                    FadeIn(1.0);
                    appear = true;
                }
                AfterSunOrCloudy();
                break;
            case WeatherState.rain:
                BeforeRain();
                present = true;
                break;
            case WeatherState.sun:
                Wither();
                AfterSunOrCloudy();
                break;
            case WeatherState.snow or WeatherState.ice:
                Wither();
                break;
        }
    }

    void Wither()
    {
        if (!present)
        {
            delayTimer = 0;
            return;
        }
        if (!Waited()) return;
        if (FadeOut()) present = false;
        appear = false;
        if (Fade.IsGone(Alpha)) present = false;
    }

    /// <summary>Runs after the sun and cloudy steps.</summary>
    protected virtual void AfterSunOrCloudy() { }

    /// <summary>Runs in rain before the grass is marked present again.</summary>
    protected virtual void BeforeRain() { }
}
