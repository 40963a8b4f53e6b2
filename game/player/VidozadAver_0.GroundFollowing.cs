using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// The curved rocks of round 2's scenes 7 and 8. The physics engine alone would bounce the stone off
// them, so the velocity is prescribed band by band along x, with a rush that builds while right is
// held; leaving a rock's lip the stone flies on that velocity and lands further on.
public partial class VidozadAver_0
{
    /// <summary>What a held direction does to the rush in a band.</summary>
    public enum Rush { Keep, Up, Down, Zero }

    /// <summary>How the stone turns in a band: not at all, 5 degrees clockwise per frame, or rolling 100 degrees per unit moved.</summary>
    public enum Turn { None, Clockwise, Rolling }

    /// <summary>One direction's effect in a band: the rush step (by <see cref="By"/> per second up to <see cref="To"/>),
    /// then, when <see cref="Sets"/>, the prescribed velocity (X + XperR·r, Y + YperR·r) with r the rush.</summary>
    public readonly record struct Move(Rush Rush, float By, float To, bool Sets, float X, float XperR, float Y, float YperR, Turn Turn = Turn.None);

    /// <summary>A band of x, lower bound included and upper excluded, and what right, left and nothing held do there.
    /// Down and up always stop the prescribed velocity.</summary>
    public readonly record struct Band(float From, float To, Move Right, Move Left, Move None);

    static Move RushUp(float by, float to, float x, float xPerR, float y, float yPerR, Turn turn = Turn.None) =>
        new(Rush.Up, by, to, true, x, xPerR, y, yPerR, turn);
    static Move RushDown(float by, float x, float y) => new(Rush.Down, by, 0, true, x, 0, y, 0);
    static Move Velocity(float x, float y, Turn turn = Turn.None) => new(Rush.Keep, 0, 0, true, x, 0, y, 0, turn);
    static readonly Move Unchanged = new(Rush.Keep, 0, 0, false, 0, 0, 0, 0);
    static readonly Move RushReset = new(Rush.Zero, 0, 0, false, 0, 0, 0, 0);

    /// <summary>Scene 7, the first rock: down its face, along the flat and up the lip it flies from.</summary>
    public static readonly Band[] S7Rock1Bands =
    {
        new(-8.1f, -7.6f, RushUp(6, 1.1f, 0.4f, 1, -0.8f, -2), RushDown(6, -0.3f, 0.3f), Unchanged),
        new(-7.6f, -7.2f, RushUp(5, 1.1f, 0.6f, 1, -0.9f, -1.5f), RushDown(5, -0.4f, 0.6f), Unchanged),
        new(-7.2f, -6.5f, RushUp(4, 1.1f, 1.05f, 1, -0.6f, -4f / 7), RushDown(4, -0.7f, 0.4f), Unchanged),
        new(-6.5f, -6.0f, RushUp(3, 1.1f, 1.3f, 1, -0.26f, -1f / 5), RushDown(3, -0.9f, 0), Unchanged),
        new(-6.0f, -5.6f, RushUp(3, 1.1f, 1.4f, 1, 0, 0), RushDown(3, -1, 0), RushReset),
        new(-5.6f, -5.2f, RushUp(3, 1.1f, 1.4f, 1, 0.35f, 0.25f), RushDown(3, -1, -0.25f), RushReset),
    };

    /// <summary>Scene 7, the second rock: up its back and down the far side; no rush.</summary>
    public static readonly Band[] S7Rock2Bands =
    {
        new(1.4f, 2.5f, Velocity(0.55f, 0.5f), Velocity(-1.1f, -1.0f), Unchanged),
        new(2.5f, 3.2f, Velocity(0.7f, 0.45f), Velocity(-1.55f, -0.675f), Unchanged),
        new(3.2f, 4.5f, Velocity(1.3f, -0.3f), Velocity(-0.87f, 0.2f), Unchanged),
    };

    /// <summary>Scene 8, the first rock: the stone turns as it rushes down; nothing held ends the rush.</summary>
    public static readonly Band[] S8Rock1Bands =
    {
        new(-8.4f, -8.3f, RushUp(3.5f, 1.3f, 0.9f, 1, -0.45f, -0.5f, Turn.Clockwise), RushDown(3.5f, -0.4f, 0.2f), RushReset),
        new(-8.3f, -7.2f, RushUp(3, 1.3f, 1, 1, -1, -1, Turn.Clockwise), RushDown(3, -0.4f, 0.4f), RushReset),
        new(-7.2f, -6.5f, RushUp(2, 1.4f, 1.4f, 1, -0.8f, -4f / 7, Turn.Clockwise), RushDown(2, -0.7f, 0.4f), RushReset),
        new(-6.5f, -5.0f, RushUp(1.5f, 1.5f, 1.6f, 1, -0.64f, -2f / 5, Turn.Clockwise), RushDown(1.5f, -1.25f, 0.5f), RushReset),
        new(-5.0f, -3.7f, RushUp(1, 1.5f, 1.56f, 1, 0.36f, 3f / 13), RushDown(1, -1.3f, -0.3f), RushReset),
    };

