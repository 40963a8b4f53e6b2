using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>What the climbing paths, the pushable stone, the water and the banana leaf need of the scene that holds them.</summary>
public static class ObjectContentRules
{
    public static IEnumerable<ContentCheckerRule> All => new ContentCheckerRule[] { ClimbingPaths, PushableStone, WaterAndLeaf };

    /// <summary>A path's spline needs two base points and a line to show it (its climber is a required field);
    /// the nearest-sample search is made for at most <see cref="ClimbingPath.MaxSamples"/> samples.</summary>
    static IEnumerable<ContentError> ClimbingPaths(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.GetComponent<ClimbingPath>() is not { } path) continue;
            string type = path.GetType().Name;
            var missing = new List<string>();
            int points = path.basePoint.Count(b => b != null);
            if (points < 2) missing.Add($"at least two {type}.basePoint entries for its spline (it has {points})");
            else if (ClimbingPath.SampleCount(points, path.baseCount) > ClimbingPath.MaxSamples)
                missing.Add($"at most {ClimbingPath.MaxSamples} samples ({points} base points × baseCount {path.baseCount} − 1 is more)");
            if (o.GetComponent<LineRenderer>() == null) missing.Add("a LineRenderer to show the path");
            foreach (var what in missing) yield return Error(scene, o, what);
        }
    }

    /// <summary>The second stone is found by its name and tag, moved by the game rather than by physics, and learns
    /// where it is from a trigger ring.</summary>
    static IEnumerable<ContentError> PushableStone(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.GetComponent<OutsideShi>() == null) continue;
            var missing = new List<string>();
            if (o.Name != ObjectNames.OutsideShi) missing.Add($"the name \"{ObjectNames.OutsideShi}\", by which the water and the player find it");
            if (o.Tag != "Drag") missing.Add("the tag \"Drag\", by which the touch controls find it");
            if (o.GetComponent<Body>() is not { BodyType: BodyType.Kinematic }) missing.Add("a kinematic Body, as the game moves it");
            if (!o.GetComponents<Collider>().Any(c => c.IsTrigger)) missing.Add("a trigger collider to touch the ground and the player");
            foreach (var what in missing) yield return Error(scene, o, what);
        }
    }

    static IEnumerable<ContentError> WaterAndLeaf(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var missing = new List<string>();
            if (o.GetComponent<OutsideShui>() != null && o.GetComponent<SpriteRenderer>() == null) missing.Add("a SpriteRenderer for OutsideShui to fade");
            if (o.GetComponent<InsideShui>() != null && (o.GetComponent<SpriteRenderer>() == null || o.GetComponent<Body>() == null))
                missing.Add("a SpriteRenderer and a Body for InsideShui to fade and drop");
            if (o.GetComponent<S8_ChineseBananaLeaf>() != null && (o.GetComponent<Body>() == null || o.GetComponent<EdgeCollider>() == null))
                missing.Add("a Body and an EdgeCollider for S8_ChineseBananaLeaf to slide and carry the stone");
            foreach (var what in missing) yield return Error(scene, o, what);
        }
    }

    static ContentError Error(SceneDef scene, GameObject o, string what) =>
        scene.ErrorAt(o.Name, "components", $"\"{o.Name}\" needs {what}");
}
