namespace Inkstone.Host;

/// <summary>
/// Position, rotation (degrees about z) and scale of a scene object, local to its parent.
/// Writing a position or rotation moves the physics bodies of the object and its children
/// at once (transform to body); after a physics step the host writes bodies back with
/// <see cref="SetFromBody"/> (body to transform), which does not echo into the engine.
/// </summary>
public sealed class Transform
{
    readonly GameObject owner;
    Vec3 localPosition;
    float localRotation;
    Vec3 localScale = Vec3.One;

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject GameObject => owner;
    Transform? ParentTransform => owner.Parent?.Transform;

    public Vec3 LocalPosition { get => localPosition; set { localPosition = value; Moved(); } }
    public float LocalRotation { get => localRotation; set { localRotation = value; Moved(); } }
    public Vec3 LocalScale { get => localScale; set { localScale = value; } }

    public Vec3 Position
    {
        get
        {
            var p = ParentTransform;
            return p == null ? localPosition : p.TransformPoint(localPosition);
        }
        set { localPosition = ToLocal(value); Moved(); }
    }

    public float Rotation
    {
        get => (ParentTransform?.Rotation ?? 0) + localRotation;
        set { localRotation = value - (ParentTransform?.Rotation ?? 0); Moved(); }
    }

    /// <summary>The product of the scales of this object and its ancestors.</summary>
    public Vec3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = ParentTransform; p != null; p = p.ParentTransform)
                s = new Vec3(s.X * p.localScale.X, s.Y * p.localScale.Y, s.Z * p.localScale.Z);
            return s;
        }
    }

    /// <summary>Maps a point local to this object into world space.</summary>
    public Vec3 TransformPoint(Vec3 local)
    {
        var s = LossyScale;
        var rotated = Rotate(new Vec2(local.X * s.X, local.Y * s.Y), Rotation);
        var o = Position;
        return new Vec3(o.X + rotated.X, o.Y + rotated.Y, o.Z + local.Z * s.Z);
    }

    public Vec2 TransformPoint(Vec2 local) => TransformPoint(new Vec3(local)).XY;

    Vec3 ToLocal(Vec3 world)
    {
        var p = ParentTransform;
        if (p == null) return world;
        var o = p.Position;
        var s = p.LossyScale;
        var r = Rotate(new Vec2(world.X - o.X, world.Y - o.Y), -p.Rotation);
        return new Vec3(s.X == 0 ? 0 : r.X / s.X, s.Y == 0 ? 0 : r.Y / s.Y, world.Z - o.Z);
    }

    public static Vec2 Rotate(Vec2 v, float degrees)
    {
        if (degrees == 0) return v;
        double a = degrees * Math.PI / 180.0;
        float c = (float)Math.Cos(a), s = (float)Math.Sin(a);
        return new Vec2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Body to transform: the host's write after a step. Children's bodies follow.</summary>
    internal void SetFromBody(Vec2 worldPosition, float worldRotation)
    {
        localPosition = ToLocal(new Vec3(worldPosition.X, worldPosition.Y, Position.Z));
        localRotation = worldRotation - (ParentTransform?.Rotation ?? 0);
        // By index: a foreach over the read-only list would make an enumerator in every step.
        var children = owner.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Moved();
    }

    void Moved() => owner.Host?.Physics?.SyncSubtree(owner);
}
