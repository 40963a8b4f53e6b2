using System.Globalization;
using Inkstone.Host;

namespace Inkstone.Tests.Host;

/// <summary>Writes down every contact its object hears, with the frame it came in.</summary>
public sealed class ContactLog : Component
{
    public readonly List<(long Frame, string Other, bool Began)> Heard = new();

    protected internal override void OnContactEnter(Contact other) => Heard.Add((Host.FrameCount, other.Other.Name, true));
    protected internal override void OnContactExit(Contact other) => Heard.Add((Host.FrameCount, other.Other.Name, false));
}

public class TriggerPassTests
{
    /// <summary>A seeded crowd of moving and still objects: trigger and solid circles and boxes, objects
    /// with a solid body and a trigger ring, and a many-segment edge, crossing each other's paths.</summary>
    static string Crowd(int seed, int count)
    {
        var random = new Random(seed);
        string N(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
        string Pos() => $"[{N(random.NextDouble() * 16 - 8)}, {N(random.NextDouble() * 10 - 5)}]";
        string Vel() => $"[{N(random.NextDouble() * 8 - 4)}, {N(random.NextDouble() * 8 - 4)}]";
        string Trigger() => random.Next(3) > 0 ? "true" : "false";
        var objects = new List<string>();
        for (int i = 0; i < count; i++)
        {
            string moving = $$"""{ "type": "Body", "bodyType": "Kinematic", "gravityScale": 0, "velocity": {{Vel()}} },""";
            string body = random.Next(2) == 0 ? moving : "";
            string colliders = random.Next(4) switch
            {
                0 => $$"""{ "type": "CircleCollider", "radius": {{N(0.3 + random.NextDouble() * 0.7)}}, "isTrigger": {{Trigger()}} }""",
                1 => $$"""{ "type": "BoxCollider", "size": [{{N(0.5 + random.NextDouble() * 1.5)}}, {{N(0.5 + random.NextDouble() * 1.5)}}], "isTrigger": {{Trigger()}} }""",
                2 => """{ "type": "CircleCollider", "radius": 0.4 }, { "type": "CircleCollider", "radius": 0.7, "isTrigger": true }""",
                _ => $$"""{ "type": "EdgeCollider", "points": [[-3, 0], [-2, 0.4], [-1, -0.3], [0, 0.3], [1, -0.4], [2, 0.2], [3, 0]], "isTrigger": {{Trigger()}} }""",
            };
            objects.Add($$"""{ "name": "o{{i}}", "position": {{Pos()}}, "components": [ {{body}} {{colliders}}, { "type": "ContactLog" } ] }""");
        }
        return string.Join(",\n", objects);
    }

    /// <summary>The pairs of objects touching now, found the plain way: every collider of every object
    /// against every collider of every other, where one of the two objects moves and one of the two colliders is a trigger.</summary>
    static HashSet<(string, string)> TouchingByAllPairs(GameHost host)
    {
        var touching = new HashSet<(string, string)>();
        var all = host.Objects.ToList();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                var a = all[i];
                var b = all[j];
                if (a.GetComponent<Body>() == null && b.GetComponent<Body>() == null) continue;
                bool touch = a.GetComponents<Collider>().Any(ca => b.GetComponents<Collider>().Any(cb => (ca.IsTrigger || cb.IsTrigger) && PhysicsWorld.Overlaps(ca, cb)));
                if (touch) { touching.Add((a.Name, b.Name)); touching.Add((b.Name, a.Name)); }
            }
        return touching;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_broad_phase_pass_hears_the_same_enters_and_exits_as_testing_all_pairs(int seed)
    {
        var host = TestKit.Fixture(("Crowd", Crowd(seed, 60)));
        var logs = host.Objects.Select(o => o.GetComponent<ContactLog>()!).ToList();
        var colliders = host.Objects.SelectMany(o => o.GetComponents<Collider>()).ToList();
        var switches = new Random(seed);
        var before = new HashSet<(string, string)>();
        int enters = 0, exits = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            // Now and then a collider is switched off or on again: its shapes leave or rejoin the engine.
            if (frame % 5 == 0) colliders[switches.Next(colliders.Count)].Enabled ^= true;
            host.RunFrame(new InputFrame(), GameHost.FixedStep);   // exactly one physics step a frame
            var now = TouchingByAllPairs(host);
            var heard = logs.SelectMany(l => l.Heard.Where(h => h.Frame == host.FrameCount).Select(h => (Self: l.GameObject.Name, h.Other, h.Began))).ToList();
            Assert.Equal(now.Except(before).Order(), heard.Where(h => h.Began).Select(h => (h.Self, h.Other)).Order());
            Assert.Equal(before.Except(now).Order(), heard.Where(h => !h.Began).Select(h => (h.Self, h.Other)).Order());
            enters += heard.Count(h => h.Began);
            exits += heard.Count(h => !h.Began);
            before = now;
        }
        Assert.True(enters > 40 && exits > 40, $"the crowd met too little to judge: {enters} enters, {exits} exits");
    }
}
