using BenchmarkDotNet.Attributes;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Bench;

/// <summary>What a headless frame of a loaded scene costs, and what loading a scene costs. Each
/// measured stretch is the same ten seconds of the scene, past its opening, so a scene that moves on
/// by itself (the stinger, the last scene) is measured where it stands still, never across a load.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    const int Warm = 600, Measured = 600;
    GameHost host = null!;
    StartingPoint start = null!;
    readonly InputFrame noInput = new();

    public static IEnumerable<string> Starts => StartingPoint.All.Select(p => p.Name);

    [ParamsSource(nameof(Starts))]
    public string Scene { get; set; } = "s1r1";

    [GlobalSetup]
    public void Setup()
    {
        start = StartingPoint.Named(Scene);
        host = new GameHost(new SceneLibrary(Session.DefaultContentDir(new InkstoneGame()), GameCatalog.Create()), start.Store());
    }

    [IterationSetup(Target = nameof(OneFrame))]
    public void StartAndWarm()
    {
        host.StartScene(start.Scene);
        for (int i = 0; i < Warm; i++) host.RunFrame(noInput, 1f / 60);
    }

    [Benchmark, InvocationCount(Measured)]
    public void OneFrame() => host.RunFrame(noInput, 1f / 60);

    /// <summary>Building every object and running every creation and start (the file is parsed once and kept).</summary>
    [Benchmark]
    public void LoadScene() => host.StartScene(start.Scene);
}
