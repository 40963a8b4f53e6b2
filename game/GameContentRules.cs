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
        (SceneNames.Title, 1, new[] { "VidozadAver", "Ground", "FragmentTrigger", "Shui", "Rock_Character1", "Rock_Character2", "Rock_Character3", "Rock_Character4", "NextScene" }),
        ("_Scene_1", 1, new[] { "VidozadAver", "StartinScene", "NextScene2" }),
        ("_Scene_2", 1, new[] { "VidozadAver", "StartinScene", "Ground", "OutsideShui", "NextScene2" }),
        ("_Scene_3", 1, new[] { "VidozadAver", "StartinScene", "Ground", "OutsideShi", "OutsideShui", "NextScene2" }),
        ("_Scene_4", 1, new[] { "VidozadAver", "StartinScene", "Ground", "OutsideShi", "OutsideShui", "NextScene2" }),
        ("_Scene_5", 1, new[] { "VidozadAver", "StartinScene", "RockGround", "Ground", "OutsideShi", "OutsideShui", "FixedPoint", "JudgeFall", "NextScene" }),
        (SceneNames.Cliff, 1, new[] { "VidozadAver", "StartinScene", "Rock_Character1", "NextScene", "CliffEdge", "StingerScene", "StingerBottom", "StingerBottom2" }),
        (SceneNames.Stinger, 1, new[] { "VidozadAver", "UnderWater", "GroundBottom", "Rock_Character1" }),
        ("_Scene_1", 2, new[] { "VidozadAver", "StartinScene", "BambooShoot", "NextScene" }),
        ("_Scene_2", 2, new[] { "VidozadAver", "StartinScene", "Ground", "Point", "TimeCollider", "NextScene2" }),
        ("_Scene_3", 2, new[] { "VidozadAver", "StartinScene", "OutsideShi", "Rock1", "Point", "Point2", "JudgeStrikeCollider", "StrikeRockCollider", "NextScene2" }),
        ("_Scene_4", 2, new[] { "VidozadAver", "StartinScene", "Ground", "OutsideShi", "Point", "noGrassFrotnier", "NextScene2" }),
        ("_Scene_5", 2, new[] { "VidozadAver", "StartinScene", "RockGround", "Ground", "JudgeFall", "TimeCollider", "OutsideShi", "NextScene2" }),
        ("_Scene_6", 2, new[] { "VidozadAver", "StartinScene", "RockGround", "NextScene" }),
        ("_Scene_7", 2, new[] { "VidozadAver", "StartinScene", "NextScene", "OutsideShi", "RockGround", "Ground", "JudgeBottom",
            "Rock1", "RushFlyingPoint", "Rock2", "JudgeRush", "Point", "Point2", "noGrassFrotnier", "noGrassTrigger", "GrassMore",
            "Activeruntobehind", "runtobehind" }),
        ("_Scene_8", 2, new[] { "VidozadAver", "StartinScene", "Ground", "Point", "Rock2", "ChineseBananaLeaf", "Rock1Point", "noGrassTrigger", "Point2", "OutsideShi", "NextScene", "NextScene2" }),
        (SceneNames.Cliff, 2, new[] { "VidozadAver", "StartinScene", "NextScene", "CliffEdge", "OutsideShi", "StartinScene2", "StingerBottom", "StingerBottom2", "FinalScene" }),
        (SceneNames.Final, 2, new[] { "VidozadAver", "StartinScene", "Rock_Character1", "NextScene" }),
    };

    /// <summary>Every scene's camera, and each name the story looks for in it, once, with the rounds that need it.</summary>
    static IEnumerable<ContentError> StoryObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        if (!objects.Any(o => o.Name == "Main Camera"))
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
        var player = objects.FirstOrDefault(o => o.Name == "VidozadAver");
        if (player == null) yield break;
        int line = LineOf(scene.Objects, "VidozadAver") ?? 1;
        if (player.GetComponent<VidozadAver_0>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" has no VidozadAver_0");
        if (player.GetComponent<Body>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" needs a Body to roll");
        if (player.GetComponent<SpriteRenderer>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" needs a SpriteRenderer");
    }

    /// <summary>The black and white screens and the end buttons fade their own sprite.</summary>
    static IEnumerable<ContentError> ScreenComponents(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            bool fadesOwnSprite = o.GetComponent<BlackInterface>() != null || o.GetComponent<WhiteInterface>() != null
                || o.GetComponent<Button_Again>() != null || o.GetComponent<Button_End>() != null;
            if (fadesOwnSprite && o.GetComponent<SpriteRenderer>() == null)
                yield return new ContentError(scene.File, LineOf(scene.Objects, o.Name) ?? 1, "components", $"\"{o.Name}\" needs a SpriteRenderer to fade");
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
                yield return new ContentError(scene.File, LineOf(scene.Objects, o.Name) ?? 1, "components", $"\"{o.Name}\" needs {what}");
        }
    }

    internal static int? LineOf(IEnumerable<ObjectDef> defs, string name)
    {
        foreach (var d in defs)
        {
            if (d.Name == name) return d.Node.Line;
            if (LineOf(d.Children, name) is { } line) return line;
        }
        return null;
    }
}
