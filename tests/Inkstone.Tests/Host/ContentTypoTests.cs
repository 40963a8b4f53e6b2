/*
 * Copies the game's content to a temporary folder, plants three misspellings in it and runs the
 * full content rules over the copy. Plant edits one line in place and returns its number, and that
 * number becomes part of the text expected at the start of each report. Two mistakes stand in a
 * scene and the third in a template the scene includes, so the last report must also name the
 * scene and the line of its include.
 */
using Inkstone.Desktop;

namespace Inkstone.Tests.Host;

/// <summary>Typing mistakes in a copy of the game's own content are each named where they stand, with the name meant.</summary>
public class ContentTypoTests
{
    [Fact]
    public void A_misspelt_argument_clip_argument_and_button_method_are_each_named_with_file_line_and_suggestion()
    {
        var dir = TestKit.TempPath();
        RecipeArgumentTests.CopyContent(dir);
        var scene = Path.Combine(dir, "_Scene_2.jsonc");
        var touch = Path.Combine(dir, "templates", "touch-controls.jsonc");
        // Changes the first line that holds both texts and returns its number counted from 1. The
        // number of lines stays the same, so the numbers returned by earlier calls remain right.
        int Plant(string file, string near, string from, string to)
        {
            var lines = File.ReadAllLines(file);
            int i = Array.FindIndex(lines, l => l.Contains(near, StringComparison.Ordinal) && l.Contains(from, StringComparison.Ordinal));
            // FindIndex gives -1 when nothing matches; this stops with a readable message when the
            // content has been reworded, instead of an index error below.
            Assert.True(i >= 0, $"no line of {file} holds {near} and {from}");
            lines[i] = lines[i].Replace(from, to, StringComparison.Ordinal);
            File.WriteAllLines(file, lines);
            return i + 1;
        }
        int tone = Plant(scene, "\"paint\": \"waymark\"", "\"tone\"", "\"toen\"");
        int loop = Plant(scene, "\"synth\": \"pad\"", "\"loop\": \"true\"", "\"lop\": \"true\"");
        // The touch controls are a block every scene takes in: the method is named where it is written, with the scene.
        int method = Plant(touch, "\"UiButton\"", "OnMoveLeftButtonDown", "OnMoveLeftButtonDwn");
        int include = Array.FindIndex(File.ReadAllLines(scene), l => l.Contains("\"include\": \"touch-controls\"", StringComparison.Ordinal)) + 1;

        // Problems are compared as printed: file, line, field, then message.
        var found = ContentRules.CheckFolder(dir).Select(e => e.ToString()).ToList();

        // Contains is used rather than a count, so further reports about the same shared block do
        // not matter.
        Assert.Contains(found, e => e.StartsWith($"{scene}:{tone}: picture.toen: ", StringComparison.Ordinal) && e.Contains("did you mean `tone`?", StringComparison.Ordinal));
        Assert.Contains(found, e => e.StartsWith($"{scene}:{loop}: clip.lop: ", StringComparison.Ordinal) && e.Contains("did you mean `loop`?", StringComparison.Ordinal));
        Assert.Contains(found, e => e.StartsWith($"{touch}:{method}: down[0].method: ", StringComparison.Ordinal)
            && e.Contains("did you mean `OnMoveLeftButtonDown`?", StringComparison.Ordinal) && e.EndsWith($"(in the block _Scene_2 includes at line {include})", StringComparison.Ordinal));
    }
}
