using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Reads the keyboard, the mouse and the fingers on a touch screen into the host's <see cref="InputFrame"/>,
/// so the game sees named actions and pointers in virtual pixels and never a raylib key code. Escape
/// is the window's own key and does not reach the game.
/// </summary>
internal static class DeviceInput
{
    public static readonly (KeyboardKey Key, InputAction Action)[] Keys =
    {
        (KeyboardKey.Right, InputAction.Right), (KeyboardKey.Left, InputAction.Left),
        (KeyboardKey.Up, InputAction.Up), (KeyboardKey.Down, InputAction.Down),
        (KeyboardKey.Space, InputAction.Space), (KeyboardKey.B, InputAction.B),
    };

    public static InputFrame Read(Letterbox box)
    {
        var frame = new InputFrame();
        foreach (var (key, action) in Keys)
            if (Raylib.IsKeyDown(key)) frame.Held.Add(action);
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

    public static bool CloseRequested() => Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.WindowShouldClose();
}
