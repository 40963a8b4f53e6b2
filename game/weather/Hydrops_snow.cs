using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A hollow that fills with snow in snowfall and thaws in sun, cloud and rain. Its freeze box is
/// fixed, and it reports a freeze only once the ice has finished fading in.</summary>
public class Hydrops_snow : Hydrops
{
    public Picture? sp_snow;
    private float delayTime_snow = 5;

    protected override WeatherState FillWeather => WeatherState.snow;
    protected override float FillDelay => delayTime_snow;
    protected override Picture? FilledPicture => sp_snow;
    protected override bool Thaws(WeatherState weather) => weather is WeatherState.sun or WeatherState.cloudy or WeatherState.rain;
    protected override (float Left, float Right, float Down, float Up) FreezeBox => (0.145f, 0.45f, -2.92f, -2.75f);
    protected override bool MayReport => appearTime == 0;
}
