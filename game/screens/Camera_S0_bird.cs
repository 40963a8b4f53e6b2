using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The bird's counterpart of <see cref="Camera_S0"/>: once the start button has faded it carries its
/// object to the left at (factor + 22) × easing units a second, and says "arrived" once x ≤ −6.
/// </summary>
public class Camera_S0_bird : Component
{
    public int CamPos_Num;
    public float camY, camZ;
    public float easing = 0.08f;
    public float factor;

    protected override void OnCreate()
    {
        camY = Transform.Position.Y;
        camZ = Transform.Position.Z;
        Flags.setInt(FlagKeys.CameraPosX, 0);
    }

    protected override void OnPhysicsStep()
    {
        if (CamPos_Num == 0)
        {
            CamPos_Num = Flags.getInt(FlagKeys.CameraPosX);
            return;
        }
        float x = Transform.Position.X;
        if (x > -6) Transform.Position = new Vec3(x - (factor + 22) * Dt * Math.Clamp(easing, 0f, 1f), camY, camZ);
        else Flags.setInt(FlagKeys.S0RockPartTimer, 1);
    }
}
