using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The second stone, "OutsideShi" (tag "Drag"): the player pushes it by standing against it and
/// holding B. In round 1 it follows the player both ways within the scene's push range; in round 2
/// each scene first frees it by its own short script (OutsideShi.SceneScripts.cs) and then lets it
/// be pushed away from the player. This file holds its data, start-up and contacts; the fall, the
/// pushes and the ground profile are in OutsideShi.Pushing.cs.
/// </summary>
public partial class OutsideShi : Component, ITouchPushed, IGrassBearer, IPushable
{
    // References set by the scene content.
    [Required(Why = "the player that pushes it")] public GameObject? VidozadAver;
    public GameObject? GrassonOutsideShi;
    [Required(SceneNames.Scene8, Why = "the stone resting on the rock, which goes when the ice closes")] public GameObject? _OutsideShionRock;
    [Required(Why = "the landing sound")] public AudioSource? audio_falling;
    [Required(SceneNames.Cliff, Why = "the sound of the ravine's bottom")] public AudioSource? audio_strike;
    [Required(SceneNames.Scene2, SceneNames.Scene5, SceneNames.Scene6, Why = "the strike and landing sounds")] public AudioSource? audio_other;
    public AudioClip? audio_outsideshi_strike_snow;
    [Required(SceneNames.Cliff)] public AudioClip? audio_outsideshi_strike_s9_2;
    [Required(SceneNames.Scene2, SceneNames.Scene5)] public AudioClip? audio_strike_s2_1, audio_strike_s2_2;

    // Contacts and the fall.
    public bool attachedVidozadAver, attachedground;
    public bool delayFirstTouch;
    public float delayExitTime;
    public int exitNum;
    public bool fixedpoint;
    public bool judgeFalling;
    public float acTimeLate, acTimeBefore;
    public float gravity = 2;
    public float downMovePos;

    // The grab.
    public Vec2 OutsideShiPos;
    public int getMouseButton;
    public bool closeLeft, closeRight;
    public bool phoneInput_B;
    bool ITouchPushed.phoneInput_B { set => phoneInput_B = value; }

    // Tables by scene number, filled at start for the round.
    public float[] shiStartPosX = Array.Empty<float>(), shiStartPosY = Array.Empty<float>();
    public float[] shiFinishPosX = Array.Empty<float>();
    public float[] shiStartRotZ = Array.Empty<float>();
    public float[] pushedtoPointX = Array.Empty<float>(), pushedtoPointY = Array.Empty<float>();
    public float[] strikeoutofPointX = Array.Empty<float>(), strikeoutofPointY = Array.Empty<float>();
    public float[] transLimitRound2 = Array.Empty<float>();

    // Scene, round and the height a pushed stone keeps.
    public int sceneNum;
    public int round_Shi = 1;
    public float outsideShiPosY;
    public Vec3 transEulerAngles;
    public float transPosX;
    public float VidozadAverXBefore;
    public float nowPos, nowRot;
    public Vec2 r1s5Pos;
    public bool reachPos;

    // The ground profile of round 2.
    public GameObject? ground;
    public Vec2[] groundPoints = Array.Empty<Vec2>();
    public int Num;
    public Vec2[] groundSPoints = new Vec2[10];
    public Vec2[] groundSpecialPoints = Array.Empty<Vec2>();

    public Game.WeatherState? weatherNote;
    public int outsideShi_s9_strikeNum;
    public bool grassGrowup;
    bool IGrassBearer.grassGrowup => grassGrowup;

    // The round-2 scene scripts.
    public bool attachedStartinScene2, attachedBambooShoot;
    public float attachedBambooTimer, s2outofPointTimer;
    public float speedoutofPoint = 0.5f, speedofbeingPushed = 2;
    public Vec2 s9Pos = new(-7, -1.6f);
    public float speedShaking = 0.1f, speedstrike = 2;
    readonly WeatherGlance weather = new();
    float timer, timer2;
    public int s2ColliderNum, s5ColliderNum, iceSuroundedNum, attachedStrikeMidPosNoteNum, audiootherNum;
    public bool attachedStrikeMidPos;
    public float dropDowndelayTimer;

    VidozadAver_0? player;
    ContactRows contacts = null!;

