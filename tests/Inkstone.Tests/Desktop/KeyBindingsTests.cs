/*
 * Pins how controls are bound to actions, named and shown to the player. Each test starts from a
 * fresh KeyBindings, whose defaults the expected strings rely on, so changing a default can break
 * the rebinding and label tests as well as the layout table. Rebinding is checked twice, by the
 * message Rebind returns and by the controls both actions hold afterwards. The later tests cover
 * reading a control's name from text and putting the bound control into labels and hints for the
 * device used last.
 */
using Inkstone.Desktop;
using Raylib_cs;

namespace Inkstone.Tests.Desktop;

public class KeyBindingsTests
{
    /// <summary>
    /// Joins the names in the order Of returns them, so the expected strings fix the order too:
    /// keys come before the pad button.
    /// </summary>
    static string Names(KeyBindings keys, ControlAction action) => string.Join(" ", keys.Of(action).Select(c => c.Name));

    [Theory]
    // A free key replaces the action's keys and keeps its pad button.
    [InlineData("right", "D", "D Pad:Right", "weather_up", "W Pad:LB", "right: D")]
    // A key another action holds moves over; that action takes the key given up.
    [InlineData("right", "W", "W Pad:Right", "weather_up", "Right Pad:LB", "W moved from weather_up to right; weather_up takes Right")]
    // A pad button replaces only the pad button.
    [InlineData("push", "Pad:X", "B Pad:X", "act", "Space Pad:A", "push: Pad:X")]
    // Weather 1 has no pad button to give: the pad's A leaves act, which still has Space.
    [InlineData("weather_1", "Pad:A", "1 Pad:A", "act", "Space", "Pad:A moved from act to weather_1; act takes nothing")]
    [InlineData("act", "Space", "Space Pad:A", "act", "Space Pad:A", "Space is already act's")]
    public void Rebinding_takes_the_pressed_control_and_swaps_a_clash(string action, string pressed, string after, string other, string otherAfter, string said)
    {
        var keys = new KeyBindings();
        // Single throws if no action, or more than one, has this word, so a mistyped row fails
        // here.
        var a = Enum.GetValues<ControlAction>().Single(x => KeyBindings.Word(x) == action);
        var o = Enum.GetValues<ControlAction>().Single(x => KeyBindings.Word(x) == other);
        // Rebind changes the bindings as it answers, so it has to run before the two reads below.
        // For W on right, weather_up gives up W, receives Right and keeps Pad:LB.
        Assert.Equal(said, keys.Rebind(a, Control.Parse(pressed)!.Value).English);
        Assert.Equal(after, Names(keys, a));
        Assert.Equal(otherAfter, Names(keys, o));
    }

    [Fact]
    public void A_swap_that_would_leave_the_other_action_with_nothing_is_refused()
    {
        var keys = new KeyBindings();
        // Leaves complete_line with Y alone. With its default Enter and KpEnter it would still
        // have keys after losing Y, and the refusal would not arise.
        Assert.Empty(keys.Load(new[] { (ControlAction.CompleteLine, new List<Control> { Control.Of(GamepadButton.RightFaceUp) }) }));
        // Subtitles has no pad button to hand over, and the line's Y is all it has.
        var refused = keys.Rebind(ControlAction.Subtitles, Control.Of(GamepadButton.RightFaceUp));
        Assert.Equal(KeyBindings.Outcome.Refused, refused.Kind);
        Assert.Equal("Pad:Y is complete_line's, which would have nothing left; not changed", refused.English);
        // A refusal must leave both sides as they were, not only report itself.
        Assert.Equal("T", Names(keys, ControlAction.Subtitles));
        Assert.Equal("Pad:Y", Names(keys, ControlAction.CompleteLine));
    }

    [Theory]
    // The controls as the README's table gives them: the pad's A below acts, B to its right pushes.
    [InlineData("left", "Left Pad:Left")]
    [InlineData("right", "Right Pad:Right")]
    [InlineData("up", "Up Pad:Up")]
    [InlineData("down", "Down Pad:Down")]
    [InlineData("act", "Space Pad:A")]
    [InlineData("push", "B Pad:B")]
    [InlineData("weather_up", "W Pad:LB")]
    [InlineData("weather_down", "S Pad:RB")]
    [InlineData("weather_1", "1")]
    [InlineData("weather_5", "5")]
    [InlineData("pause", "Escape Pad:Start")]
    [InlineData("subtitles", "T")]
    [InlineData("complete_line", "Enter KpEnter Pad:Y")]
    public void The_default_controls_are_the_documented_layout(string action, string controls)
    {
        var a = Enum.GetValues<ControlAction>().Single(x => KeyBindings.Word(x) == action);
        Assert.Equal(controls, Names(new KeyBindings(), a));
    }

