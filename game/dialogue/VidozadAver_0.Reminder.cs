using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

// The operating reminder: a second label that tells the player which key or button to use. It fades
// in for a second, holds, and fades out. Its clocks are never reset, so it runs once per scene load;
// a later activation finds it spent and switches itself off at once.
public partial class VidozadAver_0
{
    // Only where the frame loop can switch the reminder on.
    [Required(SceneNames.Title, SceneNames.Scene1, SceneNames.Scene2, SceneNames.Scene4, SceneNames.Cliff, Why = "a TextLabel to write on")]
    public TextLabel? reminderText;
    public bool operatReminderActive;
    public float operatReminderTimer, operatReminderAppearTimer, operatReminderDisappearTimer;

    // As with the dialogue label: a missing reminder label is a content error, and the reminder still runs its course.
    readonly TextLabel unseenReminder = new() { Color = RgbaColor.Clear };
    TextLabel ReminderLabel => reminderText ?? unseenReminder;

    /// <summary>One frame of the reminder; the frame loop calls it while <see cref="operatReminderActive"/> is set.</summary>
    public void OperatingReminderText()
    {
        if (operatReminderTimer < 5) operatReminderTimer += Dt;
        if (operatReminderTimer < 1) OperatingReminderText_Appear();
        if (operatReminderTimer > 2.5f) OperatingReminderText_Disappear();
    }

    void OperatingReminderText_Appear()
    {
        var label = ReminderLabel;
        operatReminderAppearTimer = Fade.Ramp(operatReminderAppearTimer, Dt);
        label.Color = Fade.In(label.Color, operatReminderAppearTimer, Fade.Text);
    }

    void OperatingReminderText_Disappear()
    {
        var label = ReminderLabel;
        operatReminderDisappearTimer = Fade.Ramp(operatReminderDisappearTimer, Dt);
        label.Color = Fade.Out(label.Color, operatReminderDisappearTimer, Fade.Text);
        if (Fade.IsGone(label.Color.A)) operatReminderActive = false;
    }
}
