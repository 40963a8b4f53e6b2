using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Screens;

/// <summary>
/// The prompt beside the stone on the game's own scenes, stopped at moments of the recorded replays: it names
/// Space and B exactly when pressing them then does something. After each check the named action is taken (and
/// the others where none is named) to see that it does, or does not, change anything.
/// </summary>
public class ActionPromptTests
{
    public static TheoryData<string, string, int, bool, bool> Moments() => new()
    {
        { "rolling in, before anything is in reach", "s1r1", 100, false, false },
        { "at the title's puddle", "saying", 1300, true, false },
        { "walking to the puddle", "saying", 1200, false, false },
        { "at round 1's brink in the sun, the water not yet poured", "pour", 3118, true, false },
        { "beside round 1's stone", "s1r1", 800, false, true },
        { "at the grass beside the stuck stone before grass has grown on it", "s2r2", 1500, false, false },
        { "at the same grass once grass has grown on the stone", "s2r2", 2000, true, false },
        { "at the far grass of scene 3 while its line holds the stone", "s3r2", 1400, true, false },
        { "climbing the grass over scene 2's stone", "s2r2", 2600, true, false },
        { "at the foot of grass not yet grown, held by a line, touching a clump still fading in", "s4r2", 1300, false, false },
        { "at the foot of grass not yet grown, free, touching a clump still fading in", "s4r2", 1446, false, false },
        { "at the foot of grass not yet grown, touching a clump lying in the snow", "s4r2", 1500, false, true },
        { "among the clumps under the overhang of scene 7", "s7r2", 3300, false, true },
        { "beside the stone freed in round 2's first scene", "s1r2", 1700, false, true },
        { "beside round 2's stone at the cliff", "s9r2", 100, false, true },
    };

    [ParallelTheory]
    [MemberData(nameof(Moments))]
    public void The_prompt_names_the_actions_that_would_work_now(string moment, string replay, int frame, bool space, bool b)
    {
        var host = PlayTo(replay, frame);
        var shown = ActionPrompt.Now(host.Objects);
        Assert.True((space, b) == (shown.Space, shown.B), $"{moment}: expected Space {space}, B {b}; shown Space {shown.Space}, B {shown.B}");
        // Grass not yet grown is not shown, nor named, though the stone may take hold of its bare way up to where it stops.
        if (space || !AtGrassNotShown(host)) Assert.Equal(space, SpaceActs(PlayTo(replay, frame)));
        Assert.Equal(b, BMoves(PlayTo(replay, frame), InputAction.Left) || BMoves(PlayTo(replay, frame), InputAction.Right));
    }

    static GameHost PlayTo(string replay, int frames)
    {
        var keys = new InkstoneGame().FlagKeys;
        var script = InputScript.Load(Path.Combine(TestKit.ReplayDir, replay + ".txt"), keys);
        var store = FlagStore.InMemory();
        foreach (var (k, v) in script.StartSets) keys.Write(store, k, v);
        var host = new GameHost(new SceneLibrary(TestKit.ContentDir, GameCatalog.Create()), store, 0);
        host.StartScene(script.StartScene ?? new InkstoneGame().FirstScene);
        for (int i = 0; i < frames; i++) host.RunFrame(script.NextFrame(host), 1 / 60f);
        return host;
    }

    static bool AtGrassNotShown(GameHost host) =>
        host.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<ClimbingPath>() is { pointAttachedVidozadAver: true } && o.GetComponent<LineRenderer>() is { Enabled: false });

    static VidozadAver_0 Stone(GameHost host) => host.Find("VidozadAver").GetComponent<VidozadAver_0>()!;

    /// <summary>A press of Space takes hold of grass or lets go of it, starts to take up water or to pour it within the next frames.</summary>
    static bool SpaceActs(GameHost host)
    {
        bool climbing = Stone(host).attachedPointClimbing;
        for (int i = 0; i < 20; i++)
        {
            host.RunFrame(i == 0 ? TestKit.Holding(InputAction.Space) : new InputFrame(), 1 / 60f);
            if (Stone(host).attachedPointClimbing != climbing || Stone(host).waterMove || Stone(host).spaceDown) return true;
        }
        return false;
    }

    /// <summary>B held while walking one way moves some pushable thing at once.</summary>
    static bool BMoves(GameHost host, InputAction way)
    {
        var pushables = host.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<IPushable>() != null).ToList();
        var before = pushables.Select(o => o.Transform.Position.XY).ToList();
        // A few frames only: a clump fading in would be pushable once it is whole, but B does nothing to it now.
        for (int i = 0; i < 6; i++) host.RunFrame(TestKit.Holding(InputAction.B, way), 1 / 60f);
        return pushables.Select(o => o.Transform.Position.XY).Zip(before, Vec2.Distance).Any(d => d > 0.01f);
    }
}
