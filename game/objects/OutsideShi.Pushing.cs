using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// The stone's fall, the round-1 push, the round-2 pushes and the ground profile they keep to.
public partial class OutsideShi
{
    /// <summary>How near a moved stone's centre may come to a solid ground, rock or wall it would cross.</summary>
    const float WallGap = 0.01f;

    /// <summary>Moves the stone's centre towards <paramref name="to"/>, but never across the solid ground, rocks or
    /// walls of the scene: however long a frame, a pushed or falling stone stops short of them.</summary>
    void MoveTo(Vec2 to)
    {
        var from = Transform.Position.XY;
        float share = Host.Physics?.FreeShare(from, to) ?? 1;
        if (share < 1)
        {
            float length = Vec2.Distance(from, to);
            to = Vec2.StepTowards(from, to, Math.Max(0, share * length - WallGap));
        }
        Transform.Position = new Vec3(to.X, to.Y, 0);
    }

    /// <summary>Ground contacts count again 0.6 s after the first departure; the delay comes once per scene.</summary>
    public void DelayExit()
    {
        delayExitTime += Dt;
        if (delayExitTime > 0.6f) delayFirstTouch = false;
    }

    /// <summary>One frame of free fall: successive frames put the stone on y0 − g t² / 2 from clocks at 0.</summary>
    public void DownMove()
    {
        acTimeLate += Dt;
        var p = Transform.Position;
        downMovePos = p.Y - gravity * acTimeLate * acTimeLate / 2 + gravity * acTimeBefore * acTimeBefore / 2;
        MoveTo(new Vec2(p.X, downMovePos));
        acTimeBefore += Dt;
    }

    void RoundOneFrame()
    {
        if (sceneNum == 5)
        {
            if (delayFirstTouch) DelayExit();
            if (!reachPos)
            {
                if (fixedpoint)
                {
                    // Not scaled by dt: 0.05 world units a frame.
                    MoveTo(Vec2.StepTowards(Transform.Position.XY, r1s5Pos, 0.05f));
                    if (Transform.Position.X == r1s5Pos.X) reachPos = true;
                }
                if (attachedground) acTimeLate = acTimeBefore = 0;
                else DownMove();
            }
        }
        if (attachedVidozadAver && attachedground && !fixedpoint)
        {
            Pushed();
            if (sceneNum == 4) PosY();
            TransLimit();
        }
    }

    /// <summary>Round 1: while B is held the stone keeps 0.82 ahead of or behind the player, both ways.</summary>
    public void Pushed()
    {
        pushLive = true;
        if (VidozadAver == null) return;
        var who = VidozadAver.Transform;
        if (BHeld)
        {
            if (getMouseButton == 0)
            {
                transEulerAngles = new Vec3(0, 0, who.Rotation);
                transPosX = who.Position.X;
                if (who.Position.X < OutsideShiPos.X)
                {
                    who.Position = new Vec3(OutsideShiPos.X - 0.82f, who.Position.Y, 0);
                    closeLeft = true;
                }
                else who.Position = new Vec3(OutsideShiPos.X + 0.82f, who.Position.Y, 0);
                getMouseButton += 1;
            }
            VidozadAverinPushingTransLimit();
            float x = closeLeft ? who.Position.X + 0.82f : who.Position.X - 0.82f;
            MoveTo(new Vec2(x, outsideShiPosY));
            Transform.Rotation = -96 * (Transform.Position.X - shiStartPosX[sceneNum]);
        }
        else OutsideShiPos = Transform.Position.XY;
        if (!BHeld)
        {
            getMouseButton = 0;
            closeLeft = false;
        }
    }

    /// <summary>Round 1: the player may not carry the stone past the scene's push range, and turns as it rolls.</summary>
    public void VidozadAverinPushingTransLimit()
    {
        if (VidozadAver == null) return;
        var who = VidozadAver.Transform;
        float a = closeLeft ? -0.8f : 0.8f;
        if (PushRange() is var (start, finish))
        {
            float x = Math.Max(Math.Min(who.Position.X, finish + a), start + a);
            who.Position = new Vec3(x, who.Position.Y, 0);
        }
        who.Rotation = transEulerAngles.Z - 96 * (who.Position.X - transPosX);
    }

    /// <summary>Scene 4 of round 1: the two-piece slope, down by 1/3 per unit from −0.2 to 2.8, then up by 3/22 to 5.2.</summary>
    public void PosY()
    {
        float x = Transform.Position.X;
        float top = shiStartPosY[4];
        if (x >= -0.2f && x < 2.8f) outsideShiPosY = top - (x + 0.2f) / 3;
        else if (x >= 2.8f && x < 5.2f) outsideShiPosY = top - 1 + 3 * (x - 2.8f) / 22;
    }

    /// <summary>Round 1: the stone stays within the scene's push range, at its height; every frame it touches the player and the ground.</summary>
    public void TransLimit()
    {
        float x = Transform.Position.X;
        if (PushRange() is var (start, finish)) x = Math.Max(Math.Min(x, finish), start);
        MoveTo(new Vec2(x, outsideShiPosY));
    }

