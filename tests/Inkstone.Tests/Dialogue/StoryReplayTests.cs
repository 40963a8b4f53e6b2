using System.Text.Json;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// What the replays put on the label. The replays that read round 1's carved stones type every line
/// of the scene's script in full, in the order of the script, so none of the story is out of reach of
/// the scene's layout; and every scene of both rounds types the lines written for it, word for word.
/// </summary>
public class StoryReplayTests
{
    public static TheoryData<string, string> Scripts() => new()
    {
        { "opening", "_Scene_0" },
        { "saying", "_Scene_0" },
        { "cliff", "_Scene_9" },
        { "interlude", "_Scene_Stinger" },
    };

    [ParallelTheory]
    [MemberData(nameof(Scripts))]
    public void Every_line_of_the_scenes_script_is_typed_in_order(string replay, string scene)
    {
        Assert.Equal(StoryLines.For(scene, 1).Select(l => l.TrimEnd()), Typed(replay, scene));
    }

    /// <summary>Each scene's replay in each round, and which of the lines written for that scene and round it
    /// types, in order (a replay that takes a shortcut skips the lines the shortcut skips). A line shown in
    /// another scene, another round or out of order fails here.</summary>
    public static TheoryData<string, string, int, int[]> ScenesAndRounds() => new()
    {
        { "s1r1", "_Scene_1", 1, new[] { 0, 1, 2, 3, 4 } },
        { "s2r1", "_Scene_2", 1, new[] { 0 } },
        { "s3r1", "_Scene_3", 1, new[] { 0 } },
        { "s4r1", "_Scene_4", 1, new[] { 0 } },
        { "s5r1", "_Scene_5", 1, new[] { 0 } },
        { "s9r1b", "_Scene_9", 1, new[] { 0 } },   // back from below the cliff
        { "stinger", "_Scene_Stinger", 1, new[] { 0, 1, 2, 3, 4 } },
        { "s1r2", "_Scene_1", 2, new[] { 0, 3, 4 } },
        { "s2r2", "_Scene_2", 2, new[] { 0, 1, 2, 3, 4, 5, 6 } },
        { "s3r2", "_Scene_3", 2, new[] { 0, 1, 2, 3, 4, 5 } },
        { "s4r2", "_Scene_4", 2, new[] { 0, 1, 4, 5 } },
        { "s5r2", "_Scene_5", 2, new[] { 0, 1, 3, 4, 5 } },
        { "s6r2", "_Scene_6", 2, new[] { 0, 1, 2, 3, 4, 5 } },
        { "s7r2", "_Scene_7", 2, new[] { 0, 1, 2, 4 } },   // the crack is climbed once grown: never bare
        { "s8r2", "_Scene_8", 2, new[] { 0, 1, 2, 3, 8, 9 } },
        { "s9r2", "_Scene_9", 2, new[] { 0 } },
        { "s9r2last", "_Scene_9", 2, new[] { 0, 1, 2 } },
        { "s10", "_Scene_10", 2, new[] { 0, 1, 2, 3, 4 } },
    };

    [ParallelTheory]
    [MemberData(nameof(ScenesAndRounds))]
    public void Each_scene_and_round_types_its_own_lines(string replay, string scene, int round, int[] lines)
    {
        var written = StoryLines.For(scene, round, back: replay == "s9r1b");
        Assert.Equal(lines.Select(k => written[k].TrimEnd()), Typed(replay, scene));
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
