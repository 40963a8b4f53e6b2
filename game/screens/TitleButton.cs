using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// What the five title buttons share: they grow under the pointer and shrink when it leaves, and
/// each carries a hint label whose fades the scene may drive (<see cref="TitleButtonHint"/>).
/// </summary>
public abstract class TitleButton() : HoverButton(0.95f, 1.15f)
{
    public TextLabel? reminderText;
    public float TextDisappearTime, TextAppearTime;

    /// <summary>Whether the hint should be showing now; a button that is going away may say no.</summary>
    public virtual bool HintWanted => mouseinField;

    /// <summary>One frame of fading the hint in; the clock grows while the fade runs, so it speeds up.</summary>
    public void TextAppear()
    {
        if (reminderText == null) return;
        reminderText.Color = Fade.StepIn(reminderText.Color, ref TextAppearTime, Dt, Fade.Text);
        if (Fade.IsShown(reminderText.Color.A)) TextAppearTime = 0;
    }

    /// <summary>One frame of fading the hint out.</summary>
    public void TextDisappear()
    {
        if (reminderText == null) return;
        reminderText.Color = Fade.StepOut(reminderText.Color, ref TextDisappearTime, Dt, Fade.Text);
        if (Fade.IsGone(reminderText.Color.A)) TextDisappearTime = 0;
    }

    /// <summary>The primary mouse button went down this frame over the button.</summary>
    protected bool Clicked => mouseinField && Input.MousePressed;
}
