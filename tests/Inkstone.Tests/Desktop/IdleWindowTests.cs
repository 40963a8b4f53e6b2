using System.Text.RegularExpressions;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// The window idles as a desktop program does: minimised it draws nothing and the game holds, as behind the
/// pause menu; without the focus it draws every other frame while the game plays on at its own rate. The game
/// says how each frame was shown when INKSTONE_TIMING=1, which <see cref="XvfbWindow.Drive"/> sets.
/// </summary>
public class IdleWindowTests
{
    static readonly string[] Scene = ["--scene", "_Scene_1", "--set", "_round=1"];

    [XvfbFact(WithXdotool = true)]
    public async Task Without_the_focus_the_game_plays_on_drawn_at_half_its_rate()
    {
        // The focus goes to the screen's root window, as it does when the player clicks on the desktop.
        var (code, log, _) = await XvfbWindow.Drive("", 300, Scene, "windowfocus $(xdotool search --maxdepth 0 --name '')");
        Assert.True(code == 0, log);
        var (shown, stepped) = Shown(log, "at half rate");
        Assert.True(shown >= 30 && stepped >= 2 * shown - 2, $"{shown} frames at half rate ran {stepped} game frames: {log}");
    }

    [XvfbFact(WithXdotool = true, WithPython = true)]
    public async Task Minimised_nothing_is_drawn_and_the_game_holds()
    {
        var (code, log, _) = await XvfbWindow.Drive("", 300, Scene, Iconify(3), "sleep 1.5", Iconify(1));
        Assert.True(code == 0, log);
        var (shown, stepped) = Shown(log, "out of sight");
        Assert.True(shown >= 5 && stepped == 0, $"{shown} frames out of sight ran {stepped} game frames: {log}");
    }

    /// <summary>What a window manager does to minimise (3) and restore (1) a window: it sets the window's WM_STATE.</summary>
    static string Iconify(int state)
    {
        var script = TestKit.TempPath(".py");
        File.WriteAllText(script, """
            import ctypes, sys
            x = ctypes.CDLL("libX11.so.6")
            x.XOpenDisplay.restype = ctypes.c_void_p
            x.XOpenDisplay.argtypes = [ctypes.c_char_p]
            x.XInternAtom.restype = ctypes.c_ulong
            x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
            x.XChangeProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_void_p, ctypes.c_int]
            x.XFlush.argtypes = [ctypes.c_void_p]
            display = x.XOpenDisplay(None)
            atom = x.XInternAtom(display, b"WM_STATE", 0)
            x.XChangeProperty(display, int(sys.argv[1]), atom, atom, 32, 0, (ctypes.c_long * 2)(int(sys.argv[2]), 0), 2)
            x.XFlush(display)
            """);
        return $"exec --sync python3 '{script}' $(xdotool search --name Inkstone | head -1) {state}";
    }

    /// <summary>The frames shown so, and the game frames they ran, as the timing report counts them.</summary>
    static (int Shown, int Stepped) Shown(string log, string how)
    {
        var m = Regex.Match(log, $@"(\d+) frames {how} \((\d+) game frames\)");
        Assert.True(m.Success, $"no count of the frames {how}: {log}");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }
}
