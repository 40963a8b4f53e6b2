using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The black years-later screen of round 2's last "_Scene_9": the black picture fades in, the
/// caption fades in and out, and both fade away while the stone rolls out and back in behind
/// them. Counted in physics steps; the windows are compared in double precision, as the fades
/// were tuned that way.
/// </summary>
public class BlackInterface : Component
{
    [Required] public TextLabel? text;
    public int blackInterfaceNum;
    public float totalTimer;

    SpriteRenderer sprite = null!;

    protected override void OnCreate() => sprite = GetComponent<SpriteRenderer>()!;

    protected override void OnPhysicsStep()
    {
        if (blackInterfaceNum == 0)
        {
            blackInterfaceNum = Flags.getInt(FlagKeys.BlackInterface);
            return;
        }
        if ((double)totalTimer < 7.2) totalTimer += Dt;

        double t = totalTimer;
        if (t > 0 && t <= 1.5) Disappear();
        if (t > 2 && t < 4) CharacterAppear();
        if (t > 5.5 && t <= 7)
        {
            Appear();
            CharacterDisappear();
        }
    }

    /// <summary>One step of the black picture fading in (the name is the screen's point of view: the scene disappears).</summary>
    public void Disappear()
    {
        var c = sprite.Color;
        sprite.Color = Fade.IsShown(c.A) ? RgbaColor.White : Fade.In(c, totalTimer, Fade.Screen);
    }

    /// <summary>One step of the black picture fading out: the scene appears again.</summary>
    public void Appear()
    {
        var c = sprite.Color;
        sprite.Color = Fade.IsGone(c.A) ? RgbaColor.White.WithAlpha(0) : Fade.Out(c, totalTimer - 5.5f, Fade.Screen);
    }

    public void CharacterAppear()
    {
        if (text == null) return;
        var c = text.Color;
        text.Color = Fade.IsShown(c.A) ? RgbaColor.White : Fade.In(c, totalTimer - 2, Fade.Caption);
    }

    public void CharacterDisappear()
    {
        if (text == null) return;
        var c = text.Color;
        text.Color = Fade.IsGone(c.A) ? RgbaColor.White.WithAlpha(0) : Fade.Out(c, totalTimer - 5.5f, Fade.Screen);
    }
}
