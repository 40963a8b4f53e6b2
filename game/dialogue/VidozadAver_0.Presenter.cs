using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

// The presenter of the stone's thoughts: one line at a time is typed into "dialogueText" and, the
// moment it is whole, fades out. The scripts decide when a line starts and what its end releases.
public partial class VidozadAver_0
{
    static readonly RgbaColor DialogueGrey = new(0.2f, 0.2f, 0.2f, 1);

    [Required(Why = "a TextLabel to write on")] public TextLabel? dialogueText;
    /// <summary>The lines of this round and scene, chosen once at start.</summary>
    public string[] dialogue = Array.Empty<string>();
    public int dialogueNum, diaNoteNum;
    public bool chaDisappear, nextCharacter;
    /// <summary>The typing count and the fade clock; a typing count below zero would cut the label before its start.</summary>
    [Range(0, ContentLimits.Number)] public float AppearCharacterSpeed, TextDisappearTime;

    // A scene without the label is a content error (the content check names it); the story keeps its
    // timing there all the same, typed where no one sees it.
    readonly TextLabel unseenDialogue = new();
    readonly Typewriter typewriter = new();
    TextLabel DialogueLabel => dialogueText ?? unseenDialogue;

    /// <summary>Chooses the lines of the current round and scene; a scene without lines keeps what it had.</summary>
    public void AssignDialogueText()
    {
        IReadOnlyList<string>? lines = round == 1
            ? sceneNumNow switch
            {
                0 => RoundOneLines.Scene0,
                1 => RoundOneLines.Scene1,
                2 => RoundOneLines.Scene2,
                3 => RoundOneLines.Scene3,
                4 => RoundOneLines.Scene4,
                5 => RoundOneLines.Scene5,
                6 => hideRound != 0 ? RoundOneLines.Scene9Back : RoundOneLines.Scene9,
                11 => RoundOneLines.Stinger,
                _ => null,
            }
            : sceneNumNow switch
            {
                0 => Array.Empty<string>(),
                1 => RoundTwoLines.Scene1,
                2 => RoundTwoLines.Scene2,
                3 => RoundTwoLines.Scene3,
                4 => RoundTwoLines.Scene4,
                5 => RoundTwoLines.Scene5,
                6 => RoundTwoLines.Scene6,
                7 => RoundTwoLines.Scene7,
                8 => RoundTwoLines.Scene8,
                9 => RoundTwoLines.Scene9,
                10 => RoundTwoLines.Scene10,
                _ => null,
            };
        if (lines != null) dialogue = lines.ToArray();
        typewriter.Prepare(dialogue);
    }

    /// <summary>Makes line <paramref name="k"/> current, replacing whatever is on the label, typed or fading.</summary>
    public void StartDialogueLine(int k)
    {
        dialogueNum = k;
        chaDisappear = false;
        AppearCharacterSpeed = 0;
        TextDisappearTime = 0;
        DialogueLabel.Color = DialogueGrey;
        // The typing grows the label only while it is shorter than the line: a longer line left on it
        // would freeze there, never fade, and keep a held stone held for good.
        DialogueLabel.Text = "";
        nextCharacter = false;
        diaNoteNum++;
    }

    /// <summary>One frame of the current line: types six characters a second and, once the line is whole,
    /// fades it. True in the frame in which the fade has finished.</summary>
    public bool TypeDialogueLine()
    {
        var label = DialogueLabel;
        string line = dialogue[dialogueNum];
        label.WholeText = line;
        if (label.Text.Length < line.Length && !chaDisappear)
        {
            // Return shows the whole line at once for a player who reads faster than it types.
            AppearCharacterSpeed = Input.GetKeyDown(InputAction.Return) ? line.Length - 1 : AppearCharacterSpeed + Dt * 6;
            typewriter.Show(label, line, (int)AppearCharacterSpeed + 1);
        }
        if (label.Text.Length == line.Length)
        {
            TextDisappear();
            if (Fade.IsGone(label.Color.A))
            {
                EndDialogueLine();
                return true;
            }
        }
        return false;
    }

    /// <summary>One frame of the fade. The step grows with the clock and is taken once a frame, so the
    /// fade is quicker at higher frame rates; the alpha may end a little below zero.</summary>
    public void TextDisappear()
    {
        var label = DialogueLabel;
        TextDisappearTime = Fade.Ramp(TextDisappearTime, Dt);
        label.Color = Fade.Out(label.Color, TextDisappearTime, Fade.Text);
    }

    /// <summary>Clears the label once the fade is done; the line will not be typed again.</summary>
    public void EndDialogueLine()
    {
        var label = DialogueLabel;
        label.Color = DialogueGrey.WithAlpha(0);
        label.Text = "";
        chaDisappear = true;
    }

    /// <summary>Keeps the stone still while it thinks.</summary>
    public void HoldPlayer()
    {
        stopMoving = true;
        rigid.Velocity = Vec2.Zero;
        rigid.AngularVelocity = 0;
    }
}
