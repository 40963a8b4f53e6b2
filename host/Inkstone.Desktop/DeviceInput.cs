using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, the fingers on a touch screen and the first gamepad into the
/// host's <see cref="InputFrame"/>, so the game sees named actions and pointers in virtual pixels and
/// never a raylib key code; and reads the keys the pause menu and the window itself answer to,
/// which the game never sees.
/// </summary>
internal static class DeviceInput
{
    const int Pad = 0;

    public static readonly (KeyboardKey Key, InputAction Action)[] Keys =
    {
        (KeyboardKey.Right, InputAction.Right), (KeyboardKey.Left, InputAction.Left),
        (KeyboardKey.Up, InputAction.Up), (KeyboardKey.Down, InputAction.Down),
        (KeyboardKey.Space, InputAction.Space), (KeyboardKey.B, InputAction.B),
    };

    static readonly (KeyboardKey Key, MenuKey Menu)[] MenuKeys =
    {
        (KeyboardKey.Up, MenuKey.Up), (KeyboardKey.Down, MenuKey.Down), (KeyboardKey.Left, MenuKey.Left), (KeyboardKey.Right, MenuKey.Right),
        (KeyboardKey.Enter, MenuKey.Confirm), (KeyboardKey.KpEnter, MenuKey.Confirm), (KeyboardKey.Escape, MenuKey.Back),
    };

    static readonly (GamepadButton Button, MenuKey Menu)[] PadMenuKeys =
    {
        (GamepadButton.LeftFaceUp, MenuKey.Up), (GamepadButton.LeftFaceDown, MenuKey.Down), (GamepadButton.LeftFaceLeft, MenuKey.Left),
        (GamepadButton.LeftFaceRight, MenuKey.Right), (GamepadButton.RightFaceDown, MenuKey.Confirm), (GamepadButton.RightFaceRight, MenuKey.Back),
        (GamepadButton.MiddleRight, MenuKey.Back),
    };

    static readonly (KeyboardKey Key, WeatherKeys.Ask Ask)[] WeatherKeyTable =
    {
        (KeyboardKey.One, WeatherKeys.Ask.ToSlot(0)), (KeyboardKey.Two, WeatherKeys.Ask.ToSlot(1)), (KeyboardKey.Three, WeatherKeys.Ask.ToSlot(2)),
        (KeyboardKey.Four, WeatherKeys.Ask.ToSlot(3)), (KeyboardKey.Five, WeatherKeys.Ask.ToSlot(4)),
        (KeyboardKey.W, WeatherKeys.Ask.By(-1)), (KeyboardKey.S, WeatherKeys.Ask.By(+1)),
    };

    static readonly (GamepadButton Button, WeatherKeys.Ask Ask)[] PadWeatherTable =
    {
        (GamepadButton.LeftTrigger1, WeatherKeys.Ask.By(-1)), (GamepadButton.RightTrigger1, WeatherKeys.Ask.By(+1)),
    };

    public static InputFrame Read(Letterbox box)
    {
        var frame = new InputFrame();
        foreach (var (key, action) in Keys)
            if (Raylib.IsKeyDown(key)) frame.Held.Add(action);
        frame.Held.UnionWith(ReadPad().Held());
        // Return and the pad's Y show the line being typed whole; Alt+Enter is the window's.
        if (Raylib.IsKeyDown(KeyboardKey.Enter) && !AltHeld() || Raylib.IsKeyDown(KeyboardKey.KpEnter)
            || Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceUp))
            frame.Held.Add(InputAction.Return);
        frame.MouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        var p = box.ToVirtual(Raylib.GetMousePosition());
        frame.PointerScreen = new Vec2(p.X, p.Y);
        // Where the platform reports no touch screen the count is 0, or the mouse again, which the host counts once.
        for (int i = 0; i < Raylib.GetTouchPointCount(); i++)
        {
            var t = box.ToVirtual(Raylib.GetTouchPosition(i));
            frame.Touches.Add((Raylib.GetTouchPointId(i), new Vec2(t.X, t.Y)));
        }
        return frame;
    }

    /// <summary>The pad holds one of the game's actions this frame.</summary>
    public static bool PadInUse() => ReadPad().Held().Any();

    static PadState ReadPad()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return PadState.Unplugged;
        bool Down(GamepadButton b) => Raylib.IsGamepadButtonDown(Pad, b);
        return new PadState(true,
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY),
            Down(GamepadButton.LeftFaceLeft), Down(GamepadButton.LeftFaceRight), Down(GamepadButton.LeftFaceUp), Down(GamepadButton.LeftFaceDown),
            Down(GamepadButton.RightFaceDown), Down(GamepadButton.RightFaceRight));
    }

    /// <summary>The weather asked for this frame by the number keys, W and S, or the pad's shoulders; the last one counts.</summary>
    public static IEnumerable<WeatherKeys.Ask> WeatherPresses()
    {
        foreach (var (key, ask) in WeatherKeyTable)
            if (Raylib.IsKeyPressed(key)) yield return ask;
        if (!Raylib.IsGamepadAvailable(Pad)) yield break;
        foreach (var (button, ask) in PadWeatherTable)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) yield return ask;
    }

    /// <summary>Escape or the pad's Start: opens the pause menu during play.</summary>
    public static bool PausePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);

    /// <summary>The menu keys pressed this frame, keyboard and pad.</summary>
    public static IEnumerable<MenuKey> MenuPresses()
    {
        foreach (var (key, menu) in MenuKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key) && menu is not (MenuKey.Confirm or MenuKey.Back)) yield return menu;
        if (!Raylib.IsGamepadAvailable(Pad)) yield break;
        foreach (var (button, menu) in PadMenuKeys)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) yield return menu;
    }

    /// <summary>F11, or Alt+Enter: fullscreen on or off. Enter with Alt is not the menu's Confirm.</summary>
    public static bool FullscreenPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || AltHeld() && Raylib.IsKeyPressed(KeyboardKey.Enter);

    /// <summary>T: the next subtitle choice (off, then each language). A window key like fullscreen, never one of the game's actions.</summary>
    public static bool SubtitlesPressed() => Raylib.IsKeyPressed(KeyboardKey.T);

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool CloseRequested() => Raylib.WindowShouldClose();
}
