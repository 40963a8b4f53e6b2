using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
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
    /// <summary>Each fixture's collider, and the shape of each of its children as the distance test reads it, made once with the fixture.</summary>
    readonly Dictionary<Fixture, (Collider Owner, DistanceProxy[] Proxies)> owners = new();
    // The overlap pass keeps its collections from step to step; the two touching maps trade places.
    Dictionary<(GameObject, GameObject), (Collider, Collider)> touching = new();
    Dictionary<(GameObject, GameObject), (Collider, Collider)> touchingBefore = new();
    readonly HashSet<(Collider, Collider)> now = new();
    readonly List<(Collider, Collider, bool)> events = new();
    readonly QueryReportFixtureDelegate reportCandidate;
    AetherBody? queryBody;
    Fixture? queryFixture;
    Collider? queryCollider;
    DistanceProxy queryProxy;
    AetherTransform queryTransform;
    int nextColliderId;

    public PhysicsWorld(Vec2 gravity)
    {
        world = new World(AetherConvert.To(gravity));
        reportCandidate = ReportCandidate;
    }

    public Vec2 Gravity => AetherConvert.From(world.Gravity);

    /// <summary>What the engine's own steps allocated on this thread, in bytes. Its continuous collision
    /// makes a little garbage in a step where a moving body rests on the ground (the shapes of its
    /// time-of-impact search); counted apart so that a measurement of the frame tells that from ours.</summary>
    internal long EngineAllocatedBytes { get; private set; }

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
            // Trigger contacts are the overlap pass's; the engine's own sensor contacts would change
            // nothing in play and cost a shape test in every step.
            if (c.IsTrigger) f.CollidesWith = Category.None;
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            f.Tag = c;
            owners[f] = (c, ProxiesOf(f.Shape));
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
        if (bodies.TryGetValue(obj, out var b))
            b.SetTransform(AetherConvert.To(obj.Transform.Position.XY), AetherConvert.ToRadians(obj.Transform.Rotation));
        // By index: a foreach over the read-only list would make an enumerator at every move.
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) SyncSubtree(children[i]);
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
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt);
        EngineAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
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

    /// <summary>Finds trigger pairs that began or ended touching since the last pass. The list is
    /// the pass's own and is refilled by the next pass.</summary>
    internal List<(Collider Self, Collider Other, bool Began)> OverlapPass()
    {
        now.Clear();
        foreach (var (obj, b) in bodies)
        {
            if (!b.Enabled || !obj.ActiveInHierarchy || !IsMoving(obj)) continue;
            queryBody = b;
            b.GetTransform(out queryTransform);
            foreach (var fa in b.FixtureList)
            {
                if (!owners.TryGetValue(fa, out var owned)) continue;
                queryFixture = fa;
                queryCollider = owned.Owner;
                for (int ca = 0; ca < fa.Shape.ChildCount; ca++)
                {
                    queryProxy = owned.Proxies[ca];
                    fa.Shape.ComputeAABB(out AABB box, ref queryTransform, ca);
                    world.QueryAABB(reportCandidate, ref box);
                }
            }
        }
        queryBody = null;
        queryFixture = null;
        queryCollider = null;
        // Contacts are reported per pair of objects: a touch begins with the first collider pair of
        // two objects and ends with the last, so an object with a solid body and a trigger ring, or
        // a marker made of several shapes, hears one enter and one exit.
        var objectsNow = touchingBefore;
        objectsNow.Clear();
        foreach (var (a, b) in now)
        {
            var key = ObjectKey(a, b, out bool swapped);
            objectsNow.TryAdd(key, swapped ? (b, a) : (a, b));
        }
        events.Clear();
        foreach (var (key, (a, b)) in objectsNow)
            if (!touching.ContainsKey(key)) { events.Add((a, b, true)); events.Add((b, a, true)); }
        foreach (var (key, (a, b)) in touching)
            if (!objectsNow.ContainsKey(key)) { events.Add((a, b, false)); events.Add((b, a, false)); }
        touchingBefore = touching;
        touching = objectsNow;
        return events;
    }

    /// <summary>The broad phase's answer for one child shape of the queried fixture: a candidate that
    /// may touch it; kept when one of the two is a trigger and their shapes overlap.</summary>
    bool ReportCandidate(Fixture fb)
    {
        if (fb.Body == queryBody || !fb.Body.Enabled || !(queryFixture!.IsSensor || fb.IsSensor)) return true;
        if (!owners.TryGetValue(fb, out var owned)) return true;
        var colA = queryCollider!;
        var colB = owned.Owner;
        var key = colA.Id < colB.Id ? (colA, colB) : (colB, colA);
        if (now.Contains(key)) return true;
        fb.Body.GetTransform(out AetherTransform xfB);
        foreach (var proxyB in owned.Proxies)
        {
            if (Touch(queryProxy, ref queryTransform, proxyB, ref xfB)) { now.Add(key); break; }
        }
        return true;
    }

    static DistanceProxy[] ProxiesOf(Shape shape)
    {
        var all = new DistanceProxy[shape.ChildCount];
        for (int i = 0; i < all.Length; i++) all[i] = new DistanceProxy(shape, i);
        return all;
    }

    /// <summary>The engine's own overlap test, over proxies made once instead of at every call.</summary>
    static bool Touch(DistanceProxy a, ref AetherTransform xa, DistanceProxy b, ref AetherTransform xb)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = true };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        return output.Distance < 10 * Settings.Epsilon;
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

    /// <summary>Fills the list with the enabled colliders of shown objects that contain a world point.</summary>
    public void CollidersAt(Vec2 point, List<Collider> into)
    {
        into.Clear();
        var p = AetherConvert.To(point);
        foreach (var (f, (c, _)) in owners)
            if (f.Body.Enabled && c.GameObject.ActiveInHierarchy && f.TestPoint(ref p)) into.Add(c);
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
