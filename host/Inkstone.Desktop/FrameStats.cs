using System.Numerics;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// What the renderer asked of the GPU this frame: how many drawing calls it made into raylib (a sprite, a
/// shape, a row of text, the still layer laid down) and how many pixels of the target they cover, in the
/// target's own pixels. Pixels filled over the window's pixels is the frame's "screens of fill": a frame
/// that paints everything once is 1. Counted as drawn, clipped to the target; what the menus, subtitles and
/// layout tools draw over the frame is not counted.
/// </summary>
internal sealed class FrameStats
{
    const float Wide = Letterbox.VirtualWidth, High = Letterbox.VirtualHeight;
    float scaleX = 1, scaleY = 1;

    public int Draws { get; private set; }
    public double Pixels { get; private set; }

    public void BeginFrame()
    {
        Draws = 0;
        Pixels = 0;
    }

    /// <summary>From here on areas are given in virtual pixels, drawn into a target of this size.</summary>
    public void Scale(float targetWidth, float targetHeight)
    {
        scaleX = targetWidth / Letterbox.VirtualWidth;
        scaleY = targetHeight / Letterbox.VirtualHeight;
    }

    /// <summary>A rectangle drawn, turned by <paramref name="degrees"/> about its origin; a turned one counts the share
    /// of its area that the share of its bounds on the screen says, as clipping it exactly is not worth the arithmetic.</summary>
    public void Rectangle(Rectangle dest, Vector2 origin, float degrees)
    {
        Draws++;
        float w = MathF.Abs(dest.Width), h = MathF.Abs(dest.Height);
        if (degrees % 360 == 0)
        {
            Add(Clipped(dest.X - origin.X, dest.Width, Wide) * Clipped(dest.Y - origin.Y, dest.Height, High));
            return;
        }
        float reach = MathF.Sqrt(w * w + h * h);
        Add(w * h * Clipped(dest.X - reach / 2, reach, Wide) * Clipped(dest.Y - reach / 2, reach, High) / (reach * reach));
    }

    /// <summary>A disc, clipped to the screen by columns.</summary>
    public void Circle(Vector2 centre, float radius)
    {
        Draws++;
        if (radius <= 0) return;
        const int Columns = 64;
        float step = 2 * radius / Columns, area = 0;
        for (int i = 0; i < Columns; i++)
        {
            float x = centre.X - radius + (i + 0.5f) * step;
            if (x < 0 || x > Wide) continue;
            float dx = x - centre.X, half = MathF.Sqrt(MathF.Max(0, radius * radius - dx * dx));
            area += step * Clipped(centre.Y - half, 2 * half, High);
        }
        Add(area);
    }

    /// <summary>A stroke from one point to another, as wide as <paramref name="thick"/>.</summary>
    public void Line(Vector2 from, Vector2 to, float thick)
    {
        Draws++;
        Add(Vector2.Distance(from, to) * thick);
    }

    /// <summary>A row of text, counted as the box its glyphs fill.</summary>
    public void Text(Vector2 at, float width, float size)
    {
        Draws++;
        Add(Clipped(at.X, width, Wide) * Clipped(at.Y, size, High));
    }

    /// <summary>A whole target laid down in one call, in window pixels.</summary>
    public void Target(float width, float height)
    {
        Draws++;
        Pixels += width * height;
    }

    static float Clipped(float start, float length, float limit)
    {
        float a = MathF.Min(start, start + length), b = MathF.Max(start, start + length);
        return MathF.Max(0, MathF.Min(b, limit) - MathF.Max(a, 0));
    }

    void Add(float virtualPixels) => Pixels += virtualPixels * scaleX * scaleY;
}
