using System.Numerics;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The window itself: opens where the player left it (when that place is still on a monitor),
/// switches between a window and borderless fullscreen, follows the vsync setting and remembers
/// the windowed size and place for the next launch. Screenshots always use the default window.
/// </summary>
internal sealed class GameWindow
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    readonly Settings settings;
    readonly FramePacer pacer;
    readonly bool remember;

    GameWindow(Settings settings, FramePacer pacer, bool remember)
    {
        this.settings = settings;
        this.pacer = pacer;
        this.remember = remember;
    }

    /// <summary>Opens the window, or returns null when raylib could not (its log says why).</summary>
    public static GameWindow? Open(string title, Settings settings, FramePacer pacer, bool remember)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Vsync && pacer.RealTime) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var place = remember ? settings.Window : null;
        Raylib.InitWindow(place?.Width ?? DefaultWidth, place?.Height ?? DefaultHeight, title);
        if (!Raylib.IsWindowReady()) return null;
        var window = new GameWindow(settings, pacer, remember);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        GameIcon.SetOnWindow();
        if (place is { } p && OnAMonitor(p)) Raylib.SetWindowPosition(p.X, p.Y);
        if (remember && settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        window.Pace();
        return window;
    }

    /// <summary>Follows the settings after the menu changed them.</summary>
    public void Apply()
    {
        if (remember && settings.Fullscreen != Fullscreen) ToggleFullscreen();
        if (settings.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Pace();
    }

    /// <summary>F11 and Alt+Enter: the windowed place is noted first, so leaving fullscreen returns to it.</summary>
    public void ToggleFullscreen()
    {
        if (!Fullscreen) NotePlace();
        Raylib.ToggleBorderlessWindowed();
        settings.Fullscreen = Fullscreen;
    }

    /// <summary>Notes the window's size and place in the settings, unless it is fullscreen (that place is the monitor's).</summary>
    public void NotePlace()
    {
        if (!remember || Fullscreen) return;
        var at = Raylib.GetWindowPosition();
        settings.Window = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>With vsync the display paces the loop at its own rate; without, the game's rate does.</summary>
    void Pace()
    {
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(!pacer.RealTime ? 0 : settings.Vsync && refresh > 0 ? refresh : pacer.TargetFps);
    }

    /// <summary>True when the window's title bar would land on some monitor; a monitor unplugged since leaves it at the default place.</summary>
    static bool OnAMonitor(WindowPlace p)
    {
        var bar = new Rectangle(p.X, p.Y, p.Width, 40);
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 at = Raylib.GetMonitorPosition(m);
            var screen = new Rectangle(at.X, at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (Raylib.CheckCollisionRecs(bar, screen)) return true;
        }
        return false;
    }
}
