using System.Runtime.InteropServices;

namespace Inkstone.Host;

/// <summary>Reads files that come from outside (saves, scene files) without ever holding more than a bound,
/// and only regular files: opening a named pipe waits for a writer that may never come, and a device never ends.</summary>
public static class LimitedFile
{
    /// <summary>The whole file, or null when it holds more than <paramref name="maxBytes"/> (or never ends).</summary>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var fs = OpenRead(path);
        var buffer = new byte[maxBytes + 1];
        int length = 0, read;
        while (length < buffer.Length && (read = fs.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        return length > maxBytes ? null : buffer[..length];
    }

    /// <summary>Opens a regular file for reading; anything else throws <see cref="NotARegularFileException"/> before it is opened.</summary>
    public static FileStream OpenRead(string path)
    {
        if (KindOf(path) is { } kind) throw new NotARegularFileException(path, kind);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>What the path is when it is there and not a regular file (links followed), else null.</summary>
    static string? KindOf(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? "a folder" : null;
        // The runtime's own stat, the one behind FileInfo: its record is the runtime's, the same on every
        // system, with the file's type in the top bits of the mode, its second field.
        var status = new byte[512];
        try
        {
            if (Stat(path, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;   // a runtime without that export: the file is opened as before, unchecked
        }
        return (BitConverter.ToInt32(status, 4) & 0xF000) switch
        {
            0x8000 => null,
            0x1000 => "a named pipe",
            0x4000 => "a folder",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "not a file",
        };
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}

/// <summary>A path that names something other than a regular file: a named pipe, a device, a folder, a socket.</summary>
public sealed class NotARegularFileException(string path, string kind) : IOException($"{path} is {kind}, not a regular file")
{
    public string Kind { get; } = kind;
}