    protected override void OnCreate()
    {
        outsideShi_s9_strikeNum = Flags.getInt(FlagKeys.OutsideShiAttachNum);
        contacts = new ContactRows()
            .On(ObjectNames.StartinScene2, _ => attachedStartinScene2 = true)
            .On(ObjectNames.VidozadAver, _ => attachedVidozadAver = true, _ => attachedVidozadAver = false)
            .On([ObjectNames.Ground, ObjectNames.RockGround], _ => GroundEnter(), _ => GroundExit())
            .On(ObjectNames.Ground2, _ => GroundEnter())
            .On(ObjectNames.FixedPoint, _ => fixedpoint = true)
            .On(ObjectNames.BambooShoot, _ => attachedBambooShoot = true, _ => attachedBambooShoot = false)
            .On(ObjectNames.Rock2, _ => { if (sceneNum == 7 && !delayFirstTouch) attachedground = true; }, _ => { if (sceneNum == 7) Rock2Exit(); })
            .On(ObjectNames.JudgeFall, _ => JudgeFallEnter())
            .On(ObjectNames.StingerBottom, _ => { if (sceneNum == 9) StingerBottomEnter(); })
            .On(ObjectNames.StingerBottom2, _ => { if (sceneNum == 9) SetActive(GameObject, false); });
    }

    protected override void OnStart()
    {
        GroundDirections();
        groundSpecialPoints = groundSPoints;
        player = FindObject(ObjectNames.VidozadAver)?.GetComponent<VidozadAver_0>();
        round_Shi = player?.round ?? 1;
        JudgeSceneLoad();
        int s = sceneNum;
        if (round_Shi == 1)
        {
            SetTables(RoundOneTables);
            OutsideShiPos = new Vec2(shiStartPosX[s], shiStartPosY[s]);
            r1s5Pos = new Vec2(0.2f, -4);
        }
        else
        {
            Flags.setInt(FlagKeys.IceSurrounded, 0);
            SetTables(RoundTwoTables);
            Transform.Position = new Vec3(shiStartPosX[s], shiStartPosY[s], 0);
            if (s != 9) Transform.Rotation = shiStartRotZ[s];
        }
        outsideShiPosY = Transform.Position.Y;
        if (s == 9 && outsideShi_s9_strikeNum > 4 && audio_strike != null) audio_strike.Clip = audio_outsideshi_strike_s9_2;
    }

    protected override void OnFrame()
    {
        pushLive = false;
        WeatherState();
        if (round_Shi == 1) RoundOneFrame();
        else RoundTwoFrame();
    }

    // Set by the push operations in the frames they run: round 1 while the stone lies on the ground beside
    // the player, round 2 once the scene's script has freed the stone.
    bool pushLive;

    public bool PushableNow => pushLive && attachedVidozadAver;

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnContactExit(Contact other) => contacts.Exit(other);

    /// <summary>Scenes "_Scene_1" to "_Scene_9" give 1 to 9; any other name leaves the number as it was.</summary>
    public void JudgeSceneLoad()
    {
        if (SceneMapping.PlayScenes(ActiveSceneName()) is { } n) sceneNum = n;
    }

    public void WeatherState() => weatherNote = WeatherWords.Now(Flags);

    void GroundEnter()
    {
        if (!delayFirstTouch) attachedground = true;
        if (sceneNum == 6) audio_other?.Play();
        if (sceneNum == 7)
        {
            outsideShiPosY = Transform.Position.Y;
            getMouseButton = 0;
            closeLeft = closeRight = false;
        }
        if (sceneNum == 8) outsideShiPosY = Transform.Position.Y;
        if (judgeFalling)
        {
            audio_falling?.Play();
            judgeFalling = false;
        }
        if (sceneNum == 6) audio_falling?.Play();
    }

    void GroundExit()
    {
        attachedground = false;
        if ((round_Shi != 1 && sceneNum == 9) || (round_Shi == 1 && sceneNum == 5)) CountDeparture();
    }

    void Rock2Exit()
    {
        attachedground = false;
        CountDeparture();
    }

    /// <summary>The first departure from the ground makes the next landings wait a moment (see <see cref="DelayExit"/>).</summary>
    void CountDeparture()
    {
        if (exitNum++ == 0) delayFirstTouch = true;
    }

    void JudgeFallEnter()
    {
        judgeFalling = true;
        if (weatherNote is Game.WeatherState.snow or Game.WeatherState.ice && audio_falling != null) audio_falling.Clip = audio_outsideshi_strike_snow;
    }

    /// <summary>Each visit of the cliff in which the stone reaches the ravine's bottom counts once, up to 8.</summary>
    void StingerBottomEnter()
    {
        if (outsideShi_s9_strikeNum <= 7) Flags.setInt(FlagKeys.OutsideShiAttachNum, outsideShi_s9_strikeNum + 1);
        audio_strike?.Play();
    }

    /// <summary>B is held: the key or the on-screen push button.</summary>
    bool BHeld => Input.GetKey(InputAction.B) || phoneInput_B;
}
