/*
 * Writes a small scene as JSON text, runs the content checker over it and compares the errors with
 * what Lantern's attributes ask for. Both tests go through Check, which gives back the checker's
 * list unfiltered. The first leaves fields empty in a scene where hum is not needed; the second
 * fills the others and changes only the scene's name.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Host;

/// <summary>A component that states what its scene must give it, on the fields themselves.</summary>
public class Lantern : Component
{
    [Required] public GameObject? _Wick;
    [Required(Why = "a TextLabel to write on")] public TextLabel? caption;
    [Required("_Scene_2")] public AudioSource? hum;
    public GameObject? _Spare;
}

/// <summary>The content check reads [Required] on component fields and names the object, its line and the field.</summary>
public class RequiredFieldTests
{
    static List<ContentError> Check(string scene, string objects)
    {
        // Lantern is declared in this test assembly, so the catalog has to be given the assembly
        // before a scene can name that type.
        var library = new SceneLibrary(TestKit.Folder((scene, objects)), GameCatalog.Create().AddAssembly(typeof(TestKit).Assembly));
        return new ContentChecker().Check(library);
    }

    [Fact]
    public void Empty_required_fields_are_reported_at_the_objects_line_and_optional_ones_are_not()
    {
        // Lines count from the first object, so Lantern stands on 2 and Dark on 3.
        var errors = Check("Any", """
            { "name": "Wick" },
            { "name": "Lantern", "components": [ { "type": "Lantern", "_Wick": "Wick" } ] },
            { "name": "Dark", "components": [ { "type": "Lantern" } ] }
            """);
        Assert.Equal(new[]
        {
            "2: caption: \"Lantern\" needs Lantern.caption, a TextLabel to write on",
            "3: _Wick: \"Dark\" needs Lantern._Wick",
            "3: caption: \"Dark\" needs Lantern.caption, a TextLabel to write on",
        }, errors.Select(e => $"{e.Line}: {e.Field}: {e.Message}"));
        Assert.All(errors, e => Assert.EndsWith("Any.jsonc", e.File));
    }

    [Theory]
    [InlineData("_Scene_2", true)]
    [InlineData("_Scene_3", false)]
    public void A_field_required_in_some_scenes_is_reported_only_there(string scene, bool reported)
    {
        // Wick carries a TextLabel, so the same name fills both _Wick and caption, and hum is the
        // one field left to report.
        var errors = Check(scene, """
            { "name": "Wick", "components": [ { "type": "TextLabel" } ] },
            { "name": "Lantern", "components": [ { "type": "Lantern", "_Wick": "Wick", "caption": "Wick" } ] }
            """);
        Assert.Equal(reported, errors.Any(e => e.Message == "\"Lantern\" needs Lantern.hum"));
        Assert.Equal(reported ? 1 : 0, errors.Count);
    }
}
