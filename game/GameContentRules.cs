using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// What the game needs of every scene file beyond its form and its components' required fields:
/// the objects its story reaches by name, and the components some objects must carry.
/// </summary>
public static class GameContentRules
{
    public static IEnumerable<ContentCheckerRule> All => new ContentCheckerRule[] { StoryObjects, PlayerComponents, ScreenComponents, TitleComponents }.Concat(ObjectContentRules.All).Concat(WeatherContentRules.All);

    /// <summary>
    /// The objects the stone's contacts and dialogue scripts look for by name, by scene and round: itself,
    /// the marker that ends its roll-in, the way out, the carved stones whose touch starts their lines; at the
    /// cliff the brink, the ravine's triggers, the second stone's marker and the far bank's way on; below the
    /// cliff the water and the bottom it sinks to. The title places the stone itself and has no marker; the
    /// interlude is left by its restart button.
    /// </summary>
    static readonly (string Scene, int Round, string[] Names)[] Story =
    {
        (SceneNames.Title, 1, new[] { ObjectNames.VidozadAver, ObjectNames.Ground, ObjectNames.FragmentTrigger, ObjectNames.Shui, ObjectNames.RockCharacter1, ObjectNames.RockCharacter2, ObjectNames.RockCharacter3, ObjectNames.RockCharacter4, ObjectNames.NextScene }),
        (SceneNames.Scene1, 1, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.NextScene2 }),
        (SceneNames.Scene2, 1, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.Ground, ObjectNames.OutsideShui, ObjectNames.NextScene2 }),
        (SceneNames.Scene3, 1, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.Ground, ObjectNames.OutsideShi, ObjectNames.OutsideShui, ObjectNames.NextScene2 }),
        (SceneNames.Scene4, 1, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.Ground, ObjectNames.OutsideShi, ObjectNames.OutsideShui, ObjectNames.NextScene2 }),
        (SceneNames.Scene5, 1, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.RockGround, ObjectNames.Ground, ObjectNames.OutsideShi, ObjectNames.OutsideShui, ObjectNames.FixedPoint, ObjectNames.JudgeFall, ObjectNames.NextScene }),
        (SceneNames.Cliff, 1, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.RockCharacter1, ObjectNames.NextScene, ObjectNames.CliffEdge, ObjectNames.StingerScene, ObjectNames.StingerBottom, ObjectNames.StingerBottom2 }),
        (SceneNames.Stinger, 1, new[] { ObjectNames.VidozadAver, ObjectNames.UnderWater, ObjectNames.GroundBottom, ObjectNames.RockCharacter1 }),
        (SceneNames.Scene1, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.BambooShoot, ObjectNames.NextScene }),
        (SceneNames.Scene2, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.Ground, ObjectNames.Point, ObjectNames.TimeCollider, ObjectNames.NextScene2 }),
        (SceneNames.Scene3, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.OutsideShi, ObjectNames.Rock1, ObjectNames.Point, ObjectNames.Point2, ObjectNames.JudgeStrikeCollider, ObjectNames.StrikeRockCollider, ObjectNames.NextScene2 }),
        (SceneNames.Scene4, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.Ground, ObjectNames.OutsideShi, ObjectNames.Point, ObjectNames.NoGrassFrotnier, ObjectNames.NextScene2 }),
        (SceneNames.Scene5, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.RockGround, ObjectNames.Ground, ObjectNames.JudgeFall, ObjectNames.TimeCollider, ObjectNames.OutsideShi, ObjectNames.NextScene2 }),
        (SceneNames.Scene6, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.RockGround, ObjectNames.NextScene }),
        (SceneNames.Scene7, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.NextScene, ObjectNames.OutsideShi, ObjectNames.RockGround, ObjectNames.Ground, ObjectNames.JudgeBottom,
            ObjectNames.Rock1, ObjectNames.RushFlyingPoint, ObjectNames.Rock2, ObjectNames.JudgeRush, ObjectNames.Point, ObjectNames.Point2, ObjectNames.NoGrassFrotnier, ObjectNames.NoGrassTrigger, ObjectNames.GrassMore,
            ObjectNames.Activeruntobehind, ObjectNames.Runtobehind }),
        (SceneNames.Scene8, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.Ground, ObjectNames.Point, ObjectNames.Rock2, ObjectNames.ChineseBananaLeaf, ObjectNames.Rock1Point, ObjectNames.NoGrassTrigger, ObjectNames.Point2, ObjectNames.OutsideShi, ObjectNames.NextScene, ObjectNames.NextScene2 }),
        (SceneNames.Cliff, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.NextScene, ObjectNames.CliffEdge, ObjectNames.OutsideShi, ObjectNames.StartinScene2, ObjectNames.StingerBottom, ObjectNames.StingerBottom2, ObjectNames.FinalScene }),
        (SceneNames.Final, 2, new[] { ObjectNames.VidozadAver, ObjectNames.StartinScene, ObjectNames.RockCharacter1, ObjectNames.NextScene }),
    };

    /// <summary>Every scene's camera, and each name the story looks for in it, once, with the rounds that need it.</summary>
    static IEnumerable<ContentError> StoryObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        if (!objects.Any(o => o.Name == ObjectNames.MainCamera))
            yield return new ContentError(scene.File, 1, "objects", "the scene has no object named \"Main Camera\"");
        var needed = Story.Where(s => s.Scene == scene.Name)
            .SelectMany(s => s.Names.Select(name => (name, s.Round)))
            .GroupBy(n => n.name, n => n.Round);
        foreach (var name in needed)
            if (!objects.Any(o => o.Name == name.Key))
                yield return new ContentError(scene.File, 1, "objects",
                    $"the scene has no object named \"{name.Key}\", which the stone's story needs in round {string.Join(" and ", name.Distinct())}");
    }

    /// <summary>The stone rolls by its body and shows by its sprite.</summary>
    static IEnumerable<ContentError> PlayerComponents(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        var player = objects.FirstOrDefault(o => o.Name == ObjectNames.VidozadAver);
        if (player == null) yield break;
        if (player.GetComponent<VidozadAver_0>() == null) yield return scene.ErrorAt(ObjectNames.VidozadAver, "components", "\"VidozadAver\" has no VidozadAver_0");
        if (player.GetComponent<Body>() == null) yield return scene.ErrorAt(ObjectNames.VidozadAver, "components", "\"VidozadAver\" needs a Body to roll");
        if (player.GetComponent<SpriteRenderer>() == null) yield return scene.ErrorAt(ObjectNames.VidozadAver, "components", "\"VidozadAver\" needs a SpriteRenderer");
    }

    /// <summary>The black and white screens and the end buttons fade their own sprite.</summary>
    static IEnumerable<ContentError> ScreenComponents(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            bool fadesOwnSprite = o.GetComponent<BlackInterface>() != null || o.GetComponent<WhiteInterface>() != null
                || o.GetComponent<Button_Again>() != null || o.GetComponent<Button_End>() != null;
            if (fadesOwnSprite && o.GetComponent<SpriteRenderer>() == null)
                yield return scene.ErrorAt(o.Name, "components", $"\"{o.Name}\" needs a SpriteRenderer to fade");
        }
    }

    /// <summary>The title's buttons fade their own picture and are found by the pointer through a collider; the
    /// rock piece falls by its body and lets the stone through by switching its collider off; the bird flaps.</summary>
    static IEnumerable<ContentError> TitleComponents(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var missing = new List<string>();
            if (o.GetComponent<TitleButton>() != null)
            {
                if (o.GetComponent<SpriteRenderer>() == null) missing.Add("a SpriteRenderer to show the button");
                if (o.GetComponent<Collider>() == null) missing.Add("a collider for the pointer");
            }
            if (o.GetComponent<S0_RockPart>() != null)
            {
                if (o.GetComponent<Body>() == null) missing.Add("a Body for S0_RockPart to drop");
                if (o.GetComponent<PolygonCollider>() == null) missing.Add("a PolygonCollider for S0_RockPart to switch off");
            }
            if (o.GetComponent<BirdFlight>() is { } bird && (bird.wingsUp == null || bird.wingsDown == null || o.GetComponent<SpriteRenderer>() == null))
                missing.Add("a SpriteRenderer and both BirdFlight wing pictures");
            foreach (var what in missing)
                yield return scene.ErrorAt(o.Name, "components", $"\"{o.Name}\" needs {what}");
        }
    }
}
