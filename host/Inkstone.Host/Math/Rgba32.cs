namespace Inkstone.Host;

/// <summary>A colour of four bytes.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public RgbaColor ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
