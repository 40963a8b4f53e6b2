using System.Text.Json;
using System.Text.RegularExpressions;
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>
/// Each scene's hint button shows the hint written for the round being played, as the layout notes
/// list them. The notes are the designers' table, so the scene files are held to it rather than to
/// each other: a round-1 hint shown in round 2 (or the reverse) names the scene and round.
/// </summary>
public partial class RoundHintTests
{
    [GeneratedRegex(@"^\| `(?<scene>_Scene_\w+)` \| (?<round>[12]) \| (?<hint>"".*"") \|$", RegexOptions.Multiline)]
    private static partial Regex HintRow();

    public static TheoryData<string, int, string> Hints()
    {
        var notes = File.ReadAllText(Path.Combine(TestKit.ContentDir, "README.md"));
        var rows = new TheoryData<string, int, string>();
        foreach (Match m in HintRow().Matches(notes))
            rows.Add(m.Groups["scene"].Value, int.Parse(m.Groups["round"].Value), JsonSerializer.Deserialize<string>(m.Groups["hint"].Value)!);
        return rows;
    }

    [Fact]
    public void The_notes_list_a_hint_for_each_round_of_each_play_scene()
    {
        var listed = Hints().Select(row => ((string)row[0], (int)row[1])).ToHashSet();
        foreach (var scene in new[] { "_Scene_1", "_Scene_2", "_Scene_3", "_Scene_4", "_Scene_5", "_Scene_9" })
            foreach (var round in new[] { 1, 2 })
                Assert.Contains((scene, round), listed);
        foreach (var scene in new[] { "_Scene_6", "_Scene_7", "_Scene_8" })
            Assert.Contains((scene, 2), listed);
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_button_shows_the_hint_of_the_round_played(string scene, int round, string hint)
    {
        var store = ScreenKit.Store((FlagKeys.Round, round), (FlagKeys.CutNum, round == 2 ? 1 : 0));
        var host = TestKit.Content(scene, store);
        var label = host.Objects.FirstOrDefault(o => o.Name == "HintText");
        if (label == null)
        {
            // Only the scenes without a hint button may list a hint for later.
            Assert.Contains(scene, new[] { "_Scene_0", "_Scene_10" });
            return;
        }
        host.Frames(2);
        Assert.Equal(hint, label.GetComponent<TextLabel>()!.Text);
    }
}
