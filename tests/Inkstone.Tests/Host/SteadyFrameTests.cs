using Inkstone.Host;

namespace Inkstone.Tests.Host;

public class SteadyFrameTests
{
    /// <summary>A warm frame allocates nothing of ours: no lookups through iterators, no fresh collections
    /// in the trigger pass, no strings or closures in the game's components. The engine's own step may
    /// allocate (its continuous collision), and is counted apart. A window of frames can also hold a
    /// one-off of the runtime: while other tests keep the compiler busy, the scene's code is still
    /// being recompiled for speed well after the warm-up, and a window then shows a few hundred bytes
    /// at a moment that differs from run to run. A fault of ours shows in every window, so the
    /// quietest of up to a dozen windows is the one judged.</summary>
    [Theory]
    [InlineData("_Scene_0", 0, 0)]    // the title: overlays, sounds and the weather button
    [InlineData("_Scene_1", 1, 0)]    // the stone resting on the ground, grass and water
    [InlineData("_Scene_4", 2, 6)]    // the most objects
    [InlineData("_Scene_9", 1, 0)]    // a saying being typed
    public void A_warm_steady_frame_allocates_nothing_of_ours(string scene, int round, int cut)
    {
        var store = FlagStore.InMemory();
        if (round != 0) store.setInt("_round", round);
        if (cut != 0) store.setInt("_cutNum", cut);
        var host = TestKit.Content(scene, store);
        var input = new InputFrame();
        for (int i = 0; i < 600; i++) host.RunFrame(input, 1f / 60);

        long quietest = long.MaxValue;
        for (int window = 0; window < 12 && quietest > 0; window++)
        {
            long engineBefore = host.Physics!.EngineAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) host.RunFrame(input, 1f / 60);
            long ours = GC.GetAllocatedBytesForCurrentThread() - before - (host.Physics.EngineAllocatedBytes - engineBefore);
            quietest = Math.Min(quietest, ours);
        }
        Assert.Equal(scene, host.ActiveSceneName);
        Assert.Equal(0, quietest);
    }
}
