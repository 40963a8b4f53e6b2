using System.Text.Json;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// The replays that read round 1's carved stones: every line of the scene's script is typed out in
/// full, in the order of the script, so none of the story is out of reach of the scene's layout.
/// </summary>
public class StoryReplayTests
{
    public static TheoryData<string, string, string[]> Scripts() => new()
    {
        { "opening", "_Scene_0", new[] { "这是...哪 ", "这又是 ", "仁者乐山  智者乐水", "我是山石 那我便是仁", "那我要去求水吗", "对  就是去求水" } },
        { "saying", "_Scene_0", new[] { "这是...哪 ", "这又是 ", "仁者乐山  智者乐水", "我是山石 那我便是仁", "那我要去求水吗", "对  就是去求水" } },
        { "cliff", "_Scene_9", new[]
            {
                "那边有读书声 ", "可以去那请教 可怎么过去呢", "这里有字", "山德载万物 水德利万物", "是说山石可以载我过去吗",
                "那水利万物又是什么意思 ", "对山有所助益吗", "不管了 ", "还是要到对岸才能请教如何成智", "那我就将此沟壑填平", "先将这些水放置其中",
            } },
        { "interlude", "_Scene_Stinger", new[] { "怎么能掉下来呢", "咦 这里有字 ", "无山不成水 无水不成山", "..是指山水本为一体吗", "还是先上去吧" } },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_line_of_the_scenes_script_is_typed_in_order(string replay, string scene, string[] lines)
    {
        var typed = new List<string>();
        string before = "";
        foreach (var f in TestKit.Replay(replay).Where(f => f.GetProperty("scene").GetString() == scene))
        {
            var text = f.GetProperty("dialogue").GetProperty("text").GetString()!.Replace("\n", "");
            // The longest text a line reached before the next one replaced it or it faded.
            if (before.Length > 0 && !text.StartsWith(before, StringComparison.Ordinal)) typed.Add(before);
            before = text;
        }
        if (before.Length > 0) typed.Add(before);
        Assert.Equal(lines.Select(l => l.TrimEnd()), typed.Select(t => t.TrimEnd()));
    }

    [Fact]
    public void By_the_water_and_the_carved_rock_the_hint_for_Space_comes_up()
    {
        var frames = TestKit.Replay("saying").Where(f => f.GetProperty("scene").GetString() == "_Scene_0").ToList();
        double Hint(JsonElement f) => f.GetProperty("watch").GetProperty("reminderText").GetProperty("alpha").GetDouble();
        Assert.Contains(frames, f => Hint(f) > 0.4);
    }
}
