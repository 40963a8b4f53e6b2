/*
 * Feeds scenes with values outside their bounds to the content checker and expects one error that
 * names the field and the bound it breaks. The rows of BadScenes go through
 * ContentLoaderTests.AssertSingleProblem, which writes the scene, runs ContentChecker and compares
 * file, line, field and message. Limits on whole scenes, lists and files need input built at run
 * time, made one past the ContentLimits constant. Where a test also loads the scene as play does,
 * the problem must come out as a ContentException instead of an entry in a list.
 */
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Host;

/// <summary>Scene files that ask for impossible numbers, shapes, loops or sizes get an error naming file, line and field.</summary>
public class ContentBoundsTests
{
    /// <summary>
    /// Makes one object "a" with one component. With $$ only the doubled braces are filled in and
    /// single ones stay JSON. The fields text is pasted in unescaped, so it must be valid "key":
    /// value text.
    /// </summary>
    static string Component(string type, string fields) => $$"""{ "name": "a", "components": [ { "type": "{{type}}", {{fields}} } ] }""";

    /// <summary>
    /// Each row holds the objects, the exact field name expected and a part of the message. A row
    /// may contain one mistake only, since a second error would fail the single-error check; that
    /// is why the picture row with a bad size still names a paint. The largest 32-bit float is
    /// about 3.4e38, so 1e39 is refused as a number, while 3e38 can be held and is refused by the
    /// range of the field.
    /// </summary>
    public static TheoryData<string, string, string> BadScenes => new()
    {
        // An empty field name.
        { Component("CircleCollider", "\"\": 0.6"), "\"\"", "has an empty name" },
        // Numbers no 32-bit float holds, and ones it holds but that make no sense for the field.
        { Component("CircleCollider", "\"radius\": 1e39"), "radius", "too large for a number" },
        { Component("CircleCollider", "\"radius\": 1e308"), "radius", "too large for a number" },
        { """{ "name": "a", "position": [1e308, 0] }""", "position[0]", "too large for a number" },
        { Component("CircleCollider", "\"radius\": 3e38"), "radius", "out of range" },
        { """{ "name": "a", "position": [3e38, 0] }""", "position", "out of range" },
        { """{ "name": "a", "rotation": 3e38 }""", "rotation", "out of range" },
        { """{ "name": "a", "scale": [1, 1e6] }""", "scale", "out of range" },
        // Fields with no range of their own get the bound of their kind.
        { Component("Body", "\"gravityScale\": 1e30"), "gravityScale", "within -1000000 to 1000000" },
        { Component("CircleCollider", "\"offset\": [20000, 0]"), "offset", "within -10000 to 10000" },
        { Component("SpriteRenderer", "\"color\": [2, 0, 0, 1]"), "color", "in 0..1" },
        { Component("BirdFlight", "\"flapTime\": -1"), "flapTime", "within 0 to 1000000" },
        { Component("R2S9_Text", "\"diaNoteNum\": -3"), "diaNoteNum", "within 0 to 1000000" },
        // Sizes, radii and densities above zero; grounds with a length.
        { Component("CircleCollider", "\"radius\": -1"), "radius", "must be above 0" },
        { Component("CircleCollider", "\"radius\": 0"), "radius", "must be above 0" },
        { Component("BoxCollider", "\"size\": [0, 1]"), "size", "must be above 0" },
        { Component("BoxCollider", "\"size\": [2, -1]"), "size", "must be above 0" },
        { Component("BoxCollider", "\"density\": 0"), "density", "must be above 0" },
        { Component("CircleCollider", "\"friction\": -1"), "friction", "within 0 to 1000000" },
        { Component("CircleCollider", "\"restitution\": 1.5"), "restitution", "within 0 to 1" },
        { Component("Body", "\"angularDamping\": -0.5"), "angularDamping", "within 0 to 1000000" },
        { Component("CircleCollider", "\"density\": -2"), "density", "must be above 0" },
        { Component("EdgeCollider", "\"points\": [[1, 0.6], [1, 0.6]]"), "points", "points 0 and 1 are the same point" },
        { Component("EdgeCollider", "\"points\": [[1, 0.6]]"), "points", "at least two points" },
        { Component("PolygonCollider", "\"points\": [[0, 0], [1, 1], [2, 2]]"), "points", "enclose no area" },
        { Component("SpriteRenderer", "\"picture\": { \"paint\": \"stone\", \"size\": [1, -1] }"), "picture.size", "must be above 0" },
        { Component("AudioSource", "\"clip\": { \"synth\": \"knock\", \"duration\": 1e6 }"), "clip.duration", "at most 600" },
        // Fields of the game's components that say what makes sense for them.
        { Component("ClimbingPoint2", "\"baseCount\": 0"), "baseCount", "within 1 to 500" },
        { Component("ClimbingPoint2", "\"step\": 0"), "step", "must be above 0" },
        { Component("Dialogue", "\"appearCharacterSpeed\": -1"), "appearCharacterSpeed", "within 0 to 1000000" },
        { Component("R2S9_Text", "\"dialogueNum\": 89"), "dialogueNum", "not the index of one of the 89 sayings" },
        { Component("LineRenderer", "\"positionCount\": -1"), "positionCount", "within 0 to 10000" },
        // What an emitter may ask for is bounded.
        { Component("ParticleEmitter", "\"maxParticles\": 1000000000"), "maxParticles", "within 0 to 20000" },
        { Component("ParticleEmitter", "\"rate\": 1e7"), "rate", "within 0 to 10000" },
        // Parents that go round in a loop.
        { """{ "name": "a", "parent": "a" }""", "parent", "go round in a loop: \"a\" → \"a\"" },
        { """{ "name": "a", "parent": "b" }, { "name": "b", "parent": "a" }""", "parent", "go round in a loop: \"b\" → \"a\" → \"b\"" },
    };

