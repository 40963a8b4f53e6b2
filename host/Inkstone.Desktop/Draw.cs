using System.Numerics;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>Conversions between the host's colours and points and raylib's.</summary>
internal static class Draw
{
    public static Color ToColor(RgbaColor c)
    {
        var b = c.ToRgba32();
        return new Color(b.R, b.G, b.B, b.A);
    }

    public static RgbaColor Multiply(RgbaColor a, RgbaColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Vector2 ToVector(Vec2 v) => new(v.X, v.Y);

    /// <summary>Draws a render texture the right way up (GL keeps them bottom row first) into a rectangle.</summary>
    public static void RenderTexture(RenderTexture2D target, Rectangle dest)
    {
        var t = target.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), dest, Vector2.Zero, 0, Color.White);
    }

    /// <summary>
    /// Alpha blending whose alpha channel is "over" too. raylib's default blend also multiplies
    /// the destination alpha, which leaves the render textures see-through wherever something
    /// translucent was drawn, and the frame would then darken where it is shown.
    /// </summary>
    public static void BeginOverBlend()
    {
        const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Until <see cref="EndVirtual"/>, draws in pixels of the 1920 x 1080 virtual screen into the rectangle
    /// given in pixels of the current target, clipped to it so nothing spills into the letterbox's bars.
    /// </summary>
    public static void BeginVirtual(float x, float y, float width, float height)
    {
        Raylib.BeginScissorMode((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(width), (int)MathF.Round(height));
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        Rlgl.Scalef(width / Letterbox.VirtualWidth, height / Letterbox.VirtualHeight, 1);
    }

    public static void EndVirtual()
    {
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }
}
