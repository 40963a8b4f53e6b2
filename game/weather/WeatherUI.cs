using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>Shows the slot icons of the weathers the scene offers, and has the track painted with only their slots;
/// the cloudy icon stays as the scene has it.</summary>
public class WeatherUI : Weather
{
    [Required] public GameObject? weatherUI_0, weatherUI_1, weatherUI_2, weatherUI_3, weatherUI_4;

    protected override void OnStart()
    {
        JudgeSceneLoad();
        ShowSlots();
        if (!sceneWeatherSrart) return;
        Show(weatherUI_0);
        if (!sceneRainisActive) return;
        Show(weatherUI_2);
        if (!sceneSnowisActive) return;
        Show(weatherUI_3);
        if (sceneIceisActive) Show(weatherUI_4);
    }

    /// <summary>How many slots the track offers, sun first: sun and cloudy, then rain, snow and ice as they open.</summary>
    public int OfferedSlots => !sceneRainisActive ? 2 : !sceneSnowisActive ? 3 : !sceneIceisActive ? 4 : 5;

    void ShowSlots()
    {
        if (GetComponent<SpriteRenderer>() is not { Picture: { } track } sprite) return;
        var args = track.Args.ToDictionary();
        args["slots"] = OfferedSlots.ToString(System.Globalization.CultureInfo.InvariantCulture);
        sprite.Picture = new Picture(track.Paint, track.Width, track.Height, args);
    }

    static void Show(GameObject? icon)
    {
        if (icon != null) SetActive(icon, true);
    }
}
