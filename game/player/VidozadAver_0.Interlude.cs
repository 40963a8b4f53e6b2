using Inkstone.Host;

namespace Inkstone.Game;

// Below the cliff: the stone falls from above, sinks through the water slowing down, and once it has
// reached the bottom it can be steered slowly about, never higher than y = -2.5.
public partial class VidozadAver_0
{
    /// <summary>Steering on the bottom by held direction: right, left, down, up (up only below y = -2.5).</summary>
    static readonly Vec2[] Swimming = { new(0.4f, -0.1f), new(-0.4f, -0.1f), new(0, -0.4f), new(0, 0.2f) };

    void InterludeMovement()
    {
        if (!attachedBottom && attachedBottomNum == 0)
        {
            if (attachedUnderWater)
            {
                underWaterTimer += Dt;
                vel_SS_Y = underWaterTimer * 0.5f - 0.8f;
                vel_Scene_Stinger = new Vec3(0, vel_SS_Y, 0);
                rigid.Velocity = new Vec2(0, vel_SS_Y * speedonTime);
            }
            else
            {
                s_StingerTimer += Dt;
                float t = s_StingerTimer;
                vel_SS_X = vel_SS_X > 0 ? 1 - 0.9f * t : 0;
                if (vel_SS_Y > -5) vel_SS_Y = -1 - 2 * t;
                else vel_SS_X = -5;
                vel_Scene_Stinger = new Vec3(vel_SS_X, vel_SS_Y, 0);
                rigid.Velocity = vel_Scene_Stinger.XY * speedonTime;
            }
        }
        if (attachedBottom && attachedBottomNum == 0)
        {
            vel_Scene_Stinger = Vec3.Zero;
            rigid.Velocity = Vec2.Zero;
            attachedBottomNum = 1;
            return;
        }
        if (attachedBottomNum == 0) return;
        var drift = attachedBottom ? Vec2.Zero : new Vec2(0, -0.1f);
        ScanKeys();
        var v = dirHeld switch
        {
            -1 => drift,
            3 when Transform.Position.Y >= -2.5f => Vec2.Zero,
            _ => Swimming[dirHeld],
        };
        vel_Scene_Stinger = new Vec3(v);
        rigid.Velocity = v * speedonTime;
    }
}
