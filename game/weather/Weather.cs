using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// What the weather control and its track have in common: which weathers the scene offers.
/// Sun and cloudy always; the second round opens rain, snow and ice scene by scene. The offers
/// are only ever switched on here, so a scene may also preset them.
/// </summary>
public class Weather : Component
{
    public float unitdistance = 0.75f;
    public bool sceneWeatherSrart = true;
    public bool sceneRainisActive, sceneSnowisActive, sceneIceisActive;
    public int round_Weather = 1;

    /// <summary>Scene by scene in round 2: rain, then snow, then ice as well.</summary>
    static readonly Dictionary<string, (bool Rain, bool Snow, bool Ice)> Offers = new()
    {
        [SceneNames.Of(1)] = (true, false, false),
        [SceneNames.Of(2)] = (true, false, false),
        [SceneNames.Of(3)] = (true, false, false),
        [SceneNames.Of(4)] = (true, true, false),
        [SceneNames.Of(5)] = (true, true, true),
        [SceneNames.Of(6)] = (true, true, true),
        [SceneNames.Of(7)] = (true, true, true),
        [SceneNames.Of(8)] = (true, true, true),
    };

    protected override void OnStart() => JudgeSceneLoad();

    public void JudgeSceneLoad()
    {
        if (FindObject(ObjectNames.VidozadAver)?.GetComponent<VidozadAver_0>() is { } player) round_Weather = player.round;
        string name = ActiveSceneName();
        if (string.IsNullOrEmpty(name) || round_Weather != 2) return;
        if (!Offers.TryGetValue(name, out var offer)) return;
        if (offer.Rain) sceneRainisActive = true;
        if (offer.Snow) sceneSnowisActive = true;
        if (offer.Ice) sceneIceisActive = true;
    }
}
