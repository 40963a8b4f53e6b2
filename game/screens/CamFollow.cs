using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A camera that rises with the followed object while it is between heights 3 and 6, and widens
/// its view as it rises so that the ground stays in sight. It never moves sideways.
/// </summary>
public class CamFollow : Component
{
    public GameObject? POI;
    public float camZ;
    public float camY;
    public float easing = 0.08f;

    protected override void OnCreate()
    {
        camZ = Transform.Position.Z;
        camY = 0;
    }

    protected override void OnPhysicsStep()
    {
        if (POI == null) return;
        var cam = Transform.Position;
        float p = POI.Transform.Position.Y;
        // Above 6 the camera keeps the height it has reached.
        float target = p > 6 ? cam.Y : p > 3 ? p : camY;
        float y = cam.Y + (target - cam.Y) * Math.Clamp(easing, 0f, 1f);
        Transform.Position = new Vec3(cam.X, y, camZ);
        if (y <= 7 && Host.MainCamera is { } main) main.OrthographicSize = y + 5;
    }
}
