using BenchmarkDotNet.Attributes;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Bench;

/// <summary>
/// What a physics step costs as moving bodies multiply. In a heap, small stones dropped in rows of a
/// hundred onto a long floor settle into a pile that keeps shifting (nothing in the game sleeps), and
/// every tenth was thrown sideways faster than a step can follow without continuous collision; in a
/// row, every stone rolls along the floor itself, each touching it, as clumps of snow lie along the
/// ground. One op is one frame of exactly one physics step, taken once the stones have settled.
/// </summary>
[MemoryDiagnoser]
public class BodyBenchmarks
{
    GameHost host = null!;
    string folder = null!;
    readonly InputFrame noInput = new();

    [Params(50, 500, 1000, 2000, 5000)]
    public int Bodies { get; set; }

    [Params("heap", "row")]
    public string Layout { get; set; } = "heap";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "inkstone-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        bool heap = Layout == "heap";
        int perRow = heap ? 100 : Bodies;
        float width = perRow * 0.6f;
        // In the heap every tenth stone is thrown at 30 units a second, over half its own width in each step; in the row they roll both ways.
        var stones = Enumerable.Range(0, Bodies).Select(i => $$"""
            { "name": "b{{i}}", "position": [{{Invariant(i % perRow * 0.6f - width / 2)}}, {{Invariant(1 + i / perRow * 0.6f)}}], "components": [
                { "type": "Body", "velocity": [{{(heap ? (i % 10 == 0 ? 30 : 0) : i % 2 * 2 - 1)}}, 0] },
                { "type": "CircleCollider", "radius": 0.25 } ] }
            """);
        var walls = $$"""
            { "name": "floor", "position": [0, 0], "components": [ { "type": "BoxCollider", "size": [{{Invariant(width + 2)}}, 0.5] } ] },
            { "name": "left", "position": [{{Invariant(-width / 2 - 1)}}, 50], "components": [ { "type": "BoxCollider", "size": [0.5, 100] } ] },
            { "name": "right", "position": [{{Invariant(width / 2 + 1)}}, 50], "components": [ { "type": "BoxCollider", "size": [0.5, 100] } ] }
            """;
        File.WriteAllText(Path.Combine(folder, "Heap.jsonc"), $$"""{ "scene": "Heap", "objects": [ {{walls}}, {{string.Join(",\n", stones)}} ] }""");
        host = new GameHost(new SceneLibrary(folder, GameCatalog.Create()), FlagStore.InMemory());
        host.StartScene("Heap");
        for (int i = 0; i < 300; i++) host.RunFrame(noInput, GameHost.FixedStep);
    }

    static string Invariant(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void OneStep() => host.RunFrame(noInput, GameHost.FixedStep);
}
