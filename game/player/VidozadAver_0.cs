using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The player character: the round stone "VidozadAver". Its frame hook is the spine of the game.
/// The class is split by concern into partial files: this one holds the character's data;
/// behaviour lives beside it in game/player (movement, contacts, scenes, water) and the dialogue
/// presenter and scripts in game/dialogue.
/// </summary>
public partial class VidozadAver_0 : Component, ITouchSteered
{
    // References set by the scene content.
    public GameObject? blackPart, whitePart;
    public GameObject? Shui;
    public GameObject? GotWater;
    public GameObject? InsideShui;
    public GameObject? NextSceneGO, NextSceneGO_2, NextSceneGO_3;
    public GameObject? _OutsideShi;
    public GameObject? _OutsideShui;
    public GameObject? _Point;
    public GameObject? _BlackInterface, _ButtonRestart, _ButtonReminder;
    public GameObject? _ClifEdge, _ButtonEnd;
    public GameObject? _S6Rock;
    public GameObject? _S0ButtonController;
    public Picture? sp, sp2;
    public AudioSource? flying_audio;
    public AudioClip? audiostrike;
    public AudioSource? audio_background1, audio_background2;
    public AudioSource? audio_falling;
    public AudioClip? audio_vidozadaver_strike_snow;

    // Tuning.
    public float speedonGround = 4;
    public float speedonTime = 0;
    public float speedPush = 2;
    public float speedinClimbing = 3;
    public float speedFollow = 4;

    // Scene identity and flow.
    public string sceneName = "";
    public int sceneNumNow;
    public int round = 1;
    public int cutNum;
    public int hideRound;
    /// <summary>Round 1's order: the digits of each scene's name by position; the cliff is position 6.</summary>
    public int[] sceneNum = { 0, 1, 2, 3, 4, 5, 9, 1 };
    /// <summary>Round 2's order: position and scene number agree.</summary>
    public int[] sceneNum2 = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
    /// <summary>Class-wide: shared by every instance, not per object. One per thread, so that games played side
    /// by side in one process (the tests' replays) never load each other's next scene.</summary>
    [ThreadStatic] public static int sceneLoadNum;
    public bool nextScene, stingerActive, finalSceneActive, yearsLaterActive;
    public float totalTimer;
    public bool attachedStartinScene;
    public float[] outSceneStartPosX = Array.Empty<float>(), outSceneStartPosY = Array.Empty<float>();
    public float[] inSceneStartPosX = Array.Empty<float>(), inSceneStartPosY = Array.Empty<float>();
    public Vec2 inSceneStartPos, outSceneStartPos;

    // Movement and input.
    internal Body rigid = null!;
    /// <summary>The stone's own picture; hidden while it breaks open and while it takes up water.</summary>
    SpriteRenderer ownSprite = null!;
    readonly Vec3[] directions = { new(1, 0, 0), new(-1, 0, 0), new(0, -1, 0), new(0, 1, 0) };
    readonly InputAction[] keys = { InputAction.Right, InputAction.Left, InputAction.Down, InputAction.Up };
    public bool stopMoving = true;
    public int[] phoneInput_Move = new int[4];
    public bool PhoneInput_Space;
    int[] ITouchSteered.phoneInput_Move => phoneInput_Move;
    bool ITouchSteered.PhoneInput_Space { set => PhoneInput_Space = value; }
    public int dirHeld = -1;
    public bool onSlope;
    public Vec2[] slopePosRange = Array.Empty<Vec2>();
    public float delayInputTimer;
    public bool attachedPoint, attachedPoint2;
    public bool attachedPointClimbing;
    public float attachedPointNum;
    public float attachedpointNumNote;

    // Contact flags.
    public bool attachedground, attachedrock, attachedOutsideShi, attachedOutsideShui, attachWater, attachedCliffEdge;
    public bool attachedSnow;
    public int attachedSnowNum;
    public bool attachedTimeCollider, attachedStrikeRockCollider, attachedJudgeStrikeCollider, attachednoGrassFrontier;
    public bool attachedUnderWater, attachedBottom, attachedRockwithCha, judgeFalling;

    // Opening of the title scene.
    public int attachedGroundNum;
    public float s0_Timer;
    public bool animatorPlayOn;
    public bool waterMove;
    public float lastTime, nowTime;
    internal float disappearTime;
    public bool succeedGotWater;
    public int succeedGotWaterNum;

    // Round-1 cliff.
    public WeatherState? stateNote;
    public bool spaceDown;
    public float continueTimer;
    public int moveoutNum;

    // Interlude.
    public Vec3 vel_Scene_Stinger;
    public float s_StingerTimer;
    public float vel_SS_X = 1, vel_SS_Y = -1;
    public float underWaterTimer;
    public int attachedBottomNum;

    // Round-2 scenes.
    public bool grassgrowup;
    public int grassgrowupNum;
    public float noteTimeColliderTimer;
    public int noteColliderNum;
    int noteNum;
    public float stopMovingTimer;
    int stopMovingTimerNum;
    public float falliingTimer;
    public int s6_HydropsisRainNum, iceSuroundedNum;
    public float iceSurroundedTimer;
    public int s8_snowMeltedNum, s8_noGrassCanGrowNum;

    // Scenes 7 and 8: slopes and ground following.
    public float acRushSpeed;
    public Vec3 s7vel;
    public int s7Num, exitNum;
    public bool delayFirstTouch;
    public float delayExitTime;
    public bool rushFlying, judgeRush, runtoBehind, activertb;
    public Vec2 s8Trans1, s8Trans;
    public Vec3 s8TransAng1, s8TransAng;

    // Touch controls, found by tag during the years-later interlude.
    public ButtonPhone_Controller_Script? buttonPhone_Controller;
}
