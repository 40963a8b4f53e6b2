using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>The second climbing path of scene 8 (tag "Climbing"): past x = 1 only once the extra grass has
/// grown; the first sign of it is kept even if the key is cleared later in the scene.</summary>
public class ClimbingPoint2_S8 : ClimbingPath
{
    static readonly SceneRule Scene8 = new(GrassKeyRead.UntilSet, new Barrier(-0.5f, 0f, 1f, 3f));

    public ClimbingPoint2_S8() => baseCount = 15;

    protected override SceneRule? RuleFor(int scene) => scene == 8 ? Scene8 : null;
}
