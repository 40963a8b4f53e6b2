
namespace Inkstone.Tests.Scenes;

/// <summary>
/// The first play scene in both rounds and the hollow scene of round 2, as laid out: each replay solves
/// its scene and arrives in the scene the story goes on to, and rolling straight for a way out, without
/// solving, stays in the scene.
/// </summary>
public class FirstSceneAndHollowTests
{
    [ParallelTheory]
    [InlineData("s1r1", "_Scene_2")]
    [InlineData("s1r2", "_Scene_9")]
    [InlineData("s6r2", "_Scene_9")]
    public void The_replay_solves_the_scene_and_arrives_in_the_next(string replay, string next)
    {
        var frames = TestKit.Replay(replay);
        string first = frames[0].GetProperty("scene").GetString()!;
        Assert.Equal(next, frames[^1].GetProperty("scene").GetString());
        // The scene is left only once: no reload of it on the way.
        Assert.Equal(new[] { first, next }, frames.Select(f => f.GetProperty("scene").GetString()!).Distinct());
    }

    /// <summary>Plays a script from a scene and round and returns the scene it ends in.</summary>
    static string SceneAfter(string scene, int round, string script)
    {
        return TestKit.PlayScript(script, "--scene", scene, "--set", $"_round={round}")[^1].GetProperty("scene").GetString()!;
    }

    // Twenty-five seconds of rolling is enough to cross the view several times at any speed the scene offers.
    [ParallelTheory]
    [InlineData("_Scene_1", 1, "hold left\nwait 1500")]
    [InlineData("_Scene_1", 1, "hold b\nhold right\nwait 1500")]
    [InlineData("_Scene_1", 1, "hold b\nhold right\nwait 600\nrelease b\nrelease right\nhold left\nwait 900")]
    [InlineData("_Scene_1", 2, "hold b\nhold right\nwait 1500")]
    [InlineData("_Scene_1", 2, "hold left\nwait 1500")]
    [InlineData("_Scene_6", 2, "hold b\nhold right\nwait 1500")]
    // Into the hollow and on over the stone's side of the rock, without the weather.
    [InlineData("_Scene_6", 2, "wait 760\nhold right\nwait 84\nrelease right\nwait 20\ntap space\nhold right\nwait 560\nrelease right\ntap space\nhold b\nhold right\nwait 900")]
    public void Rolling_for_a_way_out_without_solving_stays_in_the_scene(string scene, int round, string script) =>
        Assert.Equal(scene, SceneAfter(scene, round, script));

    /// <summary>A stone that still holds the grass at the climb's end when the ice closes is left hanging there; the rock
    /// gives way only once it lets go and stands in the hollow, and the scene is still solved from there.</summary>
    [Fact]
    public void Letting_go_of_the_grass_only_after_the_freeze_still_frees_the_stone()
    {
        var replay = File.ReadAllText(Path.Combine(TestKit.ReplayDir, "s6r2.txt"));
        const string letGo = "release right\ntap space\n";
        Assert.Contains(letGo, replay);
        var late = replay.Replace(letGo, "release right\n").Replace("until flag _iceSurrounded=1 max 900\n", "until flag _iceSurrounded=1 max 900\nwait 240\ntap space\n");
        Assert.Equal("_Scene_9", SceneAfter("_Scene_6", 2, late));
    }

    /// <summary>A stone that comes down from the hollow with nothing held lands on the ground and can walk on from
    /// there: the hollow's floor strip must be left behind before the ground is reached, or the stone would
    /// count as off the ground for good and no key would move it.</summary>
    [Fact]
    public void Coming_down_from_the_hollow_with_nothing_held_leaves_the_stone_able_to_walk()
    {
        var replay = File.ReadAllText(Path.Combine(TestKit.ReplayDir, "s6r2.txt"));
        const string down = "until flag _iceSurrounded=1 max 900\n";
        Assert.Contains(down, replay);
        var idle = replay.Replace(down, down + "wait 900\n");
        Assert.Equal("_Scene_9", SceneAfter("_Scene_6", 2, idle));
    }
}
