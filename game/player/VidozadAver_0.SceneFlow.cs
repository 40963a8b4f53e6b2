using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// Which scene this is, rolling in and out, the music fade and the load of the next scene.
public partial class VidozadAver_0
{
    /// <summary>The player's scene number by the round; round 2 also notes how far the scene is from the cliff.</summary>
    public void JudgeSceneLoad()
    {
        sceneName = ActiveSceneName();
        if (SceneMapping.Player(sceneName, round) is not { } n) return;
        sceneNumNow = n;
        if (round == 1)
        {
            if (n == 11) Flags.setInt(FlagKeys.Round, 1);
            // Every way into round 2 passes round 1's cliff, so no round-2 scene is on record yet: a "_cutNum"
            // an earlier game left would send a cliff restarted after the turn past every round-2 scene.
            if (n == 6 && Flags.getInt(FlagKeys.CutNum) != 0) Flags.setInt(FlagKeys.CutNum, 0);
        }
        else if (n <= 8)
        {
            cutNum = 9 - n;
            Flags.setInt(FlagKeys.CutNum, cutNum);
        }
        else if (n == 9)
        {
            cutNum = Flags.getInt(FlagKeys.CutNum);
        }
    }

    /// <summary>The last step of every frame: once a contact has asked for it, fades the music and loads.</summary>
    public void NextScene()
    {
        if (nextScene)
        {
            if (round == 1)
            {
                if (MusicFaded())
                {
                    sceneLoadNum = sceneNumNow + 1;
                    PauseMusic();
                    LoadByOrder(sceneNum, sceneNumNow + 1);
                }
                else AudioVolumeDown();
            }
            else if (sceneName == SceneNames.Cliff)
            {
                int next = sceneNumNow - cutNum + 1;
                sceneLoadNum = next;
                if (next != 9)
                {
                    if (MusicFaded())
                    {
                        PauseMusic();
                        // No round-2 scene on record ("_cutNum" 0, as the turn of the round leaves it, e.g. a
                        // round-1 cliff restarted after the turn): on to the first scene of round 2.
                        if (next >= sceneNum2.Length) sceneLoadNum = 1;
                        LoadByOrder(sceneNum2, sceneLoadNum);
                    }
                    else AudioVolumeDown();
                }
                else if (!yearsLaterActive)
                {
                    // The visit after the last play scene: the years pass here instead of a load.
                    yearsLaterActive = true;
                    SetShown(_BlackInterface, true);
                    SetShown(_ButtonReminder, false);
                    SetShown(_ButtonRestart, false);
                    Flags.setInt(FlagKeys.BlackInterface, 1);
                }
            }
            else
            {
                if (MusicFaded())
                {
                    PauseMusic();
                    int next = sceneNumNow + cutNum;
                    sceneLoadNum = next;
                    LoadByOrder(sceneNum2, next);
                }
                else AudioVolumeDown();
            }
        }
        if (stingerActive) FadeThenLoad(SceneNames.Stinger);
        if (finalSceneActive) FadeThenLoad(SceneNames.Final);
    }

    void FadeThenLoad(string scene)
    {
        if (!MusicFaded()) { AudioVolumeDown(); return; }
        PauseMusic();
        LoadScene(scene);
    }

    /// <summary>Loads the scene an order table names; a position past the table's end loads nothing
    /// (the final scene has no successor and is left by its end button).</summary>
    void LoadByOrder(int[] table, int position)
    {
        if (position >= 0 && position < table.Length) LoadScene(SceneNames.Of(table[position]));
    }

    /// <summary>A scene without music has nothing to wait for.</summary>
    bool MusicFaded() => audio_background1 == null || (double)audio_background1.Volume < 0.02;

    void PauseMusic()
    {
        audio_background1?.Pause();
        audio_background2?.Pause();
    }

    public void AudioVolumeDown()
    {
        if (audio_background1 != null) audio_background1.Volume -= Dt;
        if (audio_background2 != null) audio_background2.Volume -= Dt;
    }

