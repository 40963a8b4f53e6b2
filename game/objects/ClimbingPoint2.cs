namespace Inkstone.Game;

/// <summary>The second climbing path of scene 3 (tag "Climbing"), finer than the first.</summary>
public class ClimbingPoint2 : ClimbingPath
{
    static readonly SceneRule Scene3 = new();

    public ClimbingPoint2() => baseCount = 15;

    protected override SceneRule? RuleFor(int scene) => scene == 3 ? Scene3 : null;
}
