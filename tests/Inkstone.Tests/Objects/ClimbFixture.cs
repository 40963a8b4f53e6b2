using System.Globalization;
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>
/// A climbing path and a stand-in climber named "VidozadAver" (a kinematic ring, so it reports its
/// contacts), in a scene of the caller's choice. The path's trigger area is a box round every base
/// point unless the caller gives its own.
/// </summary>
static class ClimbFixture
{
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static GameHost Scene(string scene, int round, (float X, float Y)[] points, string type = "ClimbingPoint",
        int? baseCount = null, (float X, float Y) climber = default, string more = "", string area = "[[-50, -50], [50, -50], [50, 50], [-50, 50]]")
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        var kids = string.Join(", ", points.Select((p, i) => $$"""{ "name": "Base{{i}}", "position": [{{F(p.X)}}, {{F(p.Y)}}] }"""));
        var bases = string.Join(", ", points.Select((_, i) => $"\"Base{i}\""));
        var count = baseCount is { } b ? $", \"baseCount\": {b}" : "";
        var objects = $$"""
            { "name": "VidozadAver", "position": [{{F(climber.X)}}, {{F(climber.Y)}}], "components": [
                { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider", "radius": 0.5, "isTrigger": true } ] },
            { "name": "Point", "tag": "Climbing", "components": [
                { "type": "PolygonCollider", "isTrigger": true, "points": {{area}} },
                { "type": "LineRenderer" },
                { "type": "{{type}}", "sphere": "VidozadAver", "basePoint": [{{bases}}]{{count}} } ],
              "children": [ {{kids}} ] }
            {{(more.Length > 0 ? ", " + more : "")}}
            """;
        return TestKit.Fixture(store, (scene, objects));
    }

    public static ClimbingPath Path(this GameHost host) => host.Find("Point").GetComponent<ClimbingPath>()!;

    public static Transform Climber(this GameHost host) => host.Find("VidozadAver").Transform;

    /// <summary>One frame with Space pressed (it went down this frame) and the given keys held.</summary>
    public static void Press(this GameHost host, params InputAction[] held)
    {
        host.RunFrame(new InputFrame(), 1f / 60);
        host.RunFrame(TestKit.Holding(held.Append(InputAction.Space).ToArray()), 1f / 60);
    }
}
