/*
 * Keeps the state that the stone's typed lines and the operating reminder carry from one frame to
 * the next; the scripts take no arguments and return nothing, so these fields are what they share.
 */
using Inkstone.Host;

namespace Inkstone.Game;

// The dialogue presenter's data and the scripts the frame loop calls. (Bodies are being written.)
public partial class VidozadAver_0
{
    public TextLabel? dialogueText, reminderText;
    /// <summary>
    /// Starts empty, not null, so its length can be read at once, but no value of dialogueNum is a
    /// valid index until lines are assigned.
    /// </summary>
    public string[] dialogue = Array.Empty<string>();
    public int dialogueNum, diaNoteNum;
    public bool chaDisappear, nextCharacter;
    public float AppearCharacterSpeed, TextDisappearTime;
    public bool operatReminderActive;
    public float operatReminderTimer, operatReminderAppearTimer, operatReminderDisappearTimer;

    public void AssignDialogueText() { }
    public void OperatingReminderText() { }
    public void Dialogue_R1S0() { }
    public void Dialogue_R1S1() { }
    public void Dialogue_R1S2_5() { }
    public void Dialogue_R1Scene9() { }
    public void Dialogue_R1S9_2() { }
    public void Dialogue_SceneStinger() { }
    public void Dialogue_R2S1() { }
    public void Dialogue_R2S2() { }
    public void Dialogue_R2S3() { }
    public void Dialogue_R2S4() { }
    public void Dialogue_R2S5() { }
    public void Dialogue_R2S6() { }
    public void Dialogue_R2S7() { }
    public void Dialogue_R2S8() { }
    public void Dialogue_R2S9() { }
    public void Dialogue_R2S9_2() { }
    public void Dialogue_R2S10() { }
}
