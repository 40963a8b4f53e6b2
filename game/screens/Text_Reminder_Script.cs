using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The hint text asked for by the hint button: it fades in, stays until 2 seconds after the
/// press, fades out, and only then lets the button ask again. The state is shared with the
/// button through "_reminderNum": 0 idle, 1 asked for; the note here adds 2, fading out.
/// </summary>
public class Text_Reminder_Script : Component
{
    [Required] public TextLabel? reminderText;
    /// <summary>The hint for round 2, when this scene's puzzle differs there; empty keeps the label's own text.</summary>
    public string textRound2 = "";
    public int reminderNumNote;
    public int reminderNumNoteBefore;
    public float delayTimer;
    public float TextAppearTime, TextDisappearTime;

    protected override void OnCreate() => Flags.setInt(FlagKeys.ReminderNum, 0);

    protected override void OnStart()
    {
        // Read from the player, whose copy stays that of the scene's start even when the store moves on.
        var round = FindObject(ObjectNames.VidozadAver)?.GetComponent<VidozadAver_0>()?.round ?? 1;
        if (round == 2 && textRound2.Length > 0 && reminderText != null) reminderText.Text = textRound2;
    }

    protected override void OnFrame()
    {
        if (reminderText == null) return;
        if (reminderNumNote == reminderNumNoteBefore)
        {
            if (reminderNumNote == 0) reminderNumNote = Flags.getInt(FlagKeys.ReminderNum);
        }
        else if (delayTimer < 2) delayTimer += Dt;
        else
        {
            delayTimer = 0;
            reminderNumNote = reminderNumNoteBefore = 2;
        }

        float alpha = reminderText.Color.A;
        if (reminderNumNote == 2 && !Fade.IsGone(alpha)) TextDisappear();
        if (reminderNumNote == 1 && !Fade.IsShown(alpha)) TextAppear();
    }

    public void TextAppear()
    {
        if (reminderText == null) return;
        reminderText.Color = Fade.StepIn(reminderText.Color, ref TextAppearTime, Dt, Fade.Text);
        if (Fade.IsShown(reminderText.Color.A))
        {
            reminderText.Color = RgbaColor.Black;
            TextAppearTime = 0;
        }
    }

    public void TextDisappear()
    {
        if (reminderText == null) return;
        reminderText.Color = Fade.StepOut(reminderText.Color, ref TextDisappearTime, Dt, Fade.Text);
        if (Fade.IsGone(reminderText.Color.A))
        {
            reminderText.Color = RgbaColor.Clear;
            TextDisappearTime = 0;
            Flags.setInt(FlagKeys.ReminderNum, 0);
            reminderNumNote = reminderNumNoteBefore = 0;
        }
    }
}
