using System.Text.Json;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// Input given while a line holds the stone: a direction held down takes effect the frame the hold ends,
/// and Return shows the line being typed whole at once, after which it fades as any line does.
/// Played headless over the game's own scenes.
/// </summary>
public class HeldThroughLineTests
{
    static int FirstFrame(List<JsonElement> frames, int from, Func<JsonElement, bool> what) =>
        frames.FindIndex(from, f => what(f));

    // Right held from the first frame, through the roll-in and the scene's first line, which holds the stone.
    [Theory]
    [InlineData("_Scene_1", 1, 0)]
    [InlineData("_Scene_3", 2, 7)]
    [InlineData("_Scene_10", 2, 0)]
    public void A_direction_held_through_a_line_moves_the_stone_the_frame_the_line_lets_go(string scene, int round, int cut)
    {
        var frames = TestKit.PlayScript($"scene {scene}\nset _round={round}\n" + (cut > 0 ? $"set _cutNum={cut}\n" : "") + "hold right\nwait 700\n");
        int said = FirstFrame(frames, 0, f => f.Said().Length > 0);
        Assert.True(said > 0, "no line was typed");
        Assert.All(frames.Skip(said).TakeWhile(f => f.Said().Length > 0), f => Assert.Equal(0, f.PlayerVx()));
        int gone = FirstFrame(frames, said, f => f.Said().Length == 0);
        Assert.True(gone > 0, "the line never ended");
        Assert.True(frames[gone].PlayerVx() > 0 || frames[gone + 1].PlayerVx() > 0,
            $"the stone still stands at frame {gone + 1}, after the line let go at frame {gone}");
    }

    // Round 2's third scene: on the far grass, whose line holds the stone, Space and Right given during the line.
    [Fact]
    public void Space_and_right_given_while_the_far_grass_line_holds_take_the_stone_up_the_grass()
    {
        var frames = TestKit.PlayScript("""
            scene _Scene_3
            set _round=2
            set _cutNum=7
            wait 380
            hold right
            wait 30
            release right
            wait 5
            tap space
            wait 10
            hold right
            wait 660
            release right
            wait 5
            tap space
            wait 280
            hold right
            wait 15
            release right
            wait 40
            tap space
            hold right
            wait 600
            release right
            """);
        var line = StoryLines.For("_Scene_3", 2)[2].TrimEnd();
        int said = frames.FindIndex(f => f.Said().Length > 0 && line.StartsWith(f.Said().TrimEnd(), StringComparison.Ordinal));
        Assert.True(said > 0, "the far grass's line never came");
        // The top of the far grass, above the rock, is where its climb leads.
        Assert.True(frames[^1].PlayerY() > -1.5f && frames[^1].PlayerX() > 4, $"the stone ended at ({frames[^1].PlayerX()}, {frames[^1].PlayerY()})");
    }

    static List<JsonElement> FirstLine(string more) =>
        TestKit.PlayScript("scene _Scene_1\nset _round=1\n" + more);

    [Fact]
    public void Return_shows_the_line_whole_in_the_next_frame_and_it_then_fades_as_a_typed_line_does()
    {
        var line = StoryLines.For("_Scene_1", 1)[0].TrimEnd();
        var typed = FirstLine("wait 600\n");
        var skipped = FirstLine("wait 80\ntap return\nwait 520\n");
        int said = FirstFrame(typed, 0, f => f.Said().Length > 0);
        Assert.True(said < 80 && skipped[79].Said().Length < line.Length, "the line was whole before Return");
        Assert.Equal(line, skipped[80].Said().TrimEnd());

        // Each fades from the frame it is whole over the same frames (96 at 60 frames a second) and lets the stone go.
        static double Alpha(JsonElement f) => f.GetProperty("dialogue").GetProperty("alpha").GetDouble();
        int Fading(List<JsonElement> f) => FirstFrame(f, 1, x => x.Said().Length > 0 && Alpha(x) < 1);
        int Gone(List<JsonElement> f) => FirstFrame(f, Fading(f), x => x.Said().Length == 0);
        Assert.Equal(80, Fading(skipped));
        Assert.Equal(Gone(typed) - Fading(typed), Gone(skipped) - Fading(skipped));
        Assert.InRange(Gone(skipped) - Fading(skipped), 94, 98);
        Assert.True(Gone(skipped) < Gone(typed));
    }

    [Theory]
    [InlineData(20)]    // before the stone has reached its place: no line yet
    [InlineData(500)]   // while the whole line fades
    public void Return_with_no_line_being_typed_changes_nothing(int at)
    {
        var plain = FirstLine("wait 700\n");
        var pressed = FirstLine($"wait {at}\ntap return\nwait {699 - at}\n");
        Assert.Equal(plain.Select(f => f.GetRawText()), pressed.Select(f => f.GetRawText()));
    }
}
