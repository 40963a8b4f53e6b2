using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// A small window that tells the player something before the game could start, for a program
/// started from a desktop where no console shows what it prints. It uses raylib's own font, so it
/// needs no CJK font and paints nothing; it stays until a key, a click or the close button.
/// </summary>
internal static class Notice
{
    const int Width = 720, Margin = 24, Size = 20, LineHeight = 28, Columns = 64;

    public static void Show(string title, string message)
    {
        var lines = WindowFrontEnd.Wrap(message, Columns);
        lines.Add("");
        lines.Add("Press any key to close.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, 2 * Margin + lines.Count * LineHeight, title);
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(236, 230, 216, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], Margin, Margin + i * LineHeight, Size, new Color(28, 26, 24, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
