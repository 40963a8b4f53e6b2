/*
 * Feeds wrong recipe arguments to the content check and to a headless run, and compares what each
 * reports. The table of mistakes wraps one picture or sound in a component, which a theory writes
 * into a one-scene folder and checks. Another test runs the same check over the real content and
 * expects no recipe errors. The last one breaks a copy of that content, collects the check's
 * errors, and expects play to throw the same list.
 */
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

/// <summary>Scene files are held to the arguments each picture and sound recipe declares, by the check and by play alike.</summary>
public class RecipeArgumentTests
{
    /// <summary>
    /// The doubled dollar sign keeps single braces as JSON text, so only the double-braced part is
    /// filled in. The argument must itself be a JSON object, as it is pasted in unquoted.
    /// </summary>
    static string Sprite(string picture) => $$"""{ "type": "SpriteRenderer", "picture": {{picture}} }""";
    static string Sound(string clip) => $$"""{ "type": "AudioSource", "clip": {{clip}} }""";

    /// <summary>
    /// Each row holds a component, the field the error must carry, and fragments its message must
    /// contain. The field is the path from the component down, so a misspelt `toen` is expected as
    /// `picture.toen`, under the name as written.
    /// </summary>
    public static TheoryData<string, string, string[]> Mistakes() => new()
    {
        { Sprite("""{ "paint": "rock", "size": [1, 1], "toen": 0.5 }"""), "picture.toen", ["no argument \"toen\"", "did you mean `tone`?"] },
        { Sprite("""{ "paint": "rock", "size": [1, 1], "tone": "dark" }"""), "picture.tone", ["tone=\"dark\" is not a number"] },
        { Sprite("""{ "paint": "rock", "size": [1, 1], "tone": 1.5 }"""), "picture.tone", ["out of range", "0 to 1"] },
        { Sprite("""{ "paint": "button", "size": [1, 1], "face": "0,-20" }"""), "picture.face", ["face=\"0,-20\" is not a number"] },
        { Sprite("""{ "paint": "stone", "size": [1, 1], "water": 1 }"""), "picture.water", ["neither true nor false"] },
        { Sprite("""{ "paint": "land", "size": [1, 1], "kind": "erath" }"""), "picture.kind", ["not one of rock, earth", "did you mean `earth`?"] },
        { Sprite("""{ "paint": "land", "size": [1, 1], "outline": "0,0 1,1" }"""), "picture.outline", ["at least 3 points"] },
        { Sprite("""{ "paint": "rokc", "size": [1, 1] }"""), "picture.paint", ["unknown picture recipe \"rokc\"", "did you mean `rock`?"] },
        { Sound("""{ "synth": "pad", "duration": 2, "lop": "true" }"""), "clip.lop", ["no argument \"lop\"", "did you mean `loop`?"] },
        { Sound("""{ "synth": "melody", "duration": 2, "notes": "C4,Q9" }"""), "clip.notes", ["\"Q9\"", "not a note name"] },
        { Sound("""{ "synth": "melody", "duration": 2, "tempo": 0 }"""), "clip.tempo", ["above 0"] },
        { Sound("""{ "synth": "chiem", "duration": 2 }"""), "clip.synth", ["unknown sound recipe \"chiem\"", "did you mean `chime`?"] },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void The_check_names_file_line_and_argument_of_a_recipe_mistake(string component, string field, string[] says)
    {
        // The component stands alone on the scene's second line.
        var dir = TestKit.Folder(("_Scene_1", $"\n{{ \"name\": \"Thing\", \"components\": [ {component} ] }}\n"));

        // Exactly one recipe error may come out. Errors on other fields are filtered away, so the
        // bare fixture may break other content rules without failing the case.
        var error = Assert.Single(ContentRules.CheckFolder(dir), e => e.Field.StartsWith("picture.", StringComparison.Ordinal) || e.Field.StartsWith("clip.", StringComparison.Ordinal));

        Assert.Equal((2, field), (error.Line, error.Field));
        foreach (var part in says) Assert.Contains(part, error.Message);
    }

    [Fact]
    public void Every_argument_the_content_gives_is_one_its_recipe_declares()
    {
        // A recipe that drops or renames an argument still used in the content fails here.
        var errors = ContentRules.CheckFolder(TestKit.ContentDir);

        Assert.DoesNotContain(errors, e => e.Field.StartsWith("picture.", StringComparison.Ordinal) || e.Field.StartsWith("clip.", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_play_refuses_a_scene_the_check_refuses_with_the_same_problems()
    {
        // The touch buttons' faces, in the block every scene takes in: each scene is refused for them.
        var dir = TestKit.TempPath();
        // The edit below goes into a copy, because the other tests read the shared content folder.
        CopyContent(dir);
        var file = Path.Combine(dir, "templates", "touch-controls.jsonc");
        // Turns a numeric face into a string. The text must match exactly: if the template writes
        // its faces differently, nothing is replaced and the count below fails.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"face\": 0.3", "\"face\": \"0,-20\""));
        var checkedErrors = ContentRules.CheckFolder(dir).Where(e => e.Message.Contains("(in the block _Scene_1 includes", StringComparison.Ordinal))
            .Select(e => e.ToString()).ToList();
        // Pins how many errors the altered block gives for this one scene. Adding or removing a
        // face of 0.3 in the template means changing this number.
        Assert.Equal(6, checkedErrors.Count);
        Assert.All(checkedErrors, e => Assert.StartsWith(file + ":", e));

        var args = CommandLine.Parse(["--headless", "--content", dir, "--scene", "_Scene_1", "--set", "_round=1", "--frames", "5"]);
        // Play is given the same rules as the check; a plain ContentChecker would not hold the
        // scenes to them.
        var refused = Assert.Throws<ContentException>(() => HeadlessRunner.Run(args, new InkstoneGame(), ContentRules.Checker(), new StringWriter(), new StringWriter()));

        // Compared as text and in order, so file, line and wording must agree, not just the number
        // of errors.
        Assert.Equal(checkedErrors, refused.Errors.Select(e => e.ToString()));
    }

    internal static void CopyContent(string dir)
    {
        foreach (var path in Directory.EnumerateFiles(TestKit.ContentDir, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as templates in place under the new root.
            var target = Path.Combine(dir, Path.GetRelativePath(TestKit.ContentDir, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy does not overwrite, so the target folder must not already hold any of these
            // files.
            File.Copy(path, target);
        }
    }
}
