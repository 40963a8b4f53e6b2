/*
 * Supplies the fixed table that R2S9_Text types on its label and GameTexts lists for the
 * translation check. R2S9_Text.Dialogue copies it into its own array at start and has the
 * Typewriter make the beginnings of each saying; the frames then step through that copy by index
 * and wrap after the last. The entries are literals already in column form and do not go through
 * VerticalText.Column, which would add a second line break after each stored one and part a single
 * space from its mark. The readers take the count from the list, so adding a saying needs no
 * constant changed elsewhere.
 */
namespace Inkstone.Game;

/// <summary>
/// What is read aloud across the ravine: 89 sayings, stored as the columns the label draws. A
/// punctuation mark often shares its row with one or two spaces, which sets it off in the column and
/// counts in the typing.
/// </summary>
public static class RavineSayings
{
    /// <summary>
    /// List order is reading order, and a passage may run on into the next entry, as 29 does into
    /// 30; each part is still typed and faded by itself. The number after an entry is its index,
    /// the value dialogueNum holds, while GameTexts counts from 1 and reports index 9 as 10. Each
    /// entry ends in a line break, which is typed too. Entry 9 has seven rows of two characters and
    /// one of three, 17 in all; the label shows (int)AppearCharacterSpeed + 1 characters, so it is
    /// whole once that counter reaches 16, about four seconds at four a second.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "子\n曰\n:\n学\n而\n时\n习\n之\n,\n不\n亦\n说\n乎\n?\n", // 0
        "有\n朋\n自\n远\n方\n来\n ,\n不\n亦\n乐\n乎\n?\n", // 1
        "人\n不\n知\n而\n不\n愠\n,\n不\n亦\n君\n子\n乎\n?\n", // 2
        "子\n曰\n:\n性\n相\n近\n也\n,\n习\n相\n远\n也\n ｡\n", // 3
        "子\n曰\n:\n.\n.\n.\n无\n友\n不\n如\n己\n者\n,\n过\n则\n勿\n惮\n改\n ｡\n", // 4
        "曾\n子\n曰\n:\n慎\n终\n追\n远\n,\n民\n德\n归\n厚\n矣\n ｡\n", // 5
        "子\n曰\n:\n不\n患\n人\n之\n不\n己\n知\n,\n患\n不\n知\n人\n也\n ｡\n", // 6
        "子\n曰\n:\n︽\n诗\n︾\n三\n百\n,\n一\n言\n以\n蔽\n之\n,\n曰\n’\n思\n无\n邪\n’\n ｡\n", // 7
        "子\n曰\n:\n吾\n十\n有\n五\n而\n志\n于\n学\n.\n.\n.\n", // 8
        "子\n曰\n:\n君\n子\n不\n器\n ｡\n", // 9
        "子\n曰\n:\n学\n而\n不\n思\n则\n罔\n,\n思\n而\n不\n学\n则\n殆\n ｡\n", // 10
        "子\n曰\n:\n攻\n乎\n异\n端\n,\n斯\n害\n也\n已\n ｡\n", // 11
        "子\n曰\n:\n.\n.\n.\n知\n之\n为\n知\n之\n,\n不\n知\n为\n不\n知\n,\n是\n知\n也\n ｡\n", // 12
        "子\n曰\n:\n君\n子\n无\n所\n争\n,\n必\n也\n射\n乎\n ｡\n", // 13
        "揖\n让\n而\n升\n,\n下\n而\n饮\n,\n其\n争\n也\n君\n子\n ｡\n", // 14
        "子\n曰\n:\n射\n不\n主\n皮\n,\n为\n力\n不\n同\n科\n,\n古\n之\n道\n也\n ｡\n", // 15
        "子\n曰\n:\n不\n仁\n者\n不\n可\n以\n久\n处\n约\n,\n不\n可\n以\n长\n处\n乐\n ｡\n", // 16
        "仁\n者\n安\n仁\n,\n智\n者\n利\n仁\n ｡\n", // 17
        "子\n曰\n:\n富\n而\n可\n求\n,\n虽\n执\n鞭\n之\n士\n,\n吾\n亦\n为\n之\n ｡\n", // 18
        "如\n不\n可\n求\n,\n从\n吾\n所\n好\n ｡\n", // 19
        "子\n曰\n:\n .\n .\n .\n弗\n如\n也\n ｡\n吾\n与\n女\n弗\n如\n也\n ｡\n", // 20
        "子\n曰\n:\n.\n.\n.\n枨\n也\n欲\n,\n焉\n得\n刚\n?\n", // 21
        "子\n曰\n:\n毋\n,\n以\n与\n而\n邻\n里\n乡\n党\n乎\n ｡\n", // 22
        "子\n曰\n:\n知\n之\n者\n不\n如\n好\n之\n者\n,\n好\n之\n者\n不\n如\n乐\n之\n者\n ｡\n", // 23
        "子\n曰\n:\n知\n者\n乐\n水\n,\n仁\n者\n乐\n山\n；\n", // 24
        "知\n者\n动\n,\n仁\n者\n静\n；\n知\n者\n乐\n,\n仁\n者\n寿\n ｡\n", // 25
        "子\n见\n南\n子\n,\n子\n路\n不\n说\n,\n", // 26
        "夫\n子\n矢\n之\n曰\n:\n予\n所\n否\n者\n,\n天\n厌\n之\n  ！\n天\n厌\n之\n ！\n", // 27
        "子\n曰\n:\n中\n庸\n之\n为\n德\n也\n,\n其\n至\n矣\n乎\n ！\n民\n鲜\n久\n矣\n ｡\n", // 28
        "子\n曰\n:\n夫\n仁\n者\n,\n己\n欲\n立\n而\n立\n人\n,\n己\n欲\n达\n而\n达\n人\n,\n", // 29
        "可\n谓\n仁\n之\n方\n也\n已\n ｡\n", // 30
        "子\n曰\n:\n默\n而\n识\n之\n,\n学\n而\n不\n厌\n,\n诲\n人\n不\n倦\n,\n", // 31
        "何\n有\n于\n我\n哉\n?\n", // 32
        "子\n曰\n:\n志\n于\n道\n,\n据\n于\n德\n,\n依\n于\n仁\n,\n游\n于\n艺\n ｡\n", // 33
        "子\n曰\n:\n不\n愤\n不\n启\n,\n不\n悱\n不\n发\n ｡\n", // 34
        "举\n一\n隅\n不\n以\n三\n隅\n反\n,\n则\n不\n复\n也\n ｡\n", // 35
        "子\n曰\n:\n三\n人\n行\n,\n必\n有\n我\n师\n焉\n ｡\n", // 36
        "择\n其\n善\n者\n而\n从\n之\n,\n其\n不\n善\n者\n而\n改\n之\n ｡\n", // 37
        "子\n曰\n:\n仁\n远\n乎\n哉\n?\n我\n欲\n仁\n,\n斯\n仁\n至\n矣\n ｡\n", // 38
        "子\n曰\n:\n岁\n寒\n,\n然\n后\n知\n松\n柏\n之\n后\n凋\n也\n ｡\n", // 39
        "子\n曰\n:\n可\n与\n共\n学\n,\n未\n可\n与\n适\n道\n；\n", // 40
        "可\n与\n适\n道\n,\n未\n可\n与\n立\n；\n", // 41
        "可\n与\n立\n,\n未\n可\n与\n权\n ｡\n", // 42
        "厩\n焚\n ｡\n子\n退\n朝\n,\n曰\n:\n伤\n人\n乎\n?\n不\n问\n马\n ｡\n", // 43
        "颜\n渊\n死\n,\n子\n哭\n之\n恸\n ｡\n从\n者\n曰\n:\n子\n恸\n矣\n ｡\n", // 44
        "曰\n:\n有\n恸\n矣\n?\n非\n夫\n人\n之\n为\n恸\n而\n谁\n为\n?\n", // 45
        "子\n曰\n:\n过\n犹\n不\n及\n ｡\n", // 46
        "曰\n:\n莫\n春\n者\n,\n春\n服\n既\n成\n,\n", // 47
        "冠\n者\n五\n六\n人\n,\n童\n子\n六\n七\n人\n,\n", // 48
        "浴\n乎\n沂\n,\n风\n乎\n舞\n雩\n,\n咏\n而\n归\n ｡\n", // 49
        "子\n曰\n:\n内\n省\n不\n疚\n,\n夫\n何\n忧\n何\n惧\n?\n", // 50
        "季\n康\n子\n问\n政\n于\n孔\n子\n ｡\n孔\n子\n对\n曰\n:\n政\n者\n,\n正\n也\n ｡\n", // 51
        "子\n帅\n以\n正\n,\n孰\n敢\n不\n正\n?\n", // 52
        "子\n曰\n:\n诵\n︽\n诗\n︾\n三\n百\n,\n授\n之\n以\n政\n,\n不\n达\n；\n", // 53
        "使\n于\n四\n方\n,\n不\n能\n专\n对\n ｡\n虽\n多\n,\n亦\n奚\n以\n为\n?\n", // 54
        "子\n适\n卫\n,\n冉\n有\n仆\n ｡\n子\n曰\n:\n庶\n矣\n哉\n ｡\n", // 55
        "冉\n有\n曰\n:\n既\n庶\n矣\n,\n又\n何\n加\n焉\n?\n曰\n:\n富\n之\n ｡\n", // 56
        "曰\n:\n既\n富\n矣\n,\n又\n何\n加\n焉\n?\n曰\n:\n教\n之\n ｡\n", // 57
        "子\n曰\n:\n君\n子\n和\n而\n不\n同\n,\n小\n人\n同\n而\n不\n和\n ｡\n", // 58
        "子\n曰\n:\n刚\n毅\n木\n讷\n,\n近\n仁\n ｡\n", // 59
        "子\n曰\n:\n贫\n而\n无\n怨\n难\n,\n富\n而\n无\n骄\n易\n ｡\n", // 60
        "子\n路\n曰\n:\n桓\n公\n杀\n公\n子\n纠\n,\n", // 61
        "召\n忽\n死\n之\n,\n管\n仲\n不\n死\n,\n曰\n未\n仁\n乎\n?\n", // 62
        "子\n曰\n:\n桓\n公\n九\n合\n诸\n侯\n不\n以\n兵\n车\n,\n管\n仲\n之\n力\n也\n ｡\n", // 63
        "如\n其\n仁\n,\n如\n其\n仁\n ！\n", // 64
        "子\n曰\n:\n古\n之\n学\n者\n为\n己\n,\n今\n之\n学\n者\n为\n人\n ｡\n", // 65
        "子\n曰\n:\n赐\n也\n,\n女\n以\n予\n为\n多\n学\n而\n识\n之\n者\n与\n?\n", // 66
        "对\n曰\n:\n然\n,\n非\n与\n?\n", // 67
        "曰\n:\n非\n也\n,\n予\n一\n以\n贯\n之\n ｡\n", // 68
        "子\n曰\n:\n人\n无\n远\n虑\n,\n必\n有\n近\n忧\n ｡\n", // 69
        "子\n曰\n:\n君\n子\n求\n诸\n己\n,\n小\n人\n求\n诸\n人\n ｡\n", // 70
        "子\n曰\n:\n己\n所\n不\n欲\n,\n勿\n施\n于\n人\n ｡\n", // 71
        "子\n曰\n:\n众\n恶\n之\n,\n必\n察\n焉\n;\n众\n好\n之\n,\n必\n察\n焉\n ｡\n", // 72
        "子\n曰\n:\n过\n而\n不\n改\n,\n是\n谓\n过\n矣\n ｡\n", // 73
        "吾\n知\n所\n过\n矣\n,\n将\n改\n之\n ｡\n", // 74
        "稽\n首\n而\n对\n曰\n:\n人\n谁\n无\n过\n?\n过\n而\n能\n改\n,\n善\n莫\n大\n焉\n ｡\n", // 75
        "子\n曰\n:\n有\n教\n无\n类\n ｡\n", // 76
        "曾\n子\n曰\n:\n吾\n日\n三\n省\n吾\n身\n ｡\n", // 77
        "为\n人\n谋\n而\n不\n忠\n乎\n?\n", // 78
        "与\n朋\n友\n交\n而\n不\n信\n乎\n?\n", // 79
        "传\n不\n习\n乎\n?\n", // 80
        "门\n人\n有\n私\n录\n阳\n明\n先\n生\n之\n言\n者\n ｡\n", // 81
        "先\n生\n闻\n之\n,\n谓\n之\n曰\n:\n圣\n贤\n教\n人\n,\n如\n医\n用\n药\n,\n", // 82
        "皆\n因\n病\n立\n方\n,\n酌\n其\n虚\n实\n温\n凉\n  、\n阴\n阳\n内\n外\n而\n时\n时\n加\n减\n之\n ｡\n", // 83
        "要\n在\n去\n病\n,\n初\n无\n定\n说\n ｡\n若\n拘\n执\n一\n方\n,\n鲜\n不\n杀\n人\n矣\n ｡\n", // 84
        "今\n某\n与\n诸\n君\n不\n过\n各\n就\n偏\n蔽\n箴\n切\n砥\n砺\n,\n", // 85
        "但\n能\n改\n化\n,\n即\n吾\n言\n已\n为\n赘\n疣\n｡\n", // 86
        "若\n遂\n守\n为\n成\n训\n,\n他\n日\n误\n已\n误\n人\n,\n某\n之\n罪\n过\n可\n复\n追\n赎\n乎\n?\n", // 87
        " .\n .\n .\n .\n .\n .\n", // 88
    };
}
