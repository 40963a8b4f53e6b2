namespace Inkstone.Game.State;

/// <summary>
/// The name-to-number mappings of the component classes. Each returns null for a name the class
/// does not list, and the caller then leaves its scene number as it was (so it stays 0).
/// </summary>
public static class SceneMapping
{
    /// <summary>The player and the restart button. Round 1: 0…5, the cliff 6, the interlude 11.
    /// Other rounds: 1…8, the cliff 9, the final scene 10.</summary>
    public static int? Player(string name, int round)
    {
        if (round == 1)
        {
            if (Range(name, 0, 5) is { } n) return n;
            if (name == SceneNames.Cliff) return 6;
            if (name == SceneNames.Stinger) return 11;
            return null;
        }
        return Range(name, 1, 10);
    }

    /// <summary>The touch controls: 0…10 and the interlude 11.</summary>
    public static int? TouchControls(string name) => name == SceneNames.Stinger ? 11 : Range(name, 0, 10);

    /// <summary>Climbing paths, the puddle and the pushable stone: 1…9.</summary>
    public static int? PlayScenes(string name) => Range(name, 1, 9);

    /// <summary>The snowfall, the weather button and the snow ground: 0…9.</summary>
    public static int? Weather(string name) => Range(name, 0, 9);

    /// <summary>The outside water: 1…5 and the cliff 9.</summary>
    public static int? OutsideWater(string name) => name == SceneNames.Cliff ? 9 : Range(name, 1, 5);

    /// <summary>The number n when the name is exactly "_Scene_n" with first ≤ n ≤ last.</summary>
    static int? Range(string name, int first, int last)
    {
        for (int n = first; n <= last; n++)
            if (name == SceneNames.Of(n)) return n;
        return null;
    }
}
