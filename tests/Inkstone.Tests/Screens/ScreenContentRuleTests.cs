/*
 * Checks the messages and line numbers of the content errors reported for a _Scene_7 with missing
 * fields and a missing SpriteRenderer. Check picks findings by the wording of their messages, so
 * rewording a message can drop it from the list.
 */
using Inkstone.Game;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Screens;

public class ScreenContentRuleTests
{
    /// <summary>The problems the screens' rule finds; the other rules' findings are left out.</summary>
    static List<ContentError> Check(string folder) => TestKit.ContentErrors(folder)
        .Where(e => e.Message.Contains("Interface.") || e.Message.Contains("Text_Reminder_Script.") || e.Message.EndsWith("to fade"))
        .ToList();

    [Fact]
    public void A_white_screen_without_its_blocks_and_a_caption_less_black_screen_are_named_at_their_lines()
    {
        var errors = Check(TestKit.Folder(("_Scene_7", """
            { "name": "Black", "components": [ { "type": "SpriteRenderer" }, { "type": "BlackInterface" } ] },
            { "name": "White",
              "components": [ { "type": "WhiteInterface", "_whiteblock1": "Black" } ] }
            """)));
        Assert.Contains(errors, e => e.Line == 1 && e.Message == "\"Black\" needs BlackInterface.text");
        var white = errors.Where(e => e.Message.StartsWith("\"White\"")).ToList();
        Assert.All(white, e => Assert.Equal(2, e.Line));
        Assert.Contains(white, e => e.Message.EndsWith("WhiteInterface._whiteblock2"));
        Assert.Contains(white, e => e.Message.EndsWith("a SpriteRenderer to fade"));
        Assert.DoesNotContain(white, e => e.Message.EndsWith("_whiteblock1"));
    }
}
