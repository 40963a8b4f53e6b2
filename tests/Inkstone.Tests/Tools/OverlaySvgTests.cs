/*
 * Checks the SVG drawing of colliders, triggers and object marks against positions worked out by
 * hand. LayoutOverlay.Describe turns a host into an overlay, OverlaySvg writes that as text, and
 * the helpers parse the text again and pick shapes by group and object name. Under the shared
 * fixture's camera a world point (x, y) lands at (960 + 108 (x - 2), 540 - 108 y), which gives the
 * expected numbers. Two tests use other scenes: one runs the headless command line into a file,
 * the other plays real content until a stone has landed.
 */
using System.Globalization;
using System.Xml.Linq;
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Headless;
using Inkstone.Host.Tools;

namespace Inkstone.Tests.Tools;

public class OverlaySvgTests
{
    /// <summary>
    /// Element names are matched together with their namespace, so a lookup of a bare "g" or "text"
    /// would find nothing.
    /// </summary>
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>A camera 2 units right of the origin, 5 units half-height: 108 view pixels a unit, the origin at x 744.</summary>
    const string Fixture = """
        { "name": "Main Camera", "position": [2, 0], "components": [ { "type": "Camera", "orthographicSize": 5 } ] },
        { "name": "Floor", "position": [0, -4], "components": [ { "type": "BoxCollider", "size": [10, 1] } ] },
        { "name": "Goal", "position": [3, 1], "components": [ { "type": "CircleCollider", "radius": 0.5, "isTrigger": true } ] },
        { "name": "Turned", "position": [-2, 2], "rotation": 90, "components": [ { "type": "BoxCollider", "size": [2, 1], "offset": [1, 0] } ] },
        { "name": "Slope", "position": [1, 0], "scale": [2, 1], "components": [ { "type": "EdgeCollider", "points": [[0, 0], [1, 1], [2, 1]] } ] },
        { "name": "Pit", "components": [ { "type": "PolygonCollider", "isTrigger": true, "points": [[4, -3], [6, -3], [5, -2]] } ] },
        { "name": "Hidden", "active": false, "components": [ { "type": "CircleCollider", "isTrigger": true } ] },
        { "name": "Switched", "components": [ { "type": "CircleCollider", "isTrigger": true, "enabled": false } ] },
        { "name": "Plain", "position": [-1, -1] },
        { "name": "WayOut", "position": [10.9, 0], "components": [ { "type": "BoxCollider", "size": [1, 10], "isTrigger": true } ] },
        { "name": "GoalToo", "position": [3, 1], "components": [ { "type": "CircleCollider", "radius": 0.3, "isTrigger": true } ] }
        """;

    /// <summary>
    /// Parsing the output back means that text which is not well-formed XML fails the test that
    /// wrote it.
    /// </summary>
    static XDocument Write(GameHost host)
    {
        var text = new StringWriter();
        OverlaySvg.Write(LayoutOverlay.Describe(host), text);
        return XDocument.Parse(text.ToString());
    }

    /// <summary>
    /// Fails when the object is missing from the group or drawn in it twice, so a trigger put among
    /// the solid shapes is caught as well.
    /// </summary>
    static XElement Shape(XDocument svg, string group, string name) =>
        Assert.Single(Group(svg, group).Elements(), e => (string?)e.Attribute("data-object") == name);

    static XElement Group(XDocument svg, string id) => svg.Descendants(Svg + "g").Single(g => (string?)g.Attribute("id") == id);

    /// <summary>
    /// Read with the invariant culture, so that "1068.5" means the same on a machine whose decimal
    /// sign is a comma. A missing attribute throws.
    /// </summary>
    static float F(XElement e, string attribute) => float.Parse((string)e.Attribute(attribute)!, CultureInfo.InvariantCulture);

