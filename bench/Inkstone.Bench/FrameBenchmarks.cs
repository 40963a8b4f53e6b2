using BenchmarkDotNet.Attributes;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Bench;

/// <summary>What a headless frame of a loaded scene costs, and what loading a scene costs.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    GameHost host = null!;
    readonly InputFrame noInput = new();

    [Params("_Scene_0", "_Scene_1")]
    public string Scene { get; set; } = "_Scene_1";

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new SceneLibrary(Session.DefaultContentDir(new InkstoneGame()), GameCatalog.Create()), FlagStore.InMemory());
        host.StartScene(Scene);
        for (int i = 0; i < 120; i++) host.RunFrame(noInput, 1f / 60);
    }

    [Benchmark]
    public void OneFrame() => host.RunFrame(noInput, 1f / 60);

    /// <summary>Building every object and running every creation and start (the file is parsed once and kept).</summary>
    [Benchmark]
    public void LoadScene() => host.StartScene(Scene);
}
