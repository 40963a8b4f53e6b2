using System.Numerics;
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>What each device's keys, buttons, stick, mouse and fingers mean, apart from the player's own bindings.</summary>
public class DeviceInputTests
{
    [Theory]
    // The menu always answers to the arrows, Enter and Escape, and on the pad to the d-pad, A and B (and Start, which opened it).
    [InlineData("Up", "Up", true)]
    [InlineData("Down", "Down", true)]
    [InlineData("Left", "Left", true)]
    [InlineData("Right", "Right", true)]
    [InlineData("Enter", "Confirm", false)]
    [InlineData("KpEnter", "Confirm", false)]
    [InlineData("Escape", "Back", false)]
    [InlineData("Pad:Up", "Up", true)]
    [InlineData("Pad:Down", "Down", true)]
    [InlineData("Pad:Left", "Left", true)]
    [InlineData("Pad:Right", "Right", true)]
    [InlineData("Pad:A", "Confirm", false)]
    [InlineData("Pad:B", "Back", false)]
    [InlineData("Pad:Start", "Back", false)]
    // The keyboard's B pushes in play; it is not the menu's way back.
    [InlineData("B", null, false)]
    [InlineData("Space", null, false)]
    [InlineData("Pad:X", null, false)]
    [InlineData("Pad:Y", null, false)]
    [InlineData("Pad:LB", null, false)]
    public void The_menu_answers_to_fixed_keys_and_pad_buttons_and_only_moving_repeats(string control, string? menuKey, bool repeats)
    {
        var key = DeviceInput.MenuKeyOf(Control.Parse(control)!.Value);
        Assert.Equal(menuKey, key?.ToString());
        if (key is { } k) Assert.Equal(repeats, DeviceInput.Repeats(k));
    }

    [Theory]
    // Keys 1 to 5 ask for sun, cloudy, rain, snow and ice; W (a slot up) goes towards the sun, S towards the ice.
    [InlineData("weather_1", 0, 0)]
    [InlineData("weather_2", 1, 0)]
    [InlineData("weather_3", 2, 0)]
    [InlineData("weather_4", 3, 0)]
    [InlineData("weather_5", 4, 0)]
    [InlineData("weather_up", null, -1)]
    [InlineData("weather_down", null, +1)]
    public void The_weather_actions_ask_for_a_slot_or_a_step(string action, int? slot, int step)
    {
        var a = Enum.GetValues<ControlAction>().Single(x => KeyBindings.Word(x) == action);
        Assert.Equal(new WeatherAsk(slot, step), DeviceInput.WeatherOf(a));
    }

    [Fact]
    public void Only_the_weather_actions_ask_for_weather()
    {
        var weather = Enum.GetValues<ControlAction>().Where(a => DeviceInput.WeatherOf(a) != null).Select(KeyBindings.Word).Order();
        Assert.Equal(new[] { "weather_1", "weather_2", "weather_3", "weather_4", "weather_5", "weather_down", "weather_up" }, weather);
    }

    static readonly Letterbox Window720 = Letterbox.Fit(1280, 720);

    static DeviceInput.Hands Hands(PadState? stick = null, bool alt = false, bool mouseDown = false, Vector2 mouse = default, params (int, Vector2)[] touches) =>
        new(stick ?? PadState.Unplugged, alt, mouseDown, mouse, touches);

    [Fact]
    public void The_stick_leans_add_to_the_bound_actions_and_alt_takes_away_only_the_whole_line()
    {
        var frame = DeviceInput.Map([InputAction.Return, InputAction.Space], Hands(new PadState(true, -0.9f, 0.6f)), Window720);
        Assert.Equal(new[] { InputAction.Left, InputAction.Down, InputAction.Space, InputAction.Return }.Order(), frame.Held.Order());

        var withAlt = DeviceInput.Map([InputAction.Return, InputAction.Space], Hands(alt: true), Window720);
        Assert.Equal(new[] { InputAction.Space }, withAlt.Held);

        // A pad pulled out mid-lean leans nowhere, whatever its last axes said.
        Assert.Empty(DeviceInput.Map([], Hands(new PadState(false, 1, 1)), Window720).Held);
    }

    [Theory]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1280, 720, 1280, 720, 1920, 1080)]
    // A 16:10 window has bars of 60 pixels above and below the picture; in them the pointer stays at its edge.
    [InlineData(1920, 1200, 960, 60, 960, 0)]
    [InlineData(1920, 1200, 960, 20, 960, 0)]
    [InlineData(1920, 1200, 480, 600, 480, 540)]
    public void The_pointer_and_every_finger_land_in_virtual_pixels_where_the_game_drew(int windowWidth, int windowHeight, float x, float y, float virtualX, float virtualY)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var frame = DeviceInput.Map([], Hands(mouseDown: true, mouse: new Vector2(x, y), touches: [(7, new Vector2(x, y)), (2, new Vector2(0, windowHeight / 2f))]), box);
        Assert.True(frame.MouseHeld);
        Assert.Equal(new Vec2(virtualX, virtualY), frame.PointerScreen);
        Assert.Equal(new[] { (7, new Vec2(virtualX, virtualY)), (2, new Vec2(0, 540)) }, frame.Touches);
    }
}