    /// <summary>Scene 8, the second rock: a short drop, then a long gentle run on which the stone rolls.</summary>
    public static readonly Band[] S8Rock2Bands =
    {
        new(2.7f, 3.3f, Velocity(0.9f, -0.45f), Velocity(-0.6f, 0.2f), Unchanged),
        new(3.3f, 7.3f, Velocity(1, -0.1f, Turn.Rolling), Velocity(-1, 0), Unchanged),
    };

    /// <summary>Round 2, scene 7, after the dialogue script.</summary>
    void Scene7GroundFollowing()
    {
        DelayExit();
        if (rushFlying)
        {
            if (attachedrock || attachedground)
            {
                rushFlying = false;
                if (s7Num == 0)
                {
                    s7vel = Vec3.Zero;
                    s7Num = 1;
                }
            }
            else FlyOn(2);
        }
        Falling();
        var p = Transform.Position;
        if (p.Y < -2 && p.X > -5 && p.X < -3 && !attachedground)
        {
            // Over the low gap the sideways swing dies away, whichever way it went.
            if (s7vel.X > 0)
            {
                s7vel = s7vel with { X = MathF.Max(0, s7vel.X - 2 * Dt) };
                SetPrescribedVelocity();
            }
            if (s7vel.X < 0)
            {
                s7vel = s7vel with { X = MathF.Min(0, s7vel.X + 2 * Dt) };
                SetPrescribedVelocity();
            }
        }
        S7Rock1Slope();
        S7Rock2Slope();
        S7Ground2Slope();
        ClimbToggle(attachedPoint || attachedPoint2);
        if (runtoBehind)
        {
            if (s7vel.X < 0)
            {
                s7vel = s7vel with { X = MathF.Min(0, s7vel.X + 0.8f * Dt) };
                SetPrescribedVelocity();
            }
            if (s7vel.Y > -2) s7vel = s7vel with { Y = s7vel.Y - 3 * Dt };
            if (attachedground)
            {
                s7vel = Vec3.Zero;
                runtoBehind = false;
            }
        }
    }

    /// <summary>Round 2, scene 8, after the dialogue script.</summary>
    void Scene8GroundFollowing()
    {
        if (s8_snowMeltedNum == 0) s8_snowMeltedNum = Flags.getInt(FlagKeys.SnowMelted);
        if (s8_noGrassCanGrowNum == 0) s8_noGrassCanGrowNum = Flags.getInt(FlagKeys.NoGrassCanGrow);
        DelayExit();
        S8Rock1Slope();
        S8Rock2Slope();
        if (rushFlying)
        {
            // Here landing only steadies the flight's fall; the contact with "Rock2" ends it.
            if (attachedrock || attachedground)
            {
                if (s7Num == 0)
                {
                    s7vel = s7vel with { Y = 0, Z = 0 };
                    s7Num = 1;
                }
            }
            else FlyOn(1.5f);
        }
        Falling();
        ClimbToggle(attachedPoint || attachedPoint2);
        if (iceSuroundedNum == 0) iceSuroundedNum = Flags.getInt(FlagKeys.IceSurrounded);
    }

    /// <summary>A rush flight in the air: the forward speed dies away at <paramref name="decay"/> per second, and with it the rush.</summary>
    void FlyOn(float decay)
    {
        s7Num = 0;
        if (s7vel.X > 0)
        {
            s7vel = s7vel with { X = s7vel.X - decay * Dt };
            if (s7vel.X <= 0)
            {
                s7vel = s7vel with { X = 0 };
                acRushSpeed = 0;
            }
        }
        SetPrescribedVelocity();
    }

    /// <summary>Off every surface and not climbing, the prescribed fall steepens to at most 2 units per second before the speed factor.</summary>
    void Falling()
    {
        if (attachedrock || attachedground || attachedPointClimbing) return;
        if (s7vel.Y > -2) s7vel = s7vel with { Y = s7vel.Y - 2.2f * Dt };
        SetPrescribedVelocity();
    }

