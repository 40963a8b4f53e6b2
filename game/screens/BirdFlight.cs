using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A bird in flight: it beats its wings by swapping two pictures, rises and falls a little with
/// each beat and drifts at its own speed; whatever carries its parent carries it too.
/// </summary>
public class BirdFlight : Component
{
    public Picture? wingsUp, wingsDown;
    /// <summary>Seconds between two wing pictures.</summary>
    public float flapTime = 0.16f;
    /// <summary>The bird's own way through the air, in world units a second.</summary>
    public Vec2 drift = new(-0.8f, 0.15f);
    public float bob = 0.08f;

    SpriteRenderer? sprite;
    Vec3 origin;
    float clock, flapClock;
    bool up = true;

    protected override void OnStart()
    {
        sprite = GetComponent<SpriteRenderer>();
        origin = Transform.LocalPosition;
        if (sprite != null && wingsUp != null) sprite.Picture = wingsUp;
    }

    protected override void OnFrame()
    {
        clock += Dt;
        flapClock += Dt;
        if (flapClock >= flapTime)
        {
            flapClock -= flapTime;
            up = !up;
            if (sprite != null) sprite.Picture = (up ? wingsUp : wingsDown) ?? sprite.Picture;
        }
        float lift = up ? bob : -bob;
        Transform.LocalPosition = new Vec3(origin.X + drift.X * clock, origin.Y + drift.Y * clock + lift, origin.Z);
    }
}
