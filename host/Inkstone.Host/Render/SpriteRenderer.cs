namespace Inkstone.Host;

/// <summary>Draws a picture at the object's transform. Higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Picture? Picture { get; set; }
    /// <summary>The tint; its alpha is what fades animate.</summary>
    public RgbaColor Color { get; set; } = RgbaColor.White;
    /// <summary>The renderer's material colour, multiplied with the tint.</summary>
    public RgbaColor MaterialColor { get; set; } = RgbaColor.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
}
