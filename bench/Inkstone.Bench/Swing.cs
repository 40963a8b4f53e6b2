using Inkstone.Host;

namespace Inkstone.Bench;

/// <summary>Moves its object up and down about where it started, so that neighbours part and meet again.</summary>
public sealed class Swing : Component
{
    public float phase;
    float startY, time;

    protected override void OnStart() => startY = Transform.Position.Y;

    protected override void OnPhysicsStep()
    {
        time += Dt;
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, startY + 0.5f * MathF.Sin(phase + 3 * time), p.Z);
    }
}
