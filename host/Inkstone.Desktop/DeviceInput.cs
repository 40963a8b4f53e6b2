using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Reads the keyboard and mouse into the host's <see cref="InputFrame"/>, so the game sees named
/// actions and a pointer in virtual pixels and never a raylib key code. Escape is the window's
/// own key and does not reach the game.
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
        return frame;
    }

    public static bool CloseRequested() => Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.WindowShouldClose();
}
