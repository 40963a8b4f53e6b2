namespace Inkstone.Game;

/// <summary>A plant that grows only when clouds follow rain; rain followed straight by sun, snow or ice cancels it.</summary>
public class GrowinRain() : WeatherPlant(presentAtStart: false)
{
    public bool appear;

    protected override void OnFrame()
    {
        switch (Poll())
        {
            case WeatherState.cloudy:
                if (present && !appear && Waited() && FadeIn(Fade.Shown)) appear = true;
                break;
            case WeatherState.rain:
                present = true;
                break;
            case WeatherState.sun or WeatherState.snow or WeatherState.ice:
                if (!appear)
                {
                    present = false;
                    delayTimer = 0;
                }
                else if (Waited() && FadeOut())
                {
                    present = false;
                    appear = false;
                }
                break;
        }
    }
}
