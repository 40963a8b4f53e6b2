using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A hover button that fades its picture in once shown: the again and end buttons.</summary>
public abstract class AppearingButton() : HoverButton(1, 1.2f)
{
    public float appearTimer;

    SpriteRenderer sprite = null!;

    protected override void OnCreate() => sprite = GetComponent<SpriteRenderer>()!;

    protected override void OnFrame()
    {
        if (mouseinField && Input.MousePressed) Click();
        if (appearTimer < 1) Appear();
    }

    /// <summary>What a click on the button does.</summary>
    protected abstract void Click();

    /// <summary>One frame of the fade-in; each frame adds more than the one before.</summary>
    public void Appear()
    {
        appearTimer = Fade.Ramp(appearTimer, Dt);
        sprite.Color = Fade.In(sprite.Color, appearTimer, Fade.Screen);
    }
}
