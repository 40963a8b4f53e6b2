using Inkstone.Art;

namespace Inkstone.Desktop;

/// <summary>
/// The pixels of one atlas page before upload. A picture placed on it has its outermost rows and
/// columns repeated into the border around it, as a texture of its own clamps at its edges.
/// Pictures in separate slots may be placed from several threads at once.
/// </summary>
internal sealed class AtlasSheet(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = new byte[width * height * 4];

    public void Place(PaintedImage image, int x, int y, int border)
    {
        int rowBytes = image.Width * 4;
        for (int row = 0; row < image.Height; row++)
        {
            int at = ((y + row) * Width + x) * 4;
            Array.Copy(image.Rgba, row * rowBytes, Rgba, at, rowBytes);
            for (int b = 1; b <= border; b++)
            {
                Array.Copy(image.Rgba, row * rowBytes, Rgba, at - b * 4, 4);
                Array.Copy(image.Rgba, row * rowBytes + rowBytes - 4, Rgba, at + rowBytes + (b - 1) * 4, 4);
            }
        }
        int spanBytes = rowBytes + 2 * border * 4;
        int first = (y * Width + x - border) * 4, last = ((y + image.Height - 1) * Width + x - border) * 4;
        for (int b = 1; b <= border; b++)
        {
            Array.Copy(Rgba, first, Rgba, first - b * Width * 4, spanBytes);
            Array.Copy(Rgba, last, Rgba, last + b * Width * 4, spanBytes);
        }
    }
}
