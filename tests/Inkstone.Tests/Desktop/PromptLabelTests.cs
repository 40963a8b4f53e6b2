using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>Which device the prompt names: the last that gave input. A finger makes it the touch screen (and
/// brings the on-screen buttons in); the mouse held, which some platforms also report as a touch point, does not.</summary>
public class PromptLabelTests
{
    [Theory]
    [InlineData("finger", false, "Keyboard", "Touch")]
    [InlineData("finger mouse", false, "Touch", "Keyboard")]   // the held mouse as a touch point
    [InlineData("space", true, "Keyboard", "Pad")]
    [InlineData("space", false, "Pad", "Keyboard")]
    [InlineData("", false, "Touch", "Touch")]                  // nothing given: the last device stays
    [InlineData("", false, "Pad", "Pad")]
    public void The_last_device_is_the_one_that_gave_input(string given, bool pad, string before, string after)
    {
        var frame = new InputFrame();
        if (given.Contains("finger")) frame.Touches.Add((1, new Vec2(900, 500)));
        if (given.Contains("mouse")) frame.MouseHeld = true;
        if (given.Contains("space")) frame.Held.Add(InputAction.Space);
        Assert.Equal(Enum.Parse<PromptLabel.Device>(after), PromptLabel.LastUsed(Enum.Parse<PromptLabel.Device>(before), frame, pad));
    }

    [Theory]
    [InlineData(InputAction.Space, "Keyboard", "Space")]
    [InlineData(InputAction.B, "Keyboard", "B")]
    [InlineData(InputAction.Space, "Pad", "(A)")]
    [InlineData(InputAction.B, "Pad", "(B)")]
    public void Keys_and_pad_buttons_are_named_as_the_controls_list_them(InputAction action, string device, string name)
    {
        Assert.Equal(name, PromptLabel.Text(action, Enum.Parse<PromptLabel.Device>(device), new KeyBindings()));
    }

    [Fact]
    public void A_rebound_key_is_named_as_bound()
    {
        var keys = new KeyBindings();
        keys.Rebind(ControlAction.Push, Control.Of(Raylib_cs.KeyboardKey.P));
        keys.Rebind(ControlAction.Act, Control.Of(Raylib_cs.GamepadButton.RightFaceLeft));
        Assert.Equal("P", PromptLabel.Text(InputAction.B, PromptLabel.Device.Keyboard, keys));
        Assert.Equal("(X)", PromptLabel.Text(InputAction.Space, PromptLabel.Device.Pad, keys));
    }
}
