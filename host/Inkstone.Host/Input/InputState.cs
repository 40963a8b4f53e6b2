namespace Inkstone.Host;

/// <summary>
/// The input of the current frame: actions held, pressed this frame and released this frame,
/// the mouse button and the pointer (in screen pixels of the 1920 x 1080 virtual screen and in
/// world coordinates of the main camera).
/// </summary>
public sealed class InputState
{
    readonly HashSet<InputAction> held = new();
    readonly HashSet<InputAction> previous = new();
    bool mousePrevious;

    public bool GetKey(InputAction a) => held.Contains(a);
    public bool GetKeyDown(InputAction a) => held.Contains(a) && !previous.Contains(a);
    public bool GetKeyUp(InputAction a) => !held.Contains(a) && previous.Contains(a);

    public bool MouseHeld { get; private set; }
    public bool MousePressed => MouseHeld && !mousePrevious;
    public bool MouseReleased => !MouseHeld && mousePrevious;
    public Vec2 PointerScreen { get; private set; }
    public Vec2 PointerWorld { get; private set; }

    /// <summary>The primary pointer is down: the mouse button, or else a finger on the screen.</summary>
    public bool PrimaryHeld { get; private set; }
    /// <summary>Where the primary pointer is, in virtual screen pixels: the mouse, or while only fingers are down the first of them.</summary>
    public Vec2 PrimaryScreen { get; private set; }

    internal void Apply(InputFrame frame, Camera? camera)
    {
        previous.Clear();
        previous.UnionWith(held);
        held.Clear();
        held.UnionWith(frame.Held);
        mousePrevious = MouseHeld;
        MouseHeld = frame.MouseHeld;
        if (frame.PointerWorld is { } w)
        {
            PointerWorld = w;
            PointerScreen = camera?.WorldToScreen(w) ?? PointerScreen;
        }
        else if (frame.PointerScreen is { } s)
        {
            PointerScreen = s;
            PointerWorld = camera?.ScreenToWorld(s) ?? PointerWorld;
        }
        else if (camera != null)
        {
            PointerWorld = camera.ScreenToWorld(PointerScreen);
        }
        bool finger = !MouseHeld && frame.Touches.Count > 0;
        PrimaryHeld = MouseHeld || finger;
        PrimaryScreen = finger ? frame.Touches[0].Screen : PointerScreen;
    }

    /// <summary>A new scene starts with nothing pressed this frame, but keys still held stay held.</summary>
    internal void CarryOver() { previous.Clear(); previous.UnionWith(held); mousePrevious = MouseHeld; }
}