    /// <summary>
    /// Splits "x,y x,y" at the spaces, then each pair at its comma, and keeps the order of the
    /// corners, which the tests compare too.
    /// </summary>
    static List<(float X, float Y)> Points(XElement e) => ((string)e.Attribute("points")!).Split(' ')
        .Select(p => p.Split(',')).Select(p => (float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture))).ToList();

    [Fact]
    public void Colliders_are_drawn_where_the_camera_shows_them_solid_and_trigger_apart()
    {
        var svg = Write(TestKit.Fixture(("A", Fixture)));
        Assert.Equal("0 0 1920 1080", (string?)svg.Root!.Attribute("viewBox"));

        var floor = Shape(svg, "solid", "Floor");
        Assert.Equal("polygon", floor.Name.LocalName);
        // The floor spans x -5 to 5 and y -4.5 to -3.5. Its left edge is 960 + 108 × (-5 - 2) =
        // 204 and its bottom 540 + 108 × 4.5 = 1026, as y grows downwards in the picture. The
        // corners run from bottom left through bottom right.
        Assert.Equal([(204, 1026), (1284, 1026), (1284, 918), (204, 918)], Points(floor));

        var goal = Shape(svg, "triggers", "Goal");
        Assert.Equal("circle", goal.Name.LocalName);
        Assert.Equal((1068f, 432f, 54f), (F(goal, "cx"), F(goal, "cy"), F(goal, "r")));

        // Offset, then turned a quarter about the object: the box stands on its end above it, from y 2 to 4.
        Assert.Equal([(582, 324), (582, 108), (474, 108), (474, 324)], Points(Shape(svg, "solid", "Turned")).Select(p => (MathF.Round(p.X), MathF.Round(p.Y))));

        // The object's scale applies to the points before its position: (1, 1) becomes (2, 1),
        // then (3, 1) in the world, which is drawn at (1068, 432). An edge is an open line, hence
        // a polyline and not a polygon.
        var slope = Shape(svg, "solid", "Slope");
        Assert.Equal("polyline", slope.Name.LocalName);
        Assert.Equal([(852, 540), (1068, 432), (1284, 432)], Points(slope));

        Assert.Equal("polygon", Shape(svg, "triggers", "Pit").Name.LocalName);
        // A hidden object and a collider switched off are not in the physics world: they are not drawn.
        var drawn = Group(svg, "solid").Elements().Concat(Group(svg, "triggers").Elements()).Select(e => (string?)e.Attribute("data-object"));
        // Solid shapes come first, then triggers, each group in the order of the scene file.
        Assert.Equal(["Floor", "Turned", "Slope", "Goal", "Pit", "WayOut", "GoalToo"], drawn);
    }

    [Fact]
    public void Each_trigger_is_named_at_its_middle_and_every_shown_object_is_marked()
    {
        var svg = Write(TestKit.Fixture(("A", Fixture)));
        var labels = Group(svg, "labels").Elements(Svg + "text").ToList();
        Assert.Equal(["Goal", "Pit", "WayOut", "GoalToo"], labels.Select(l => l.Value));
        // Centred on the middle of the trigger (the text's baseline a little below it).
        Assert.Equal(1068f, F(labels[0], "x"));
        Assert.InRange(F(labels[0], "y"), 432, 442);
        Assert.Equal(1284f, F(labels[1], "x"));
        // The middle is that of the pit's extent: y runs from -3 to -2, so -2.5, drawn at 810. The
        // mean of the three corners would lie at 828, outside this range.
        Assert.InRange(F(labels[1], "y"), 810, 820);
        // The way out's middle is the view's right edge (x 1921): its name is moved in to be read whole.
        Assert.InRange(F(labels[2], "x"), 1800, 1880);
        // A second trigger at the same place is named just below the first, not over it.
        Assert.Equal(1068f, F(labels[3], "x"));
        Assert.InRange(F(labels[3], "y") - F(labels[0], "y"), 20, 30);

        var marks = Group(svg, "objects").Elements(Svg + "circle").ToList();
        // Marks go by the object, not its collider: Switched, whose collider is off, and Plain,
        // which has none, are both marked, and only Hidden is left out.
        Assert.Equal(["Main Camera", "Floor", "Goal", "Turned", "Slope", "Pit", "Switched", "Plain", "WayOut", "GoalToo"], marks.Select(m => (string?)m.Attribute("data-object")));
        var plain = marks.Single(m => (string?)m.Attribute("data-object") == "Plain");
        Assert.Equal((636f, 648f), (F(plain, "cx"), F(plain, "cy")));
    }

    [Fact]
    public void The_headless_run_writes_the_frame_asked_for_and_fails_when_the_run_ends_before_it()
    {
        var dir = TestKit.Folder(("A", """
            { "name": "Main Camera", "components": [ { "type": "Camera", "orthographicSize": 5 } ] },
            { "name": "Ball", "position": [0, 0], "components": [ { "type": "Body", "gravityScale": 0, "velocity": [3, 0] }, { "type": "CircleCollider", "radius": 1, "isTrigger": true } ] }
            """));
        var path = TestKit.TempPath(".svg");
        var output = new StringWriter();
        // Frame 60 is asked for and no run length is given, so the run must last at least that
        // long by itself.
        int code = HeadlessRunner.Run(CommandLine.Parse(["--headless", "--content", dir, "--scene", "A", "--svg", path, "--at", "60"]), new InkstoneGame(), ContentRules.Checker(), output, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains("wrote frame 60 of A", output.ToString());
        var svg = XDocument.Load(path);
        Assert.Equal("A, frame 60", svg.Root!.Element(Svg + "title")!.Value);
        // One second at 3 units a second: 324 view pixels right of the middle.
        Assert.Equal(1284, F(Shape(svg, "triggers", "Ball"), "cx"), 0);

        var err = new StringWriter();
        // With 10 frames the run is over before frame 60. The second path is a fresh name, so a
        // file found there could only come from this run.
        code = HeadlessRunner.Run(CommandLine.Parse(["--headless", "--content", dir, "--scene", "A", "--frames", "10", "--svg", path + "2", "--at", "60"]), new InkstoneGame(), ContentRules.Checker(), new StringWriter(), err);
        Assert.Equal(1, code);
        Assert.Contains("before frame 60", err.ToString());
        Assert.False(File.Exists(path + "2"));
    }

    [Fact]
    public void The_stone_landed_in_scene_three_lists_its_ground_flag_and_rests_on_the_grounds_edge()
    {
        var store = FlagStore.InMemory();
        // Set before the content is loaded, so that the scene starts in round one.
        store.setInt("_round", 1);
        var host = TestKit.Content("_Scene_3", store);
        // Time for the stone to fall and come to rest; the contact flag is expected only once it
        // touches the ground.
        host.Frames(300);
        var overlay = LayoutOverlay.Describe(host);
        Assert.Equal(["contact flags:", "attachedground"], overlay.FlagLines());

        var stone = overlay.Shapes.Single(s => s.ObjectName == "VidozadAver" && !s.Trigger);
        var ground = overlay.Shapes.Single(s => s.ObjectName == "Ground" && s.Kind == OverlayShapeKind.Edge);
        // Overlay shapes have y growing upwards, unlike the SVG, so the stone's lowest point is
        // its centre minus its radius. That must meet the height of the edge's first point to one
        // decimal.
        Assert.Equal(ground.Points[0].Y, stone.Points[0].Y - stone.Radius, 1);
        var svg = Write(host);
        Assert.Contains(svg.Descendants(Svg + "text"), t => t.Value == "attachedground");
    }
}
