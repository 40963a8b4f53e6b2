using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// Round 2's puzzles of scenes 2, 3, 5 and 6: the stone strikes the stuck stone (or falls onto a rock)
// a number of times, each strike counted in "_noteColliderNum" for the stuck stone to follow, or it
// waits for the ice.
public partial class VidozadAver_0
{
    /// <summary>Scene 2: grass on the stuck stone makes the marker climbable; two quick runs at the stone knock it out.</summary>
    void Scene2Steps()
    {
        if (grassgrowupNum == 0 && FindObject(ObjectNames.OutsideShi)?.GetComponent<IGrassBearer>() is { grassGrowup: true })
        {
            grassgrowup = true;
            grassgrowupNum += 1;
        }
        if (attachedPoint && grassgrowup)
        {
            operatReminderActive = true;
            ClimbToggle(true);
        }
        CountRunAtTheStone(window: 0.62f, strikes: 2);
        if (noteColliderNum == 2 && stopMovingTimerNum == 0)
        {
            SetShown(_Point, false);
            stopMovingTimer += Dt;
            if (stopMovingTimer > 1.6f)
            {
                stopMoving = false;
                stopMovingTimerNum += 1;
            }
            else stopMoving = true;
        }
    }

    /// <summary>Scene 3: climb, and fall from "JudgeStrikeCollider" onto "StrikeRockCollider" three times.</summary>
    void Scene3Steps()
    {
        ClimbToggle(attachedPoint || attachedPoint2);
        if (falliingTimer != 0 || attachedJudgeStrikeCollider)
        {
            falliingTimer += Dt;
            if (attachedStrikeRockCollider)
            {
                if (falliingTimer <= 0.95f)
                {
                    noteNum += 1;
                    Flags.setInt(FlagKeys.NoteColliderNum, noteNum);
                    Log("noteNum = " + noteNum);
                }
                Log("falliingTimer = " + falliingTimer);
                falliingTimer = 0;
                if (noteNum == 3)
                {
                    SetShown(_Point, false);
                    attachedPoint = false;
                    stopMoving = true;
                }
            }
        }
        if (noteTimeColliderTimer < 3 && noteNum == 3)
        {
            noteTimeColliderTimer += Dt;
            if (noteTimeColliderTimer > 2.5f)
            {
                stopMoving = false;
                noteTimeColliderTimer = 3;
            }
        }
    }

    /// <summary>Scene 5: three quick runs down the slope at the stuck stone; the third holds the stone a moment.</summary>
    void Scene5StrikeCount()
    {
        if (attachedTimeCollider || noteTimeColliderTimer <= 0) return;
        if (CountRunAtTheStone(window: 0.7f, strikes: 3) == 3) stopMoving = true;
        if (noteNum == 3 && noteTimeColliderTimer > 1)
        {
            noteTimeColliderTimer += Dt;
            if (noteTimeColliderTimer > 2.8f)
            {
                stopMoving = false;
                noteTimeColliderTimer = 0;
            }
        }
    }

    /// <summary>Counts a strike when the stone reaches the stuck stone within <paramref name="window"/> seconds of leaving
    /// "TimeCollider"; entering it again lets the next run count. Returns the new count, or 0 when none was counted.</summary>
    int CountRunAtTheStone(float window, int strikes)
    {
        if (attachedTimeCollider || noteTimeColliderTimer <= 0) return 0;
        if (noteTimeColliderTimer < 1) noteTimeColliderTimer += Dt;
        if (!attachedOutsideShi || noteColliderNum > strikes - 1 || noteTimeColliderTimer > window || noteNum != 0) return 0;
        int count = Math.Min(noteColliderNum + 1, strikes);
        noteNum = count;
        Flags.setInt(FlagKeys.NoteColliderNum, count);
        noteColliderNum = Flags.getInt(FlagKeys.NoteColliderNum);
        return count;
    }

    /// <summary>Scene 6: once the ice has closed round the stuck stone, the climbing marker goes and the rock lets the stone through.</summary>
    void Scene6Steps()
    {
        ClimbToggle(attachedPoint);
        if (s6_HydropsisRainNum == 0) s6_HydropsisRainNum = Flags.getInt(FlagKeys.HydropsisRain);
        if (iceSuroundedNum == 0) iceSuroundedNum = Flags.getInt(FlagKeys.IceSurrounded);
        if (iceSuroundedNum == 1 && iceSurroundedTimer < 0.9f) iceSurroundedTimer += Dt;
        if (iceSurroundedTimer >= 0.9f && attachedground)
        {
            SetShown(_Point, false);
            if (_S6Rock?.GetComponent<EdgeCollider>() is { } edge) edge.Enabled = false;
            iceSuroundedNum = 2;
            iceSurroundedTimer = 0;
            attachedPoint = false;
        }
    }
}
