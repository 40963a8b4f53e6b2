using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, the fingers on a touch screen and the gamepad in use into the
/// host's <see cref="InputFrame"/> through the player's <see cref="KeyBindings"/>, so the game sees
/// named actions and pointers in virtual pixels and never a raylib key code; and reads the keys the
/// pause menu and the window itself answer to, which the game never sees. <see cref="Poll"/> runs
/// once a shown frame; every press it sees reaches the game (<see cref="InputLatch"/>).
/// The pad in use is the one that last sent input, whichever of the four it is.
/// </summary>
internal sealed class DeviceInput(Settings settings, Action<string> log)
{
    const int Pads = 4;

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

    static readonly (ControlAction Action, WeatherAsk Ask)[] WeatherActions =
    {
        (ControlAction.Weather1, WeatherAsk.ToSlot(0)), (ControlAction.Weather2, WeatherAsk.ToSlot(1)), (ControlAction.Weather3, WeatherAsk.ToSlot(2)),
        (ControlAction.Weather4, WeatherAsk.ToSlot(3)), (ControlAction.Weather5, WeatherAsk.ToSlot(4)),
        (ControlAction.WeatherUp, WeatherAsk.By(-1)), (ControlAction.WeatherDown, WeatherAsk.By(+1)),
    };

    static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    readonly InputLatch latch = new();
    readonly List<Control> pressed = new();
    int? pad;

    /// <summary>The pad in use sends input in this shown frame: a button held or the stick leant.</summary>
    public bool PadInUse { get; private set; }

    /// <summary>The device of the latest press: hints name its keys or buttons.</summary>
    public InputDevice LastUsed { get; private set; }

    /// <summary>The keys and pad buttons pressed in this shown frame, in order, each once (a key let go again within the frame too).</summary>
    public IReadOnlyList<Control> PressedNow => pressed;

    /// <summary>Reads what went down since the last shown frame; call once a shown frame, before anything asks.</summary>
    public void Poll(Letterbox box)
    {
        pressed.Clear();
        // raylib queues each key as it goes down, so a key pressed and let go within one frame is still in the queue.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (!pressed.Contains(Control.Of((KeyboardKey)k))) pressed.Add(Control.Of((KeyboardKey)k));
        bool padSending = PadInUse = FollowPad();
        if (pad is { } p)
            foreach (var b in Buttons)
                if (Raylib.IsGamepadButtonPressed(p, b)) pressed.Add(Control.Of(b));
        // A stick leant counts as using the pad as a button does.
        if (pressed.Count > 0) LastUsed = pressed[^1].IsPad ? InputDevice.Pad : InputDevice.Keyboard;
        else if (padSending) LastUsed = InputDevice.Pad;
        latch.Polled(pressed, Raylib.IsMouseButtonPressed(MouseButton.Left), Touches(box));
    }

    /// <summary>The input of the next game frame: what is held now, and any press let go since the last game frame.</summary>
    public InputFrame Read(Letterbox box) => Frame(box, consume: true);

    /// <summary>What the devices hold now, presses not yet seen included, without giving those presses away.</summary>
    public InputFrame Holding(Letterbox box) => Frame(box, consume: false);

    InputFrame Frame(Letterbox box, bool consume)
    {
        var frame = new InputFrame();
        frame.Held.UnionWith(latch.Held(settings.Keys, Down));
        frame.Held.UnionWith(ReadStick().Held());
        // Alt+Enter is the window's fullscreen, not a line shown whole.
        if (AltHeld()) frame.Held.Remove(InputAction.Return);
        frame.MouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        var p = box.ToVirtual(Raylib.GetMousePosition());
        frame.PointerScreen = new Vec2(p.X, p.Y);
        frame.Touches.AddRange(Touches(box));
        latch.Into(frame, consume);
        return frame;
    }

    static List<(int Id, Vec2 Screen)> Touches(Letterbox box)
    {
        var touches = new List<(int, Vec2)>();
        // Where the platform reports no touch screen the count is 0, or the mouse again, which the host counts once.
        for (int i = 0; i < Raylib.GetTouchPointCount(); i++)
        {
            var t = box.ToVirtual(Raylib.GetTouchPosition(i));
            touches.Add((Raylib.GetTouchPointId(i), new Vec2(t.X, t.Y)));
        }
        return touches;
    }

    bool Down(Control c) => c.IsPad ? pad is { } p && Raylib.IsGamepadAvailable(p) && Raylib.IsGamepadButtonDown(p, c.Button) : Raylib.IsKeyDown(c.Key);

    /// <summary>The pad's left stick; its buttons are read through the bindings as the keys are.</summary>
    PadState ReadStick()
    {
        if (pad is not { } p || !Raylib.IsGamepadAvailable(p)) return PadState.Unplugged;
        return new PadState(true, Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftY));
    }

    /// <summary>Takes the pad that sends input now, and says so when it changes; true when the pad taken sends input.</summary>
    bool FollowPad()
    {
        var pads = new (bool Available, bool Sending)[Pads];
        for (int i = 0; i < Pads; i++)
        {
            bool available = Raylib.IsGamepadAvailable(i);
            bool sending = available && (Buttons.Any(b => Raylib.IsGamepadButtonDown(i, b))
                || MathF.Abs(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX)) > PadState.DeadZone
                || MathF.Abs(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY)) > PadState.DeadZone);
            pads[i] = (available, sending);
        }
        var chosen = ChoosePad(pad, pads);
        if (chosen != pad && chosen is { } c) log($"Inkstone: gamepad {c} ({Raylib.GetGamepadName_(c)}) is used");
        pad = chosen;
        return chosen is { } taken && pads[taken].Sending;
    }

    /// <summary>The pad to read: the one in use while it sends input, else the first that does, else the one in use while it is plugged in.</summary>
    public static int? ChoosePad(int? current, IReadOnlyList<(bool Available, bool Sending)> pads)
    {
        if (current is { } c && pads[c].Sending) return c;
        for (int i = 0; i < pads.Count; i++)
            if (pads[i].Sending) return i;
        return current is { } k && pads[k].Available ? k : null;
    }

    /// <summary>True when a control of the action went down in this shown frame.</summary>
    public bool Pressed(ControlAction action) => pressed.Any(settings.Keys.Of(action).Contains);

    /// <summary>The weather asked for this frame by its keys and buttons; the last one counts.</summary>
    public IEnumerable<WeatherAsk> WeatherPresses() => WeatherActions.Where(w => Pressed(w.Action)).Select(w => w.Ask);

    /// <summary>The menu keys pressed this frame, keyboard and pad: fixed, so a player who rebinds everything can still find the way back.</summary>
    public IEnumerable<MenuKey> MenuPresses()
    {
        foreach (var (key, menu) in MenuKeys)
            if (pressed.Contains(Control.Of(key)) || Raylib.IsKeyPressedRepeat(key) && menu is not (MenuKey.Confirm or MenuKey.Back)) yield return menu;
        foreach (var (button, menu) in PadMenuKeys)
            if (pressed.Contains(Control.Of(button))) yield return menu;
    }

    /// <summary>F11, or Alt+Enter: fullscreen on or off. Enter with Alt is not the menu's Confirm.</summary>
    public bool FullscreenPressed() => pressed.Contains(Control.Of(KeyboardKey.F11)) || AltHeld() && pressed.Contains(Control.Of(KeyboardKey.Enter));

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool CloseRequested() => Raylib.WindowShouldClose();
}
