using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// What the stone learns from the named trigger objects it touches: one row per name, what its touch
// does beside what leaving it does. Every row that matches runs, in this order ("Rock2" in scene 7
// lands the stone and then ends its rush). Names are compared exactly; "noGrassFrotnier" is spelt
// as the scenes spell it.
public partial class VidozadAver_0
{
    readonly ContactRows contacts;

    public VidozadAver_0() => contacts = new ContactRows()
        .On([ObjectNames.RockCharacter1, ObjectNames.RockCharacter2, ObjectNames.RockCharacter3, ObjectNames.RockCharacter4], _ => attachedRockwithCha = true)
        .On(ObjectNames.StartinScene, _ => ArrivedInScene())
        .On([ObjectNames.Ground, ObjectNames.RockGround, ObjectNames.Ground2], _ => GroundEntered(), _ => GroundLeft())
        .On(ObjectNames.FragmentTrigger, c => { if (round == 1) BreakOpen(c.Other); })
        .On(ObjectNames.Shui, _ => { if (round == 1) attachWater = true; }, _ => attachWater = false)
        .On(ObjectNames.OutsideShui, _ => { if (round == 1) attachedOutsideShui = true; }, _ => attachedOutsideShui = false)
        .On(ObjectNames.StingerScene, _ => { if (round == 1) InterludeReached(); })
        .On(ObjectNames.TheOtherGround, _ => { if (round != 1) attachedground = true; }, _ => attachedground = false)
        .On([ObjectNames.NextScene, ObjectNames.NextScene2, ObjectNames.NextScene3], _ => ExitReached())
        .On(ObjectNames.OutsideShi, _ => attachedOutsideShi = true, _ => LeftOutsideShi())
        .On(ObjectNames.CliffEdge, _ => attachedCliffEdge = true, _ => { if (round == 1) attachedCliffEdge = false; })
        .On(ObjectNames.Point, _ => attachedPoint = true, _ => attachedPoint = false)
        .On(ObjectNames.Point2, _ => attachedPoint2 = true, _ => attachedPoint2 = false)
        .On(ObjectNames.TimeCollider, _ => TimeColliderEntered(), _ => TimeColliderLeft())
        .On([ObjectNames.Rock1, ObjectNames.Rock2, ObjectNames.Rock3], _ => RockEntered(), _ => RockLeft())
        .On(ObjectNames.Rock2, _ => { if (sceneNumNow is 7 or 8) RushEnded(); })
        // Where the flight at walking speed comes down short of the cliff top; only a flight that does counts, not a roll along the ground.
        .On(ObjectNames.JudgeRush, _ => { if (sceneNumNow == 7 && rushFlying) judgeRush = true; })
        .On(ObjectNames.RushFlyingPoint, _ => { if (sceneNumNow is 7 or 8) rushFlying = true; })
        .On(ObjectNames.Runtobehind, _ => { if (sceneNumNow == 7 && activertb) RunToBehind(); })
        .On(ObjectNames.Ground, _ => { if (sceneNumNow == 7) acRushSpeed = 0; })
        .On(ObjectNames.JudgeBottom, _ => { if (sceneNumNow == 7) FellToBottom(); })
        .On(ObjectNames.Activeruntobehind, _ => { if (sceneNumNow == 7) activertb = true; }, _ => { if (sceneNumNow == 7) activertb = false; })
        .On(ObjectNames.StrikeRockCollider, _ => { if (InScene3) attachedStrikeRockCollider = true; }, _ => { if (InScene3) attachedStrikeRockCollider = false; })
        .On(ObjectNames.JudgeStrikeCollider, _ => { if (InScene3) JudgeStrikeEntered(); }, _ => { if (InScene3) attachedJudgeStrikeCollider = false; })
        .On(ObjectNames.NoGrassFrotnier, _ => attachednoGrassFrontier = true)
        .OnTag("snow", _ => SnowEntered(), _ => SnowLeft())
        .On(ObjectNames.FinalScene, _ => FinalSceneReached())
        .On(ObjectNames.UnderWater, _ => attachedUnderWater = true)
        .On(ObjectNames.GroundBottom, _ => attachedBottom = true, _ => attachedBottom = false)
        .On(ObjectNames.JudgeFall, _ => FallBegins());

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnContactExit(Contact other) => contacts.Exit(other);

