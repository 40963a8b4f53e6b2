using System.Text.Json;

namespace Inkstone.Tests;

/// <summary>
/// The whole story in one run: from an empty store at the title, every scene's replay played one
/// after another, as a player goes through both rounds, the cliff between the round-2 scenes, the
/// years-later screen, the final scene and back to the title. A change that breaks any later scene
/// fails here, even where that scene's own replay, started from its recorded store, still passes.
/// </summary>
public class WholeStoryTests
{
    /// <summary>The story's way through the scenes: each replay and the scene it leaves for.</summary>
    static readonly (string Replay, string Next)[] Story =
    {
        ("opening", "_Scene_1"),
        ("s1r1", "_Scene_2"), ("s2r1", "_Scene_3"), ("s3r1", "_Scene_4"), ("s4r1", "_Scene_5"), ("s5r1", "_Scene_9"),
        ("s9r1", "_Scene_Stinger"), ("stinger", "_Scene_9"), ("s9r1b", "_Scene_1"),
        ("s1r2", "_Scene_9"), ("s9r2", "_Scene_2"),
        ("s2r2", "_Scene_9"), ("s9r2", "_Scene_3"),
        ("s3r2", "_Scene_9"), ("s9r2", "_Scene_4"),
        ("s4r2", "_Scene_9"), ("s9r2", "_Scene_5"),
        ("s5r2", "_Scene_9"), ("s9r2", "_Scene_6"),
        ("s6r2", "_Scene_9"), ("s9r2", "_Scene_7"),
        ("s7r2", "_Scene_9"), ("s9r2", "_Scene_8"),
        ("s8r2", "_Scene_9"), ("s9r2last", "_Scene_10"),
        ("s10", "_Scene_0"),
    };

    /// <summary>
    /// A replay's body as the story plays it: without the lines that name its starting point, up to
    /// its last <c>until scene</c>, which is pointed at the scene the story goes on to; then every key
    /// is let go, so nothing held for one scene's way out walks the stone on in the next. The story's
    /// last replay is kept whole.
    /// </summary>
    static IEnumerable<string> Body(string replay, string next, bool last)
    {
        var lines = File.ReadAllLines(Path.Combine(TestKit.ReplayDir, replay + ".txt"));
        int start = 0;
        while (start < lines.Length && IsStartingPoint(lines[start])) start++;
        int until = Array.FindLastIndex(lines, l => Words(l) is ["until", "scene", ..]);
        Assert.True(until >= start, $"{replay} never waits for the next scene");
        for (int i = start; i < until; i++) yield return lines[i];
        var w = Words(lines[until]);
        yield return string.Join(' ', new[] { "until", "scene", next }.Concat(w.Skip(3)));
        if (last)
            foreach (var line in lines.Skip(until + 1)) yield return line;
        else
            foreach (var key in Keys) yield return "release " + key;
    }

    static readonly string[] Keys = { "right", "left", "up", "down", "space", "b" };

    static bool IsStartingPoint(string line) => Words(line) is [] or ["scene", _] or ["set", _] || line.TrimStart().StartsWith('#');

    static string[] Words(string line) =>
        line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_story_plays_from_the_title_to_the_end_and_back()
    {
        var trace = TestKit.ScriptTrace(string.Join('\n', Story.SelectMany((s, i) => Body(s.Replay, s.Next, i == Story.Length - 1))) + "\n",
            "--watch", FurtherButtons);

        // Sixty thousand frames: of each only its scene is read, and the last frame whole.
        var scenes = new List<string>();
        byte[] last = [];
        foreach (var line in File.ReadLines(trace))
        {
            last = System.Text.Encoding.UTF8.GetBytes(line);
            var scene = SceneOf(last);
            if (scenes.Count == 0 || scenes[^1] != scene) scenes.Add(scene);
        }
        Assert.Equal(new[] { "_Scene_0" }.Concat(Story.Select(s => s.Next)), scenes);
        using var end = JsonDocument.Parse(last);
        AssertFurtherButtonsShown(end.RootElement);
    }

    /// <summary>A trace line's scene, read up to the frame's own "scene" and no further.</summary>
    static string SceneOf(byte[] line)
    {
        var reader = new Utf8JsonReader(line);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1 && reader.ValueTextEquals("scene"u8))
            {
                reader.Read();
                return reader.GetString()!;
            }
            if (reader.CurrentDepth >= 1 && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        }
        throw new InvalidDataException($"a frame without a scene: {System.Text.Encoding.UTF8.GetString(line)}");
    }

    /// <summary>The title's buttons that only a finished story shows.</summary>
    const string FurtherButtons = "S0_ButtonAppreciate,S0_ButtonEvaluate,S0_ButtonReward,S0_ButtonLeave";

    static void AssertFurtherButtonsShown(JsonElement frame)
    {
        Assert.Equal("_Scene_0", frame.GetProperty("scene").GetString());
        foreach (var button in frame.GetProperty("watch").EnumerateObject())
            Assert.True(button.Value.GetProperty("active").GetBoolean(), $"{button.Name} is not shown on the title after the end");
    }

    [Fact]
    public void The_end_button_returns_to_a_title_that_shows_its_further_buttons()
    {
        AssertFurtherButtonsShown(TestKit.Replay("s10", "--watch", FurtherButtons)[^1]);
    }
}
