/*
 * Runs TextCharacters.Gather over a small scene folder and this test assembly, then looks for
 * single characters in the set it returns.
 */
using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

public class TextCharactersTests
{
    [Fact]
    public void Gathers_the_characters_of_scene_files_and_string_literals()
    {
        // The raw literal keeps the backslash, so JSON decodes \n into a real line break, which
        // the set must leave out.
        var dir = TestKit.Folder(("_Scene_0", """{ "name": "Poem", "components": [ { "type": "TextLabel", "text": "山\n水" } ] }"""));
        var set = TextCharacters.Gather(dir, new[] { typeof(TextCharactersTests).Assembly });
        Assert.Contains('山', set);
        Assert.Contains('水', set);
        Assert.Contains('A', set);
        Assert.DoesNotContain('\n', set);
        // Characters of no scene file and of no other literal in this assembly: only this literal brings them in.
        foreach (var c in "落霞") Assert.Contains(c, set);
    }

    [Fact]
    public void A_scene_file_that_cannot_be_read_is_passed_over_not_a_crash()
    {
        var dir = TestKit.Folder(("_Scene_0", """{ "name": "Poem", "components": [ { "type": "TextLabel", "text": "山" } ] }"""));
        try
        {
            var loop = Path.Combine(dir, "_Scene_1.jsonc");
            // A link to itself is listed in the folder but cannot be opened.
            File.CreateSymbolicLink(loop, loop);
            // With no assemblies given, 山 can come only from the readable scene.
            Assert.Contains('山', TextCharacters.Gather(dir, Array.Empty<System.Reflection.Assembly>()));
        }
        finally { Directory.Delete(dir, true); }
    }
}
