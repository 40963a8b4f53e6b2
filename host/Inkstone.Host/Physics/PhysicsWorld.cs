using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Inkstone.Host;

/// <summary>
/// The scene's physics world. Solid contacts are the engine's; trigger contacts are ours: after
/// each step an overlap pass tests every collider of a moving object (one with a dynamic or
/// kinematic body, or a child of one) against every collider near it, where one of the two is a
/// trigger. That pass also covers kinematic bodies against static triggers and trigger against
/// trigger, which the engine itself never reports. Nothing here runs inside an engine callback.
/// Contacts are between objects: several touching collider pairs of two objects make one contact.
/// </summary>
public sealed class PhysicsWorld
{
    readonly World world;
    readonly Dictionary<GameObject, AetherBody> bodies = new();
    readonly Dictionary<Fixture, Collider> owners = new();
    readonly Dictionary<(GameObject, GameObject), (Collider, Collider)> touching = new();
    int nextColliderId;

    public PhysicsWorld(Vec2 gravity)
    {
        world = new World(AetherConvert.To(gravity));
    }

    public Vec2 Gravity => AetherConvert.From(world.Gravity);

    /// <summary>Gives an object (not its children) its engine body and fixtures.</summary>
    internal void Attach(GameObject obj)
    {
        var colliders = obj.GetComponents<Collider>().ToList();
        var bodyComp = obj.GetComponent<Body>();
        if (colliders.Count == 0 && bodyComp == null) return;
        var t = obj.Transform;
        var b = world.CreateBody(AetherConvert.To(t.Position.XY), AetherConvert.ToRadians(t.Rotation), nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        b.Tag = obj;
        bodyComp?.ApplyTo(b);
        bodies[obj] = b;
        foreach (var c in colliders)
        {
            c.Id = ++nextColliderId;
            RefreshFixtures(c);
        }
        b.Enabled = obj.ActiveInHierarchy;
    }

    internal void Detach(GameObject obj)
    {
        if (!bodies.Remove(obj, out var b)) return;
        foreach (var f in b.FixtureList) owners.Remove(f);
        foreach (var c in obj.GetComponents<Collider>()) c.Fixtures.Clear();
        var bodyComp = obj.GetComponent<Body>();
        if (bodyComp != null) bodyComp.Engine = null;
        world.Remove(b);
    }

    /// <summary>Rebuilds a collider's fixtures after it was switched on or off.</summary>
    internal void RefreshFixtures(Collider c)
    {
        if (!bodies.TryGetValue(c.GameObject, out var b)) return;
        foreach (var f in c.Fixtures) { owners.Remove(f); b.Remove(f); }
        c.Fixtures.Clear();
        if (!c.Enabled) return;
        var s = c.Transform.LossyScale;
        foreach (var shape in c.BuildShapes(new Vec2(s.X, s.Y)))
        {
            var f = b.CreateFixture(shape);
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            f.Tag = c;
            owners[f] = c;
            c.Fixtures.Add(f);
        }
    }

    internal void SetEnabled(GameObject obj, bool enabled)
    {
        if (bodies.TryGetValue(obj, out var b)) b.Enabled = enabled;
    }

    /// <summary>Transform to body, for an object and its children, after a script moved it.</summary>
    internal void SyncSubtree(GameObject obj)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            if (!bodies.TryGetValue(o, out var b)) continue;
            b.SetTransform(AetherConvert.To(o.Transform.Position.XY), AetherConvert.ToRadians(o.Transform.Rotation));
        }
    }

    internal void Step(float dt)
    {
        // The engine knows only "gravity or none"; other scales get the difference as a force.
        foreach (var (obj, b) in bodies)
        {
            var comp = obj.GetComponent<Body>();
            if (comp == null || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || comp.GravityScale is 0 or 1 || !b.Enabled) continue;
            b.ApplyForce(world.Gravity * (b.Mass * (comp.GravityScale - 1)));
        }
        world.Step(dt);
        // Body to transform, for bodies the engine moves. Children with bodies follow inside SetFromBody.
        foreach (var (obj, b) in bodies)
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static && b.Enabled)
                obj.Transform.SetFromBody(AetherConvert.From(b.Position), AetherConvert.ToDegrees(b.Rotation));
    }

    static bool IsMoving(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var b = o.GetComponent<Body>();
            if (b != null && b.BodyType != BodyType.Static) return true;
        }
        return false;
    }

    /// <summary>Finds trigger pairs that began or ended touching since the last pass.</summary>
    internal List<(Collider Self, Collider Other, bool Began)> OverlapPass()
    {
        var now = new HashSet<(Collider, Collider)>();
        foreach (var (obj, b) in bodies)
        {
            if (!b.Enabled || !obj.ActiveInHierarchy || !IsMoving(obj)) continue;
            b.GetTransform(out AetherTransform xfA);
            foreach (var fa in b.FixtureList)
            {
                for (int ca = 0; ca < fa.Shape.ChildCount; ca++)
                {
                    fa.Shape.ComputeAABB(out AABB box, ref xfA, ca);
                    world.QueryAABB(fb =>
                    {
                        if (fb.Body == b || !fb.Body.Enabled || !(fa.IsSensor || fb.IsSensor)) return true;
                        if (!owners.TryGetValue(fa, out var colA) || !owners.TryGetValue(fb, out var colB)) return true;
                        var key = colA.Id < colB.Id ? (colA, colB) : (colB, colA);
                        if (now.Contains(key)) return true;
                        fb.Body.GetTransform(out AetherTransform xfB);
                        for (int cb = 0; cb < fb.Shape.ChildCount; cb++)
                        {
                            if (Collision.TestOverlap(fa.Shape, ca, fb.Shape, cb, ref xfA, ref xfB)) { now.Add(key); break; }
                        }
                        return true;
                    }, ref box);
                }
            }
        }
        // Contacts are reported per pair of objects: a touch begins with the first collider pair of
        // two objects and ends with the last, so an object with a solid body and a trigger ring, or
        // a marker made of several shapes, hears one enter and one exit.
        var objectsNow = new Dictionary<(GameObject, GameObject), (Collider, Collider)>();
        foreach (var (a, b) in now)
        {
            var key = ObjectKey(a, b, out bool swapped);
            if (!objectsNow.ContainsKey(key)) objectsNow[key] = swapped ? (b, a) : (a, b);
        }
        var events = new List<(Collider, Collider, bool)>();
        foreach (var (key, (a, b)) in objectsNow)
            if (!touching.ContainsKey(key)) { events.Add((a, b, true)); events.Add((b, a, true)); }
        foreach (var (key, (a, b)) in touching)
            if (!objectsNow.ContainsKey(key)) { events.Add((a, b, false)); events.Add((b, a, false)); }
        touching.Clear();
        foreach (var (k, v) in objectsNow) touching[k] = v;
        return events;
    }

    static (GameObject, GameObject) ObjectKey(Collider a, Collider b, out bool swapped)
    {
        swapped = a.GameObject.Serial > b.GameObject.Serial;
        return swapped ? (b.GameObject, a.GameObject) : (a.GameObject, b.GameObject);
    }

    /// <summary>How far along a straight move from <paramref name="from"/> to <paramref name="to"/> the first solid
    /// collider of a static object (ground, rock, wall) lies, as a share of the way: 1 when nothing is in the way.
    /// Triggers and moving bodies are not in the way; whatever moves can be pushed aside by the engine.</summary>
    public float FreeShare(Vec2 from, Vec2 to)
    {
        if (from == to) return 1;
        float share = 1;
        world.RayCast((fixture, _, _, fraction) =>
        {
            if (fixture.IsSensor || fixture.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static || !fixture.Body.Enabled) return -1;
            share = Math.Min(share, fraction);
            return fraction;
        }, AetherConvert.To(from), AetherConvert.To(to));
        return share;
    }

    /// <summary>Enabled colliders of shown objects that contain a world point.</summary>
    public IEnumerable<Collider> CollidersAt(Vec2 point)
    {
        var p = AetherConvert.To(point);
        foreach (var (f, c) in owners)
            if (f.Body.Enabled && c.GameObject.ActiveInHierarchy && f.TestPoint(ref p)) yield return c;
    }

    /// <summary>Tells whether two colliders' shapes currently overlap.</summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        foreach (var fa in a.Fixtures)
            foreach (var fb in b.Fixtures)
            {
                fa.Body.GetTransform(out AetherTransform xa);
                fb.Body.GetTransform(out AetherTransform xb);
                for (int i = 0; i < fa.Shape.ChildCount; i++)
                    for (int j = 0; j < fb.Shape.ChildCount; j++)
                        if (Collision.TestOverlap(fa.Shape, i, fb.Shape, j, ref xa, ref xb)) return true;
            }
        return false;
    }
}
