using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// Creation, start and the frame hook of the player, in the order the rest of the game relies on.
public partial class VidozadAver_0
{
    /// <summary>
    /// The order matters: the title's resets come before round and hideRound are read back, and
    /// JudgeSceneLoad needs round to turn the scene name into sceneNumNow.
    /// </summary>
    protected override void OnCreate()
    {
        // Every other component's start reads these, so they are cleared before anything starts.
        Flags.setInt(FlagKeys.SnowAttachNum, 0);
        // Asks the host for the name, because sceneName is not filled until JudgeSceneLoad runs
        // further down.
        if (ActiveSceneName() == SceneNames.Title)
        {
            // The title always begins round 1, whatever an earlier game left in the store.
            Flags.setInt(FlagKeys.Round, 1);
            Flags.setInt(FlagKeys.FromStingerBack, 0);
            Flags.setInt(FlagKeys.OutsideShiAttachNum, 0);
        }
        Flags.setInt(FlagKeys.SnowInputNum, 0);
        round = Flags.getInt(FlagKeys.Round);
        hideRound = Flags.getInt(FlagKeys.FromStingerBack);
        JudgeSceneLoad();
        rigid = GetComponent<Body>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a Body");
        ownSprite = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a SpriteRenderer");
        Log("round : " + round);
        Flags.setInt(FlagKeys.AttachedOutsideShiStopping, 0);
        Flags.setInt(FlagKeys.NoGrassCanGrow, 0);
        Flags.setInt(FlagKeys.NoGrassCanGrowCanClimb, 0);
        Flags.setInt(FlagKeys.IceGroundJudge, 0);
        Flags.setInt(FlagKeys.BlackInterface, 0);
        // A 1 left in the store would be picked up by the first round 1 frame, which would set
        // succeedGotWater at once.
        Flags.setInt(FlagKeys.SucceedGotWater, 0);
        Flags.setInt(FlagKeys.WhiteInterface, 0);
    }

    protected override void OnStart()
    {
        FillStartPositions();
        outSceneStartPos = StartPosition(outSceneStartPosX, outSceneStartPosY, sceneNumNow);
        PlaceAtStart();
        // Round 1 brings no stone to the cliff, nor does a round-2 visit before any play scene (a restart
        // after the brink turned the round): no stone was freed, so there is none to push into the ravine.
        if (sceneName == SceneNames.Cliff && (round == 1 || cutNum == 0)) SetShown(_OutsideShi, false);
        if (round != 1) Flags.setInt(FlagKeys.NoteColliderNum, 0);
        slopePosRange = SlopeRanges();
        speedonTime = speedonGround;
        AssignDialogueText();
    }

    void PlaceAtStart()
    {
        if (sceneName == SceneNames.Title) return; // the title scene places the stone itself
        if (round == 1 && sceneName == SceneNames.Cliff && hideRound == 1)
        {
            // Back from the interlude: the stone stands at the cliff already and may move at once.
            BeginRoundTwo();
            // This path returns without setting inSceneStartPos, so attachedStartinScene has to be
            // true to keep OnFrame from rolling the stone towards it.
            Transform.Position = new Vec3(-3.8f, -1.6f, 0);
            attachedStartinScene = true;
            stopMoving = false;
            SetShown(_S0ButtonController, true);
            return;
        }
        // Round 1's cliff has its own number but stands where round 2's cliff does.
        int row = round == 1 && sceneName == SceneNames.Cliff ? 9 : sceneNumNow;
        // The round 1 cliff is scene 6, whose own row would give y -4.1; row 9 puts the stone at
        // (-10, -1.6) and lets it roll to (-8, -1.6).
        Transform.Position = new Vec3(StartPosition(outSceneStartPosX, outSceneStartPosY, row));
        inSceneStartPos = StartPosition(inSceneStartPosX, inSceneStartPosY, row);
    }

    /// <summary>Stores round 2 for the next load. No round-2 scene has been played yet, so "_cutNum" is
    /// cleared too: a value an earlier game left would send a restarted cliff past every round-2 scene.</summary>
    void BeginRoundTwo()
    {
        // Only the stored value changes. The field round stays 1 here, so the current visit goes
        // on with the round 1 steps.
        Flags.setInt(FlagKeys.Round, 2);
        Flags.setInt(FlagKeys.CutNum, 0);
    }

