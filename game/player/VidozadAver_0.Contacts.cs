using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// What the stone learns from the named trigger objects it touches. Names are compared exactly;
// "noGrassFrotnier" is spelt as the scenes spell it.
public partial class VidozadAver_0
{
    protected override void OnContactEnter(Contact other) => ContactEnter(other.Other, other.Name, other.Tag);

    protected override void OnContactExit(Contact other) => ContactExit(other.Name, other.Tag);

    void ContactEnter(GameObject obj, string name, string tag)
    {
        int scene = sceneNumNow;
        if (name is "Rock_Character1" or "Rock_Character2" or "Rock_Character3" or "Rock_Character4") attachedRockwithCha = true;
        if (name == "StartinScene")
        {
            attachedStartinScene = true;
            stopMoving = false;
            SetShown(NextSceneGO, true);
            SetShown(_S0ButtonController, true);
        }
        if (name is "Ground" or "RockGround" or "Ground2")
        {
            if (scene == 7)
            {
                s7vel = Vec3.Zero;
                if (!delayFirstTouch) Landed(ref attachedground);
            }
            else
            {
                if (scene == 0 && attachedGroundNum == 0) attachedGroundNum = 1;
                attachedground = true;
            }
            if (scene == 8) s7vel = Vec3.Zero;
            LandingSound();
        }
        if (name == "FragmentTrigger" && round == 1)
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
            Destroy(obj);
        }
        if (name == "Shui" && round == 1) attachWater = true;
        if (name == "OutsideShui" && round == 1) attachedOutsideShui = true;
        if (name == "StingerScene" && round == 1)
        {
            stingerActive = true;
            Flags.setInt(FlagKeys.Round, 1);
        }
        if (name == "theOtherGround" && round != 1) attachedground = true;
        if (name is "NextScene" or "NextScene2" or "NextScene3") ExitReached(scene);
        if (name == "OutsideShi") attachedOutsideShi = true;
        if (name == "CliffEdge") attachedCliffEdge = true;
        if (name == "Point") attachedPoint = true;
        if (name == "Point2") attachedPoint2 = true;
        if (name == "TimeCollider")
        {
            noteTimeColliderTimer = 0;
            attachedTimeCollider = true;
            noteNum = 0;
        }
        if (name is "Rock1" or "Rock2" or "Rock3")
        {
            if (scene is 7 or 8) { if (!delayFirstTouch) Landed(ref attachedrock); }
            else attachedrock = true;
            LandingSound();
        }
        if (scene is 7 or 8)
        {
            if (name == "Rock2")
            {
                rushFlying = false;
                acRushSpeed = 0;
                s7vel = Vec3.Zero;
            }
            if (name == "JudgeRush" && scene == 7) judgeRush = true;
            if (name == "RushFlyingPoint") rushFlying = true;
        }
        if (scene == 7)
        {
            if (name == "runtobehind" && activertb)
            {
                runtoBehind = true;
                activertb = false;
                s7vel = new Vec3(-0.9f, 0, 0);
            }
            if (name == "Ground") acRushSpeed = 0;
            if (name == "JudgeBottom")
            {
                // The fall ends the stone's part in the scene; the white screen takes over.
                stopMoving = true;
                SetActive(GameObject, false);
                Flags.setInt(FlagKeys.WhiteInterface, 1);
            }
            if (name == "Activeruntobehind") activertb = true;
        }
        if (sceneName == "_Scene_3")
        {
            if (name == "StrikeRockCollider") attachedStrikeRockCollider = true;
            if (name == "JudgeStrikeCollider")
            {
                attachedJudgeStrikeCollider = true;
                falliingTimer = Dt;
            }
        }
        if (name == "noGrassFrotnier") attachednoGrassFrontier = true;
        if (tag == "snow")
        {
            attachedSnow = true;
            attachedSnowNum += 1;
            if (scene == 4) operatReminderActive = true;
        }
        if (name == "FinalScene")
        {
            nextScene = true;
            finalSceneActive = true;
            SetShown(NextSceneGO_2, false);
        }
        if (name == "UnderWater") attachedUnderWater = true;
        if (name == "GroundBottom") attachedBottom = true;
        if (name == "JudgeFall")
        {
            judgeFalling = true;
            if (stateNote is "snow" or "ice" && audio_falling != null) audio_falling.Clip = audio_vidozadaver_strike_snow;
        }
    }

    /// <summary>A landing on the rocks of scenes 7 and 8, accepted only outside the short delay after leaving them.</summary>
    void Landed(ref bool flag)
    {
        flag = true;
        exitNum = 0;
        delayExitTime = 0;
    }

    void LandingSound()
    {
        if (!judgeFalling) return;
        audio_falling?.Play();
        judgeFalling = false;
    }

    /// <summary>The exit asks for the next scene once the scene's condition holds; until then touching it does nothing.</summary>
    void ExitReached(int scene)
    {
        if (round == 1)
        {
            if (succeedGotWater)
            {
                SetShown(NextSceneGO, false);
                nextScene = true;
                if (scene == 5) SetShown(NextSceneGO_3, false);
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
        else if (scene == 9)
        {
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

    void ContactExit(string name, string tag)
    {
        int scene = sceneNumNow;
        var p = Transform.Position;
        if (name is "Ground" or "RockGround" or "Ground2")
        {
            attachedground = false;
            bool firstGap = Between(p.X, -5.1f, -4.5f);
            if (scene == 7 && (firstGap || Between(p.X, -3.2f, -2.9f)))
            {
                if (exitNum++ == 0)
                {
                    delayFirstTouch = true;
                    if (firstGap) s7vel = new Vec3(1, 0, 0);
                }
            }
        }
        if (name == "theOtherGround") attachedground = false;
        if (name == "Shui") attachWater = false;
        if (name == "OutsideShi")
        {
            attachedOutsideShi = false;
            speedonTime = speedonGround;
        }
        if (name == "OutsideShui") attachedOutsideShui = false;
        if (name == "CliffEdge" && round == 1) attachedCliffEdge = false;
        if (name == "Point") attachedPoint = false;
        if (name == "Point2") attachedPoint2 = false;
        if (name == "TimeCollider")
        {
            attachedTimeCollider = false;
            noteTimeColliderTimer = Dt;
        }
        if (name is "Rock1" or "Rock2" or "Rock3")
        {
            attachedrock = false;
            if (scene == 7 && (Between(p.X, 0.4f, 0.88f) || Between(p.X, 3.57f, 3.63f)))
            {
                if (exitNum++ == 0) delayFirstTouch = true;
            }
            if (scene == 8 && Between(p.X, -1.5f, -0.5f) && p.Y > 0)
            {
                if (exitNum++ == 0) delayFirstTouch = true;
                s7vel = s7vel with { X = -0.3f, Z = 0 };
            }
        }
        if (sceneName == "_Scene_3")
        {
            if (name == "StrikeRockCollider") attachedStrikeRockCollider = false;
            if (name == "JudgeStrikeCollider") attachedJudgeStrikeCollider = false;
        }
        if (tag == "snow")
        {
            if (attachedSnowNum-- == 1) attachedSnow = false;
        }
        if (name == "GroundBottom") attachedBottom = false;
        if (name == "Activeruntobehind" && scene == 7) activertb = false;
    }

    static bool Between(float x, float low, float high) => x > low && x < high;
}
