using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The reading heard across the ravine: the sayings typed one after another, four characters a
/// second, each faded out before the next, round and round until the black of the years-later
/// sequence falls ("_blackInterface"); from then on the label stays hidden. The counters are quirky
/// on purpose: the first cycle opens with the first saying twice, and the fade clock is never reset,
/// so only the very first fade speeds up.
/// </summary>
public sealed class R2S9_Text : Component, IContentCheck
{
    static readonly RgbaColor ReadingGrey = new(0.2f, 0.2f, 0.2f, 1);

    public string[] dialogue1 = Array.Empty<string>();
    readonly Typewriter typewriter = new();
    [Required(Why = "a TextLabel to write on")] public TextLabel? dialogueText;
    [Range(0, ContentLimits.Number)] public float AppearCharacterSpeed;
    public int dialogueNum;
    /// <summary>One more than the index of the saying last started.</summary>
    public int diaNoteNum;
    public bool chaDisappear;
    public float TextDisappearTime;
    public bool nextCharacter;
    /// <summary>The saying whose turn has come.</summary>
    public int i = -1;
    /// <summary>The last value read from "_blackInterface"; once non-zero the reading is over for good.</summary>
    public int yearsLaterNote;

    TextLabel Label => dialogueText ?? throw new InvalidOperationException($"\"{GameObject.Name}\": R2S9_Text has no dialogueText label");

    protected override void OnStart() => Dialogue();

    public IEnumerable<(string Field, string Problem)> ContentProblems()
    {
        if (dialogueNum >= RavineSayings.All.Count)
            yield return ("dialogueNum", $"{dialogueNum} is not the index of one of the {RavineSayings.All.Count} sayings");
    }

    /// <summary>Fills <see cref="dialogue1"/> with the sayings, in their order.</summary>
    public void Dialogue()
    {
        dialogue1 = RavineSayings.All.ToArray();
        typewriter.Prepare(dialogue1);
    }

    protected override void OnFrame()
    {
        if (yearsLaterNote == 0)
        {
            yearsLaterNote = Flags.getInt(FlagKeys.BlackInterface);
            if (nextCharacter && i < diaNoteNum) i = diaNoteNum;
            if (i == dialogue1.Length)
            {
                // Past the last saying: the frame of the wrap types nothing, the next starts the first again.
                diaNoteNum = 0;
                i = -1;
            }
            OtherLand_Dialogue();
        }
        else if (!Fade.IsGone(Label.Color.A)) Label.Color = new RgbaColor(1, 1, 1, 0);
    }

    /// <summary>One frame of the current saying: its start when its turn has come, then typing and fading.</summary>
    public void OtherLand_Dialogue()
    {
        var label = Label;
        if (diaNoteNum == i)
        {
            dialogueNum = diaNoteNum;
            diaNoteNum++;
            nextCharacter = false;
            chaDisappear = false;
            label.Color = ReadingGrey;
        }
        if (diaNoteNum != i + 1) return;
        string saying = dialogue1[dialogueNum];
        label.WholeText = saying;
        if (label.Text.Length < saying.Length && !chaDisappear)
        {
            AppearCharacterSpeed += Dt * 4;
            typewriter.Show(label, saying, (int)AppearCharacterSpeed + 1);
        }
        if (label.Text.Length == saying.Length)
        {
            TextDisappear();
            if (Fade.IsGone(label.Color.A))
            {
                label.Color = ReadingGrey.WithAlpha(0);
                label.Text = "";
                chaDisappear = true;
                nextCharacter = true;
                AppearCharacterSpeed = 0;
            }
        }
    }

    /// <summary>One frame of the fade of the current saying.</summary>
    public void TextDisappear()
    {
        var label = Label;
        TextDisappearTime = Fade.Ramp(TextDisappearTime, Dt);
        label.Color = Fade.Out(label.Color, TextDisappearTime, Fade.Saying);
    }
}
