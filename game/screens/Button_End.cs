using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>The end button of the final scene: closes the story and returns to the title, which then shows its extra buttons.</summary>
public class Button_End : Component
{
    const float RestingScale = 1, HoveredScale = 1.2f;

    public bool mouseinField;
    public float appearTimer;

    SpriteRenderer sprite = null!;

    protected override void OnCreate()
    {
        sprite = GetComponent<SpriteRenderer>()!;
        Flags.setInt(FlagKeys.StoryRound2End, 0);
    }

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
        if (mouseinField && Input.MousePressed)
        {
            Flags.setInt(FlagKeys.Round, 1);
            Flags.setInt(FlagKeys.StoryRound2End, 1);
            BacktoScene0();
        }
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

    public void BacktoScene0() => LoadScene(SceneNames.Title);
}
