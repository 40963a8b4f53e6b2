using System.Text.Json;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// What the replays put on the label. The replays that read round 1's carved stones type every line
/// of the scene's script in full, in the order of the script, so none of the story is out of reach of
/// the scene's layout; and every scene of both rounds types the lines written for it, word for word.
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
        Assert.Equal(lines.Select(l => l.TrimEnd()), Typed(replay, scene));
    }

    /// <summary>Each scene's replay in each round, and the lines the design gives that scene and round, in the
    /// order the replay reaches them (a replay that takes a shortcut skips the lines the shortcut skips).
    /// A line shown in another scene, another round or out of order fails here.</summary>
    public static TheoryData<string, string, string[]> ScenesAndRounds() => new()
    {
        { "s1r1", "_Scene_1", new[] { "石中水 该怎么求出呢", "水飞走了  最好将山石移开", "拿到了  可是怎么变成智呢", "...", "先再去找找其他水吧" } },
        { "s2r1", "_Scene_2", new[] { "又一个" } },
        { "s3r1", "_Scene_3", new[] { "第四个" } },
        { "s4r1", "_Scene_4", new[] { "第五个" } },
        { "s5r1", "_Scene_5", new[] { "第六个" } },
        { "s9r1b", "_Scene_9", new[] { "还需要山石" } },
        { "stinger", "_Scene_Stinger", new[] { "怎么能掉下来呢", "咦 这里有字 ", "无山不成水 无水不成山", "..是指山水本为一体吗", "还是先上去吧" } },
        { "s1r2", "_Scene_1", new[] { "这山石好像卡在土里 怎么弄出来呢", "啊 不是草 是笋", "第一块山石" } },
        { "s2r2", "_Scene_2", new[] { "这个山石也卡住了 ", "要从山坡上 撞开它", "可这个山石不生草 攀不上去啊", "长草了", "爬到最高点", "有些松动了 再来", "成了 第二块" } },
        { "s3r2", "_Scene_3", new[] { "山石被压着 得把它撬开", "可以攀过去", "这里似乎也可以攀爬", "松动了 再来", "再来一次", "第三块" } },
        { "s4r2", "_Scene_4", new[] { "山石在下面 拖不出来", "雪好像能推走", "第四块" } },
        { "s5r2", "_Scene_5", new[] { "山石又卡住了", "再从上面撞一下试试", "这回速度够了", "再来", "第五块" } },
        { "s6r2", "_Scene_6", new[] { "山石附在石上", "怎么弄下来呢", "爬上去看看吧", "这里似乎可以盛水", "密封住 变成冰试试", "第六块" } },
        { "s7r2", "_Scene_7", new[] { "山石在崖洞里", "下面走不了 千万别掉下去", "冰面速度更快", "这边不长草 过不去", "第七块" } },
        { "s8r2", "_Scene_8", new[] { "山石附在山壁上", "右侧山壁上没有草", "爬不过去", "用雪", "等下雨", "第八块" } },
        { "s9r2", "_Scene_9", new[] { "继续" } },
        { "s9r2last", "_Scene_9", new[] { "继续", "终于填的差不多了", "快去看看" } },
        { "s10", "_Scene_10", new[] { "噫 怎么没有人", "那里有块石刻", "山水之乐 在心不在形", "......", "........." } },
    };

    [Theory]
    [MemberData(nameof(ScenesAndRounds))]
    public void Each_scene_and_round_types_its_own_lines(string replay, string scene, string[] lines)
    {
        Assert.Equal(lines.Select(l => l.TrimEnd()), Typed(replay, scene));
    }

    /// <summary>The lines a replay types in a scene: for each, the longest text it reached before the next
    /// one replaced it or it faded.</summary>
    static List<string> Typed(string replay, string scene)
    {
        var typed = new List<string>();
        string before = "";
        foreach (var f in TestKit.Replay(replay).Where(f => f.GetProperty("scene").GetString() == scene))
        {
            var text = f.Said();
            if (before.Length > 0 && !text.StartsWith(before, StringComparison.Ordinal)) typed.Add(before);
            before = text;
        }
        if (before.Length > 0) typed.Add(before);
        return typed.Select(t => t.TrimEnd()).ToList();
    }

    [Fact]
    public void By_the_water_and_the_carved_rock_the_hint_for_Space_comes_up()
    {
        var frames = TestKit.Replay("saying").Where(f => f.GetProperty("scene").GetString() == "_Scene_0").ToList();
        double Hint(JsonElement f) => f.GetProperty("watch").GetProperty("reminderText").GetProperty("alpha").GetDouble();
        Assert.Contains(frames, f => Hint(f) > 0.4);
    }
}
