using Inkstone.Host.Content;

namespace Inkstone.Host;

public enum TextAnchor { TopLeft, TopCenter, Center }

/// <summary>
/// Draws a string in a colour. A line break starts a new row, so the game's vertical text (one
/// character and a line break per row) shows as one column read from top to bottom. In the
/// world the label sits at the object's position and <see cref="FontSize"/> is in world units;
/// with <see cref="ScreenSpace"/> the position is in virtual pixels and so is the size.
/// </summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    /// <summary>The whole line while <see cref="Text"/> is being typed into it, so what reads along knows
    /// where the typing is heading; empty when the text is shown all at once.</summary>
    public string WholeText { get; set; } = "";
    public RgbaColor Color { get; set; } = new(0.2f, 0.2f, 0.2f, 1);
    [Range(0, ContentLimits.World, AboveMin = true)] public float FontSize { get; set; } = 0.5f;
    public float LineSpacing { get; set; } = 1.1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.TopCenter;
    public bool ScreenSpace { get; set; }
    public int SortingOrder { get; set; } = 100;
}
