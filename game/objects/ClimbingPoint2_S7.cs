namespace Inkstone.Game;

/// <summary>The second climbing path of scene 7 (tag "Climbing"): past x = 2.4 only once the extra grass has grown.</summary>
public class ClimbingPoint2_S7 : ClimbingPath
{
    static readonly SceneRule Scene7 = new(GrassKeyRead.EveryFrame, new Barrier(-0.5f, 0f, 2.4f, 3f));

    public ClimbingPoint2_S7() => baseCount = 15;

    protected override SceneRule? RuleFor(int scene) => scene == 7 ? Scene7 : null;
}
