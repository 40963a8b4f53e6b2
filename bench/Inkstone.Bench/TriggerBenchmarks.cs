using BenchmarkDotNet.Attributes;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Bench;

/// <summary>
/// What the trigger pass costs as triggers multiply: moving trigger circles swinging against each
/// other, so every step has touches that stay, begin and end. In a row each overlaps only its
/// neighbours, as triggers stand in a scene; in a pile each overlaps nearly all the others, so the
/// touching pairs, which the pass must visit every step to hear them end, grow as the square of the
/// triggers. One op is one frame of exactly one physics step.
/// </summary>
[MemoryDiagnoser]
public class TriggerBenchmarks
{
    GameHost host = null!;
    string folder = null!;
    readonly InputFrame noInput = new();

    [Params(11, 30, 101, 300)]
    public int Triggers { get; set; }

    [Params("row", "pile")]
    public string Layout { get; set; } = "row";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "inkstone-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Circles of radius 0.5 at 0.8 apart overlap their neighbours only; piled within 0.3 of one
        // point they overlap all the others. Neighbours swing in opposite phase, up to a unit apart
        // in height, and so part and meet in every swing.
        var objects = Enumerable.Range(0, Triggers).Select(i => $$"""
            { "name": "t{{i}}", "position": [{{Invariant(X(i))}}, {{Invariant(Y(i))}}], "components": [
                { "type": "Body", "bodyType": "Kinematic", "gravityScale": 0 },
                { "type": "CircleCollider", "radius": 0.5, "isTrigger": true },
                { "type": "Swing", "phase": {{Invariant(i % 2 * MathF.PI)}} } ] }
            """);
        File.WriteAllText(Path.Combine(folder, "Row.jsonc"), $$"""{ "scene": "Row", "objects": [ {{string.Join(",\n", objects)}} ] }""");
        host = new GameHost(new SceneLibrary(folder, GameCatalog.Create().AddAssembly(typeof(Swing).Assembly)), FlagStore.InMemory());
        host.StartScene("Row");
        for (int i = 0; i < 200; i++) host.RunFrame(noInput, GameHost.FixedStep);
    }

    float X(int i) => Layout == "row" ? i * 0.8f : 0.3f * MathF.Cos(i);

    float Y(int i) => Layout == "row" ? 0 : 0.3f * MathF.Sin(i);

    static string Invariant(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void OneStep() => host.RunFrame(noInput, GameHost.FixedStep);
}
