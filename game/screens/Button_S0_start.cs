using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The title's start button. A click starts the bird and fades the button away; the end of the
/// fade starts round 1 and releases the title's pan. Once the story has been played through, it
/// shows its second picture and the four further buttons.
/// </summary>
public class Button_S0_start : TitleButton
{
    public GameObject? _button_appreciate, _button_evaluate, _button_reward, _button_leave;
    public GameObject? _birdFlying_Animation;
    public AudioSource? flying_audio;
    public int NoteNum;
    /// <summary>The first picture is the one the scene gives the button; only the second is ever put on.</summary>
    public Picture? sp0, sp1;
    public float disappearTime;
    public bool getDown;

    SpriteRenderer? sprite;

    public override bool HintWanted => mouseinField && !getDown;

    protected override void OnCreate()
    {
        sprite = GetComponent<SpriteRenderer>();
        NoteNum = Flags.getInt(FlagKeys.StoryRound2End);
        if (NoteNum != 1) return;
        if (sprite != null && sp1 != null) sprite.Picture = sp1;
        foreach (var b in new[] { _button_appreciate, _button_evaluate, _button_reward, _button_leave })
            if (b != null) SetActive(b, true);
    }

    protected override void OnStart() => ScaleSmaller();

    protected override void OnFrame()
    {
        if (mouseinField)
        {
            if (getDown)
            {
                Disappear();
                return;
            }
            if (Input.MousePressed)
            {
                getDown = true;
                if (_birdFlying_Animation != null) SetActive(_birdFlying_Animation, true);
                flying_audio?.Play();
            }
        }
        if (getDown) Disappear();
    }

    /// <summary>One frame of the fade-out; when it is done, round 1 begins and the button goes.</summary>
    public void Disappear()
    {
        if (sprite == null) return;
        var c = sprite.MaterialColor;
        if (!Fade.IsGone(c.A))
        {
            sprite.MaterialColor = Fade.StepOut(c, ref disappearTime, Dt, Fade.Title);
            return;
        }
        sprite.MaterialColor = new RgbaColor(1, 1, 1, 0);
        Flags.setInt(FlagKeys.Round, 1);
        Flags.setInt(FlagKeys.CameraPosX, 1);
        SetActive(GameObject, false);
    }
}
