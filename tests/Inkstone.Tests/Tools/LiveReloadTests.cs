/*
 * Checks that scene files edited while the game runs are taken in, and that a file that no longer
 * loads leaves the playing scene alone. Each test writes real files into a temporary folder,
 * starts a host on them and then follows one order: edit a file, call Poll, run a frame, look at
 * the host. Poll answers with the names of the scenes it took in, Problems holds what would not
 * load, and the running scene is replaced only when the frame ends. A check of the new objects
 * placed before that frame would still see the old ones.
 */
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Tools;

namespace Inkstone.Tests.Tools;

public class LiveReloadTests
{
    /// <summary>A scene file of one marker object per line, so a problem's line is known: the marker is on line 3.</summary>
    static string SceneFile(string scene, string marker) => $"// {scene}\n{{ \"scene\": \"{scene}\", \"objects\": [\n{marker},\n{{ \"name\": \"other\" }}\n] }}\n";

    /// <summary>
    /// The tests edit this by replacing the text "[1, 2]", so its spacing matters: a Replace that
    /// finds no match would write the old marker again without complaint.
    /// </summary>
    const string Marker = """{ "name": "marker", "position": [1, 2], "components": [ { "type": "BoxCollider", "size": [1, 1] } ] }""";

    sealed record Setup(GameHost Host, LiveReload Reload, string Folder);

    static Setup Start(params string[] scenes)
    {
        // The folder and its files must be there before the library and host that read them. The
        // reloader comes last, once the scene runs, so that its first Poll has no change to find.
        var dir = TestKit.Folder();
        foreach (var s in scenes) File.WriteAllText(Path.Combine(dir, s + ".jsonc"), SceneFile(s, Marker));
        var host = new GameHost(new SceneLibrary(dir, Inkstone.Game.GameCatalog.Create()), FlagStore.InMemory());
        host.StartScene(scenes[0]);
        host.Flags.setInt("_round", 2);
        return new Setup(host, new LiveReload(host, new ContentChecker()), dir);
    }

    /// <summary>Writes a scene file as an editor saves it; the time moves on, so a look sees it changed even within the clock's grain.</summary>
    static void Edit(Setup s, string scene, string marker)
    {
        var path = Path.Combine(s.Folder, scene + ".jsonc");
        // Read before the write, so the new time is the old one plus 2 seconds whatever the clock
        // says, and two edits in a row still give two different times.
        var before = File.GetLastWriteTimeUtc(path);
        File.WriteAllText(path, SceneFile(scene, marker));
        File.SetLastWriteTimeUtc(path, before.AddSeconds(2));
    }

    [Fact]
    public void An_edited_scene_reloads_in_place_at_the_frames_end_and_keeps_the_flag_store()
    {
        var s = Start("A");
        var old = s.Host.FindObject("marker")!;
        // Kept to tell a reload, which raises the count by one, from a marker merely moved within
        // the same scene.
        int generation = s.Host.SceneGeneration;
        Assert.Empty(s.Reload.Poll());   // nothing changed yet

        Edit(s, "A", Marker.Replace("[1, 2]", "[3, -4]"));
        Assert.Equal(["A"], s.Reload.Poll());
        Assert.Same(old, s.Host.FindObject("marker"));   // nothing changes until the frame's end
        s.Host.Frames(1);

        // Looked up again, because the reload builds new objects and the one held in old went with
        // the scene before.
        var marker = s.Host.FindObject("marker")!;
        Assert.NotSame(old, marker);
        Assert.Equal(new Vec2(3, -4), marker.Transform.Position.XY);
        Assert.Equal(generation + 1, s.Host.SceneGeneration);
        Assert.Equal("A", s.Host.ActiveSceneName);
        Assert.Equal(2, s.Host.Flags.getInt("_round"));
        Assert.Empty(s.Reload.Problems);
    }

    [Fact]
    public void An_edited_template_reloads_the_running_scene_that_takes_it_in()
    {
        var s = Start("A");
        var templates = Path.Combine(s.Folder, "templates");
        Directory.CreateDirectory(templates);
        var path = Path.Combine(templates, "mark.jsonc");
        string Template(string at) => $$"""{ "template": "mark", "objects": [ { "name": "stamped", "position": {{at}} } ] }""";
        // The template is on disk before the scene that includes it is saved, so the include can
        // be resolved when Poll reads the scene.
        File.WriteAllText(path, Template("[1, 1]"));
        Edit(s, "A", """{ "include": "mark" }""");
        Assert.Equal(["A"], s.Reload.Poll());
        s.Host.Frames(1);
        Assert.Equal(new Vec2(1, 1), s.Host.FindObject("stamped")!.Transform.Position.XY);

        // A.jsonc stays untouched from here on, yet Poll must name A: a change in the template
        // counts as a change of the scene that includes it. The time is moved by hand, as Edit
        // writes scene files only.
        var before = File.GetLastWriteTimeUtc(path);
        File.WriteAllText(path, Template("[5, 6]"));
        File.SetLastWriteTimeUtc(path, before.AddSeconds(2));
        Assert.Equal(["A"], s.Reload.Poll());
        s.Host.Frames(1);

        Assert.Equal(new Vec2(5, 6), s.Host.FindObject("stamped")!.Transform.Position.XY);
    }

