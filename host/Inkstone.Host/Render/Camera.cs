using Inkstone.Host.Content;

namespace Inkstone.Host;

/// <summary>
/// An orthographic camera over a 16:9 view. <see cref="OrthographicSize"/> is half the view's
/// height in world units. Screen coordinates are virtual pixels of a 1920 x 1080 screen, origin
/// top left. Components on the camera's object may set a filter material in
/// <see cref="Component.OnPostProcess"/> through <see cref="Blit"/>; the window then draws the
/// frame through it.
/// </summary>
public sealed class Camera : Component
{
    public const float ScreenWidth = 1920, ScreenHeight = 1080;
    public const float DefaultSize = 5;

    public RgbaColor BackgroundColor { get; set; } = new(0.93f, 0.91f, 0.86f, 1);
    /// <summary>How much sunlight the world is seen in, 0 to 1: the window warms the world's colours by it and
    /// lays the sun's glare over the view. It does not touch play.</summary>
    public float Sunlight { get; set; }
    [Range(0, ContentLimits.World, AboveMin = true)] public float OrthographicSize { get; set; } = DefaultSize;
    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>The filter chosen for this frame, or null to draw the frame as it is.</summary>
    public Material? Filter { get; private set; }

    public void Blit(Material material) => Filter = material;
    internal void ClearFilter() => Filter = null;

    public Vec2 ScreenToWorld(Vec2 screen) => ScreenToWorld(screen, Transform.Position.XY, OrthographicSize);

    /// <summary>A point of the view of a camera at <paramref name="centre"/> with half-height <paramref name="size"/>, in the world.</summary>
    public static Vec2 ScreenToWorld(Vec2 screen, Vec2 centre, float size)
    {
        float unitsPerPixel = size * 2 / ScreenHeight;
        return new Vec2(centre.X + (screen.X - ScreenWidth / 2) * unitsPerPixel, centre.Y - (screen.Y - ScreenHeight / 2) * unitsPerPixel);
    }

    public Vec2 WorldToScreen(Vec2 world) => WorldToScreen(world, Transform.Position.XY, OrthographicSize);

    /// <summary>A world point in the view of a camera at <paramref name="centre"/> with half-height <paramref name="size"/>.</summary>
    public static Vec2 WorldToScreen(Vec2 world, Vec2 centre, float size)
    {
        float pixelsPerUnit = ScreenHeight / (size * 2);
        return new Vec2(ScreenWidth / 2 + (world.X - centre.X) * pixelsPerUnit, ScreenHeight / 2 - (world.Y - centre.Y) * pixelsPerUnit);
    }
}