    // The scene-3 strike colliders go by the scene's name, not its number.
    bool InScene3 => sceneName == SceneNames.Scene3;

    void ArrivedInScene()
    {
        // Shows the same NextSceneGO that ExitReached hides.
        attachedStartinScene = true;
        stopMoving = false;
        SetShown(NextSceneGO, true);
        SetShown(_S0ButtonController, true);
    }

    void GroundEntered()
    {
        int scene = sceneNumNow;
        if (scene == 7)
        {
            s7vel = Vec3.Zero;
            // The speed is cleared even when the landing is refused, so a touch during the delay
            // stops the stone without marking it grounded.
            if (!delayFirstTouch) Landed(ref attachedground);
        }
        else
        {
            if (scene == 0 && attachedGroundNum == 0) attachedGroundNum = 1;
            attachedground = true;
        }
        // Scene 8 applies no delay on the ground: the flag is set at once and the speed cleared,
        // unlike its rocks.
        if (scene == 8) s7vel = Vec3.Zero;
        LandingSound();
    }

    void GroundLeft()
    {
        attachedground = false;
        float x = Transform.Position.X;
        bool firstGap = Between(x, -5.1f, -4.5f);
        // exitNum is raised only when the position test passes, and only the first such leave
        // since a landing arms the delay. Leaving at x = −4.8 also pushes the stone right at 1;
        // leaving at x = −3 arms the delay alone.
        if (sceneNumNow == 7 && (firstGap || Between(x, -3.2f, -2.9f)) && exitNum++ == 0)
        {
            delayFirstTouch = true;
            if (firstGap) s7vel = new Vec3(1, 0, 0);
        }
    }

    /// <summary>The title's stone breaks open: its pieces show and the trigger goes.</summary>
    void BreakOpen(GameObject trigger)
    {
        animatorPlayOn = true;
        ownSprite.Enabled = false;
        if (flying_audio != null)
        {
            flying_audio.Clip = audiostrike;
            flying_audio.Play();
        }
        SetShown(blackPart, true);
        SetShown(whitePart, true);
        // Destroying the trigger keeps the same object from breaking the stone a second time.
        Destroy(trigger);
    }

    void InterludeReached()
    {
        stingerActive = true;
        Flags.setInt(FlagKeys.Round, 1);
    }

    /// <summary>The exit asks for the next scene once the scene's condition holds; until then touching it does nothing.</summary>
    void ExitReached()
    {
        // In round 1 any one of three conditions opens the exit: the water gained, all five drops
        // poured at the cliff, or hideRound at 1.
        if (round == 1)
        {
            if (succeedGotWater)
            {
                SetShown(NextSceneGO, false);
                nextScene = true;
                if (sceneNumNow == 5) SetShown(NextSceneGO_3, false);
            }
            if (moveoutNum == 5)
            {
                SetShown(NextSceneGO, false);
                nextScene = true;
            }
            if (hideRound == 1)
            {
                SetShown(NextSceneGO, false);
                nextScene = true;
            }
        }
        else if (sceneNumNow == 9)
        {
            // After round 1, leaving the cliff edge does not clear this flag, so having touched
            // the edge earlier is enough.
            if (!attachedCliffEdge) return;
            SetShown(NextSceneGO, false);
            nextScene = true;
        }
        else if (attachedOutsideShi)
        {
            SetShown(NextSceneGO, false);
            SetShown(NextSceneGO_2, false);
            nextScene = true;
        }
    }

    void LeftOutsideShi()
    {
        attachedOutsideShi = false;
        speedonTime = speedonGround;
    }

