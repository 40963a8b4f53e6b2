/*
 * Checks the opening lines of an input script, first through the parser alone and then through
 * whole headless runs. Parsing separates a leading scene line and the set lines after it from the
 * commands played frame by frame. The run tests write a script into a folder of empty scenes and
 * read the first trace line to see where play began. The last test feeds a recorder's text back to
 * the parser, so both must keep to one format.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

/// <summary>An input script may name the scene and the flag-store values it was recorded from, so it plays
/// from there alone; the command line still has the last word.</summary>
public class StartingPointTests
{
    /// <summary>
    /// The parser needs the game's keys to refuse an unknown key or a value of the wrong type while
    /// reading the script.
    /// </summary>
    static readonly FlagKeyTable Keys = new InkstoneGame().FlagKeys;

    [Fact]
    public void Set_lines_without_a_scene_line_before_them_are_written_on_their_frame()
    {
        // The same set line has two meanings: after an opening scene line it is a starting value,
        // and without one it is an ordinary command, here the first.
        var s = InputScript.Parse("set _round=2\nwait 1", "t.txt", Keys);
        Assert.Null(s.StartScene);
        Assert.Empty(s.StartSets);
        Assert.IsType<InputScript.SetFlag>(s.Commands[0]);
    }

    [Fact]
    public void The_first_lines_name_the_scene_and_the_values()
    {
        // A comment may come before the scene line. Both set lines go to the starting values in
        // their order and as text, which leaves only the wait as a command.
        var s = InputScript.Parse("# from scene 4\nscene _Scene_4\nset _round=2\nset _nowstate=snow\nwait 3", "t.txt", Keys);
        Assert.Equal("_Scene_4", s.StartScene);
        Assert.Equal(new[] { ("_round", "2"), ("_nowstate", "snow") }, s.StartSets);
        Assert.Single(s.Commands);
    }

    /// <summary>
    /// In order: a scene after a command, a scene without a name, a second scene, then set lines
    /// without a value, without a key, with an unknown key and with a word for a number. The line
    /// number counts from 1.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nscene _Scene_4", "t.txt:2:")]
    [InlineData("scene", "t.txt:1:")]
    [InlineData("scene _Scene_1\nscene _Scene_2", "t.txt:2:")]
    [InlineData("scene A\nset _round", "t.txt:2:")]
    [InlineData("scene A\nset =2", "t.txt:2:")]
    [InlineData("scene A\nset _notakey=2", "t.txt:2:")]
    [InlineData("scene A\nset _round=two", "t.txt:2:")]
    public void A_misplaced_or_malformed_starting_line_names_its_line(string script, string where)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(script, "t.txt", Keys));
        Assert.StartsWith(where, e.Message);
    }

    /// <summary>
    /// Gives the exit code and only the first trace line, which shows the state play started from.
    /// A refused script throws out of Run before the trace is read.
    /// </summary>
    static (int Code, string Trace) Run(string script, params string[] extra)
    {
        var dir = TestKit.Folder(("_Scene_0", ""), ("Here", ""));
        var input = Path.Combine(dir, "replay.txt");
        File.WriteAllText(input, script);
        var trace = Path.Combine(dir, "trace.jsonl");
        var args = new[] { "--headless", "--content", dir, "--input", input, "--trace", trace }.Concat(extra).ToList();
        // Empty fixture scenes: the host's own checks only.
        int code = HeadlessRunner.Run(CommandLine.Parse(args), new InkstoneGame(), new ContentChecker(), new StringWriter(), new StringWriter());
        return (code, File.ReadLines(trace).First());
    }

    [Fact]
    public void A_replay_plays_from_the_scene_it_names_with_its_values_written_first()
    {
        // The values must already be in the first traced line, so they are written before that
        // frame is traced.
        var (code, first) = Run("scene Here\nset _round=2\nset _nowstate=ice\nwait 2");
        Assert.Equal(0, code);
        Assert.Contains("\"scene\":\"Here\"", first);
        Assert.Contains("\"_round\":2", first);
        Assert.Contains("\"_nowstate\":\"ice\"", first);
    }

    [Fact]
    public void A_script_starting_in_a_scene_that_is_not_there_is_refused_before_play()
    {
        var e = Assert.Throws<UsageException>(() => Run("scene Nowhere\nwait 2"));
        Assert.Contains("\"Nowhere\"", e.Message);
    }

    [Fact]
    public void The_command_line_overrides_the_script()
    {
        // Both the scene and _round are given twice, and the command line's values win: _round is
        // 1, not the script's 2.
        var (_, first) = Run("scene Here\nset _round=2\nwait 2", "--scene", "_Scene_0", "--set", "_round=1");
        Assert.Contains("\"scene\":\"_Scene_0\"", first);
        Assert.Contains("\"_round\":1", first);
    }

    [Fact]
    public void A_recording_begins_with_where_it_was_recorded()
    {
        // Nothing is recorded here, so the text holds just the starting point, which must parse
        // back to the same scene and values.
        var text = new InputRecorder("_Scene_7", new[] { ("_round", "2") }).Text;
        var s = InputScript.Parse(text, "rec.txt", Keys);
        Assert.Equal("_Scene_7", s.StartScene);
        Assert.Equal(new[] { ("_round", "2") }, s.StartSets);
    }
}