    [Fact]
    public void No_control_does_two_actions_by_default_and_every_action_has_a_key()
    {
        var keys = new KeyBindings();
        // The list keeps repeats: a control bound to two actions would count twice here and once
        // in Distinct.
        var all = Enum.GetValues<ControlAction>().SelectMany(a => keys.Of(a)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(Enum.GetValues<ControlAction>(), a => Assert.Contains(keys.Of(a), c => !c.IsPad));
    }

    [Theory]
    [InlineData("Right", KeyboardKey.Right)]
    [InlineData("d", KeyboardKey.D)]
    [InlineData("1", KeyboardKey.One)]
    [InlineData("space", KeyboardKey.Space)]
    public void Key_names_read_in_any_case_and_write_back_the_same(string name, KeyboardKey key)
    {
        var c = Control.Parse(name);
        Assert.Equal(Control.Of(key), c);
        // The round trip compares controls, not spelling: "d" may come back as "D" so long as it
        // reads as the same key.
        Assert.Equal(c, Control.Parse(c!.Value.Name));
    }

    [Theory]
    [InlineData("Pad:Bee")]
    [InlineData("65")]        // a raw key code is not a name
    [InlineData("One")]       // digits are written as digits
    [InlineData("F11")]       // the window's own fullscreen key
    [InlineData("Ctrl+D")]
    [InlineData("")]
    public void A_name_that_is_no_key_is_refused(string name) => Assert.Null(Control.Parse(name));

    [Theory]
    [InlineData("Keyboard", true, "B", "空格")]
    [InlineData("Pad", true, "(B)", "(A)")]
    [InlineData("Keyboard", false, "B", "Space")]
    public void A_label_names_the_key_or_the_pad_button_of_the_device_used_last(string device, bool chinese, string push, string act)
    {
        var keys = new KeyBindings();
        // The language changes only a key's word, as Space to 空格; a letter and a pad button's
        // parenthesised label stay the same.
        var last = Enum.Parse<InputDevice>(device);
        Assert.Equal(push, keys.Label(ControlAction.Push, last, chinese));
        Assert.Equal(act, keys.Label(ControlAction.Act, last, chinese));
    }

    [Theory]
    [InlineData("按\n住\nB\n \n推\n雪\n", "Keyboard", "按\n住\nP\n \n推\n雪\n")]
    [InlineData("按\n住\nB\n \n推\n雪\n", "Pad", "按\n住\n(X)\n \n推\n雪\n")]
    [InlineData("按\n空\n格\n \n攀\n爬\n", "Keyboard", "按\n回\n车\n \n攀\n爬\n")]
    [InlineData("晴天 按空格 放水", "Pad", "晴天 按(A) 放水")]
    [InlineData("B站在山石边", "Keyboard", "B站在山石边")]     // only a key after 按 is a key
    public void Hints_name_the_bound_key_of_the_device_used_last(string hint, string device, string shown)
    {
        var keys = new KeyBindings();
        keys.Rebind(ControlAction.Push, Control.Of(KeyboardKey.P));
        // Key and pad button are replaced separately, so Push now has both P and X.
        keys.Rebind(ControlAction.Push, Control.Of(GamepadButton.RightFaceLeft));
        // Enter belongs to complete_line by default, so this binding goes through the swap.
        keys.Rebind(ControlAction.Act, Control.Of(KeyboardKey.Enter));
        // In a column a key's word takes one row per character, as 回 then 车, while a pad label
        // such as (X) stays whole on one row.
        Assert.Equal(shown, KeyGlyphs.Chinese(hint, keys, Enum.Parse<InputDevice>(device)));
    }

    [Fact]
    public void The_english_of_a_hint_names_the_bound_key_too()
    {
        var keys = new KeyBindings();
        keys.Rebind(ControlAction.Push, Control.Of(KeyboardKey.P));
        Assert.Equal("Hold P to push the snow", KeyGlyphs.English("Hold B to push the snow", keys, InputDevice.Keyboard));
        Assert.Equal("Press (A) to climb", KeyGlyphs.English("Press Space to climb", keys, InputDevice.Pad));
        // The B that begins "Bamboo" is part of a word, not a key, and must survive Push being
        // moved to P.
        Assert.Equal("Bamboo grows", KeyGlyphs.English("Bamboo grows", keys, InputDevice.Keyboard));
    }
}
