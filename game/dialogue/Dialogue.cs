using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>Types one fixed line into a label, four characters a second, and leaves it there.</summary>
public sealed class Dialogue : Component
{
    [Required(Why = "a TextLabel to write on")] public TextLabel? dialogueText;
    [Range(0, ContentLimits.Number)] public float AppearCharacterSpeed;
    /// <summary>The line, as written.</summary>
    public const string Line = "这是。。。哪？";
    readonly string s = VerticalText.Column(Line);
    readonly Typewriter typewriter = new();

    protected override void OnFrame()
    {
        var label = dialogueText ?? throw new InvalidOperationException($"\"{GameObject.Name}\": Dialogue has no dialogueText label");
        AppearCharacterSpeed += Dt * 4;
        label.WholeText = s;
        typewriter.Show(label, s, (int)AppearCharacterSpeed + 1);
    }
}
