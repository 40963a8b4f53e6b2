/*
 * Runs pairs of recorded and replayed JSON-line traces through TraceDiff.FirstDifference and
 * compares the whole message, null meaning that the two traces match.
 */
namespace Inkstone.Tests.Host;

/// <summary>A replay that no longer matches says at which frame and in which field it first departs.</summary>
public class TraceDiffTests
{
    /// <summary>
    /// Cases edits these lines by exact text, so a change of spacing or digits here makes Replace
    /// find nothing and leaves the pair equal.
    /// </summary>
    const string F1 = """{"frame":1,"scene":"_Scene_1","player":{"pos":[-9.9,-3.6],"vel":[0,0]},"weather":"cloudy","flags":{"_round":1}}""";
    const string F2 = """{"frame":2,"scene":"_Scene_1","player":{"pos":[-9.8,-3.6],"vel":[0,0]},"weather":"cloudy"}""";

    /// <summary>
    /// F2[..^1] cuts off the closing brace so that a field can be appended, which gives a field the
    /// recorded side lacks.
    /// </summary>
    public static TheoryData<string[], string[], string?> Cases() => new()
    {
        { [F1, F2], [F1, F2], null },
        { [F1, F2], [F1, F2.Replace("-9.8,-3.6", "-9.8,-3.7")], "frame 2: player.pos[1] was -3.6, is now -3.7" },
        { [F1, F2], [F1.Replace("\"_round\":1", "\"_round\":2"), F2], "frame 1: flags._round was 1, is now 2" },
        { [F1, F2], [F1, F2.Replace("\"weather\":\"cloudy\"", "\"weather\":\"rain\"")], "frame 2: weather was \"cloudy\", is now \"rain\"" },
        { [F1, F2], [F1, F2[..^1] + ",\"watch\":{}}"], "frame 2: watch was absent, is now {}" },
        { [F1, F2], [F1], "the run now ends after frame 1; the recorded one went on to frame 2" },
        { [F1], [F1, F2], "the run now goes on past frame 1, to frame 2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_differing_frame_and_field_are_named(string[] recorded, string[] now, string? says)
    {
        Assert.Equal(says, TraceDiff.FirstDifference(recorded, now));
    }
}
