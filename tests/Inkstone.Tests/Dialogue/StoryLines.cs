namespace Inkstone.Tests.Dialogue;

/// <summary>
/// The stone's lines as the story is written, scene by scene and round by round, word for word and in
/// the order of each scene's line array (a trailing space is a line left open for the next). Tests hold
/// what the label shows against these, not against the game's own line tables, so a line shown in the
/// wrong scene or round fails.
/// </summary>
static class StoryLines
{
    static readonly Dictionary<(string Scene, int Round, bool Back), string[]> Lines = new()
    {
        [("_Scene_0", 1, false)] = new[] { "这是...哪 ", "这又是 ", "仁者乐山  智者乐水", "我是山石 那我便是仁", "那我要去求水吗", "对  就是去求水" },
        [("_Scene_1", 1, false)] = new[] { "石中水 该怎么求出呢", "水飞走了  最好将山石移开", "拿到了  可是怎么变成智呢", "...", "先再去找找其他水吧" },
        [("_Scene_2", 1, false)] = new[] { "又一个" },
        [("_Scene_3", 1, false)] = new[] { "第四个" },
        [("_Scene_4", 1, false)] = new[] { "第五个" },
        [("_Scene_5", 1, false)] = new[] { "第六个" },
        [("_Scene_9", 1, true)] = new[] { "还需要山石" },
        [("_Scene_9", 1, false)] = new[] { "那边有读书声 ", "可以去那请教 可怎么过去呢", "这里有字", "山德载万物 水德利万物", "是说山石可以载我过去吗", "那水利万物又是什么意思 ", "对山有所助益吗", "不管了 ", "还是要到对岸才能请教如何成智", "那我就将此沟壑填平", "先将这些水放置其中" },
        [("_Scene_Stinger", 1, false)] = new[] { "怎么能掉下来呢", "咦 这里有字 ", "无山不成水 无水不成山", "..是指山水本为一体吗", "还是先上去吧" },
        [("_Scene_1", 2, false)] = new[] { "这山石好像卡在土里 怎么弄出来呢", "这旁边似乎有东西", "看看能不能发芽 让土有所松动", "啊 不是草 是笋", "第一块山石" },
        [("_Scene_2", 2, false)] = new[] { "这个山石也卡住了 ", "要从山坡上 撞开它", "可这个山石不生草 攀不上去啊", "长草了", "爬到最高点", "有些松动了 再来", "成了 第二块" },
        [("_Scene_3", 2, false)] = new[] { "山石被压着 得把它撬开", "可以攀过去", "这里似乎也可以攀爬", "松动了 再来", "再来一次", "第三块" },
        [("_Scene_4", 2, false)] = new[] { "山石在下面 拖不出来", "试试能不能从上面绕过去", "没有苔藓 这里过不去 ", "试试雪", "雪好像能推走", "秃地盖上雪了", "第四块" },
        [("_Scene_5", 2, false)] = new[] { "山石又卡住了", "再从上面撞一下试试", "似乎速度不够快", "这回速度够了", "再来", "第五块" },
        [("_Scene_6", 2, false)] = new[] { "山石附在石上", "怎么弄下来呢", "爬上去看看吧", "这里似乎可以盛水", "密封住 变成冰试试", "第六块" },
        [("_Scene_7", 2, false)] = new[] { "山石在崖洞里", "下面走不了 千万别掉下去", "冰面速度更快", "这边不长草 过不去", "秃地盖上雪了", "第七块" },
        [("_Scene_8", 2, false)] = new[] { "山石附在山壁上", "右侧山壁上没有草", "爬不过去", "用雪", "雪化了...", "要用东西载过去", "上去看看", "对面芭蕉叶挺好", "等下雨", "第八块" },
        [("_Scene_9", 2, false)] = new[] { "继续", "终于填的差不多了", "快去看看" },
        [("_Scene_10", 2, false)] = new[] { "噫 怎么没有人", "那里有块石刻", "山水之乐 在心不在形", "......", "........." },
    };

    /// <summary>The lines of a scene in a round; <paramref name="back"/>: round 1's cliff after climbing back from below.</summary>
    public static string[] For(string scene, int round, bool back = false) =>
        Lines.TryGetValue((scene, round, back), out var lines) ? lines : throw new ArgumentException($"no lines are written for {scene} in round {round}");
}