    /// <summary>The round-1 push range of the scene; scenes 6 to 9 have none, and there the stone goes where it is carried.</summary>
    (float Start, float Finish)? PushRange() =>
        sceneNum < shiFinishPosX.Length && sceneNum < shiStartPosX.Length ? (shiStartPosX[sceneNum], shiFinishPosX[sceneNum]) : null;

    /// <summary>Round 2: the stone only moves away from the player, 0.8 ahead of it, while the player walks into it.</summary>
    public void Round2_Pushed()
    {
        pushLive = true;
        if (BHeld && attachedVidozadAver && VidozadAver != null)
        {
            var who = VidozadAver.Transform;
            Grab(who, rememberPlayerX: true);
            float px = who.Position.X;
            if (closeLeft)
            {
                if (px > VidozadAverXBefore) PlacePushed(px + 0.8f, outsideShiPosY);
                VidozadAverXBefore = px;
            }
            if (closeRight)
            {
                if (px < VidozadAverXBefore) PlacePushed(px - 0.8f, outsideShiPosY);
                VidozadAverXBefore = px;
            }
        }
        EndGrabWhenReleased();
    }

    /// <summary>Scene 9 of round 2: the stone follows the player both ways and keeps its own height, which its fall changes.</summary>
    public void Round2Scene9_Pushed()
    {
        pushLive = true;
        if (!BHeld) OutsideShiPos = Transform.Position.XY;
        else if (attachedVidozadAver && VidozadAver != null)
        {
            var who = VidozadAver.Transform;
            Grab(who, rememberPlayerX: false);
            float y = Transform.Position.Y;
            if (closeLeft) PlacePushed(who.Position.X + 0.8f, y);
            if (closeRight) PlacePushed(who.Position.X - 0.8f, y);
        }
        EndGrabWhenReleased();
    }

    /// <summary>The first frame of a round-2 grab snaps the player 0.8 beside the stone and notes the side.</summary>
    void Grab(Transform who, bool rememberPlayerX)
    {
        if (getMouseButton != 0) return;
        if (rememberPlayerX) VidozadAverXBefore = who.Position.X;
        nowPos = Transform.Position.X;
        nowRot = Transform.Rotation;
        if (who.Position.X < Transform.Position.X)
        {
            who.Position = new Vec3(Transform.Position.X - 0.8f, who.Position.Y, 0);
            closeLeft = true;
        }
        else
        {
            who.Position = new Vec3(Transform.Position.X + 0.8f, who.Position.Y, 0);
            closeRight = true;
        }
        getMouseButton += 1;
    }

    void PlacePushed(float x, float y)
    {
        MoveTo(new Vec2(x, y));
        Transform.Rotation = nowRot - 96 * (Transform.Position.X - nowPos);
    }

    void EndGrabWhenReleased()
    {
        if (BHeld) return;
        getMouseButton = 0;
        closeLeft = closeRight = false;
    }

    /// <summary>Notes the first point of every sloped segment of the "Ground" outline, entries 1 to <see cref="Num"/>.</summary>
    public void GroundDirections()
    {
        ground = FindObject(ObjectNames.Ground);
        var edge = ground?.GetComponent<EdgeCollider>();
        groundPoints = edge == null ? [] : [.. edge.WorldPoints()];
        // Room for every sloped segment the outline has, never fewer than the ten entries the profile is known by.
        groundSPoints = new Vec2[Math.Max(10, groundPoints.Length)];
        for (int j = 0; j + 1 < groundPoints.Length; j++)
            if (groundPoints[j].Y != groundPoints[j + 1].Y) groundSPoints[++Num] = groundPoints[j];
    }

    /// <summary>Round 2, scenes 4 and 5: the stone's centre rides 0.5 above the sloped ground profile. Exactly on a
    /// profile point, and on an outline without any slope, the height stays as it was.</summary>
    public void JudgeYValue()
    {
        var p = groundSpecialPoints;
        int n = Num;
        if (n == 0) return;
        float x = Transform.Position.X;
        if (p[1].X > x) outsideShiPosY = p[1].Y + 0.5f;
        for (int i = 1; i <= n - 1; i++)
            if (p[i].X < x && x < p[i + 1].X)
                outsideShiPosY = p[i].Y + (p[i + 1].Y - p[i].Y) * (x - p[i].X) / (p[i + 1].X - p[i].X) + 0.5f;
        if (x > p[n].X) outsideShiPosY = p[n].Y + 0.5f;
    }

    /// <summary>Round 2: the stone goes no further right than the scene's limit (only scene 4 has one).</summary>
    public void TransLimitRound2()
    {
        if (sceneNum >= transLimitRound2.Length) return;
        var p = Transform.Position;
        if (p.X > transLimitRound2[sceneNum]) Transform.Position = new Vec3(transLimitRound2[sceneNum], p.Y, 0);
    }
}
