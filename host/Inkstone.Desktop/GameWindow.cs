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
    FramePacer.Showing showing = FramePacer.Showing.Every;

    GameWindow(Settings settings, FramePacer pacer, bool remember)
    {
        this.settings = settings;
        this.pacer = pacer;
        this.remember = remember;
    }

    /// <summary>Opens the window, or returns null when raylib could not (its log says why).</summary>
    public static GameWindow? Open(string title, Settings settings, FramePacer pacer, bool remember)
    {
        // raylib would stop the loop dead while minimised; the pacer decides instead, so the tunes go on looping.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (settings.Vsync && pacer.RealTime) flags |= ConfigFlags.VSyncHint;
        // A Retina screen gets a framebuffer of its own pixels instead of one scaled up from points.
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        var place = remember ? settings.Window : null;
        // The monitor is known only once the window exists: a first window stays hidden until it fits.
        bool fit = remember && place == null;
        if (fit) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(place?.Width ?? DefaultWidth, place?.Height ?? DefaultHeight, title);
        if (!Raylib.IsWindowReady()) return null;
        if (fit) FitFirstWindow();
        var window = new GameWindow(settings, pacer, remember);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        GameIcon.SetOnWindow();
        if (place is { } p && OnAMonitor(p)) Raylib.SetWindowPosition(p.X, p.Y);
        if (remember && settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        window.Pace();
        return window;
    }

    /// <summary>How large the first window opens on a monitor of this size: the default where it fits, else as
    /// large as fits in about 90 % of the work area, at 16:9. raylib tells the monitor's size, not its work
    /// area; panels and task bars take a few per cent of a screen, so 85 % of the monitor stands for it.</summary>
    internal static (int Width, int Height) FirstSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DefaultWidth, DefaultHeight);
        float scale = MathF.Min(1f, 0.85f * MathF.Min((float)monitorWidth / DefaultWidth, (float)monitorHeight / DefaultHeight));
        int width = Math.Max(DefaultWidth / 4, (int)(DefaultWidth * scale));
        return (width, width * DefaultHeight / DefaultWidth);
    }

    static void FitFirstWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = FirstSize(mw, mh);
        if (w != DefaultWidth)
        {
            Raylib.SetWindowSize(w, h);
            Vector2 at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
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

    /// <summary>How much to draw this frame, as the pacer has it for the window's state; the frame rate follows a change.</summary>
    public FramePacer.Showing Follow()
    {
        var now = pacer.Shows(Raylib.IsWindowMinimized(), Raylib.IsWindowHidden(), Raylib.IsWindowFocused());
        if (now == showing) return now;
        showing = now;
        Pace();
        return now;
    }

    /// <summary>With vsync the display paces the loop at its own rate; without, the game's rate does; either halved without the focus.</summary>
    void Pace()
    {
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        int rate = !pacer.RealTime ? 0 : settings.Vsync && refresh > 0 ? refresh : pacer.TargetFps;
        Raylib.SetTargetFPS(showing == FramePacer.Showing.Half ? Math.Max(1, rate / 2) : rate);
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
