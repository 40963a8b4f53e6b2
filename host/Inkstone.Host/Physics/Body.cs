using Inkstone.Host.Content;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkstone.Host;

public enum BodyType { Static, Kinematic, Dynamic }

/// <summary>
/// The physics body of an object. An object with colliders but no body is static. Velocity is
/// in world units per second, angular velocity in degrees per second.
/// </summary>
public sealed class Body : Component
{
    BodyType type = BodyType.Dynamic;
    Vec2 velocity;
    float angularVelocity;
    float gravityScale = 1;
    bool fixedRotation;

    internal AetherBody? Engine { get; set; }

    /// <summary>Named so in scene files ("bodyType"), where "type" names the component's class.</summary>
    public BodyType BodyType
    {
        get => type;
        set { type = value; if (Engine != null) Engine.BodyType = ToEngine(value); }
    }

    public Vec2 Velocity
    {
        get => Engine != null ? AetherConvert.From(Engine.LinearVelocity) : velocity;
        set { velocity = value; if (Engine != null) { Engine.LinearVelocity = AetherConvert.To(value); Engine.Awake = true; } }
    }

    public float AngularVelocity
    {
        get => Engine != null ? Engine.AngularVelocity * 180f / MathF.PI : angularVelocity;
        set { angularVelocity = value; if (Engine != null) { Engine.AngularVelocity = value * MathF.PI / 180f; Engine.Awake = true; } }
    }

    /// <summary>1 falls under the scene's gravity, 0 ignores it (other values scale it).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; if (Engine != null) Engine.IgnoreGravity = value == 0; }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set { fixedRotation = value; if (Engine != null) Engine.FixedRotation = value; }
    }

    /// <summary>Negative damping feeds speed in every step until the numbers overflow.</summary>
    [Range(0, ContentLimits.Number)] public float LinearDamping { get; set; }
    [Range(0, ContentLimits.Number)] public float AngularDamping { get; set; } = 0.05f;

    internal void ApplyTo(AetherBody b)
    {
        Engine = b;
        b.BodyType = ToEngine(type);
        b.FixedRotation = fixedRotation;
        b.IgnoreGravity = gravityScale == 0;
        b.LinearDamping = LinearDamping;
        b.AngularDamping = AngularDamping;
        b.LinearVelocity = AetherConvert.To(velocity);
        b.AngularVelocity = angularVelocity * MathF.PI / 180f;
        b.SleepingAllowed = false;
    }

    internal static AetherBodyType ToEngine(BodyType t) => t switch
    {
        BodyType.Dynamic => AetherBodyType.Dynamic,
        BodyType.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Static,
    };
}