    void TimeColliderEntered()
    {
        noteTimeColliderTimer = 0;
        attachedTimeCollider = true;
        noteNum = 0;
    }

    /// <summary>Leaving the strike marker starts the strike clock.</summary>
    void TimeColliderLeft()
    {
        attachedTimeCollider = false;
        // Starting from one frame's Dt rather than 0 tells a marker just left from one just
        // entered, which holds 0.
        noteTimeColliderTimer = Dt;
    }

    void RockEntered()
    {
        // The delay guards only the landing flag; the sound below depends on judgeFalling alone.
        if (sceneNumNow is 7 or 8) { if (!delayFirstTouch) Landed(ref attachedrock); }
        else attachedrock = true;
        LandingSound();
    }

    void RockLeft()
    {
        attachedrock = false;
        var p = Transform.Position;
        if (sceneNumNow == 7 && (Between(p.X, 0.4f, 0.88f) || Between(p.X, 3.57f, 3.63f)))
        {
            if (exitNum++ == 0) delayFirstTouch = true;
        }
        if (sceneNumNow == 8 && Between(p.X, -1.5f, -0.5f) && p.Y > 0)
        {
            if (exitNum++ == 0) delayFirstTouch = true;
            // Applied at each leave in this range, not just the first. X becomes a slow drift to
            // the left, while Y is kept so the fall goes on at its present speed.
            s7vel = s7vel with { X = -0.3f, Z = 0 };
        }
    }

    void RushEnded()
    {
        rushFlying = false;
        acRushSpeed = 0;
        s7vel = Vec3.Zero;
    }

    void RunToBehind()
    {
        runtoBehind = true;
        // Clearing this makes the run happen once; "Activeruntobehind" must be entered again
        // before another can start.
        activertb = false;
        s7vel = new Vec3(-0.9f, 0, 0);
    }

    /// <summary>The fall ends the stone's part in the scene; the white screen takes over.</summary>
    void FellToBottom()
    {
        stopMoving = true;
        SetActive(GameObject, false);
        Flags.setInt(FlagKeys.WhiteInterface, 1);
    }

    void JudgeStrikeEntered()
    {
        attachedJudgeStrikeCollider = true;
        falliingTimer = Dt;
    }

    void SnowEntered()
    {
        attachedSnow = true;
        attachedSnowNum += 1;
        if (sceneNumNow == 4) operatReminderActive = true;
    }

    /// <summary>The stone is at snow while any clump overlaps it.</summary>
    void SnowLeft()
    {
        // The count is compared before it drops. With two clumps touched, the first leave compares
        // 2 and keeps the flag; the second compares 1 and clears it, leaving the count at 0.
        if (attachedSnowNum-- == 1) attachedSnow = false;
    }

    void FinalSceneReached()
    {
        // Unlike ExitReached, this asks for no condition.
        nextScene = true;
        finalSceneActive = true;
        SetShown(NextSceneGO_2, false);
    }

    void FallBegins()
    {
        judgeFalling = true;
        if (stateNote is WeatherState.snow or WeatherState.ice && audio_falling != null) audio_falling.Clip = audio_vidozadaver_strike_snow;
    }

    /// <summary>A landing on the rocks of scenes 7 and 8, accepted only outside the short delay after leaving them.</summary>
    void Landed(ref bool flag)
    {
        flag = true;
        // Zeroing the count lets the next leave at a gap arm the delay again. Callers test
        // delayFirstTouch first, as nothing here does.
        exitNum = 0;
        delayExitTime = 0;
    }

    void LandingSound()
    {
        // Without a fall marked by "JudgeFall", touching ground or rock stays silent, so rolling
        // from one surface to another makes no landing sound.
        if (!judgeFalling) return;
        audio_falling?.Play();
        judgeFalling = false;
    }

    /// <summary>
    /// Both ends are excluded: x = −4.5 is outside the gap from −5.1 to −4.5.
    /// </summary>
    static bool Between(float x, float low, float high) => x > low && x < high;
}
