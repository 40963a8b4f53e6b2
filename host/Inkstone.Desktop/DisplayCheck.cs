using System.Runtime.InteropServices;

namespace Inkstone.Desktop;

/// <summary>
/// Asks the X server for a display before raylib does: raylib's window setup does not stop when
/// its GLFW finds no display and crashes further on, so without this check a missing display
/// would be a segmentation fault instead of a message; the display must also give raylib its
/// OpenGL (<see cref="OpenGlCheck"/>). Other systems are left to raylib.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display \"{name}\" cannot be opened";
            }
            try { return OpenGlCheck.Problem(x11, display); }
            finally { close(display); }
        }
        finally { NativeLibrary.Free(x11); }
    }
}
