namespace Inkstone.Host;

/// <summary>What the devices (or an input script) say about one frame.</summary>
public sealed class InputFrame
{
    public HashSet<InputAction> Held { get; } = new();
    public bool MouseHeld { get; set; }
    /// <summary>Pointer in world coordinates, when the source knows it (scripts), else null.</summary>
    public Vec2? PointerWorld { get; set; }
    /// <summary>Pointer in virtual screen pixels (1920 x 1080, origin top left), when the source knows it (the window).</summary>
    public Vec2? PointerScreen { get; set; }
    /// <summary>Fingers on the screen, by the platform's touch id, in virtual screen pixels; each holds the
    /// on-screen button it went down on until it lifts.</summary>
    public List<(int Id, Vec2 Screen)> Touches { get; } = new();
    /// <summary>On-screen buttons pressed or released by name, without the mouse (scripts).</summary>
    public List<(string Name, bool Down)> ButtonEvents { get; } = new();
}
