using static Inkstone.Game.VerticalText;

namespace Inkstone.Game;

/// <summary>
/// The stone's lines in round 1, one array per scene, in the order the scripts start them. Each is
/// kept as written and stored as the column the label draws (see <see cref="VerticalText"/>).
/// </summary>
public static class RoundOneLines
{
    /// <summary>"_Scene_0": waking, the water, and the saying on the rock.</summary>
    public static readonly IReadOnlyList<string> Scene0 = new[]
    {
        Column("这是...哪 "),
        Column("这又是 "),
        Column("仁者乐山  智者乐水"),
        Column("我是山石 那我便是仁"),
        Column("那我要去求水吗"),
        Column("对  就是去求水"),
    };

    /// <summary>"_Scene_1": the water held in the stone.</summary>
    public static readonly IReadOnlyList<string> Scene1 = new[]
    {
        Column("石中水 该怎么求出呢"),
        Column("水飞走了  最好将山石移开"),
        Column("拿到了  可是怎么变成智呢"),
        Column("..."),
        Column("先再去找找其他水吧"),
    };

    // "_Scene_2" to "_Scene_5": counting the waters once each is collected.
    public static readonly IReadOnlyList<string> Scene2 = new[] { Column("又一个") };
    public static readonly IReadOnlyList<string> Scene3 = new[] { Column("第四个") };
    public static readonly IReadOnlyList<string> Scene4 = new[] { Column("第五个") };
    public static readonly IReadOnlyList<string> Scene5 = new[] { Column("第六个") };

    /// <summary>"_Scene_9" on the first visit: the reading across the ravine and the carved characters.</summary>
    public static readonly IReadOnlyList<string> Scene9 = new[]
    {
        OpenColumn("那边有读书声 "),
        Column("可以去那请教 可怎么过去呢"),
        Column("这里有字"),
        Column("山德载万物 水德利万物"),
        Column("是说山石可以载我过去吗"),
        OpenColumn("那水利万物又是什么意思 "),
        Column("对山有所助益吗"),
        OpenColumn("不管了 "),
        Column("还是要到对岸才能请教如何成智"),
        Column("那我就将此沟壑填平"),
        Column("先将这些水放置其中"),
    };

    /// <summary>"_Scene_9" again, after climbing back up from below the cliff.</summary>
    public static readonly IReadOnlyList<string> Scene9Back = new[] { Column("还需要山石") };

    /// <summary>"_Scene_Stinger": below the cliff.</summary>
    public static readonly IReadOnlyList<string> Stinger = new[]
    {
        Column("怎么能掉下来呢"),
        OpenColumn("咦 这里有字 "),
        Column("无山不成水 无水不成山"),
        Column("..是指山水本为一体吗"),
        Column("还是先上去吧"),
    };
}