    /// <summary>
    /// The field is compared whole and the message only in part. A nested value is named by its
    /// path, such as "picture.size" or "position[0]".
    /// </summary>
    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_value_is_named_with_file_line_and_field(string objects, string field, string message) =>
        ContentLoaderTests.AssertSingleProblem(objects, field, message);

    [Fact]
    public void The_same_problems_stop_a_scene_from_loading_in_play()
    {
        // Both points are [0, 0], so the edge has no length. The exception comes out of
        // TestKit.Fixture itself, before there is a host to run.
        var e = Assert.Throws<ContentException>(() => TestKit.Fixture(("A", """{ "name": "ground", "components": [ { "type": "EdgeCollider", "points": [[0, 0], [0, 0]] } ] }""")));
        Assert.Contains("every edge needs a length", e.Message);
    }

    [Fact]
    public void A_scene_of_more_objects_than_a_scene_may_hold_is_refused()
    {
        // Counting from 0 for Objects + 1 items gives one object too many. Each name carries its
        // index, because equal names would be reported as well and the single-error check would
        // fail.
        var objects = string.Join(",", Enumerable.Range(0, ContentLimits.Objects + 1).Select(i => $"{{ \"name\": \"o{i}\" }}"));
        var e = Assert.Single(ContentLoaderTests.Check(objects));
        // The excess is reported once, against the list, and not once for each object above the
        // limit.
        Assert.Equal("objects", e.Field);
        Assert.Contains("at most 10000", e.Message);
    }

    [Fact]
    public void A_list_longer_than_a_list_may_be_is_refused()
    {
        // One point more than a list may hold. The points move 0.1 along x so that neighbours
        // differ; equal neighbours would break the rule on edge length and blur which limit is
        // being tested.
        var points = string.Join(",", Enumerable.Range(0, ContentLimits.ListItems + 1).Select(i => $"[{i * 0.1}, 0]"));
        var e = Assert.Single(ContentLoaderTests.Check(Component("EdgeCollider", $"\"points\": [{points}]")));
        Assert.Equal("points", e.Field);
        Assert.Contains("at most 10000 items", e.Message);
    }

    /// <summary>
    /// The first value is only a keyword. The test below builds the matching file, since neither a
    /// link nor a file size can be expressed as scene text.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "loop", "cannot be read" },
        { "huge", "larger than a scene file may be" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_scene_file_that_cannot_be_read_is_a_content_error_in_the_check_and_in_play(string kind, string message)
    {
        var dir = TestKit.Folder(("B", ""));
        try
        {
            var path = Path.Combine(dir, "A.jsonc");
            // A link that points to itself can never be resolved, so opening it fails whatever
            // rights the user has. The other kind gets its size from SetLength, one byte over the
            // limit, so no large content has to be written.
            if (kind == "loop") File.CreateSymbolicLink(path, path);
            else using (var fs = File.Create(path)) fs.SetLength(ContentLimits.FileBytes + 1L);
            var library = new SceneLibrary(dir, new ComponentCatalog());
            // The same file is met in two ways: the check lists the error and carries on, while
            // Get, asked by scene name without the extension, throws. The filter on the path
            // leaves out whatever the check may say about scene B.
            var error = Assert.Single(new ContentChecker().Check(library), e => e.File == path);
            Assert.Contains(message, error.Message);
            Assert.Throws<ContentException>(() => library.Get("A"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
