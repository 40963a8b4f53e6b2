using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>Fixtures and input shared by the screen tests.</summary>
static class ScreenKit
{
    /// <summary>A host over all twelve scene names, each holding the same objects, started in one of them.</summary>
    public static GameHost EveryScene(string start, FlagStore store, string objects)
    {
        var scenes = SceneNames.All.OrderBy(n => n == start ? 0 : 1).Select(n => (n, objects)).ToArray();
        return TestKit.Fixture(store, scenes);
    }

    public static FlagStore Store(params (string Key, int Value)[] values)
    {
        var store = FlagStore.InMemory();
        foreach (var (k, v) in values) store.setInt(k, v);
        return store;
    }

    /// <summary>The mouse held at a point of the virtual screen.</summary>
    public static InputFrame PressAt(Vec2 screen) => new() { PointerScreen = screen, MouseHeld = true };

    public static InputFrame Released(Vec2 screen) => new() { PointerScreen = screen };

    /// <summary>Runs frames at 50 per second, so each frame runs exactly one physics step.</summary>
    public static void Steps(this GameHost host, int count) => host.Frames(count, GameHost.FixedStep);
}
