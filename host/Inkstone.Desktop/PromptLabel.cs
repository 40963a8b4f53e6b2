using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// What the prompt calls an action on the device the player used last: the key bound to it, the pad's
/// button, or on a touch screen the on-screen button that does it. The one place the prompt learns the
/// bindings from, so rebound keys show as they are bound.
/// </summary>
internal static class PromptLabel
{
    public enum Device { Keyboard, Pad, Touch }

    /// <summary>The device that gave this frame's input, or the one before when nothing was given. Some platforms
    /// also report the held mouse as a touch point; that is not a finger.</summary>
    public static Device LastUsed(Device before, InputFrame input, bool padInUse)
    {
        if (input.Touches.Count > 0 && !input.MouseHeld) return Device.Touch;
        if (padInUse) return Device.Pad;
        return input.Held.Count > 0 || input.MouseHeld ? Device.Keyboard : before;
    }

    /// <summary>The words for the action on a keyboard or a pad, as the player bound it; a touch screen shows the scene's button itself.</summary>
    public static string Text(InputAction action, Device device, KeyBindings keys) =>
        keys.Label(KeyBindings.GameActions.First(g => g.Game == action).Control, device == Device.Pad ? InputDevice.Pad : InputDevice.Keyboard, chinese: false) ?? "";

}
