/*
 * Builds small content folders in which scene A includes a template named labels, then checks them
 * or starts the scene. Folder writes the scene and the template, and Library opens that folder
 * with the game's component catalog. One test reads the built objects, and the others look at
 * where an error is placed: a fault in the template's own text belongs to the template file, and a
 * fault in the scene's changes belongs to the scene file.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Host;

/// <summary>Scenes share blocks of objects through templates, changing only the fields they name.</summary>
public class SceneTemplateTests
{
    // Line 3 is the label's object, line 4 its component.
    const string Labels = """
        { "template": "labels", "objects": [
          { "name": "Holder", "position": [1, 2], "children": [
            { "name": "Label", "position": [0.5, 0],
              "components": [ { "type": "TextLabel", "text": "old", "fontSize": 0.45 }, { "type": "BoxCollider", "size": [1, 1] } ] } ] }
        ] }
        """;

    static string Folder(string include, string template = Labels)
    {
        var dir = TestKit.Folder(("A", include));
        Directory.CreateDirectory(Path.Combine(dir, "templates"));
        File.WriteAllText(Path.Combine(dir, "templates", "labels.jsonc"), template);
        return dir;
    }

    static SceneLibrary Library(string dir) => new(dir, GameCatalog.Create());

    [Fact]
    public void An_included_block_is_built_as_written_but_for_the_fields_the_scene_changes()
    {
        // Changes one field of the object and one on each of its two components. The object is
        // found by name, although it is nested under Holder.
        var dir = Folder("""{ "include": "labels", "with": { "Label": { "position": [3, 4], "TextLabel": { "text": "new" }, "BoxCollider": { "isTrigger": true } } } }""");
        var host = new GameHost(Library(dir), FlagStore.InMemory());
        host.StartScene("A");

        var label = host.Find("Label");
        Assert.Equal("Holder", label.Parent!.Name);
        // The given position replaces the template's [0.5, 0] and is not added to it. It stays
        // local to Holder, and z is 0 because only x and y are written.
        Assert.Equal(new Vec3(3, 4, 0), label.Transform.LocalPosition);
        Assert.Equal(new Vec3(1, 2, 0), host.Find("Holder").Transform.LocalPosition);
        var text = label.GetComponent<TextLabel>()!;
        // The text is changed while the font size keeps the template's 0.45, so the scene's fields
        // are merged into the component and do not replace it whole.
        Assert.Equal(("new", 0.45f), (text.Text, text.FontSize));
        var box = label.GetComponent<BoxCollider>()!;
        Assert.Equal((true, new Vec2(1, 1)), (box.IsTrigger, box.Size));
    }

    [Fact]
    public void A_problem_inside_a_block_is_reported_at_the_template_line_naming_the_scene_that_took_it_in()
    {
        // Misspells a key on the template's fourth line and leaves the scene itself correct.
        var dir = Folder("""{ "include": "labels" }""", Labels.Replace("\"fontSize\"", "\"fontSzie\""));
        var template = Path.Combine(dir, "templates", "labels.jsonc");

        var error = Assert.Single(new ContentChecker().Check(Library(dir)));
        Assert.Equal((template, 4, "fontSzie"), (error.File, error.Line, error.Field));
        Assert.Contains("did you mean `fontSize`?", error.Message);
        // The template can be shared, so the ending tells which scene led to the error and on
        // which line it includes the block.
        Assert.EndsWith("(in the block A includes at line 1)", error.Message);

        var refused = Assert.Throws<ContentException>(() => new GameHost(Library(dir), FlagStore.InMemory()).StartScene("A"));
        // Starting the scene must refuse it with an equal error, so the check and play agree on
        // file, line, field and message.
        Assert.Equal(error, Assert.Single(refused.Errors));
    }

    /// <summary>
    /// The second column is the bare name at fault, not a path: a wrong position under Label is
    /// reported as `position`. The rows go from the template's name down through object and
    /// component to the type of a single value.
    /// </summary>
    public static TheoryData<string, string, string[]> Mistakes() => new()
    {
        { """{ "include": "lables" }""", "include", ["no template \"lables\"", "did you mean `labels`?"] },
        { """{ "include": "labels", "with": { "Lable": { "position": [0, 0] } } }""", "Lable", ["has no object \"Lable\"", "did you mean `Label`?"] },
        { """{ "include": "labels", "with": { "Label": { "TextLabl": { "text": "x" } } } }""", "TextLabl", ["no field or component \"TextLabl\"", "did you mean `TextLabel`?"] },
        { """{ "include": "labels", "with": { "Label": { "position": "up" } } }""", "position", ["expected [x, y]"] },
        { """{ "include": "labels", "with": { "Label": { "TextLabel": { "text": 5 } } } }""", "text", ["expected a string"] },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_what_the_scene_changes_is_reported_in_the_scene(string include, string field, string[] says)
    {
        var dir = Folder(include);

        var error = Assert.Single(new ContentChecker().Check(Library(dir)));
        // The template is intact here, so the error must point to A.jsonc.
        Assert.Equal((Path.Combine(dir, "A.jsonc"), 1, field), (error.File, error.Line, error.Field));
        foreach (var part in says) Assert.Contains(part, error.Message);
    }
}
