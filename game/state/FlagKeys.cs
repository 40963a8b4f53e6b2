namespace Inkstone.Game.State;

/// <summary>The 25 keys of the flag store, in one place. Keys are case-sensitive; mind the "!".</summary>
public static class FlagKeys
{
    // Game flow
    public const string Round = "_round";
    public const string CutNum = "_cutNum";
    public const string FromStingerBack = "_fromStingerBack";
    /// <summary>
    /// The end button zeroes this when created and sets 1 on a click; the title shows its extra
    /// buttons only at exactly 1.
    /// </summary>
    public const string StoryRound2End = "_storyRound2End";

    // Player and scene signals
    public const string SucceedGotWater = "_succeedGotWater";
    public const string OutsideShiAttachNum = "_outsideShiattachNum";
    public const string NoteColliderNum = "_noteColliderNum";
    public const string WhiteInterface = "_whiteInterface";
    public const string BlackInterface = "_blackInterface";
    /// <summary>
    /// 1 while the on-screen push button is held, written only outside round 1 in scenes 4, 7 and
    /// 8.
    /// </summary>
    public const string SnowInputNum = "_SnowInputNum";
    public const string AttachedOutsideShiStopping = "_attachedOutsideShiStopping!";
    public const string NoGrassCanGrow = "_noGrassCanGrow";
    public const string NoGrassCanGrowCanClimb = "_noGrassCanGrowCanClimb";
    public const string HydropsisRain = "_HydropsisRain";
    public const string IceSurrounded = "_iceSurrounded";
    public const string SnowMelted = "_snowMelted";
    public const string ChineseBananaLeaf = "_ChineseBananaLeaf";

    // Weather (strings, except the ice ground)
    public const string NowState = "_nowstate";
    public const string LastState = "_laststate";
    public const string IceGroundJudge = "_iceGroundJudge";

    // Presentation
    public const string CameraPosX = "_cameraPos_X";
    /// <summary>
    /// Both title pans write 1 here, so it turns 1 when the first arrives.
    /// </summary>
    public const string S0RockPartTimer = "_s0_RockPartTimer";
    /// <summary>
    /// Returns to 0 only after the hint's fade-out; until then further presses change nothing.
    /// </summary>
    public const string ReminderNum = "_reminderNum";

    // Written and never read
    public const string SnowAttachNum = "_snowattachNum";
    public const string DelayInputTimerNum = "_delayInputTimerNum";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Round, CutNum, FromStingerBack, StoryRound2End,
        SucceedGotWater, OutsideShiAttachNum, NoteColliderNum, WhiteInterface, BlackInterface, SnowInputNum,
        AttachedOutsideShiStopping, NoGrassCanGrow, NoGrassCanGrowCanClimb, HydropsisRain, IceSurrounded, SnowMelted, ChineseBananaLeaf,
        NowState, LastState, IceGroundJudge,
        CameraPosX, S0RockPartTimer, ReminderNum,
        SnowAttachNum, DelayInputTimerNum,
    };

    /// <summary>The two keys that hold strings; every other key holds an integer.</summary>
    public static bool IsString(string key) => key is NowState or LastState;

    /// <summary>The values the game ever writes to a whole-number key; a store holding another was not written by this game.</summary>
    public static (int Min, int Max) Range(string key) => key switch
    {
        Round => (1, 2),
        // 9 minus the round-2 scene last left; 0 before any
        CutNum => (0, 8),
        // the stones in the ravine: one from each of round 2's eight scenes
        OutsideShiAttachNum => (0, 8),
        // scene 3 counts every fall onto the rock, without a cap
        NoteColliderNum => (0, int.MaxValue),
        _ => (0, 1),
    };
}
