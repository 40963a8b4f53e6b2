using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkstone.Host;

/// <summary>
/// Keeps the flag store in a small JSON file, written and set aside the <see cref="SafeFile"/> way,
/// so a crash or a power loss leaves either the old or the new save, never half of one. A file that
/// cannot be read, is larger than any save can be or holds something other than a save is moved
/// aside, the reason goes to the log, and the game starts from defaults.
/// </summary>
public sealed partial class FileFlagStorage : IFlagStorage
{
    /// <summary>The 25 keys take well under a kilobyte; anything near this is not a save of ours.</summary>
    public const int MaxBytes = 64 * 1024;
    const int Version = 1;

    readonly string path;
    readonly Action<string> log;
    readonly FlagKeyTable? keys;
    bool keepOffDamagedFile;
    bool failing;

    /// <summary>With <paramref name="keys"/>, a save holding a key or a value the game never writes is damaged too.</summary>
    public FileFlagStorage(string path, Action<string> log, FlagKeyTable? keys = null)
    {
        this.path = path;
        this.log = log;
        this.keys = keys;
    }

    public string Path => path;

    /// <summary>The save file in the user's data directory: $XDG_DATA_HOME/inkstone, else the platform's;
    /// the variables are the process's unless <paramref name="variable"/> gives others.</summary>
    public static string DefaultPath(Func<string, string?>? variable = null) =>
        System.IO.Path.Combine(UserFolders.Data(variable), "flags.json");

    /// <summary>Every section must be there and nothing else may be: a file of another shape is not a save of ours.</summary>
    [JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
    sealed class SaveFile
    {
        [JsonRequired] public int Version { get; set; } = FileFlagStorage.Version;
        [JsonRequired] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonRequired] public Dictionary<string, string> Strings { get; set; } = new();
    }

    /// <summary>The save's reader and writer made at build time: reflecting over the save's shape at run time
    /// costs tens of milliseconds before the window opens. A key given twice leaves it unclear which value is
    /// the player's (see <see cref="RefuseTwice"/>); the reader refuses one spelled twice with different escapes too.</summary>
    [JsonSourceGenerationOptions(AllowDuplicateProperties = false)]
    [JsonSerializable(typeof(SaveFile))]
    partial class SaveReading : JsonSerializerContext;

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(SaveFile))]
    partial class SaveWriting : JsonSerializerContext;

    public (Dictionary<string, int>, Dictionary<string, string>) Load()
    {
        SafeFile.RemoveLeftovers(path);
        if (!File.Exists(path)) return (new(), new());
        try
        {
            var data = Parse(LimitedFile.ReadAtMost(path, MaxBytes)
                ?? throw new InvalidDataException($"the file is larger than a save can be ({MaxBytes} bytes)"));
            // Played on, a value the game never writes strands the story (a round-2 cliff past every scene).
            if (keys?.SaveProblem(data.Ints, data.Strings) is { } why) throw new InvalidDataException(why);
            return (data.Ints, data.Strings);
        }
        catch (NotARegularFileException e)
        {
            // Nothing of a save is in it to keep, and moving or replacing it could harm whatever it is.
            log($"The saved game at {path} cannot be read ({e.Message}); it is left as it is, the game starts afresh and will not save over it.");
            keepOffDamagedFile = true;
            return (new(), new());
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

    /// <summary>A key given twice leaves it unclear which value is the player's, and a save written next would drop the
    /// other: such a file is damaged, not read by one of its values. This names the key as written.</summary>
    static void RefuseTwice(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        var open = new Stack<(string Name, HashSet<string> Keys)>();
        string last = "";
        while (reader.Read())
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject: open.Push((last, new())); break;
                case JsonTokenType.EndObject: open.Pop(); break;
                case JsonTokenType.PropertyName:
                    last = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                    if (!open.Peek().Keys.Add(last))
                        throw new InvalidDataException(open.Count == 1 ? $"\"{last}\" is given twice" : $"\"{last}\" is given twice in \"{open.Peek().Name}\"");
                    break;
            }
    }

    /// <summary>Only our own shape is a save: a file that merely parses as JSON may still be someone else's,
    /// and reading it as empty would overwrite the player's progress at the next save. An editor's byte-order mark is no part of it.</summary>
    static SaveFile Parse(byte[] bytes)
    {
        var json = bytes.AsSpan();
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        RefuseTwice(json);
        var data = JsonSerializer.Deserialize(json, SaveReading.Default.SaveFile) ?? throw new InvalidDataException("the file is empty");
        if (data.Version != Version) throw new InvalidDataException($"it is a save of version {data.Version}, not {Version}");
        if (data.Ints == null || data.Strings == null || data.Strings.Values.Any(v => v == null))
            throw new InvalidDataException("a section or a value is null");
        return data;
    }

    public void Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        if (keepOffDamagedFile) return;
        try
        {
            var data = new SaveFile { Ints = new(ints), Strings = new(strings) };
            SafeFile.Write(path, fs => JsonSerializer.Serialize(fs, data, SaveWriting.Default.SaveFile));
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
