/*
 * Feeds small scene files to the content checker and to a running host, and pins both what is
 * reported and what is set. Check builds a folder holding one scene, a library over it and a
 * checker, and returns the problems found; AssertSingleProblem lays the objects out over lines and
 * demands one problem with the right file, field and line. The remaining tests write a broken file
 * by hand, read parsed values back from a host, ask the library for names outside its folder, or
 * check the shipped content.
 */
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Host;

public class ContentLoaderTests
{
    /// <summary>
    /// The objects become the body of scene A. The catalog takes in TestKit's assembly beside the
    /// game's own, so a fixture may also name component types declared there.
    /// </summary>
    internal static List<ContentError> Check(string objects)
    {
        var dir = TestKit.Folder(("A", objects));
        var lib = new SceneLibrary(dir, Inkstone.Game.GameCatalog.Create().AddAssembly(typeof(TestKit).Assembly));
        return new ContentChecker().Check(lib);
    }

    [Theory]
    [InlineData("""{ "name": "a", "components": [ { "type": "NoSuchThing" } ] }""", "type", "unknown component \"NoSuchThing\"")]
    [InlineData("""{ "name": "a", "components": [ { "type": "CircleCollider", "radiu": 1 } ] }""", "radiu", "no public field")]
    [InlineData("""{ "name": "a", "components": [ { "type": "CircleCollider", "radius": "big" } ] }""", "radius", "expected a number")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Probe", "copyOnFrame": "ghost" } ] }""", "copyOnFrame", "no object named \"ghost\"")]
    [InlineData("""{ "name": "a" }, { "name": "a" }""", "name", "two objects are named \"a\"")]
    [InlineData("""{ "name": "a", "parent": "nobody" }""", "parent", "no object named \"nobody\"")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Body", "bodyType": "Floating" } ] }""", "bodyType", "one of Static, Kinematic, Dynamic")]
    [InlineData("""{ "name": "a", "components": [ { "type": "SpriteRenderer", "picture": { "paint": "stone" } } ] }""", "picture.size", "needs a size")]
    [InlineData("""{ "name": "a", "posiiton": [1, 2] }""", "posiiton", "unknown object field")]
    [InlineData("""{ "name": "a\ud800" }""", "name", "half of a surrogate pair")]
    [InlineData("""{ "name": "a", "tag": "\udfff\ud800" }""", "tag", "half of a surrogate pair")]
    [InlineData("""{ "name": "a", "\ud83d": 1 }""", "\\ud83d", "half of a surrogate pair")]
    public void Each_problem_names_the_file_line_and_field(string objects, string field, string message) =>
        AssertSingleProblem(objects, field, message);

    /// <summary>Checks a fixture of these objects (one to a line, from line 2) and expects exactly this one problem.</summary>
    internal static void AssertSingleProblem(string objects, string field, string message)
    {
        var errors = Check("\n" + objects.Replace(", {", ",\n{"));
        // Single also fails when one mistake sets off a second, follow-on report.
        var e = Assert.Single(errors);
        Assert.EndsWith("A.jsonc", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(message, e.Message);
        Assert.True(e.Line >= 2, $"line {e.Line}");
    }

    [Fact]
    public void A_syntax_error_is_reported_with_its_line()
    {
        // The folder starts without scenes and B is written by hand, because the broken text must
        // stand in the file exactly as given.
        var dir = TestKit.Folder();
        File.WriteAllText(Path.Combine(dir, "B.jsonc"), "// comment\n{ \"scene\": \"B\",\n  \"objects\": [ { \"name\": \"a\" } \n  ,, ] }");
        var errors = new ContentChecker().Check(new SceneLibrary(dir, new ComponentCatalog()));
        var e = Assert.Single(errors);
        Assert.Equal(4, e.Line);
        Assert.Equal("syntax", e.Field);
    }

    [Fact]
    public void Fields_references_and_recipes_are_set_from_the_file()
    {
        // The Probe names "t", which is inactive, and the host must still find and link it. The
        // picture, the colour and the nested child each take a different path from text to object.
        var host = TestKit.Fixture(("A", """
            // comments and trailing commas are allowed
            { "name": "t", "active": false, "position": [1, 2], "rotation": 30, "scale": [2, 3],
              "components": [ { "type": "SpriteRenderer", "picture": { "paint": "stone", "size": [1, 1], "tone": 0.4 }, "color": "#ff000080", "sortingOrder": 3 } ] },
            { "name": "a", "tag": "Player", "components": [ { "type": "Probe", "label": "x", "copyOnFrame": "t", "enabled": false } ],
              "children": [ { "name": "kid", "position": [1, 0] } ] },
            """));
        var a = host.Find("a");
        var probe = a.GetComponent<Probe>()!;
        Assert.Equal("x", probe.label);
        Assert.False(probe.Enabled);
        Assert.Same(host.Find("t"), probe.copyOnFrame);
        Assert.Equal("Player", a.Tag);
        Assert.Same(a, host.Find("kid").Parent);
        var sprite = host.Find("t").GetComponent<SpriteRenderer>()!;
        Assert.Equal("stone", sprite.Picture!.Paint);
        // Recipe arguments are kept as text, so the number 0.4 is compared as a string.
        Assert.Equal("0.4", sprite.Picture.Args["tone"]);
        Assert.Equal(3, sprite.SortingOrder);
        // The last two hex digits of #ff000080 are the alpha: 0x80 is 128, and 128 / 255 is about
        // 0.502, compared to three decimals.
        Assert.Equal(128 / 255f, sprite.Color.A, 3);
        // The file gives two numbers for the scale; the third axis is filled with 1.
        Assert.Equal(new Vec3(2, 3, 1), host.Find("t").Transform.LocalScale);
    }

    [Theory]
    [InlineData("../etc/passwd")]
    [InlineData("/tmp/x")]
    [InlineData("")]
    public void Scene_names_cannot_reach_outside_the_content_folder(string name)
    {
        // The library is built outside the lambda, so only the lookup of the name may throw; a
        // failure while building it would fail the test.
        var lib = new SceneLibrary(TestKit.Folder(("A", "")), new ComponentCatalog());
        Assert.Throws<ContentException>(() => lib.Get(name));
    }

    /// <summary>The one check of the shipped scenes, with every rule of the game: the stones, the title, the
    /// labels, the screens and the objects each have their own tests of what a rule reports.</summary>
    [Fact]
    public void Our_content_passes_the_check()
    {
        // The errors are turned into strings so that a failing run prints each one with its place.
        Assert.Empty(TestKit.ContentErrors(TestKit.ContentDir).Select(e => e.ToString()));
        // An empty folder would also pass the check above, so the count proves that scenes were
        // found. Adding or removing a shipped scene means changing this number.
        Assert.Equal(12, new SceneLibrary(TestKit.ContentDir, Inkstone.Game.GameCatalog.Create()).SceneNames.Count());
    }
}
