using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// Keeps every press until a game frame has seen it. The devices are read once a shown frame and
/// the game runs its frames at its own rate, so a key, button, click or finger can go down and up
/// again between two game frames (or within one read, for a key); without this the game never saw
/// it. A press let go before the next game frame is given to that frame as held, and so is seen
/// once, as pressed and then released the frame after.
/// </summary>
internal sealed class InputLatch
{
    readonly HashSet<Control> pressed = new();
    readonly List<(int Id, Vec2 Screen)> touches = new();
    bool mousePressed;

    /// <summary>One read of the devices: what went down in it, even if it came up again within the same read.</summary>
    public void Polled(IEnumerable<Control> pressedNow, bool mousePressedNow, IEnumerable<(int Id, Vec2 Screen)> touchesNow)
    {
        pressed.UnionWith(pressedNow);
        mousePressed |= mousePressedNow;
        foreach (var t in touchesNow)
            if (!touches.Exists(have => have.Id == t.Id)) touches.Add(t);
    }

    /// <summary>The game's actions whose keys or buttons are held now (<paramref name="down"/>) or went down since the last game frame.</summary>
    public IEnumerable<InputAction> Held(KeyBindings keys, Func<Control, bool> down) =>
        KeyBindings.GameActions.Where(g => keys.Of(g.Control).Any(c => down(c) || pressed.Contains(c))).Select(g => g.Game);

    /// <summary>Lays the presses since the last game frame over what the devices hold now; with <paramref name="consume"/>
    /// the presses are then given, and the next game frame sees only what is held.</summary>
    public void Into(InputFrame frame, bool consume)
    {
        frame.MouseHeld |= mousePressed;
        foreach (var t in touches)
            if (!frame.Touches.Exists(have => have.Id == t.Id)) frame.Touches.Add(t);
        if (!consume) return;
        pressed.Clear();
        touches.Clear();
        mousePressed = false;
    }
}