    public void AudioVolumeUp()
    {
        if (audio_background1 != null) audio_background1.Volume += Dt * 0.5f;
        if (audio_background2 != null) audio_background2.Volume += Dt * 0.5f;
    }

    /// <summary>Rolls towards the inside start position; the marker "StartinScene" there ends the roll.
    /// The turn is 96 degrees per unit still to go, so the stone stands upright when it arrives.</summary>
    public void MovingintoScene()
    {
        var to = Vec2.StepTowards(Transform.LocalPosition.XY, inSceneStartPos, speedPush * Dt);
        Transform.LocalPosition = new Vec3(to);
        Transform.Rotation = (inSceneStartPos.X - Transform.Position.X) * 96;
    }

    /// <summary>Rolls back out to the outside start position, a little slower; the turn still counts from the inside position.</summary>
    public void MovingoutofScene()
    {
        var to = Vec2.StepTowards(Transform.LocalPosition.XY, outSceneStartPos, (speedPush - 1) * Dt);
        Transform.LocalPosition = new Vec3(to);
        Transform.Rotation = (inSceneStartPos.X - Transform.Position.X) * 96;
    }

    /// <summary>The black years-later sequence of the last cliff visit: out, wait, back in, with the music.</summary>
    public void YearsLater()
    {
        totalTimer += Dt;
        float t = totalTimer;
        if (t <= 1)
        {
            stopMoving = true;
            if (!MusicFaded()) AudioVolumeDown();
            else if (audio_background1 != null) Silence(audio_background1);
            MovingoutofScene();
        }
        // Below about 60 frames a second the fade has not gone quiet within its second; the music is
        // silenced after it then, because only silent music starts again with the return of the stone.
        if (t > 1 && t <= 6 && audio_background1 is { Volume: > 0 } loud) Silence(loud);
        if (t > 1 && t < 7)
        {
            rigid.Velocity = Vec2.Zero;
            rigid.AngularVelocity = 0;
        }
        if (t > 6 && t < 8)
        {
            MovingintoScene();
            if (audio_background1 != null && audio_background1.Volume == 0)
            {
                audio_background1.Play();
                FindTouchControls();
                Flags.setInt(FlagKeys.BlackInterface, 0);
            }
            if (audio_background1 != null && (double)audio_background1.Volume <= 0.98) AudioVolumeUp();
        }
        if (t >= 8)
        {
            ReleaseTouchControls();
            stopMoving = false;
            attachedCliffEdge = false;
        }
    }

    static void Silence(AudioSource music)
    {
        music.Volume = 0;
        music.Pause();
    }

    void FindTouchControls() =>
        buttonPhone_Controller = FindObjectWithTag("ButtonPhone_Controller")?.GetComponent<ButtonPhone_Controller_Script>();

    /// <summary>The touch controls keep their latched copy of the black screen until it is cleared here.</summary>
    void ReleaseTouchControls()
    {
        if (buttonPhone_Controller != null) buttonPhone_Controller.blackInterfaceNum = 0;
    }

    /// <summary>Outside (placed at start) and inside (rolled to) positions by scene number; the title places the stone itself,
    /// and below the cliff the stone drops in from above.</summary>
    void FillStartPositions()
    {
        outSceneStartPosX = new float[] { 0, -10, -10, -7, -10, -10, -10, -10, -10, -10.3f, -10, 0 };
        outSceneStartPosY = new float[] { 0, -3.61f, -3.9f, -4.05f, -2.83f, 3.28f, -4.1f, -3.8f, -4.1f, -1.6f, -4.1f, 7 };
        inSceneStartPosX = new float[] { 0, -7.95f, -7.95f, -4.6f, -6, -7.5f, -7.5f, -7.5f, -7, -8, -7.6f, 0 };
        inSceneStartPosY = new float[] { 0, -3.61f, -3.9f, -4.05f, -2.83f, 3.28f, -4.1f, -3.8f, -4.1f, -1.6f, -4.1f, 0 };
    }

    static Vec2 StartPosition(float[] xs, float[] ys, int row) =>
        row >= 0 && row < xs.Length && row < ys.Length ? new Vec2(xs[row], ys[row]) : Vec2.Zero;
}
