/*
 * Plays scenes through HeadlessRunner in process and checks the JSON trace it leaves, one object
 * to a line and one line to a frame. Most tests go through Run, which adds the shared options to a
 * test's own arguments and hands back the exit code, the trace lines and the error text. The last
 * test calls the runner directly with OtherGame and a small scene folder, to show that the first
 * scene, the player and the dialogue label come from the game description and not from names fixed
 * in the host.
 */
using System.Text.Json;
using Inkstone.Desktop;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

public class HeadlessRunnerTests
{
    static (int Code, string[] Trace, string Err) Run(params string[] args)
    {
        var trace = TestKit.TempPath(".jsonl");
        var all = args.Concat(new[] { "--headless", "--content", TestKit.ContentDir, "--trace", trace }).ToArray();
        var err = new StringWriter();
        int code = HeadlessRunner.Run(CommandLine.Parse(all), new Inkstone.Game.InkstoneGame(), ContentRules.Checker(), new StringWriter(), err);
        // A run that ends before it writes a trace gives an empty array here, so the test fails on
        // its own assertion and not on a missing file.
        return (code, File.Exists(trace) ? File.ReadAllLines(trace) : Array.Empty<string>(), err.ToString());
    }

    [Fact]
    public void A_run_writes_one_line_per_frame_with_the_scene_and_player()
    {
        var (code, trace, _) = Run("--scene", "_Scene_1", "--frames", "120", "--watch", "Ground,Nobody");
        Assert.Equal(0, code);
        Assert.Equal(120, trace.Length);
        using var first = JsonDocument.Parse(trace[0]);
        var r = first.RootElement;
        Assert.Equal(1, r.GetProperty("frame").GetInt32());
        Assert.Equal("_Scene_1", r.GetProperty("scene").GetString());
        // The first line is frame 1 and its time is already one step, 1/60 s, so the clock has
        // moved before the line is written. Sixty steps a second is what a run gets without --fps.
        Assert.Equal(1 / 60.0, r.GetProperty("time").GetDouble(), 5);
        var ground = r.GetProperty("watch").GetProperty("Ground");
        Assert.True(ground.GetProperty("active").GetBoolean());
        // A watched name that no object bears keeps its place in the trace with a null value;
        // GetProperty would throw if the key were left out.
        Assert.Equal(JsonValueKind.Null, r.GetProperty("watch").GetProperty("Nobody").ValueKind);
    }

    [Fact]
    public void Set_values_show_as_written_in_the_first_frame()
    {
        // Round 1: a round-2 stone would write its own "_cutNum" at creation, over the set value.
        var (_, trace, _) = Run("--scene", "_Scene_1", "--frames", "2", "--set", "_round=1", "--set", "_storyRound2End=1");
        using var first = JsonDocument.Parse(trace[0]);
        Assert.Equal(1, first.RootElement.GetProperty("flags").GetProperty("_storyRound2End").GetInt32());
    }

    [Fact]
    public void The_same_seed_and_input_replay_the_same_trace()
    {
        var a = Run("--scene", "_Scene_1", "--frames", "200", "--seed", "7");
        var b = Run("--scene", "_Scene_1", "--frames", "200", "--seed", "7");
        // Whole lines are compared, so anything in the trace that varied between runs, such as the
        // clock time or the trace's own path, would break this.
        Assert.Equal(a.Trace, b.Trace);
    }

    [Fact]
    public void Fps_fixes_dt()
    {
        var (_, trace, _) = Run("--scene", "_Scene_1", "--frames", "30", "--fps", "30");
        using var last = JsonDocument.Parse(trace[^1]);
        // Thirty frames of 1/30 s end at 1.0; at the default rate the same count would end at 0.5.
        Assert.Equal(1.0, last.RootElement.GetProperty("time").GetDouble(), 5);
    }

    /// <summary>Another game, as far as the host can tell: its own first scene, player and label.</summary>
    sealed class OtherGame : IGameDescription
    {
        public string Name => "Pebble";
        public string Tagline => "Pebble - a test of what the host learns from a game.";
        public string FirstScene => "Start";
        public string PlayerName => "Hero";
        public string DialogueLabelName => "Words";
        public Inkstone.Host.FlagKeyTable FlagKeys { get; } = new(new[] { ("_lives", 0, 9) }, new[] { ("_name", (IReadOnlyList<string>)new[] { "Pip" }) });
        /// <summary>
        /// The catalog is left bare, so the TextLabel in the scene below has to be known without
        /// anything added by a game.
        /// </summary>
        public Inkstone.Host.Content.ComponentCatalog CreateCatalog() => new();
    }

    [Fact]
    public void The_runner_and_its_trace_follow_the_game_they_are_given()
    {
        // VidozadAver stands at [9, 9] as a decoy beside Hero at [2, 3]: a player position of 2
        // shows that the object was picked by PlayerName.
        var dir = TestKit.Folder(("Start", """
            { "name": "Hero", "position": [2, 3] },
            { "name": "Words", "components": [ { "type": "TextLabel", "text": "hi" } ] },
            { "name": "VidozadAver", "position": [9, 9] }
            """));
        var trace = Path.Combine(dir, "trace.jsonl");
        // No --scene is given, so the run has to take "Start" from FirstScene.
        int code = HeadlessRunner.Run(CommandLine.Parse(new[] { "--headless", "--content", dir, "--frames", "1", "--trace", trace }), new OtherGame(), new ContentChecker(), new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        using var line = JsonDocument.Parse(File.ReadAllLines(trace)[0]);
        Assert.Equal("Start", line.RootElement.GetProperty("scene").GetString());
        Assert.Equal(2, line.RootElement.GetProperty("player").GetProperty("pos")[0].GetDouble());
        Assert.Equal("hi", line.RootElement.GetProperty("dialogue").GetProperty("text").GetString());
        var usage = CommandLine.Usage(new OtherGame());
        Assert.StartsWith("Pebble - a test", usage);
        Assert.Contains("(default Start)", usage);
        Assert.DoesNotContain("Inkstone", usage);
    }
}