    void SetPrescribedVelocity() => rigid.Velocity = new Vec2(s7vel.X, s7vel.Y) * speedonTime;

    /// <summary>Landings are ignored for half a second after the stone leaves ground or rock at the places that raise the delay.</summary>
    public void DelayExit()
    {
        if (!delayFirstTouch) return;
        delayExitTime += Dt;
        if (delayExitTime > 0.5f) delayFirstTouch = false;
    }

    public void S7Rock1Slope()
    {
        var p = Transform.Position;
        if (!(attachedrock && p.Y > 1.5f && p.X < -4)) return;
        FollowBands(S7Rock1Bands);
        if (!attachedPointClimbing) SetPrescribedVelocity();
    }

    public void S7Rock2Slope()
    {
        var p = Transform.Position;
        if (!(attachedPoint2 && p.Y > 0.6f && p.X >= 1.4f)) return;
        FollowBands(S7Rock2Bands);
        if (!attachedPointClimbing) SetPrescribedVelocity();
    }

    /// <summary>The low ground by the gap: holding left builds a rush that becomes the launch back over the gap
    /// when the stone leaves this ground. It sets no velocity; on the ground the walking step does.</summary>
    public void S7Ground2Slope()
    {
        var p = Transform.Position;
        if (!(attachedground && p.Y < -2 && p.X > -3 && p.X < -2)) return;
        switch (dirHeld)
        {
            case 0:
                RushStep(new Move(Rush.Down, 3, 0, false, 0, 0, 0, 0));
                s7vel = new Vec3(1, 0.2f, 0);
                break;
            case 1:
                float r = RushStep(new Move(Rush.Up, 3, 0.6f, false, 0, 0, 0, 0));
                s7vel = new Vec3(-1 - r, r / 5 + 0.2f, 0);
                break;
            case 2 or 3:
                s7vel = Vec3.Zero;
                break;
        }
    }

    public void S8Rock1Slope()
    {
        var p = Transform.Position;
        if (!(attachedPoint && p.Y > 1.5f && p.X < -3.6f)) return;
        FollowBands(S8Rock1Bands, s8TransAng1.Z);
        if (attachedPointClimbing) return;
        s8Trans1 = Transform.Position.XY;
        s8TransAng1 = new Vec3(0, 0, Transform.Rotation);
        SetPrescribedVelocity();
    }

    public void S8Rock2Slope()
    {
        var p = Transform.Position;
        if (!(attachedrock && p.Y > 0.5f && p.X >= 2.5f)) return;
        FollowBands(S8Rock2Bands, s8TransAng.Z, s8Trans.X);
        if (attachedPointClimbing) return;
        s8Trans = Transform.Position.XY;
        s8TransAng = new Vec3(0, 0, Transform.Rotation);
        SetPrescribedVelocity();
    }

    /// <summary>Applies the band that holds the stone's x, by the held direction. <paramref name="angle"/> and
    /// <paramref name="fromX"/> are the rotation and x noted after the previous step on this rock, which the turns count from.</summary>
    void FollowBands(Band[] bands, float angle = 0, float fromX = 0)
    {
        float x = Transform.Position.X;
        foreach (var band in bands)
        {
            if (x < band.From || x >= band.To) continue;
            if (dirHeld is 2 or 3)
            {
                s7vel = Vec3.Zero;
                return;
            }
            var move = dirHeld switch { 0 => band.Right, 1 => band.Left, _ => band.None };
            float r = RushStep(move);
            if (move.Sets) s7vel = new Vec3(move.X + move.XperR * r, move.Y + move.YperR * r, 0);
            if (move.Turn == Turn.Clockwise) Transform.Rotation = angle - 5;
            if (move.Turn == Turn.Rolling) Transform.Rotation = angle - 100 * (x - fromX);
            return;
        }
    }

    /// <summary>One frame of the rush; returns the rush after it.</summary>
    float RushStep(Move move)
    {
        switch (move.Rush)
        {
            case Rush.Up:
                if (acRushSpeed < move.To) acRushSpeed += move.By * Dt;
                break;
            case Rush.Down:
                if (acRushSpeed > 0)
                {
                    acRushSpeed -= move.By * Dt;
                    if (acRushSpeed <= 0) acRushSpeed = 0;
                }
                break;
            case Rush.Zero:
                acRushSpeed = 0;
                break;
        }
        return acRushSpeed;
    }
}
