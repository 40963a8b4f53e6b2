using System.Text.Json;

namespace Inkstone.Host;

/// <summary>
/// Keeps the flag store in a small JSON file, written and set aside the <see cref="SafeFile"/> way:
/// a crash leaves either the old or the new save, never half of one, and a file that cannot be
/// read is moved aside, the reason goes to the log, and the game starts from defaults.
/// </summary>
public sealed class FileFlagStorage : IFlagStorage
{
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
    public static string DefaultPath() => System.IO.Path.Combine(UserFolders.Data, "flags.json");

    sealed class SaveFile
    {
        public int Version { get; set; } = 1;
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, string> Strings { get; set; } = new();
    }

    public (Dictionary<string, int>, Dictionary<string, string>) Load()
    {
        if (!File.Exists(path)) return (new(), new());
        try
        {
            var data = JsonSerializer.Deserialize<SaveFile>(File.ReadAllText(path))
                ?? throw new InvalidDataException("the file is empty");
            if (data.Ints == null || data.Strings == null) throw new InvalidDataException("a section is missing");
            return (data.Ints, data.Strings);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            if (SafeFile.MoveAside(path, out var whyNot) is { } aside)
                log($"The saved game at {path} could not be read ({e.Message}); it was moved to {aside} and the game starts afresh.");
            else
            {
                log($"The saved game at {path} could not be read ({e.Message}) nor moved aside ({whyNot}); the game starts afresh and will not overwrite it.");
                keepOffDamagedFile = true;
            }
            return (new(), new());
        }
    }

    public void Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        if (keepOffDamagedFile) return;
        try
        {
            var data = new SaveFile { Ints = new(ints), Strings = new(strings) };
            SafeFile.Write(path, fs => JsonSerializer.Serialize(fs, data, new JsonSerializerOptions { WriteIndented = true }));
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not end the game: play goes on from memory, the
            // last good save stays as it was, and the next frame that changes a flag tries again.
            if (!failing) log($"The game could not be saved to {path} ({e.Message}); it keeps playing and will try again.");
            failing = true;
        }
    }
}
