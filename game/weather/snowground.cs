using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

#pragma warning disable CS8981 // the scene files name this component in lower case
/// <summary>
/// Snow that already lies when a scene starts: lays clumps 0…numSnow from its templates at its
/// tables' places. Scene 4 lays the first six of the snowfall's row; elsewhere the scene sets the tables.
/// </summary>
public class snowground : Component
#pragma warning restore CS8981
{
    public GameObject?[] SnowaboveGround = new GameObject?[4];
    public int numSnow = 50;
    public int sceneNum;
    public GameObject? snowonGroundGO;
    public string sceneNameNote = "";
    public float[] snowonGroundPosX = Array.Empty<float>(), snowonGroundPosY = Array.Empty<float>(), snowonGroundRotZ = Array.Empty<float>();
    public GameObject? anchor;

    protected override void OnStart()
    {
        sceneNameNote = ActiveSceneName();
        if (SceneMapping.Weather(sceneNameNote) is { } n) sceneNum = n;
        if (sceneNum == 4 && WeatherButton.ClumpRow(4, out _, out var x, out var y, out var rot))
            (numSnow, snowonGroundPosX, snowonGroundPosY, snowonGroundRotZ) = (5, x, y, rot);
        snowonGroundGO = WeatherButton.LayClumps(this, SnowaboveGround, numSnow, snowonGroundPosX, snowonGroundPosY, snowonGroundRotZ, anchor);
    }
}
