/*
 * Damages one place in a copy of the game's content and checks that play turns it down with the
 * very messages the checker gives. ContentWith makes the copy, CheckFinds lists the expected
 * messages, and the rows of Refused feed both tests. Headless play and a scene change are judged
 * by the ContentException they throw, the window by its exit code and its log.
 */
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;
using Inkstone.Tests.Desktop;

namespace Inkstone.Tests.Host;

/// <summary>Content that --check refuses is refused by play with the same messages: headless, in the window, and at a scene change.</summary>
public class PlayCheckTests
{
    /// <summary>A copy of the game's content with one scene file's text changed.</summary>
    static string ContentWith(string scene, string from, string to)
    {
        var dir = TestKit.TempPath("-content");
        foreach (var file in Directory.GetFiles(TestKit.ContentDir, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(dir, Path.GetRelativePath(TestKit.ContentDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var path = Path.Combine(dir, scene + ".jsonc");
        var text = File.ReadAllText(path);
        // Replace gives the text back unchanged when it finds nothing, so without this a reworded
        // scene file would leave the copy undamaged and the test would fail later for a misleading
        // reason.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        return dir;
    }

    /// <summary>
    /// This has to match the scene file character for character. The closing comma belongs to it,
    /// so that taking the text out does not leave a stray comma behind.
    /// </summary>
    const string StoneSprite = """{ "type": "SpriteRenderer", "picture": { "paint": "stone", "size": [1.1, 1.1], "seed": 7, "water": "true" }, "sortingOrder": 10 },""";

    /// <summary>
    /// Each row holds a scene, the text to find there and the text to put in its place; an empty
    /// third value cuts the text out.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // The stone without the picture it shows by.
        { "_Scene_1", StoneSprite, "" },
        // A picture argument that is no number.
        { "_Scene_1", "\"way\": \"left\", \"tone\": 0.8, \"seed\": 11", "\"way\": \"left\", \"tone\": \"0,-20\", \"seed\": 11" },
    };

    static List<string> CheckFinds(string dir) =>
        ContentRules.Checker().Check(new SceneLibrary(dir, GameCatalog.Create())).Select(e => e.ToString()).ToList();

    [Theory]
    [MemberData(nameof(Refused))]
    public void Headless_play_refuses_what_the_check_refuses_with_its_messages(string scene, string from, string to)
    {
        var dir = ContentWith(scene, from, to);
        var found = CheckFinds(dir);
        Assert.NotEmpty(found);
        // The line is split at spaces, so the folder's path must not contain one.
        var args = $"--headless --content {dir} --frames 2 --scene {scene} --set _round=1".Split(' ');
        var refused = Assert.Throws<ContentException>(() => HeadlessRunner.Run(CommandLine.Parse(args), new InkstoneGame(), ContentRules.Checker(), new StringWriter(), new StringWriter()));
        Assert.Equal(found, refused.Errors.Select(e => e.ToString()));

        // Reached in play by a scene change, it is refused the same way, before anything of it is built.
        var host = new GameHost(new SceneLibrary(dir, GameCatalog.Create(), ContentRules.Checker()), FlagStore.InMemory());
        host.StartScene("_Scene_0");
        // LoadScene only asks for the change. The scene is loaded, and refused, when the next
        // frame runs, which is why the exception is expected from Frames.
        host.LoadScene(scene);
        refused = Assert.Throws<ContentException>(() => host.Frames(1));
        Assert.Equal(found, refused.Errors.Select(e => e.ToString()));
        // The refused scene has not taken over: the host still names the one it was in.
        Assert.Equal("_Scene_0", host.ActiveSceneName);
    }

    [XvfbFact]
    public async Task The_window_refuses_what_the_check_refuses_before_it_opens_with_a_content_error_exit()
    {
        var runs = Refused.Select(row => (Dir: ContentWith((string)row[0], (string)row[1], (string)row[2]), Scene: (string)row[0])).ToList();
        foreach (var (dir, scene) in runs)
        {
            var (code, log) = await XvfbWindow.Attempt("-screen 0 1280x720x24", new Dictionary<string, string>(), "--content", dir, "--scene", scene, "--set", "_round=1", "--at", "30");
            // Exit code 3 sets a content error apart from other endings; the log goes into the
            // failure message, as the window runs in another process.
            Assert.True(code == 3, $"exit {code}: {log}");
            Assert.Contains("the game's content has problems", log);
            foreach (var problem in CheckFinds(dir)) Assert.Contains(problem, log);
            Assert.DoesNotContain("crash", log);
        }
    }
}
