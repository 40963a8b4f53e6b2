namespace Inkstone.Game;

/// <summary>A plant that grows in snow and withers in any other weather, always after a one-second wait.</summary>
public class GrowinWinter() : WeatherPlant(presentAtStart: false)
{
    protected override void OnFrame()
    {
        var weather = Poll();
        if (weather == null) return;
        if (weather == WeatherState.snow)
        {
            if (present) delayTimer = 0;
            else if (Waited() && FadeIn(Fade.Shown)) present = true;
        }
        else
        {
            if (!present) delayTimer = 0;
            else if (Waited() && FadeOut()) present = false;
        }
    }
}
