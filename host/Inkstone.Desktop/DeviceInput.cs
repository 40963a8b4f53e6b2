using System.Numerics;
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

    /// <summary>The menu's own keys and pad buttons: fixed, so a player who rebinds everything can still find the way back.</summary>
    static readonly (Control Control, MenuKey Menu)[] MenuKeys =
    {
        (Control.Of(KeyboardKey.Up), MenuKey.Up), (Control.Of(KeyboardKey.Down), MenuKey.Down), (Control.Of(KeyboardKey.Left), MenuKey.Left),
        (Control.Of(KeyboardKey.Right), MenuKey.Right), (Control.Of(KeyboardKey.Enter), MenuKey.Confirm), (Control.Of(KeyboardKey.KpEnter), MenuKey.Confirm),
        (Control.Of(KeyboardKey.Escape), MenuKey.Back),
        (Control.Of(GamepadButton.LeftFaceUp), MenuKey.Up), (Control.Of(GamepadButton.LeftFaceDown), MenuKey.Down), (Control.Of(GamepadButton.LeftFaceLeft), MenuKey.Left),
        (Control.Of(GamepadButton.LeftFaceRight), MenuKey.Right), (Control.Of(GamepadButton.RightFaceDown), MenuKey.Confirm), (Control.Of(GamepadButton.RightFaceRight), MenuKey.Back),
        (Control.Of(GamepadButton.MiddleRight), MenuKey.Back),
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
        var frame = Map(latch.Held(settings.Keys, Down), new Hands(ReadStick(), AltHeld(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), WindowTouches()), box);
        latch.Into(frame, consume);
        return frame;
    }

    /// <summary>What the devices hold besides the bound keys and buttons, in the window's pixels, as raylib reports them.</summary>
    public readonly record struct Hands(PadState Stick, bool AltHeld, bool MouseDown, Vector2 Mouse, IReadOnlyList<(int Id, Vector2 At)> Touches);

    /// <summary>
    /// One game frame's input: the actions the bindings hold and the ones the stick leans to; not the line
    /// shown whole while Alt is down (Alt+Enter is the window's fullscreen); the mouse's button, and the
    /// pointer and every finger in virtual pixels.
    /// </summary>
    public static InputFrame Map(IEnumerable<InputAction> bound, Hands hands, Letterbox box)
    {
        var frame = new InputFrame();
        frame.Held.UnionWith(bound);
        frame.Held.UnionWith(hands.Stick.Held());
        if (hands.AltHeld) frame.Held.Remove(InputAction.Return);
        frame.MouseHeld = hands.MouseDown;
        frame.PointerScreen = Virtual(box, hands.Mouse);
        foreach (var (id, at) in hands.Touches) frame.Touches.Add((id, Virtual(box, at)));
        return frame;
    }

    static Vec2 Virtual(Letterbox box, Vector2 window)
    {
        var p = box.ToVirtual(window);
        return new Vec2(p.X, p.Y);
    }

    static List<(int Id, Vec2 Screen)> Touches(Letterbox box) => WindowTouches().Select(t => (t.Id, Virtual(box, t.At))).ToList();

    static List<(int Id, Vector2 At)> WindowTouches()
    {
        var touches = new List<(int, Vector2)>();
        // Where the platform reports no touch screen the count is 0, or the mouse again, which the host counts once.
        for (int i = 0; i < Raylib.GetTouchPointCount(); i++) touches.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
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

    /// <summary>The weather an action asks for; null for an action that is not the weather's.</summary>
    public static WeatherAsk? WeatherOf(ControlAction action) => WeatherActions.Where(w => w.Action == action).Select(w => (WeatherAsk?)w.Ask).FirstOrDefault();

    /// <summary>The menu key a key or pad button is; null for one the menu does not answer to.</summary>
    public static MenuKey? MenuKeyOf(Control control) => MenuKeys.Where(m => m.Control == control).Select(m => (MenuKey?)m.Menu).FirstOrDefault();

    /// <summary>A menu key held down repeats, to run along a page or a value; confirming or going back happens once a press.</summary>
    public static bool Repeats(MenuKey key) => key is not (MenuKey.Confirm or MenuKey.Back);

    /// <summary>The menu keys pressed this frame, keyboard and pad, in the table's order.</summary>
    public IEnumerable<MenuKey> MenuPresses()
    {
        foreach (var (control, menu) in MenuKeys)
            if (pressed.Contains(control) || !control.IsPad && Repeats(menu) && Raylib.IsKeyPressedRepeat(control.Key)) yield return menu;
    }

    /// <summary>F11, or Alt+Enter: fullscreen on or off. Enter with Alt is not the menu's Confirm.</summary>
    public bool FullscreenPressed() => pressed.Contains(Control.Of(KeyboardKey.F11)) || AltHeld() && pressed.Contains(Control.Of(KeyboardKey.Enter));

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool CloseRequested() => Raylib.WindowShouldClose();
}
