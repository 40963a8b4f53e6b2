using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// Round 2: how each scene frees its stuck stone before it can be pushed. Each script ends in a push
// operation, which from then on runs every frame. The strike count is the player's, "_noteColliderNum".
public partial class OutsideShi
{
    void RoundTwoFrame()
    {
        switch (sceneNum)
        {
            case 1: Scene1BambooShoot(); break;
            case 2: Scene2GrassAndStrikes(); break;
            case 3: Scene3Strikes(); break;
            case 4:
                Round2_Pushed();
                JudgeYValue();
                TransLimitRound2();
                break;
            case 5: Scene5Strikes(); break;
            case 6 or 8: IceAndDrop(); break;
            case 7: Scene7Fall(); break;
            case 9: Scene9RollIn(); break;
        }
    }

    int StrikeCount => Flags.getInt(FlagKeys.NoteColliderNum);

    /// <summary>The bamboo shoot pushes the stone out; 2.6 s after its first touch the stone can be pushed.</summary>
    void Scene1BambooShoot()
    {
        if (attachedBambooShoot)
        {
            PushoutofPoint();
            attachedBambooTimer += Dt;
        }
        else if (attachedBambooTimer > 0) attachedBambooTimer += Dt;
        if (attachedBambooTimer >= 2.6f) Round2_Pushed();
    }

    /// <summary>Grass grows on the stone when rain gives way to cloud; the first strike shakes it and tears the grass
    /// off, the second knocks the stone out of its place.</summary>
    void Scene2GrassAndStrikes()
    {
        if (weather.Due(Dt)) weather.Saw(WeatherWords.Now(Flags));
        if (!grassGrowup && weather.CloudAfterRain)
        {
            if (GrassonOutsideShi != null) SetActive(GrassonOutsideShi, true);
            grassGrowup = true;
        }
        s2ColliderNum = StrikeCount;
        if (s2ColliderNum == 1)
        {
            if (audiootherNum == 0) PlayStrike(audio_strike_s2_1);
            StrikeShaking();
            if (GrassonOutsideShi != null)
            {
                Destroy(GrassonOutsideShi);
                GrassonOutsideShi = null;
            }
        }
        if (s2ColliderNum == 2)
        {
            if (audiootherNum == 1) PlayStrike(audio_strike_s2_2);
            if (s2outofPointTimer < 2) s2outofPointTimer += Dt;
            if (s2outofPointTimer > 1.5f) Round2_Pushed();
            if (s2outofPointTimer < 1.4f) StrikeoutofPoint();
        }
    }

    /// <summary>The first two falls onto the rock shake the stone, the third knocks it out; no sounds of its own.</summary>
    void Scene3Strikes()
    {
        s2ColliderNum = StrikeCount;
        if (s2ColliderNum == 1 && timer <= 2.1f) StrikeShaking();
        if (s2ColliderNum == 2 && timer2 <= 2.1f) StrikeShaking2();
        if (s2ColliderNum == 3)
        {
            if (s2outofPointTimer < 2.8f) s2outofPointTimer += Dt;
            if (s2outofPointTimer >= 2.7f) Round2_Pushed();
            if (s2outofPointTimer < 2.5f) StrikeoutofPoint();
        }
    }

    /// <summary>As scene 3 on the ground's outline, with a sound for each strike; the knock-out runs along two legs
    /// and leaves the stone to be pushed at height −4.1.</summary>
    void Scene5Strikes()
    {
        JudgeYValue();
        s5ColliderNum = StrikeCount;
        if (s5ColliderNum == 1)
        {
            if (audiootherNum == 0) PlayStrike(audio_strike_s2_1);
            if (timer <= 2.1f) StrikeShaking();
        }
        if (s5ColliderNum == 2)
        {
            if (audiootherNum == 1) PlayStrike(null);
            if (timer2 <= 2.1f) StrikeShaking2();
        }
        if (s5ColliderNum == 3)
        {
            if (audiootherNum == 2) PlayStrike(audio_strike_s2_2);
            if (s2outofPointTimer < 2.5f) s2outofPointTimer += Dt;
            if (s2outofPointTimer > 2.1f)
            {
                outsideShiPosY = -4.1f;
                Round2_Pushed();
            }
            if (s2outofPointTimer < 2) S5_StrikeoutofPoint();
        }
    }

    /// <summary>Plays the next strike sound of the scene, with a new clip unless <paramref name="clip"/> is null.</summary>
    void PlayStrike(AudioClip? clip)
    {
        if (audio_other != null)
        {
            if (clip != null) audio_other.Clip = clip;
            audio_other.Play();
        }
        audiootherNum += 1;
    }

