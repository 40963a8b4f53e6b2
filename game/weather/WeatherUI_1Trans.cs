using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>Marks the lowest offered slot of the track: rain, snow or ice.</summary>
public class WeatherUI_1Trans : Weather
{
    protected override void OnStart()
    {
        JudgeSceneLoad();
        if (!sceneRainisActive) return;
        Transform.Position = new Vec3(7.5f, 2.3f, 0);
        if (!sceneSnowisActive) return;
        Transform.Position = new Vec3(7.5f, 1.55f, 0);
        if (sceneIceisActive) Transform.Position = new Vec3(7.5f, 0.8f, 0);
    }
}
