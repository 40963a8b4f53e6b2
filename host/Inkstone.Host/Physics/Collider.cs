using Inkstone.Host.Content;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkstone.Host;

/// <summary>
/// A collider shape on an object. Triggers never push; they report contacts (see
/// <see cref="Component.OnContactEnter"/>). Switching a collider off removes it from the
/// engine and ends its contacts.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vec2 Offset { get; set; }
    /// <summary>Below zero the engine's mixed friction is the root of a negative number: play turns to NaN.</summary>
    [Range(0, ContentLimits.Number)] public float Friction { get; set; } = 0.4f;
    /// <summary>Above 1 every bounce gains speed until the numbers overflow.</summary>
    [Range(0, 1)] public float Restitution { get; set; }
    [Range(0, ContentLimits.Number, AboveMin = true)] public float Density { get; set; } = 1;

    internal List<Fixture> Fixtures { get; } = new();
    internal int Id { get; set; }

    /// <summary>Builds the engine shapes, in body-local coordinates, for the given world scale.</summary>
    internal abstract IEnumerable<Shape> BuildShapes(Vec2 scale);

    internal override void EnabledChanged() => GameObject.Host?.Physics?.RefreshFixtures(this);

    protected static Vec2 Scaled(Vec2 p, Vec2 s) => new(p.X * s.X, p.Y * s.Y);
}
