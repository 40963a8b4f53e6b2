using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Desktop;

/// <summary>What the knob shows of the 9-second lock agrees with what the knob does.</summary>
public class WeatherLockTests
{
    [Theory]
    [InlineData(60, 7.95f, true)]   // a second after the change: eight left, a drag is held still
    [InlineData(530, 0.12f, true)]  // just short of nine seconds
    [InlineData(545, 0, false)]     // past nine: free, and a drag moves the knob
    public void The_lock_shown_runs_out_when_the_knob_moves_again(int framesAfter, float left, bool refused)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 2);
        var host = TestKit.Content("_Scene_4", store);
        var button = host.Find("Button").GetComponent<WeatherButton>()!;
        Assert.Equal(0, button.LockLeft);     // nothing changed yet: nothing to wait for
        var path = TestKit.TempPath(".txt");
        // Rain at frame 120, then a drag towards sun that starts framesAfter frames after the snap.
        File.WriteAllText(path, $"wait 120\ndrag 7.5 3.05 7.5 2.3 6\nwait {framesAfter - 1}\ndrag 7.5 2.3 7.5 3.0 6\n");
        var script = InputScript.Load(path, new InkstoneGame().FlagKeys);
        // The snap is the first drag's release, frame 127; three frames into the second drag its pointer has moved.
        for (int i = 0; i < 131 + framesAfter; i++) host.RunFrame(script.NextFrame(host), 1 / 60f);
        Assert.Equal(left, button.LockLeft, 0.05f);
        Assert.Equal(refused, button.DragRefused);
        Assert.Equal(refused, MathF.Abs(button.Transform.Position.Y - 2.3f) < 1e-4f);
    }
}
