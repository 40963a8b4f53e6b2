namespace Inkstone.Game;

/// <summary>The climbing path of round 2's scenes 2, 3, 4, 6, 7 and 8 ("Climbing" in 2, 4 and 6, "Climbing1"
/// in 3, 7 and 8). Scene 2 climbs only once grass has grown on the pushable stone; in scene 4 the
/// stone cannot climb past x = 2.2 until the rain has grown the extra grass.</summary>
public class ClimbingPoint : ClimbingPath
{
    static readonly Dictionary<int, SceneRule> Rules = new()
    {
        [2] = new SceneRule(GrassGate: true),
        [3] = new SceneRule(),
        [4] = new SceneRule(GrassKeyRead.EveryFrame, new Barrier(-2.8f, -2f, 2.2f, 6f)),
        [6] = new SceneRule(),
        [7] = new SceneRule(),
        [8] = new SceneRule(),
    };

    protected override SceneRule? RuleFor(int scene) => Rules.GetValueOrDefault(scene);
}
