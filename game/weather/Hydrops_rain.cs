/*
 * Gives the shared fill, thaw and freeze cycle in Hydrops its rain settings. OnStart finds the
 * scene number and copies the box table into the limit arrays, which FreezeBox then indexes by
 * that number.
 */
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A hollow that fills with water in rain, thaws in sun and cloud, and says when it first fills ("_HydropsisRain").</summary>
public class Hydrops_rain : Hydrops
{
    public Picture? sp_rain;
    /// <summary>
    /// Rain seconds add up while the hollow is empty: 3 s, a sunny spell, then just over 2 s more
    /// starts the filling.
    /// </summary>
    private float delayTime_rain = 5;
    public int sceneNumNow;
    public string sceneName = "";
    /// <summary>
    /// Indexed by scene number, 0 to 9. Entries left at zero can't match, since JudgeVidozadAverPos
    /// compares strictly.
    /// </summary>
    public float[] shiLimitPosX_l = new float[10], shiLimitPosX_r = new float[10], shiLimitPosY_u = new float[10], shiLimitPosY_d = new float[10];
    public int HydropsisrainNum;

    /// <summary>The freeze boxes by scene: left, right, lower, upper. Every other scene has an empty box.</summary>
    static readonly Dictionary<int, (float Left, float Right, float Down, float Up)> Boxes = new()
    {
        [6] = (0.145f, 0.45f, -2.92f, -2.75f),
        [8] = (5.4f, 5.6f, -2.3f, -2.1f),
    };

    protected override WeatherState FillWeather => WeatherState.rain;
    protected override float FillDelay => delayTime_rain;
    protected override Picture? FilledPicture => sp_rain;
    protected override bool Thaws(WeatherState weather) => weather is WeatherState.sun or WeatherState.cloudy;
    protected override (float Left, float Right, float Down, float Up) FreezeBox =>
        (shiLimitPosX_l[sceneNumNow], shiLimitPosX_r[sceneNumNow], shiLimitPosY_d[sceneNumNow], shiLimitPosY_u[sceneNumNow]);

    protected override void OnCreate() => Flags.setInt(FlagKeys.HydropsisRain, 0);

    protected override void OnStart()
    {
        JudgeSceneLoad();
        foreach (var (scene, box) in Boxes)
            (shiLimitPosX_l[scene], shiLimitPosX_r[scene], shiLimitPosY_d[scene], shiLimitPosY_u[scene]) = box;
    }

    public void JudgeSceneLoad()
    {
        sceneName = ActiveSceneName();
        if (SceneMapping.PlayScenes(sceneName) is { } n) sceneNumNow = n;
    }

    protected override void Filling()
    {
        // Fill calls this on every fade step, so the latch limits the flag to one write, at the
        // first step rather than when full.
        if (HydropsisrainNum != 0) return;
        Flags.setInt(FlagKeys.HydropsisRain, 1);
        HydropsisrainNum = 1;
    }
}
