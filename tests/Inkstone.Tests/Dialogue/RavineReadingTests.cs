/*
 * Drives the typing scripts R2S9_Text and Dialogue in one-object scenes and checks what their
 * TextLabel shows. Each test builds its own host, advances it with host.Frames and then reads the
 * label's text and colour, or the script's counter and saying number. The frame counts rest on
 * sixty frames and four characters a second with the first character shown at once, so character n
 * + 1 is due at frame 15n. The black screen is the flag _blackInterface, stored before the host is
 * built or set while it runs.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Dialogue;

/// <summary>The sayings read across the ravine: their order, the quirks of the cycle and its end.</summary>
public class RavineReadingTests
{
    const string Reading = """
        { "name": "Reading", "components": [
            { "type": "TextLabel", "color": "#333333" },
            { "type": "R2S9_Text", "dialogueText": "Reading" } ] }
        """;

    static GameHost Host() => TestKit.Fixture(("_Scene_9", Reading));

    static TextLabel Label(GameHost host) => host.Find("Reading").GetComponent<TextLabel>()!;

    [Fact]
    public void The_first_cycle_reads_saying_0_twice_then_1_to_88_and_the_wrap_types_nothing_for_one_frame()
    {
        var host = Host();
        var reading = host.Find("Reading").GetComponent<R2S9_Text>()!;
        var label = Label(host);
        var starts = new List<(int Saying, long Frame)>();
        var ends = new List<long>();
        var fades = new List<int>();
        string shown = "";
        int fadeFrames = 0;
        // Ninety-three starts are 2 + 88 + 3: one full cycle and the beginning of the next. The
        // loop stops on a start, so ends holds 92 entries and ends[k - 1] closes the saying before
        // starts[k].
        for (long frame = 1; starts.Count < 93; frame++)
        {
            host.Frames(1);
            Assert.True(frame < 100_000);
            if (shown.Length == 0 && label.Text.Length > 0)
            {
                Assert.Equal(1, label.Text.Length);
                starts.Add((reading.dialogueNum, frame));
            }
            // Counts the frames that show the whole saying; the frame that clears the label has
            // length 0 and adds nothing.
            if (label.Text.Length > 0 && label.Text.Length == reading.dialogue1[reading.dialogueNum].Length) fadeFrames++;
            if (shown.Length > 0 && label.Text.Length == 0)
            {
                ends.Add(frame);
                fades.Add(fadeFrames);
                fadeFrames = 0;
            }
            shown = label.Text;
        }

        var order = starts.Select(s => s.Saying).ToList();
        Assert.Equal(new[] { 0, 0 }.Concat(Enumerable.Range(1, 88)).Concat(new[] { 0, 1, 2 }), order);
        // Each saying starts in the frame after the one before has gone; after saying 88 one frame passes empty.
        for (int k = 1; k < starts.Count; k++)
            Assert.Equal(order[k] == 0 && order[k - 1] == 88 ? 2 : 1, starts[k].Frame - ends[k - 1]);
        // The fade clock is never reset: only the first fade speeds up; every later one takes the same 155 frames or so.
        Assert.True(fades[0] > 180, $"first fade {fades[0]} frames");
        Assert.All(fades.Skip(1), f => Assert.Equal(fades[1], f));
        Assert.InRange(fades[1], 150, 158);
    }

    [Fact]
    public void Saying_0_is_whole_when_the_counter_reaches_27_after_6_75_seconds()
    {
        var host = Host();
        var reading = host.Find("Reading").GetComponent<R2S9_Text>()!;
        var label = Label(host);
        int frames = 0;
        while (label.Text.Length < 28)
        {
            Assert.True(reading.AppearCharacterSpeed < 27);
            host.Frames(1);
            frames++;
        }
        Assert.True(reading.AppearCharacterSpeed >= 27);
        Assert.InRange(frames, 404, 406);
    }

    [Fact]
    public void A_black_screen_already_there_lets_one_character_show_then_hides_the_label_for_good()
    {
        var store = FlagStore.InMemory();
        store.setInt("_blackInterface", 1);
        var host = TestKit.Fixture(store, ("_Scene_9", Reading));
        var label = Label(host);
        host.Frames(1);
        Assert.Equal("子", label.Text);
        Assert.Equal(1, label.Color.A);
        host.Frames(1);
        Assert.Equal(new RgbaColor(1, 1, 1, 0), label.Color);
        store.setInt("_blackInterface", 0);
        // Ten seconds, longer than the 6.75 that saying 0 needs, so typing that resumed once the
        // flag dropped would show.
        host.Frames(600);
        Assert.Equal("子", label.Text);
        Assert.Equal(new RgbaColor(1, 1, 1, 0), label.Color);
    }

    [Fact]
    public void The_black_screen_falling_mid_saying_hides_it_at_once_without_a_fade()
    {
        var host = Host();
        var label = Label(host);
        host.Frames(200);
        // About 200 / 15 = 13 steps have passed, giving 14 characters; the bounds only demand a
        // saying begun and not yet whole.
        Assert.InRange(label.Text.Length, 2, 27);
        host.Flags.setInt("_blackInterface", 1);
        host.Frames(1);
        // The label's own #333333 is 0x33 / 255 = 0.2, so the first frame after the flag still
        // keeps the colour; the next one hides it.
        Assert.Equal(0.2f, label.Color.R);
        string last = label.Text;
        host.Frames(1);
        Assert.Equal(new RgbaColor(1, 1, 1, 0), label.Color);
        host.Frames(60);
        Assert.Equal(last, label.Text);
    }

    [Fact]
    public void The_standalone_line_shows_its_first_character_then_grows_to_the_whole_column_and_stays()
    {
        var host = TestKit.Fixture(("_Scene_0", """
            { "name": "Line", "components": [ { "type": "TextLabel" }, { "type": "Dialogue", "dialogueText": "Line" } ] }
            """));
        var label = host.Find("Line").GetComponent<TextLabel>()!;
        host.Frames(1);
        Assert.Equal("这", label.Text);
        // With 194 frames run, character 14, due at 13 × 15 = 195, is still missing; two more
        // frames take the count past it.
        host.Frames(193);
        Assert.Equal(13, label.Text.Length);
        host.Frames(2);
        Assert.Equal("这\n是\n。\n。\n。\n哪\n？\n", label.Text);
        host.Frames(600);
        Assert.Equal(14, label.Text.Length);
    }
}
