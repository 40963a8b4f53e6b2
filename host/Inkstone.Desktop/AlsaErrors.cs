using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Inkstone.Desktop;

/// <summary>
/// Keeps ALSA quiet while the sound device is being opened. On a machine without a sound card
/// libasound prints some forty lines of configuration errors as the audio library probes for a
/// device; the front end says in one line that it plays silently instead. Only the probing is
/// silenced: ALSA's own reporting is put back right after.
/// </summary>
internal static unsafe class AlsaErrors
{
    // ALSA's handler is variadic; the fixed arguments come first in the same registers, and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Quietly(Action open)
    {
        var set = Setter();
        if (set != null) set(&Ignore);
        try { open(); }
        finally { if (set != null) set(null); }
    }

    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> Setter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        return NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export
            : null;
    }
}
