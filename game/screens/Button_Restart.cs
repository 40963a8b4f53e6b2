using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The restart button of a play scene: replays the current scene with the round unchanged. In the
/// interlude it is the only way out, and leads back up to the cliff of "_Scene_9".
/// </summary>
public class Button_Restart() : HoverButton(0.8f, 0.95f)
{
    public string sceneName = "";
    public int round;
    public int sceneNumNow;
    public int sceneLoadNum;
    // The same order tables as the player's: a restart picks its scene by the same indices.
    public int[] sceneNum = { 0, 1, 2, 3, 4, 5, 9, 1 };
    public int[] sceneNum2 = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    protected override void OnStart()
    {
        ScaleSmaller();
        round = Flags.getInt(FlagKeys.Round);
        JudgeSceneLoad();
    }

    protected override void OnFrame()
    {
        if (mouseinField && Input.MousePressed) SceneReload();
    }

    public void SceneReload()
    {
        if (round != 1)
        {
            // The final scene (10) has no entry in the table: it is left only by its end button.
            if (sceneNumNow >= sceneNum2.Length) return;
            sceneLoadNum = sceneNumNow;
            LoadScene(SceneNames.Of(sceneNum2[sceneLoadNum]));
        }
        else if (sceneNumNow == 11)
        {
            // Tells the next "_Scene_9" that it was reached from below, so it lets the stone go on at once.
            Flags.setInt(FlagKeys.FromStingerBack, 1);
            sceneLoadNum = 6;
            LoadScene(SceneNames.Of(sceneNum[sceneLoadNum]));
        }
        else
        {
            sceneLoadNum = sceneNumNow;
            LoadScene(SceneNames.Of(sceneNum[sceneLoadNum]));
        }
    }

    public void JudgeSceneLoad()
    {
        sceneName = ActiveSceneName();
        if (SceneMapping.Player(sceneName, round) is { } n) sceneNumNow = n;
    }

    public void Read() => Log("........");
}
