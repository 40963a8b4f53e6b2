using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkstone.Host;

/// <summary>
/// Keeps the flag store in a small JSON file. Each save writes a fresh temporary file beside it
/// (created exclusively, so no planted file or link is ever followed), flushes it to disk, renames
/// it over the old one and flushes the folder, so a crash or a power loss leaves either the old or
/// the new save, never half of one. A file that cannot be read, is larger than any save can be or
/// holds something other than a save is moved aside (its name gains ".damaged-" and a time stamp),
/// the reason goes to the log, and the game starts from defaults.
/// </summary>
public sealed class FileFlagStorage : IFlagStorage
{
    /// <summary>The 25 keys take well under a kilobyte; anything near this is not a save of ours.</summary>
    public const int MaxBytes = 64 * 1024;
    const int Version = 1;
    const string TempMark = ".tmp-";

    readonly string path;
    readonly Action<string> log;
    bool keepOffDamagedFile;
    bool failing;

    public FileFlagStorage(string path, Action<string> log)
    {
        this.path = path;
        this.log = log;
    }

    public string Path => path;

    /// <summary>The save file in the user's data directory: $XDG_DATA_HOME/inkstone, else the platform's.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "inkstone", "flags.json");
    }

    /// <summary>Every section must be there and nothing else may be: a file of another shape is not a save of ours.</summary>
    [JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
    sealed class SaveFile
    {
        [JsonRequired] public int Version { get; set; } = FileFlagStorage.Version;
        [JsonRequired] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonRequired] public Dictionary<string, string> Strings { get; set; } = new();
    }

    public (Dictionary<string, int>, Dictionary<string, string>) Load()
    {
        RemoveLeftoverTemporaryFiles();
        if (!File.Exists(path)) return (new(), new());
        try
        {
            var data = Parse(LimitedFile.ReadAtMost(path, MaxBytes)
                ?? throw new InvalidDataException($"the file is larger than a save can be ({MaxBytes} bytes)"));
            return (data.Ints, data.Strings);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                log($"The saved game at {path} could not be read ({e.Message}); it was moved to {aside} and the game starts afresh.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log($"The saved game at {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts afresh and will not overwrite it.");
                keepOffDamagedFile = true;
            }
            return (new(), new());
        }
    }

    /// <summary>Only our own shape is a save: a file that merely parses as JSON may still be someone else's,
    /// and reading it as empty would overwrite the player's progress at the next save.</summary>
    static SaveFile Parse(byte[] bytes)
    {
        var data = JsonSerializer.Deserialize<SaveFile>(bytes) ?? throw new InvalidDataException("the file is empty");
        if (data.Version != Version) throw new InvalidDataException($"it is a save of version {data.Version}, not {Version}");
        if (data.Ints == null || data.Strings == null || data.Strings.Values.Any(v => v == null))
            throw new InvalidDataException("a section or a value is null");
        return data;
    }

    public void Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        if (keepOffDamagedFile) return;
        string? tmp = null;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            var data = new SaveFile { Ints = new(ints), Strings = new(strings) };
            tmp = path + TempMark + Guid.NewGuid().ToString("N");
            // CreateNew fails on any existing name, a link included, so the save lands only in a file of its own.
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, data, new JsonSerializerOptions { WriteIndented = true });
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            tmp = null;
            FlushFolder(folder);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not end the game: play goes on from memory, the
            // last good save stays as it was, and the next frame that changes a flag tries again.
            if (!failing) log($"The game could not be saved to {path} ({e.Message}); it keeps playing and will try again.");
            failing = true;
            if (tmp != null) try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A save cut off by a crash leaves its temporary file; the next start clears it away.</summary>
    void RemoveLeftoverTemporaryFiles()
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(path) + TempMark + "*"))
                File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
