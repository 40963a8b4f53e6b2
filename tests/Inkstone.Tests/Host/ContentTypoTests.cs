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
        var file = Path.Combine(dir, "_Scene_2.jsonc");
        var lines = File.ReadAllLines(file);
        int Plant(string near, string from, string to)
        {
            int i = Array.FindIndex(lines, l => l.Contains(near, StringComparison.Ordinal) && l.Contains(from, StringComparison.Ordinal));
            Assert.True(i >= 0, $"no line of {file} holds {near} and {from}");
            lines[i] = lines[i].Replace(from, to, StringComparison.Ordinal);
            return i + 1;
        }
        int tone = Plant("\"paint\": \"button\"", "\"tone\"", "\"toen\"");
        int loop = Plant("\"synth\": \"pad\"", "\"loop\": \"true\"", "\"lop\": \"true\"");
        int method = Plant("\"UiButton\"", "OnMoveLeftButtonDown", "OnMoveLeftButtonDwn");
        File.WriteAllLines(file, lines);

        var found = ContentRules.CheckFolder(dir).Where(e => e.File == file).Select(e => e.ToString()).ToList();

        Assert.Contains(found, e => e.StartsWith($"{file}:{tone}: picture.toen: ", StringComparison.Ordinal) && e.Contains("did you mean `tone`?", StringComparison.Ordinal));
        Assert.Contains(found, e => e.StartsWith($"{file}:{loop}: clip.lop: ", StringComparison.Ordinal) && e.Contains("did you mean `loop`?", StringComparison.Ordinal));
        Assert.Contains(found, e => e.StartsWith($"{file}:{method}: down[0].method: ", StringComparison.Ordinal) && e.Contains("did you mean `OnMoveLeftButtonDown`?", StringComparison.Ordinal));
    }
}
