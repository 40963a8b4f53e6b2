using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>Shows the slot icons of the weathers the scene offers; the cloudy icon stays as the scene has it.</summary>
public class WeatherUI : Weather
{
    [Required] public GameObject? weatherUI_0, weatherUI_1, weatherUI_2, weatherUI_3, weatherUI_4;

    protected override void OnStart()
    {
        JudgeSceneLoad();
        if (!sceneWeatherSrart) return;
        Show(weatherUI_0);
        if (!sceneRainisActive) return;
        Show(weatherUI_2);
        if (!sceneSnowisActive) return;
        Show(weatherUI_3);
        if (sceneIceisActive) Show(weatherUI_4);
    }

    static void Show(GameObject? icon)
    {
        if (icon != null) SetActive(icon, true);
    }
}
