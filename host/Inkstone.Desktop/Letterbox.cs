using System.Numerics;
using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// Fits the 1920 x 1080 virtual screen into a window of any size, keeping 16:9 with black bars,
/// and maps window points back into virtual pixels so the mouse lands where the game drew.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float VirtualWidth = Camera.ScreenWidth, VirtualHeight = Camera.ScreenHeight;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        // The limiting side fills the window exactly; the other follows from 16:9.
        bool wide = windowWidth * VirtualHeight > windowHeight * VirtualWidth;
        float w = wide ? windowHeight * VirtualWidth / VirtualHeight : windowWidth;
        float h = wide ? windowHeight : windowWidth * VirtualHeight / VirtualWidth;
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point in virtual pixels, held inside the virtual screen so a drag past the bars stays at the edge.</summary>
    public Vector2 ToVirtual(Vector2 window)
    {
        if (Width <= 0 || Height <= 0) return new Vector2(VirtualWidth / 2, VirtualHeight / 2);
        float x = (window.X - X) / Width * VirtualWidth;
        float y = (window.Y - Y) / Height * VirtualHeight;
        return new Vector2(Math.Clamp(x, 0, VirtualWidth), Math.Clamp(y, 0, VirtualHeight));
    }
}
