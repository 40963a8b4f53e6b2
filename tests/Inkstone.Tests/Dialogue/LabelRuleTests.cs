/*
 * Builds one-scene folders from JSON fragments, runs them through the content check and reads the
 * errors it returns. The stone's fragment comes from PlayerFixture, with its label references
 * passed as fields.
 */
using Inkstone.Host.Content;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Dialogue;

/// <summary>The content check names a stone, a reading or a line that has no label to write on.</summary>
public class LabelRuleTests
{
    static List<ContentError> Check(string scene, string objects) => TestKit.ContentErrors(TestKit.Folder((scene, objects)));

    const string Label = """{ "name": "dialogueText", "components": [ { "type": "TextLabel" } ] }""";

    /// <summary>
    /// The label object is in the scene both times; what is missing is the stone's reference to it,
    /// or in _Scene_2 the reference to a reminder.
    /// </summary>
    [Theory]
    [InlineData("_Scene_3", "", "VidozadAver_0.dialogueText")]
    [InlineData("_Scene_2", "\"dialogueText\": \"dialogueText\"", "VidozadAver_0.reminderText")]
    public void A_stone_without_its_labels_is_reported(string scene, string fields, string missing)
    {
        var errors = Check(scene, PlayerFixture.Stone(fields) + ", " + Label);
        var e = Assert.Single(errors, e => e.Message.Contains(missing));
        Assert.EndsWith(scene + ".jsonc", e.File);
    }

    [Fact]
    public void A_scene_without_a_reminder_needs_only_the_dialogue_label()
    {
        var errors = Check("_Scene_3", PlayerFixture.Stone("\"dialogueText\": \"dialogueText\"") + ", " + Label);
        // "Text" matches both dialogueText and reminderText, so a complaint about either label
        // fails the test.
        Assert.DoesNotContain(errors, e => e.Message.Contains("Text"));
    }

    [Fact]
    public void The_reading_without_a_label_is_reported()
    {
        var errors = Check("_Scene_9", """{ "name": "Reading", "components": [ { "type": "R2S9_Text" } ] }""");
        Assert.Contains(errors, e => e.Message.Contains("\"Reading\" needs R2S9_Text.dialogueText"));
    }
}
