using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// For players who cannot keep a key down: push (B) and taking water (Space) start at one press and
/// stop at the next. The game still sees a held key, so it plays, records and replays as if held.
/// Space also climbs and pours at a press; so that the press which ends its hold still does that,
/// the game sees it let go for a frame, pressed for one, and let go.
/// </summary>
internal sealed class HoldToggle
{
    static readonly (InputAction Action, bool StopIsAPress)[] Toggled = { (InputAction.Space, true), (InputAction.B, false) };

    readonly HashSet<InputAction> down = new(), on = new();
    /// <summary>Actions whose hold just ended at a press, and the frames left of the press the game is then given.</summary>
    readonly Dictionary<InputAction, int> stopping = new();

    public InputFrame Apply(InputFrame frame, bool toggle)
    {
        foreach (var (action, stopIsAPress) in Toggled)
        {
            bool now = frame.Held.Contains(action);
            bool pressed = now && down.Add(action);
            if (!now) down.Remove(action);
            if (!toggle) { on.Remove(action); stopping.Remove(action); continue; }
            if (stopping.TryGetValue(action, out int left))
            {
                // The frame after the stop holds the press, the one after lets it go.
                if (left == 2) frame.Held.Add(action); else frame.Held.Remove(action);
                if (--left == 0) stopping.Remove(action); else stopping[action] = left;
                continue;
            }
            if (pressed && on.Remove(action))
            {
                if (stopIsAPress) stopping[action] = 2;
            }
            else if (pressed) on.Add(action);
            if (on.Contains(action)) frame.Held.Add(action);
            else frame.Held.Remove(action);
        }
        return frame;
    }
}
