/*
 * Pins the stored text of both rounds' story lines and of the ravine's sayings, and the way
 * VerticalText lays a string out as a column. The story lines go through a table that pairs each
 * list with its expected lengths; the sayings are held against an array in the same order. A
 * length counts the characters of the string, each row break as one, so a changed text needs its
 * number changed with it.
 */
using Inkstone.Game;

namespace Inkstone.Tests.Dialogue;

/// <summary>The stored lines and sayings: a single wrong space shifts every timing, so every length is checked.</summary>
public class LineTableTests
{
    // The stored lengths of every line, scene by scene, line breaks included.
    public static TheoryData<string, IReadOnlyList<string>, int[]> Tables => new()
    {
        { "round 1 _Scene_0", RoundOneLines.Scene0, new[] { 14, 8, 19, 20, 14, 15 } },
        { "round 1 _Scene_1", RoundOneLines.Scene1, new[] { 20, 25, 25, 6, 18 } },
        { "round 1 _Scene_2", RoundOneLines.Scene2, new[] { 6 } },
        { "round 1 _Scene_3", RoundOneLines.Scene3, new[] { 6 } },
        { "round 1 _Scene_4", RoundOneLines.Scene4, new[] { 6 } },
        { "round 1 _Scene_5", RoundOneLines.Scene5, new[] { 6 } },
        { "round 1 _Scene_9", RoundOneLines.Scene9, new[] { 13, 26, 8, 22, 22, 23, 14, 7, 28, 18, 18 } },
        { "round 1 _Scene_9 back", RoundOneLines.Scene9Back, new[] { 10 } },
        { "round 1 _Scene_Stinger", RoundOneLines.Stinger, new[] { 14, 13, 22, 22, 12 } },
        { "round 2 _Scene_1", RoundTwoLines.Scene1, new[] { 32, 16, 28, 16, 10 } },
        { "round 2 _Scene_2", RoundTwoLines.Scene2, new[] { 17, 18, 28, 6, 10, 16, 12 } },
        { "round 2 _Scene_3", RoundTwoLines.Scene3, new[] { 22, 10, 18, 12, 8, 6 } },
        { "round 2 _Scene_4", RoundTwoLines.Scene4, new[] { 20, 22, 21, 6, 12, 12, 6 } },
        { "round 2 _Scene_5", RoundTwoLines.Scene5, new[] { 12, 18, 14, 12, 4, 6 } },
        { "round 2 _Scene_6", RoundTwoLines.Scene6, new[] { 12, 12, 12, 16, 18, 6 } },
        { "round 2 _Scene_7", RoundTwoLines.Scene7, new[] { 12, 24, 12, 18, 12, 6 } },
        { "round 2 _Scene_8", RoundTwoLines.Scene8, new[] { 14, 16, 8, 4, 12, 14, 8, 14, 6, 6 } },
        { "round 2 _Scene_9", RoundTwoLines.Scene9, new[] { 4, 16, 8 } },
        { "round 2 _Scene_10", RoundTwoLines.Scene10, new[] { 14, 12, 20, 12, 18 } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_line_has_its_stored_length(string table, IReadOnlyList<string> lines, int[] chars)
    {
        // The count comes first: with fewer lines than numbers the loop would index past the list,
        // and with more the extra lines would go unmeasured.
        Assert.True(chars.Length == lines.Count, $"{table}: {lines.Count} lines");
        for (int k = 0; k < chars.Length; k++)
            Assert.True(chars[k] == lines[k].Length, $"{table} line {k}: {lines[k].Length} characters, not {chars[k]}");
    }

    /// <summary>
    /// In the last case 8 characters become 15, not 16, because the two spaces take one break
    /// between them; a single space, even at the end, keeps a row of its own.
    /// </summary>
    [Theory]
    [InlineData("又一个", "又\n一\n个\n")]
    [InlineData("这又是 ", "这\n又\n是\n \n")]
    [InlineData("对  就是去求水", "对\n  \n就\n是\n去\n求\n水\n")]
    public void A_column_gives_each_character_a_row_and_two_spaces_share_one(string line, string column) =>
        Assert.Equal(column, VerticalText.Column(line));

    [Fact]
    public void An_open_column_leaves_the_final_space_without_a_line_break()
    {
        // Four characters become 7, one fewer than Column would give, as the closing space has no
        // break. A string without that space is refused.
        Assert.Equal("不\n管\n了\n ", VerticalText.OpenColumn("不管了 "));
        Assert.Throws<ArgumentException>(() => VerticalText.OpenColumn("不管了"));
    }

    /// <summary>
    /// Entry k belongs to saying k, so the order must follow RavineSayings.All. The last, 18, is
    /// six rows of three characters.
    /// </summary>
    static readonly int[] SayingChars =
    {
        28, 25, 26, 27, 39, 31, 35, 45, 28, 17, 35, 27, 45, 29, 31, 39, 41, 21, 39, 21, 39, 28, 29, 43, 26, 33, 20, 41, 42, 42,
        17, 36, 12, 39, 27, 29, 27, 33, 35, 33, 28, 20, 19, 36, 36, 32, 17, 22, 24, 27, 28, 42, 20, 36, 37, 32, 37, 33, 35, 23,
        31, 22, 30, 41, 17, 35, 36, 16, 23, 27, 31, 27, 39, 27, 21, 43, 17, 23, 16, 18, 10, 27, 38, 51, 46, 32, 26, 48, 18,
    };

    [Fact]
    public void The_89_sayings_have_their_stored_lengths_and_each_ends_its_last_row()
    {
        // The loop runs over SayingChars, so a new saying needs this count raised and its length
        // put at its place in the array.
        Assert.Equal(89, RavineSayings.All.Count);
        for (int k = 0; k < SayingChars.Length; k++)
        {
            Assert.True(SayingChars[k] == RavineSayings.All[k].Length, $"saying {k}: {RavineSayings.All[k].Length} characters, not {SayingChars[k]}");
            Assert.EndsWith("\n", RavineSayings.All[k]);
        }
        // Lengths cannot tell apart two texts of the same size, so the first and last are also
        // compared by their characters.
        Assert.StartsWith("子\n曰\n:\n学\n", RavineSayings.All[0]);
        Assert.Equal(" .\n .\n .\n .\n .\n .\n", RavineSayings.All[88]);
    }
}
