using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// Pans its object (the title's camera) to the right once the start button has faded, at a steady
/// speed of (factor + 12) × easing units a second, and keeps saying "arrived" once it is at x ≥ 0.
/// </summary>
public class Camera_S0 : Component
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
        if (x < 0) Transform.Position = new Vec3(x + (factor + 12) * Dt * Math.Clamp(easing, 0f, 1f), camY, camZ);
        else Flags.setInt(FlagKeys.S0RockPartTimer, 1);
    }
}
