using BenchmarkDotNet.Attributes;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Bench;

/// <summary>
/// What the trigger pass costs as triggers multiply: a row of moving trigger circles, each
/// overlapping its neighbours and swinging against them, so every step has touches that stay,
/// begin and end. One op is one frame of exactly one physics step.
/// </summary>
[MemoryDiagnoser]
public class TriggerBenchmarks
{
    GameHost host = null!;
    string folder = null!;
    readonly InputFrame noInput = new();

    [Params(11, 30, 101, 300)]
    public int Triggers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "inkstone-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Circles of radius 0.5 at 0.8 apart overlap their neighbours only; neighbours swing in
        // opposite phase, up to a unit apart in height, and so part and meet in every swing.
        var objects = Enumerable.Range(0, Triggers).Select(i => $$"""
            { "name": "t{{i}}", "position": [{{Invariant(i * 0.8f)}}, 0], "components": [
                { "type": "Body", "bodyType": "Kinematic", "gravityScale": 0 },
                { "type": "CircleCollider", "radius": 0.5, "isTrigger": true },
                { "type": "Swing", "phase": {{Invariant(i % 2 * MathF.PI)}} } ] }
            """);
        File.WriteAllText(Path.Combine(folder, "Row.jsonc"), $$"""{ "scene": "Row", "objects": [ {{string.Join(",\n", objects)}} ] }""");
        host = new GameHost(new SceneLibrary(folder, GameCatalog.Create().AddAssembly(typeof(Swing).Assembly)), FlagStore.InMemory());
        host.StartScene("Row");
        for (int i = 0; i < 200; i++) host.RunFrame(noInput, GameHost.FixedStep);
    }

    static string Invariant(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void OneStep() => host.RunFrame(noInput, GameHost.FixedStep);
}
