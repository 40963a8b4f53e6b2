using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>What the weather control and the snow need of the scene that holds them, beyond their required fields.</summary>
public static class WeatherContentRules
{
    public static IEnumerable<ContentCheckerRule> All => new ContentCheckerRule[] { WeatherComponents };

    /// <summary>Every play scene has its weather control "Button", found by the pointer through a collider. Where snow
    /// can fall the snowfall copies four clump templates and fades its covers' sprites.</summary>
    static IEnumerable<ContentError> WeatherComponents(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        if (State.SceneMapping.PlayScenes(scene.Name) != null && objects.FirstOrDefault(o => o.Name == ObjectNames.Button)?.GetComponent<WeatherButton>() == null)
            yield return new ContentError(scene.File, 1, "objects", "the scene has no object named \"Button\" with a WeatherButton, the weather control");
        bool snowFalls = WeatherButton.SnowScenes.Contains(scene.Name);
        foreach (var o in objects)
        {
            var missing = new List<string>();
            if (o.GetComponent<WeatherButton>() is { } b)
            {
                if (o.GetComponent<Collider>() == null) missing.Add("a collider for the pointer to drag");
                if (snowFalls && (b.SnowaboveGround.Length < 4 || b.SnowaboveGround.Take(4).Any(t => t == null)))
                    missing.Add("WeatherButton.SnowaboveGround: four clump templates, as snow can fall here");
                if (snowFalls && b.Snowground != null && b.Snowground.GetComponent<SpriteRenderer>() == null)
                    missing.Add("a SpriteRenderer on its Snowground, whose colour the snowfall starts from");
                if (snowFalls && b.Iceground != null && b.Iceground.GetComponent<SpriteRenderer>() == null)
                    missing.Add("a SpriteRenderer on its Iceground");
            }
            if (o.GetComponent<snowground>() is { } lying && lying.SnowaboveGround.Any(t => t == null))
                missing.Add("snowground.SnowaboveGround: four clump templates");
            foreach (var what in missing)
                yield return scene.ErrorAt(o.Name, "components", $"\"{o.Name}\" needs {what}");
        }
    }
}
