/*
 * Pairs each benchmarked scene with the flags to set before it loads. FrameBenchmarks offers the
 * names in All as its parameter values, turns the chosen one back into a record through Named, and
 * gives its GameHost the result of Store. A scene may appear twice under different flags, so the
 * name, not the scene, is the key.
 */
using Inkstone.Host;

namespace Inkstone.Bench;

/// <summary>A scene with the flags a player has when reaching it, named as the replays name them.</summary>
public sealed record StartingPoint(string Name, string Scene, params (string Key, int Value)[] Flags)
{
    /// <summary>Every scene of both rounds, with the round and the story's progress it is played in.</summary>
    public static readonly StartingPoint[] All =
    [
        new("title", "_Scene_0"),
        new("s1r1", "_Scene_1", ("_round", 1)),
        new("s1r2", "_Scene_1", ("_round", 2), ("_cutNum", 0)),
        new("s2r1", "_Scene_2", ("_round", 1)),
        new("s2r2", "_Scene_2", ("_round", 2), ("_cutNum", 8)),
        new("s3r1", "_Scene_3", ("_round", 1)),
        new("s3r2", "_Scene_3", ("_round", 2), ("_cutNum", 7)),
        new("s4r1", "_Scene_4", ("_round", 1)),
        new("s4r2", "_Scene_4", ("_round", 2), ("_cutNum", 6)),
        new("s5r1", "_Scene_5", ("_round", 1)),
        new("s5r2", "_Scene_5", ("_round", 2), ("_cutNum", 5), ("_fromStingerBack", 1), ("_outsideShiattachNum", 4)),
        new("s6r2", "_Scene_6", ("_round", 2), ("_cutNum", 4)),
        new("s7r2", "_Scene_7", ("_round", 2), ("_cutNum", 2)),
        new("s8r2", "_Scene_8", ("_round", 2), ("_cutNum", 1)),
        new("s9r1", "_Scene_9", ("_round", 1)),
        new("s9r2", "_Scene_9", ("_round", 2), ("_cutNum", 8), ("_fromStingerBack", 1)),
        new("stinger", "_Scene_Stinger", ("_round", 1)),
        new("s10", "_Scene_10", ("_round", 2), ("_cutNum", 1)),
    ];

    /// <summary>
    /// Single throws on an unknown name and also on a duplicate, so names in All must stay unique.
    /// </summary>
    public static StartingPoint Named(string name) => All.Single(p => p.Name == name);

    public FlagStore Store()
    {
        var store = FlagStore.InMemory();
        // "s2r2" sets _round to 2 and _cutNum to 8; "title" has no flags and sets nothing.
        foreach (var (key, value) in Flags) store.setInt(key, value);
        return store;
    }

    /// <summary>
    /// Replaces the record's generated text, which would list the members.
    /// </summary>
    public override string ToString() => Name;
}
