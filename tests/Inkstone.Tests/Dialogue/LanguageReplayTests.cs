using System.Text.Json;
using Inkstone.Host.Headless;
using Inkstone.Host.Language;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// A replay under another language: the story plays exactly as written, and the trace's dialogue is the
/// text the player reads, in the chosen script, with the chosen subtitle beside it.
/// </summary>
public class LanguageReplayTests
{
    static readonly Lazy<LanguageTable> Traditional = new(() => LanguageTable.Load(Path.Combine(TestKit.ContentDir, "lang", "zh-Hant.jsonc")));

    /// <summary>The lines a trace types in a scene, each the longest text it reached before the next replaced it, with its column breaks.</summary>
    static List<string> Typed(IEnumerable<JsonElement> frames, string scene)
    {
        var typed = new List<string>();
        string before = "";
        foreach (var f in frames.Where(f => f.GetProperty("scene").GetString() == scene))
        {
            var text = f.GetProperty("dialogue").GetProperty("text").GetString()!;
            if (before.Length > 0 && !text.StartsWith(before, StringComparison.Ordinal)) typed.Add(before);
            before = text;
        }
        if (before.Length > 0) typed.Add(before);
        return typed;
    }

    [Fact]
    public void A_replay_under_traditional_Chinese_types_the_tables_lines_and_plays_as_written()
    {
        var written = TestKit.Replay("s2r2");
        var traditional = TestKit.Replay("s2r2", "--language", "zh-Hant");
        // The same play, frame for frame: only what the label shows differs.
        Assert.Equal(written.Count, traditional.Count);
        for (int i = 0; i < written.Count; i++)
            Assert.Equal(written[i].GetProperty("player").ToString(), traditional[i].GetProperty("player").ToString());

        var lines = Typed(traditional, "_Scene_2");
        var asWritten = Typed(written, "_Scene_2");
        Assert.Equal(7, lines.Count);
        for (int k = 0; k < lines.Count; k++)
        {
            // Word for word the table's line, in the rows and columns of the line it replaces.
            Assert.Equal(LanguageTable.Key(Traditional.Value.Find(asWritten[k])!), LanguageTable.Key(lines[k]));
            Assert.Equal(asWritten[k].Select(char.IsWhiteSpace), lines[k].Select(char.IsWhiteSpace));
        }
        Assert.Equal("這個山石也卡住了", Traditional.Value.Find(asWritten[0]));
        Assert.Equal("可\n這\n個\n山\n石\n不\n生\n草\n \n攀\n不\n上\n去\n啊\n", lines[2]);
        Assert.Equal("有\n些\n鬆\n動\n了\n \n再\n來\n", lines[5]);
    }

    [Fact]
    public void Subtitles_chosen_headless_ride_along_in_the_trace_and_the_default_trace_has_none()
    {
        var frames = TestKit.Replay("s1r1", "--subtitles", "ja");
        var typing = frames.First(f => f.Said().StartsWith("石中", StringComparison.Ordinal));
        Assert.Equal("石の中の水。どうやって取り出そう。", typing.GetProperty("dialogue").GetProperty("subtitle").GetString());
        Assert.DoesNotContain(TestKit.Replay("s1r1"), f => f.GetProperty("dialogue").TryGetProperty("subtitle", out _));
    }

    [ParallelTheory]
    [InlineData("--language", "fr", "--language: there is no script table \"fr\"", "zh-Hans, zh-Hant")]
    [InlineData("--language", "ja", "--language: there is no script table \"ja\"", "zh-Hans, zh-Hant")]
    [InlineData("--subtitles", "zh-Hant", "--subtitles: there is no subtitle table \"zh-Hant\"", "off, en, ja")]
    public void A_language_without_its_table_is_a_usage_error_naming_the_choices(string argument, string code, string message, string choices)
    {
        var e = Assert.Throws<UsageException>(() => HeadlessRunner.Run(
            CommandLine.Parse(["--headless", "--frames", "3", "--content", TestKit.ContentDir, argument, code]), new Inkstone.Game.InkstoneGame(), Inkstone.Desktop.ContentRules.Checker(), new StringWriter(), new StringWriter()));
        Assert.Contains(message, e.Message);
        Assert.Contains(choices, e.Message);
    }
}
