using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>What the game needs of every scene file beyond its form: objects that must exist by name.</summary>
public static class GameContentRules
{
    /// <summary>Names every scene must hold.</summary>
    static readonly string[] EveryScene = { "Main Camera" };

    public static IEnumerable<ContentCheckerRule> All => new ContentCheckerRule[] { RequiredObjects };

    static IEnumerable<ContentError> RequiredObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var name in EveryScene)
            if (!objects.Any(o => o.Name == name))
                yield return new ContentError(scene.File, 1, "objects", $"the scene has no object named \"{name}\"");
    }
}
