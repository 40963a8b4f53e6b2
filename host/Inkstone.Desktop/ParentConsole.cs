using System.Runtime.InteropServices;

namespace Inkstone.Desktop;

/// <summary>
/// The Windows build is a windowed program, which Windows starts without a console. Started from a
/// command prompt it borrows that prompt's console, so --check, --headless, --help and --version
/// print where they were asked; a double-click has no parent console and stays without one.
/// </summary>
internal static partial class ParentConsole
{
    const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
