using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>What the game needs of every scene file beyond its form: objects that must exist by name.</summary>
public static class GameContentRules
{
    /// <summary>Names every scene must hold.</summary>
    static readonly string[] EveryScene = { "Main Camera" };

    public static IEnumerable<ContentCheckerRule> All => new ContentCheckerRule[] { RequiredObjects, PlayerObjects };

    static IEnumerable<ContentError> RequiredObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var name in EveryScene)
            if (!objects.Any(o => o.Name == name))
                yield return new ContentError(scene.File, 1, "objects", $"the scene has no object named \"{name}\"");
    }

    /// <summary>What the stone needs to play a scene: itself, and its way in and out (in the title: the water
    /// and the place it breaks open). Below the cliff it only falls, so it needs no marker there.</summary>
    static IEnumerable<ContentError> PlayerObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        string[] needed = scene.Name switch
        {
            "_Scene_0" => new[] { "VidozadAver", "Shui", "FragmentTrigger" },
            "_Scene_Stinger" => new[] { "VidozadAver" },
            _ when State.SceneNames.All.Contains(scene.Name) => new[] { "VidozadAver", "StartinScene", "NextScene" },
            _ => Array.Empty<string>(),
        };
        foreach (var name in needed)
            if (!objects.Any(o => o.Name == name))
                yield return new ContentError(scene.File, 1, "objects", $"the scene has no object named \"{name}\", which the stone needs");
        var player = objects.FirstOrDefault(o => o.Name == "VidozadAver");
        if (player == null) yield break;
        int line = scene.Objects.FirstOrDefault(d => d.Name == "VidozadAver")?.Node.Line ?? 1;
        if (player.GetComponent<VidozadAver_0>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" has no VidozadAver_0");
        if (player.GetComponent<Body>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" needs a Body to roll");
        if (player.GetComponent<SpriteRenderer>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" needs a SpriteRenderer");
    }
}