    /// <summary>The marker's line, broken; the line and field the problem is reported at (the second of two names is the one at fault).</summary>
    public static TheoryData<string, int, string, string> BrokenMarkers => new()
    {
        { """{ "name": "marker", "position": [1, 2] "components": [] }""", 3, "syntax", "" },
        { """{ "name": "marker", "components": [ { "type": "BoxCollider", "size": "big" } ] }""", 3, "size", "expected" },
        { """{ "name": "marker", "components": [ { "type": "BoxCollider", "sise": [1, 1] } ] }""", 3, "sise", "no public field" },
        { """{ "name": "marker", "components": [ { "type": "NoSuchThing" } ] }""", 3, "type", "unknown component" },
        { """{ "name": "other" }""", 4, "name", "two objects are named \"other\"" },
        { """{ "name": "mark\udc00er" }""", 3, "name", "half of a surrogate pair" },
    };

    [Theory]
    [MemberData(nameof(BrokenMarkers))]
    public void A_file_that_no_longer_loads_keeps_the_scene_and_reports_until_fixed(string broken, int line, string field, string message)
    {
        var s = Start("A");
        var old = s.Host.FindObject("marker")!;
        int generation = s.Host.SceneGeneration;

        Edit(s, "A", broken);
        // The file did change, but a scene that fails to load is not counted as taken in, so no
        // name comes back.
        Assert.Empty(s.Reload.Poll());
        // Frames are run so that a reload left waiting by mistake would happen here and show in
        // the object and the generation below.
        s.Host.Frames(2);
        Assert.Same(old, s.Host.FindObject("marker"));
        Assert.Equal(generation, s.Host.SceneGeneration);
        var e = Assert.Single(s.Reload.Problems);
        Assert.Equal(Path.Combine(s.Folder, "A.jsonc"), e.File);
        Assert.Equal(line, e.Line);
        Assert.Equal(field, e.Field);
        Assert.Contains(message, e.Message);
        // The text form starts with the place, as in "A.jsonc:3: size: " with the folder in front.
        Assert.StartsWith($"{e.File}:{line}: {field}: ", e.ToString());

        Assert.Empty(s.Reload.Poll());   // reported while it stays as it is
        Assert.Single(s.Reload.Problems);

        // A good save clears the problem and reloads, with no restart between.
        Edit(s, "A", Marker.Replace("[1, 2]", "[5, 5]"));
        Assert.Equal(["A"], s.Reload.Poll());
        s.Host.Frames(1);
        Assert.Equal(new Vec2(5, 5), s.Host.FindObject("marker")!.Transform.Position.XY);
        Assert.Empty(s.Reload.Problems);
    }

    [Fact]
    public void Another_scene_is_taken_in_without_a_reload_and_a_broken_one_plays_its_last_good_version()
    {
        var s = Start("A", "B", "C");
        int generation = s.Host.SceneGeneration;
        // A is the running scene, so neither edit may touch it: B loads and is named by Poll, C
        // does not and lands in Problems.
        Edit(s, "B", Marker.Replace("[1, 2]", "[7, 7]"));
        Edit(s, "C", """{ "name": "marker", "position": "here" }""");
        Assert.Equal(["B"], s.Reload.Poll());
        s.Host.Frames(1);
        Assert.Equal(generation, s.Host.SceneGeneration);
        Assert.Equal("C", Path.GetFileNameWithoutExtension(Assert.Single(s.Reload.Problems).File));

        s.Host.LoadScene("B");
        s.Host.Frames(1);
        Assert.Equal(new Vec2(7, 7), s.Host.FindObject("marker")!.Transform.Position.XY);
        s.Host.LoadScene("C");
        s.Host.Frames(1);
        // (1, 2) is where C's marker stood before its edit. It differs from B's (7, 7), so it also
        // shows that the scene really changed from B to C.
        Assert.Equal(new Vec2(1, 2), s.Host.FindObject("marker")!.Transform.Position.XY);
    }

    [Fact]
    public void A_file_broken_before_the_start_is_reported_at_once()
    {
        var dir = TestKit.Folder();
        File.WriteAllText(Path.Combine(dir, "A.jsonc"), SceneFile("A", Marker));
        File.WriteAllText(Path.Combine(dir, "B.jsonc"), SceneFile("B", """{ "name": "marker", "rotation": "left" }"""));
        var host = new GameHost(new SceneLibrary(dir, Inkstone.Game.GameCatalog.Create()), FlagStore.InMemory());
        host.StartScene("A");
        // No Poll is called: making the reloader is enough to find the fault, and in B, a scene
        // that is not running.
        var e = Assert.Single(new LiveReload(host, new ContentChecker()).Problems);
        Assert.Equal(("rotation", 3), (e.Field, e.Line));
    }
}
