/*
 * Pins down the order in which the host calls component hooks. Scenes are built from JSON with
 * Probe components, which log each hook as "label:event" in a journal kept for the host; tests run
 * some frames and compare the journal with the expected list. Default frames last 1/60 s and
 * physics steps 0.02 s, so a single frame logs no step, while longer runs must expect or filter
 * out step entries.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Host;

public class LifecycleTests
{
    static List<string> Run(Action<GameHost> act, params (string, string)[] scenes)
    {
        var host = TestKit.Fixture(scenes);
        act(host);
        return Probe.Journal(host);
    }

    [Fact]
    public void Every_creation_runs_before_any_start_then_frames_follow()
    {
        var j = Run(h => h.Frames(1), ("A", """
            { "name": "a", "components": [ { "type": "Probe", "label": "a" } ] },
            { "name": "b", "components": [ { "type": "Probe", "label": "b" } ] }
            """));
        Assert.Equal(new[] { "a:create", "b:create", "a:start", "b:start", "a:frame", "b:frame" }, j);
    }

    /// <summary>
    /// The expected count is frames / fps / 0.02. The two 0.1 s cases fall exactly on a step
    /// boundary, where rounding in the summed time could lose the fifth step.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 0)]   // 1/60 s < 0.02 s: no step in the first frame
    [InlineData(60, 3, 2)]   // 0.05 s over three frames: two steps
    [InlineData(30, 3, 5)]   // 0.1 s: five steps
    [InlineData(10, 1, 5)]   // 0.1 s in one frame: five steps before its frame hook
    public void Physics_steps_at_a_fixed_rate_before_the_frame_hook(int fps, int frames, int steps)
    {
        var j = Run(h => h.Frames(frames, 1f / fps), ("A", """{ "name": "a", "components": [ { "type": "Probe", "label": "a" } ] }"""));
        // Matching the whole entry checks the step length as well as the count.
        Assert.Equal(steps, j.Count(e => e == "a:step:0.02"));
        Assert.Equal("a:frame", j[^1]);
    }

    [Fact]
    public void A_hidden_object_gets_no_hooks_until_shown_and_then_creation_and_start()
    {
        var host = TestKit.Fixture(("A", """{ "name": "h", "active": false, "components": [ { "type": "Probe", "label": "h" } ] }"""));
        host.Frames(3);
        Assert.Empty(Probe.Journal(host));
        host.Find("h").SetActive(true);
        host.Frames(1);   // joins at this frame's end
        host.Frames(1);
        // Steps are filtered out because these frames add up to more than 0.02 s; only the order
        // of the other hooks matters here.
        Assert.Equal(new[] { "h:create", "h:start", "h:frame" }, Probe.Journal(host).Where(e => !e.Contains("step")));
        host.Find("h").SetActive(false);
        host.Frames(2);
        // Two more frames ran after hiding, so a last entry of "disabled" shows that frame and
        // step hooks have stopped.
        Assert.Equal("h:disabled", Probe.Journal(host)[^1]);
    }

    [Fact]
    public void A_load_asked_for_mid_frame_takes_effect_after_the_frame()
    {
        GameHost? host = null;
        var j = Run(h => { host = h; h.Frames(2); }, ("A", """
            { "name": "a", "components": [ { "type": "Probe", "label": "a", "loadOnFrame": "B" } ] },
            { "name": "a2", "components": [ { "type": "Probe", "label": "a2" } ] }
            """), ("B", """{ "name": "b", "components": [ { "type": "Probe", "label": "b" } ] }"""));
        // a2 still has its frame in the frame of the request; then B is created and started, then frames.
        Assert.Equal(new[] { "a:create", "a2:create", "a:start", "a2:start", "a:frame", "a2:frame", "a:disabled", "a2:disabled", "b:create", "b:start", "b:frame" }, j);
        Assert.Equal("B", host!.ActiveSceneName);
    }

    [Fact]
    public void Copies_join_and_destroyed_objects_leave_at_the_end_of_the_frame()
    {
        GameHost? host = null;
        var j = Run(h => { host = h; h.Frames(1); }, ("A", """
            { "name": "t", "active": false, "components": [ { "type": "Probe", "label": "t" } ] },
            { "name": "a", "components": [ { "type": "Probe", "label": "a", "copyOnFrame": "t", "destroyOnFrame": "b" } ] },
            { "name": "b", "components": [ { "type": "Probe", "label": "b" } ] }
            """));
        // The copy carries the label of its template, so "t:create" and "t:start" belong to the
        // copy. It joins before b leaves, and b still gets its hook in the frame that destroys it.
        Assert.Equal(new[] { "a:create", "b:create", "a:start", "b:start", "a:frame", "b:frame", "t:create", "t:start", "b:disabled" }, j);
        Assert.NotNull(host!.FindObject("copy"));
        Assert.Null(host.FindObjectIncludingHidden("b"));
        Assert.False(host.Find("t").ActiveSelf);   // the template stays hidden
    }

    [Fact]
    public void Finding_by_name_or_tag_follows_renames_retags_and_hiding_in_scene_order()
    {
        var host = TestKit.Fixture(("A", """
            { "name": "a", "tag": "T", "components": [] },
            { "name": "b", "tag": "T", "components": [] },
            { "name": "c", "components": [] }
            """));
        // The references are taken before the renaming starts, since the names stop identifying
        // the objects as the test goes on.
        GameObject a = host.Find("a"), b = host.Find("b"), c = host.Find("c");
        Assert.Same(a, host.FindObjectWithTag("T"));
        b.Name = "a";
        Assert.Same(a, host.FindObject("a"));   // the first of the name in scene order
        Assert.Null(host.FindObject("b"));
        a.SetActive(false);
        Assert.Same(b, host.FindObject("a"));   // a hidden namesake is passed over
        Assert.Same(b, host.FindObjectWithTag("T"));
        a.SetActive(true);
        a.Tag = "U";
        c.Tag = "T";
        Assert.Same(a, host.FindObjectWithTag("U"));
        // c was tagged last and b stands earlier in the scene, so b wins: scene order decides, not
        // the order of tagging.
        Assert.Same(b, host.FindObjectWithTag("T"));
        b.Tag = "Untagged";
        Assert.Same(c, host.FindObjectWithTag("T"));
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_hooks_and_hears_OnDisabled_once()
    {
        var host = TestKit.Fixture(("A", """{ "name": "a", "components": [ { "type": "Probe", "label": "a" } ] }"""));
        var probe = host.Find("a").GetComponent<Probe>()!;
        probe.Enabled = false;
        probe.Enabled = false;
        host.Frames(3);
        // Three frames make 0.05 s, enough for two steps, so the short list shows that step hooks
        // stop along with frame hooks. The second assignment changes nothing and logs nothing.
        Assert.Equal(new[] { "a:create", "a:start", "a:disabled" }, Probe.Journal(host));
    }
}
