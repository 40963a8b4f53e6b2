using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>The again button of the white screen after the fall in "_Scene_7": fades in and replays the scene.</summary>
public class Button_Again : Component
{
    const float RestingScale = 1, HoveredScale = 1.2f;

    public bool mouseinField;
    public float appearTimer;

    SpriteRenderer sprite = null!;

    protected override void OnCreate() => sprite = GetComponent<SpriteRenderer>()!;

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

    protected override void OnFrame()
    {
        if (mouseinField && Input.MousePressed) AgainGame();
        if (appearTimer < 1) Appear();
    }

    public void ScaleLager() => Transform.LocalScale = new Vec3(HoveredScale, HoveredScale, 1);

    public void ScaleSmaller() => Transform.LocalScale = new Vec3(RestingScale, RestingScale, 1);

    /// <summary>One frame of the fade-in; each frame adds more than the one before.</summary>
    public void Appear()
    {
        if (appearTimer < 1) appearTimer += Dt;
        var c = sprite.Color;
        if ((double)c.A < 0.98) sprite.Color = c.WithAlpha(c.A + appearTimer / 50);
    }

    public void AgainGame() => LoadScene("_Scene_7");
}
