namespace Inkstone.Host;

/// <summary>Reads files that come from outside (saves, scene files) without ever holding more than a bound.</summary>
public static class LimitedFile
{
    /// <summary>The whole file, or null when it holds more than <paramref name="maxBytes"/> (or never ends).</summary>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[maxBytes + 1];
        int length = 0, read;
        while (length < buffer.Length && (read = fs.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        return length > maxBytes ? null : buffer[..length];
    }
}
