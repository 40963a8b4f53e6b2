using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// What the title's two pans share: once the start button has faded ("_cameraPos_X" 1) the object
/// moves sideways at a steady (factor + extra) × easing units a second until it reaches its end,
/// and from then on says every step that it has arrived ("_s0_RockPartTimer" 1).
/// </summary>
public abstract class TitlePan(float extraSpeed, float endX, int direction) : Component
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
        bool arrived = direction > 0 ? x >= endX : x <= endX;
        if (!arrived) Transform.Position = new Vec3(x + direction * (factor + extraSpeed) * Dt * Math.Clamp(easing, 0f, 1f), camY, camZ);
        else Flags.setInt(FlagKeys.S0RockPartTimer, 1);
    }
}
