using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// Keeps a press that belonged to the menu from reaching the game: whatever was held when the
/// menu closed (the click on "resume", the finger that touched it, the pad's A) stays hidden from the
/// game until it is let go, so the game never sees it as a fresh press.
/// </summary>
internal sealed class ReleaseGate
{
    readonly HashSet<InputAction> held = new();
    readonly HashSet<int> touches = new();
    bool mouse;

    /// <summary>Notes what the devices hold as the menu closes.</summary>
    public void Close(InputFrame devices)
    {
        held.Clear();
        held.UnionWith(devices.Held);
        touches.Clear();
        touches.UnionWith(devices.Touches.Select(t => t.Id));
        mouse = devices.MouseHeld;
    }

    /// <summary>Hides from a frame what is still held from the menu, and forgets whatever was let go.</summary>
    public InputFrame Filter(InputFrame frame)
    {
        held.IntersectWith(frame.Held);
        frame.Held.ExceptWith(held);
        touches.IntersectWith(frame.Touches.Select(t => t.Id));
        frame.Touches.RemoveAll(t => touches.Contains(t.Id));
        mouse &= frame.MouseHeld;
        if (mouse) frame.MouseHeld = false;
        return frame;
    }
}