    /// <summary>Scenes 6 and 8: when the ice has closed round the stone it drops 0.8 s later; grounded, it can be pushed
    /// (in scene 6 at height −4, in scene 8 where it touched the ground). In scene 8 the stone resting on the rock goes.</summary>
    void IceAndDrop()
    {
        if (iceSuroundedNum == 0)
        {
            iceSuroundedNum = Flags.getInt(FlagKeys.IceSurrounded);
            if (sceneNum == 8 && iceSuroundedNum == 1 && _OutsideShionRock != null) SetActive(_OutsideShionRock, false);
        }
        if (iceSuroundedNum == 1 && dropDowndelayTimer < 0.9f) dropDowndelayTimer += Dt;
        if (dropDowndelayTimer >= 0.8f && !attachedground)
        {
            if (sceneNum == 6)
            {
                S6_DropDown();
                if (weatherNote is Game.WeatherState.snow or Game.WeatherState.ice && audio_falling != null) audio_falling.Clip = audio_outsideshi_strike_snow;
            }
            else S8_DropDown();
        }
        if (attachedground)
        {
            if (sceneNum == 6) outsideShiPosY = -4;
            Round2_Pushed();
        }
    }

    /// <summary>The stone falls under gravity until it lands on the ground or the second rock; then it can be pushed.</summary>
    void Scene7Fall()
    {
        if (delayFirstTouch) DelayExit();
        if (attachedground) Round2_Pushed();
        else
        {
            DownMove();
            outsideShiPosY = downMovePos;
        }
    }

    /// <summary>The stone rolls in to the marker; then it goes both ways with the player and falls whenever it is not grounded.</summary>
    void Scene9RollIn()
    {
        if (!attachedStartinScene2) MovingintoScene9();
        Round2Scene9_Pushed();
        if (delayFirstTouch) DelayExit();
        if (!attachedground) DownMove();
    }

    // The scene moves. Each turns the stone by where it now stands; each speed is the one before this frame's change.

    /// <summary>Scene 1: the bamboo shoot shoves the stone towards (−1.5, −3.54), whatever the scene.</summary>
    public void PushoutofPoint()
    {
        MoveTowards(new Vec2(pushedtoPointX[0], pushedtoPointY[0]), speedoutofPoint * Dt);
        Transform.Rotation = (-0.2f - Transform.Position.X) * 70 + 24;
    }

    /// <summary>The first shake: a second towards the scene's shake point, a second back.</summary>
    public void StrikeShaking() => Shake(ref timer);

    /// <summary>The second shake, on its own clock.</summary>
    public void StrikeShaking2() => Shake(ref timer2);

    void Shake(ref float clock)
    {
        int s = sceneNum;
        clock += Dt;
        Vec2? target = clock < 1 ? new Vec2(pushedtoPointX[s], pushedtoPointY[s])
            : clock > 1 && clock <= 2 ? new Vec2(shiStartPosX[s], shiStartPosY[s])
            : null;
        if (target is not { } t) return;
        MoveTowards(t, speedShaking * Dt);
        Transform.Rotation = shiStartRotZ[s] + 90 * (shiStartPosX[s] - Transform.Position.X);
    }

    /// <summary>The knock-out of scenes 2 and 3: out to the scene's point, slowing by 1/4.5 per second each second.</summary>
    public void StrikeoutofPoint()
    {
        int s = sceneNum;
        float v = speedstrike;
        if (speedstrike > -0.2f) speedstrike -= Dt / 4.5f;
        MoveTowards(new Vec2(strikeoutofPointX[s], strikeoutofPointY[s]), v * Dt);
        Transform.Rotation = shiStartRotZ[s] + 90 * (shiStartPosX[s] - Transform.Position.X);
    }

    /// <summary>The knock-out of scene 5: first to (−0.3, −3.6), from there to the scene's point, slowing by 0.25 per second each second.</summary>
    public void S5_StrikeoutofPoint()
    {
        int s = sceneNum;
        float v = speedstrike;
        if (speedstrike > -0.2f) speedstrike -= 0.25f * Dt;
        if (Transform.Position.X == -0.3f && attachedStrikeMidPosNoteNum == 0)
        {
            attachedStrikeMidPos = true;
            attachedStrikeMidPosNoteNum = 1;
        }
        var target = attachedStrikeMidPos ? new Vec2(strikeoutofPointX[s], strikeoutofPointY[s]) : new Vec2(-0.3f, -3.6f);
        MoveTowards(target, v * Dt);
        Transform.Rotation = shiStartRotZ[s] + 120 * (shiStartPosX[s] - Transform.Position.X);
    }

    /// <summary>Scene 6: straight down, faster by 4 per second each second, until it is grounded.</summary>
    public void S6_DropDown() => DropDown();

    /// <summary>Scene 8: the same drop as scene 6.</summary>
    public void S8_DropDown() => DropDown();

    void DropDown()
    {
        int s = sceneNum;
        var p = Transform.Position;
        float v = speedstrike;
        if (speedstrike > -5) speedstrike += 4 * Dt;
        if (!attachedground) MoveTowards(new Vec2(p.X, -5), v * Dt);
        Transform.Rotation = shiStartRotZ[s] + 40 * (Transform.Position.Y - shiStartPosY[s]);
    }

    /// <summary>Scene 9: rolls in at 2 units a second, turning from 240 degrees at x = −9.5 to 0 at x = −7.</summary>
    public void MovingintoScene9()
    {
        MoveTowards(s9Pos, speedofbeingPushed * Dt);
        Transform.Rotation = 96 * (s9Pos.X - Transform.Position.X);
    }

    void MoveTowards(Vec2 target, float maxDistance) => MoveTo(Vec2.StepTowards(Transform.Position.XY, target, maxDistance));
}
