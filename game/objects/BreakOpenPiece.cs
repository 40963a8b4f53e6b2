using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A piece of the stone breaking open: when first shown it leaps from where the stone is, in a
/// spinning arc, to the place and angle the scene gives it, and lies there.
/// </summary>
public class BreakOpenPiece : Component
{
    /// <summary>Where the piece breaks away from; without it the piece just lies in place.</summary>
    public GameObject? from;
    public float duration = 0.45f;
    /// <summary>How high the arc rises above the straight way, in world units.</summary>
    public float arc = 0.8f;
    /// <summary>Degrees the piece turns on its way before it settles.</summary>
    public float spin = 180;

    Vec2 start, rest;
    float restRotation, clock;
    bool settled;

    protected override void OnStart()
    {
        rest = Transform.Position.XY;
        restRotation = Transform.Rotation;
        start = from?.Transform.Position.XY ?? rest;
        Place(0);
    }

    protected override void OnFrame()
    {
        if (settled) return;
        clock += Dt;
        float k = duration > 0 ? Math.Min(1, clock / duration) : 1;
        Place(k);
        settled = k >= 1;
    }

    void Place(float k)
    {
        var p = Vec2.Lerp(start, rest, k);
        Transform.Position = new Vec3(p.X, p.Y + arc * 4 * k * (1 - k), 0);
        Transform.Rotation = restRotation - spin * (1 - k);
    }
}
