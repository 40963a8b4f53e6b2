using System.Text.Json;
using Inkstone.Game;

namespace Inkstone.Tests.Dialogue;

/// <summary>The recorded opening, played headless: the title scene's thoughts come in the order of its
/// script, each begins with one character and is typed out whole, and the stone stays still while
/// any of them is on screen, though the replay holds the right arrow throughout.</summary>
public class OpeningTraceTests
{
    [Fact]
    public void In_the_opening_replay_the_title_scenes_lines_come_in_order_and_hold_the_stone()
    {
        var frames = TestKit.Replay("opening");
        var title = frames.TakeWhile(f => f.GetProperty("scene").GetString() == "_Scene_0").ToList();
        Assert.True(title.Count < frames.Count, "the replay never left the title scene");

        var lines = RoundOneLines.Scene0;
        var seen = new List<int>();
        string before = "";
        float heldX = 0;
        foreach (var f in title)
        {
            string text = f.GetProperty("dialogue").GetProperty("text").GetString()!;
            var player = f.GetProperty("player");
            float x = player.GetProperty("pos")[0].GetSingle();
            if (text.Length > 0 && before.Length == 0 || text.Length > 0 && !text.StartsWith(before, StringComparison.Ordinal))
            {
                // A new line: its first frame shows its first character, and it is the next line of the script.
                int k = seen.Count;
                Assert.True(k < lines.Count, "more lines than the scene has");
                Assert.Equal(lines[k][..1], text);
                seen.Add(k);
                heldX = x;
            }
            if (text.Length > 0)
            {
                Assert.True(lines[seen[^1]].StartsWith(text, StringComparison.Ordinal), $"frame {f.GetProperty("frame")}: \"{text}\" is not line {seen[^1]}");
                var v = player.GetProperty("vel");
                Assert.True(v[0].GetSingle() == 0 && v[1].GetSingle() == 0, $"frame {f.GetProperty("frame")}: the stone moves during line {seen[^1]}");
                Assert.Equal(heldX, x, 0.001f);
            }
            if (before.Length > 0 && text.Length == 0) Assert.Equal(lines[seen[^1]], before);
            before = text;
        }
        // Waking, the water, and the four lines of the carved rock beside it.
        Assert.Equal(lines.Count, seen.Count);
    }
}
