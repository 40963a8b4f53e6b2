using Inkstone.Host;
using Inkstone.Host.Tools;

namespace Inkstone.Tests.Tools;

public class InspectionTests
{
    /// <summary>The camera at the origin, 5 units half-height: 108 view pixels a unit, the origin at the view's middle (960, 540).</summary>
    const string Fixture = """
        { "name": "Main Camera", "components": [ { "type": "Camera", "orthographicSize": 5 } ] },
        { "name": "Hill", "position": [0, -2], "components": [ { "type": "BoxCollider", "size": [8, 4] } ] },
        { "name": "Marker", "position": [1, -1], "components": [ { "type": "BoxCollider", "size": [1, 1], "isTrigger": true }, { "type": "Probe", "enabled": false } ] },
        { "name": "Line", "components": [ { "type": "EdgeCollider", "points": [[-8, 3], [8, 3]] } ] },
        { "name": "Cloud", "position": [-6, 4], "components": [ { "type": "SpriteRenderer", "picture": { "paint": "stone", "size": [2, 1] } } ] }
        """;

    [Theory]
    [InlineData(1068, 648, "Marker")]      // (1, -1): inside the small trigger that lies inside the hill
    [InlineData(600, 700, "Hill")]         // (-3.33, -1.48)
    [InlineData(300, 220, "Line")]         // 4 pixels below the thin edge at y 3
    [InlineData(300, 100, "Cloud")]        // (-6.11, 4.07): only a picture there
    [InlineData(1800, 100, null)]          // nothing
    public void The_object_under_the_pointer_is_the_smallest_collider_then_the_picture(float x, float y, string? name)
    {
        var host = TestKit.Fixture(("A", Fixture));
        var found = Inspection.At(host, LayoutOverlay.Describe(host), new Vec2(x, y));
        Assert.Equal(name, found.Object?.Name);
    }

    [Fact]
    public void The_inspector_names_the_object_its_position_state_and_components_and_copies_a_scene_position()
    {
        var host = TestKit.Fixture(("A", Fixture));
        var found = Inspection.At(host, LayoutOverlay.Describe(host), new Vec2(1095, 675));
        Assert.Equal("[1.25, -1.25]", found.Coordinates);
        Assert.Equal(["world [1.25, -1.25]   (click: copy)", "\"Marker\" at [1, -1], shown", "  BoxCollider (trigger)", "  Probe (off)"], found.Lines());
    }
}
