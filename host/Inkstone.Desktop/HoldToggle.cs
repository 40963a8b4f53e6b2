using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// For players who cannot keep a key down: push (B) and taking water (Space) start at one press and
/// stop at the next. The game still sees a held key, so it plays, records and replays as if held.
/// </summary>
internal sealed class HoldToggle
{
    static readonly InputAction[] Toggled = { InputAction.Space, InputAction.B };

    readonly HashSet<InputAction> down = new(), on = new();

    public InputFrame Apply(InputFrame frame, bool toggle)
    {
        foreach (var action in Toggled)
        {
            bool now = frame.Held.Contains(action);
            bool pressed = now && down.Add(action);
            if (!now) down.Remove(action);
            if (!toggle) { on.Remove(action); continue; }
            if (pressed && !on.Remove(action)) on.Add(action);
            if (on.Contains(action)) frame.Held.Add(action);
            else frame.Held.Remove(action);
        }
        return frame;
    }
}
