namespace Inkstone.Art;

/// <summary>A painted picture: unpremultiplied RGBA8888, row-major, top row first.</summary>
public sealed record PaintedImage(int Width, int Height, byte[] Rgba);
