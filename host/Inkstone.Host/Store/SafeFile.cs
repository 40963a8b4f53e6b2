namespace Inkstone.Host;

/// <summary>
/// How the game writes and gives up on its own files: a write goes to a temporary file in the same
/// folder, is flushed to disk and renamed over the old file, so a crash leaves the old file or the
/// new one, never half of one; a file that cannot be read is moved aside (its name gains
/// ".damaged-" and a time stamp) so nothing of it is lost.
/// </summary>
public static class SafeFile
{
    /// <summary>Writes the file through a flushed temporary file; on failure the temporary file is removed and the error thrown.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Moves an unreadable file aside; returns where it went, or null with the reason when it could not be moved.</summary>
    public static string? MoveAside(string path, out string? whyNot)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            whyNot = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            whyNot = e.Message;
            return null;
        }
    }
}