    protected override void OnFrame()
    {
        SpeedChangeonState();
        // Scene 11 is left out because there the stone drops from y 7 instead of rolling in from
        // the side.
        if (sceneName != SceneNames.Title && !attachedStartinScene && sceneNumNow != 11) MovingintoScene();
        if (round == 1)
        {
            // The flag is read until it is non-zero and then kept in the field, so the store is no
            // longer asked.
            if (succeedGotWaterNum == 0)
            {
                succeedGotWaterNum = Flags.getInt(FlagKeys.SucceedGotWater);
                if (succeedGotWaterNum == 1) succeedGotWater = true;
            }
            RoundOneSceneSteps();
        }
        else
        {
            // Zero means idle. Once other code makes the timer non-zero it counts here until it
            // passes 1, then returns to idle.
            if (delayInputTimer != 0)
            {
                delayInputTimer += Dt;
                if (delayInputTimer > 1) delayInputTimer = 0;
            }
            RoundTwoSceneSteps();
        }
        WalkingStep();
        if (sceneName == SceneNames.Title) Absorb();
        NextScene();
    }

    void RoundOneSceneSteps()
    {
        switch (sceneNumNow)
        {
            case 0:
                Dialogue_R1S0();
                // Nothing in this switch clears operatReminderActive, so the reminder goes on
                // after the contact that raised it has ended.
                if (attachedRockwithCha && attachWater) operatReminderActive = true;
                if (operatReminderActive) OperatingReminderText();
                OpeningSteps();
                break;
            case 1:
                Dialogue_R1S1();
                if (_OutsideShui != null && _OutsideShui.Transform.Position.Y > -3 && attachedOutsideShi) operatReminderActive = true;
                if (operatReminderActive) OperatingReminderText();
                break;
            case 2 or 3 or 4 or 5:
                Dialogue_R1S2_5();
                break;
            case 6:
                // A non-zero hideRound marks a return from the interlude, which has its own
                // dialogue.
                if (hideRound != 0) Dialogue_R1S9_2(); else Dialogue_R1Scene9();
                CliffEdgeStep();
                if (moveoutNum != 5 && attachedCliffEdge) Scene9TransLimit();
                if (operatReminderActive) OperatingReminderText();
                break;
            case 11:
                Dialogue_SceneStinger();
                InterludeMovement();
                break;
        }
    }

    void RoundTwoSceneSteps()
    {
        switch (sceneNumNow)
        {
            case 1:
                Dialogue_R2S1();
                break;
            case 2:
                Dialogue_R2S2();
                JudgeSlope();
                if (operatReminderActive) OperatingReminderText();
                Scene2Steps();
                break;
            case 3:
                Dialogue_R2S3();
                Scene3Steps();
                break;
            case 4:
                Dialogue_R2S4();
                if (operatReminderActive) OperatingReminderText();
                ClimbToggle(attachedPoint);
                if (attachedpointNumNote == 0) JudgeSlope();
                break;
            case 5:
                Dialogue_R2S5();
                JudgeSlope();
                Scene5StrikeCount();
                break;
            case 6:
                Dialogue_R2S6();
                Scene6Steps();
                break;
            case 7:
                Dialogue_R2S7();
                Scene7GroundFollowing();
                break;
            case 8:
                Dialogue_R2S8();
                Scene8GroundFollowing();
                break;
            case 9:
                // The edge limit is held off during the years-later sequence, which moves the
                // stone itself.
                if (attachedCliffEdge && !yearsLaterActive) Scene9TransLimit();
                Dialogue_R2S9();
                if (totalTimer > 8) Dialogue_R2S9_2();
                // NextScene starts this when cutNum is 1, as scene 8 leaves it (9 - 8), since 9 -
                // 1 + 1 gives 9. The frame that carries totalTimer past 8 still runs YearsLater to
                // its end, where control is given back; the second dialogue begins on the next
                // frame.
                if (yearsLaterActive && totalTimer <= 8) YearsLater();
                break;
            case 10:
                Dialogue_R2S10();
                break;
        }
    }

    /// <summary>Shows or hides a referenced object the scene may leave out.</summary>
    static void SetShown(GameObject? obj, bool visible)
    {
        if (obj != null) SetActive(obj, visible);
    }
}
