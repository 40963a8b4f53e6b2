using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A button that grows while the pointer is over it and shrinks back when it leaves.</summary>
public abstract class HoverButton(float restingScale, float hoveredScale) : Component
{
    public bool mouseinField;

    protected override void OnPointerEnter()
    {
        mouseinField = true;
        ScaleLager();
    }

    protected override void OnPointerExit()
    {
        mouseinField = false;
        ScaleSmaller();
    }

    public void ScaleLager() => Transform.LocalScale = new Vec3(hoveredScale, hoveredScale, 1);

    public void ScaleSmaller() => Transform.LocalScale = new Vec3(restingScale, restingScale, 1);
}
