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
        var round = FindObject("VidozadAver")?.GetComponent<VidozadAver_0>()?.round ?? 1;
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

        double alpha = reminderText.Color.A;
        if (reminderNumNote == 2 && alpha > 0.02) TextDisappear();
        if (reminderNumNote == 1 && alpha < 0.98) TextAppear();
    }

    public void TextAppear()
    {
        if (reminderText == null) return;
        var c = reminderText.Color;
        if ((double)c.A < 0.98)
        {
            TextAppearTime += Dt;
            c = c.WithAlpha(c.A + TextAppearTime / 68);
            reminderText.Color = c;
        }
        if ((double)c.A >= 0.98)
        {
            reminderText.Color = RgbaColor.Black;
            TextAppearTime = 0;
        }
    }

    public void TextDisappear()
    {
        if (reminderText == null) return;
        var c = reminderText.Color;
        if ((double)c.A > 0.02)
        {
            TextDisappearTime += Dt;
            c = c.WithAlpha(c.A - TextDisappearTime / 68);
            reminderText.Color = c;
        }
        if ((double)c.A <= 0.02)
        {
            reminderText.Color = RgbaColor.Clear;
            TextDisappearTime = 0;
            Flags.setInt(FlagKeys.ReminderNum, 0);
            reminderNumNote = reminderNumNoteBefore = 0;
        }
    }
}
