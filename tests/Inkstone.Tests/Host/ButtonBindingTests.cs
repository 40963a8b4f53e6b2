/*
 * Checks that a button's "up" bindings are looked up among the objects of its own scene, both by
 * the content check and when play starts the scene. Scene wraps one binding in a scene of two
 * objects, a probe and a button. The theory takes one spoiled binding at a time, runs both paths
 * over the same library and expects the same single error from each. The last test works a
 * correctly bound button and reads the result from the probe's journal.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Host;

/// <summary>A button's bindings are found when its scene is built: a name that finds nothing is a content error then.</summary>
public class ButtonBindingTests
{
    static string Scene(string binding) => $$"""
        { "name": "P", "components": [ { "type": "Probe", "label": "p" } ] },
        { "name": "B", "components": [ { "type": "UiButton",
            "up": [ {{binding}} ] } ] }
        """;

    /// <summary>
    /// Each row spoils one name or drops the argument and leaves the rest valid, so a single error
    /// is due. The argument decides which signature is looked for: with "x" the message speaks of a
    /// method taking a string, without it of one without parameters, though the name PressedWith is
    /// right.
    /// </summary>
    public static TheoryData<string, string, string[]> Mistakes() => new()
    {
        { """{ "object": "Q", "component": "Probe", "method": "PressedWith", "argument": "x" }""", "up[0].object", ["no object named \"Q\""] },
        { """{ "object": "P", "component": "Prob", "method": "PressedWith", "argument": "x" }""", "up[0].component", ["has no component Prob", "did you mean `Probe`?"] },
        { """{ "object": "P", "component": "Probe", "method": "PresedWith", "argument": "x" }""", "up[0].method", ["no public method PresedWith(string)", "did you mean `PressedWith`?"] },
        { """{ "object": "P", "component": "Probe", "method": "PressedWith" }""", "up[0].method", ["no public method PressedWith() without parameters"] },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_binding_that_finds_nothing_is_named_by_the_check_and_refused_by_play(string binding, string field, string[] says)
    {
        var dir = TestKit.Folder(("A", Scene(binding)));
        var library = new SceneLibrary(dir, GameCatalog.Create().AddAssembly(typeof(TestKit).Assembly));

        var error = Assert.Single(new ContentChecker().Check(library));
        // The fixture's file opens with the first object, so the binding stands on line 3.
        Assert.Equal((Path.Combine(dir, "A.jsonc"), 3, field), (error.File, error.Line, error.Field));
        foreach (var part in says) Assert.Contains(part, error.Message);

        var host = new GameHost(library, FlagStore.InMemory());
        var refused = Assert.Throws<ContentException>(() => host.StartScene("A"));
        Assert.Equal(error, Assert.Single(refused.Errors));
    }

    [Fact]
    public void A_bound_button_calls_the_component_of_its_own_scene_with_its_argument()
    {
        var host = TestKit.Fixture(("A", Scene("""{ "object": "P", "component": "Probe", "method": "PressedWith", "argument": "hello" }""")));

        // The binding stands under "up", so the button goes down in one frame and is let go in the
        // next before the journal is read.
        host.RunFrame(new InputFrame { ButtonEvents = { ("B", true) } }, 0.02f);
        host.RunFrame(new InputFrame { ButtonEvents = { ("B", false) } }, 0.02f);

        Assert.Contains("p:pressed:hello", Probe.Journal(host));
    }
}
