using static Inkstone.Game.VerticalText;

namespace Inkstone.Game;

/// <summary>
/// The stone's lines in round 2, one array per scene, in the order the scripts start them. Each is
/// kept as written and stored as the column the label draws (see <see cref="VerticalText"/>).
/// </summary>
public static class RoundTwoLines
{
    /// <summary>"_Scene_1": the first stone, stuck in the earth; bamboo shoots loosen it.</summary>
    public static readonly IReadOnlyList<string> Scene1 = new[]
    {
        Column("这山石好像卡在土里 怎么弄出来呢"),
        Column("这旁边似乎有东西"),
        Column("看看能不能发芽 让土有所松动"),
        Column("啊 不是草 是笋"),
        Column("第一块山石"),
    };

    /// <summary>"_Scene_2": the second stone, struck loose from the slope after grass grows on it.</summary>
    public static readonly IReadOnlyList<string> Scene2 = new[]
    {
        OpenColumn("这个山石也卡住了 "),
        Column("要从山坡上 撞开它"),
        Column("可这个山石不生草 攀不上去啊"),
        Column("长草了"),
        Column("爬到最高点"),
        Column("有些松动了 再来"),
        Column("成了 第二块"),
    };

    /// <summary>"_Scene_3": the third stone, pinned under rock and loosened by falls onto it.</summary>
    public static readonly IReadOnlyList<string> Scene3 = new[]
    {
        Column("山石被压着 得把它撬开"),
        Column("可以攀过去"),
        Column("这里似乎也可以攀爬"),
        Column("松动了 再来"),
        Column("再来一次"),
        Column("第三块"),
    };

    /// <summary>"_Scene_4": the fourth stone, lying below; snow carries the way over.</summary>
    public static readonly IReadOnlyList<string> Scene4 = new[]
    {
        Column("山石在下面 拖不出来"),
        Column("试试能不能从上面绕过去"),
        OpenColumn("没有苔藓 这里过不去 "),
        Column("试试雪"),
        Column("雪好像能推走"),
        Column("秃地盖上雪了"),
        Column("第四块"),
    };

    /// <summary>"_Scene_5": the fifth stone, struck loose at speed.</summary>
    public static readonly IReadOnlyList<string> Scene5 = new[]
    {
        Column("山石又卡住了"),
        Column("再从上面撞一下试试"),
        Column("似乎速度不够快"),
        Column("这回速度够了"),
        Column("再来"),
        Column("第五块"),
    };

    /// <summary>"_Scene_6": the sixth stone, held on a rock; rain water frozen round it frees it.</summary>
    public static readonly IReadOnlyList<string> Scene6 = new[]
    {
        Column("山石附在石上"),
        Column("怎么弄下来呢"),
        Column("爬上去看看吧"),
        Column("这里似乎可以盛水"),
        Column("密封住 变成冰试试"),
        Column("第六块"),
    };

    /// <summary>"_Scene_7": the seventh stone, in a cave in the cliff; the run over the ice.</summary>
    public static readonly IReadOnlyList<string> Scene7 = new[]
    {
        Column("山石在崖洞里"),
        Column("下面走不了 千万别掉下去"),
        Column("冰面速度更快"),
        Column("这边不长草 过不去"),
        Column("秃地盖上雪了"),
        Column("第七块"),
    };

    /// <summary>"_Scene_8": the eighth stone, on the mountain wall; the banana leaf carries the stone over.</summary>
    public static readonly IReadOnlyList<string> Scene8 = new[]
    {
        Column("山石附在山壁上"),
        Column("右侧山壁上没有草"),
        Column("爬不过去"),
        Column("用雪"),
        Column("雪化了..."),
        Column("要用东西载过去"),
        Column("上去看看"),
        Column("对面芭蕉叶挺好"),
        Column("等下雨"),
        Column("第八块"),
    };

    /// <summary>"_Scene_9": the ravine filled; the way to the far side.</summary>
    public static readonly IReadOnlyList<string> Scene9 = new[]
    {
        Column("继续"),
        Column("终于填的差不多了"),
        Column("快去看看"),
    };

    /// <summary>"_Scene_10": the far side, and the carving found there.</summary>
    public static readonly IReadOnlyList<string> Scene10 = new[]
    {
        Column("噫 怎么没有人"),
        Column("那里有块石刻"),
        Column("山水之乐 在心不在形"),
        Column("......"),
        Column("........."),
    };
}
