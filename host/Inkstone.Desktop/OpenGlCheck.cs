using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Inkstone.Desktop;

/// <summary>
/// Asks the X server and the OpenGL driver for what raylib's window needs before raylib does: the
/// GLX extension, a frame buffer of 8 bits per colour and an OpenGL 3.3 core context. raylib goes on
/// after GLFW fails to make any of them and crashes further on, so without this a screen of 256
/// colours or an old driver would be a segmentation fault instead of a message.
/// </summary>
internal static unsafe class OpenGlCheck
{
    const int GlxRgbaBit = 1, GlxWindowBit = 1;
    const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDoubleBuffer = 5;
    const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxXRenderable = 0x8012;
    const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxProfileMask = 0x9126, GlxCoreProfileBit = 1;

    /// <summary>Null when the display can hold raylib's window, else what is missing; <paramref name="display"/> is an open X display.</summary>
    public static string? Problem(nint x11, nint display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "the OpenGL library (libGL.so.1) is not installed";
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        // A context the driver cannot make is reported as an X error, whose default handler ends the process.
        var before = setHandler(&IgnoreError);
        try { return Ask(x11, gl, display); }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync"))(display, 0);
            setHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)before);
            // libGL stays loaded: GLX hooks the display's closing, and the window loads it again anyway.
        }
    }

    static string? Ask(nint x11, nint gl, nint display)
    {
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        int error, @event;
        if (queryExtension(display, &error, &@event) == 0) return "the display has no OpenGL (its X server offers no GLX extension)";

        int screen = ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(display);
        var chooseConfig = (delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        int* wanted = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = chooseConfig(display, screen, wanted, &count);
        if (configs == null || count == 0)
        {
            if (configs != null) free(configs);
            return "the display offers no OpenGL frame buffer of 8 bits per colour (a screen of at least 24 bits is needed)";
        }
        try
        {
            var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)NativeLibrary.GetExport(gl, "glXQueryExtensionsString"))(display, screen)) ?? "";
            if (!extensions.Contains("GLX_ARB_create_context_profile")) return "the OpenGL driver cannot make an OpenGL 3.3 core context (it lacks GLX_ARB_create_context_profile)";
            var procAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
            nint create;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = procAddress(name);
            if (create == 0) return "the OpenGL driver cannot make an OpenGL 3.3 core context";
            int* attributes = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxProfileMask, GlxCoreProfileBit, 0 };
            var context = ((delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, attributes);
            ((delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync"))(display, 0);
            if (context == 0) return "the OpenGL driver does not offer OpenGL 3.3, which the game draws with";
            ((delegate* unmanaged[Cdecl]<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext"))(display, context);
            return null;
        }
        finally { free(configs); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int IgnoreError(nint display, nint errorEvent) => 0;
}
