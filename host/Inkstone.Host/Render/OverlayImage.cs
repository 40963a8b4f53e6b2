namespace Inkstone.Host;

/// <summary>
/// A screen-space image in the 1920 x 1080 virtual screen (origin top left), drawn over the
/// world. The object's local scale scales it about its centre (hover effects), and pointer
/// hooks fire over it.
/// </summary>
public sealed class OverlayImage : Component
{
    public Picture? Picture { get; set; }
    public RgbaColor Color { get; set; } = RgbaColor.White;
    /// <summary>Centre of the image in virtual pixels.</summary>
    public Vec2 Center { get; set; } = new(960, 540);
    /// <summary>Size in virtual pixels before scaling.</summary>
    public Vec2 Size { get; set; } = new(100, 100);
    public int SortingOrder { get; set; }

    public Vec2 ScaledSize => new(Size.X * Transform.LocalScale.X, Size.Y * Transform.LocalScale.Y);

    public bool Contains(Vec2 screen)
    {
        var s = ScaledSize;
        return MathF.Abs(screen.X - Center.X) <= MathF.Abs(s.X) / 2 && MathF.Abs(screen.Y - Center.Y) <= MathF.Abs(s.Y) / 2;
    }
}
