using System.Runtime.InteropServices;

namespace Inkstone.Host;

/// <summary>
/// How the game writes and gives up on its own files (the save, the settings). A write goes to a
/// fresh temporary file beside the file (created exclusively, so no planted file or link is ever
/// followed), is flushed to disk, renamed over the old file and the folder flushed, so a crash or a
/// power loss leaves the old file or the new one, never half of one. A file that cannot be read is
/// moved aside (its name gains ".damaged-" and a time stamp, and a number when that name is taken) so nothing of it is lost.
/// </summary>
public static class SafeFile
{
    const string TempMark = ".tmp-";

    /// <summary>Writes the file through a flushed temporary file; on failure the temporary file is removed and the error thrown.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string? tmp = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            tmp = path + TempMark + Guid.NewGuid().ToString("N");
            // CreateNew fails on any existing name, a link included, so the data lands only in a file of its own.
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            tmp = null;
            FlushFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (tmp != null) try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>A write cut off by a crash leaves its temporary file; the next start clears it away.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMark + "*"))
                File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>How many names a set-aside tries within one second: the time stamp, then the same with "-2" and on.</summary>
    public const int AsideNames = 10;

    /// <summary>Moves an unreadable file aside, never over another file set aside before (several may be within one
    /// second); returns where it went, or null with the reason when it could not be moved.</summary>
    public static string? MoveAside(string path, out string? whyNot)
    {
        var stamp = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        whyNot = null;
        for (int n = 1; n <= AsideNames; n++)
        {
            var aside = n == 1 ? stamp : $"{stamp}-{n}";
            try
            {
                if (Path.Exists(aside)) { whyNot = $"{aside} is taken"; continue; }
                File.Move(path, aside, overwrite: false);
                whyNot = null;
                return aside;
            }
            // Taken between the look and the move: the next name.
            catch (IOException) when (Path.Exists(aside) && File.Exists(path)) { whyNot = $"{aside} is taken"; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                whyNot = e.Message;
                return null;
            }
        }
        return null;
    }

    /// <summary>The rename lives in the folder's own data; until that reaches the disk a power loss can undo it.</summary>
    static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            try { fsync(fd); }
            finally { close(fd); }
        }
        // A system without the C library under that name keeps the rename as the disk's cache has it.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc")] static extern int close(int fd);
}
