namespace Inkstone.Host;

/// <summary>
/// The persistent key-value store of integers and strings through which scene objects signal each
/// other and hand state to the next scene. A key never written reads as 0 or "". The host saves
/// the store at the end of every frame in which it changed, so the game never asks for a save.
/// </summary>
public sealed class FlagStore
{
    readonly IFlagStorage storage;
    readonly Dictionary<string, int> ints;
    readonly Dictionary<string, string> strings;
    readonly Dictionary<string, object> writtenThisFrame = new();
    bool dirty;

    public FlagStore(IFlagStorage storage)
    {
        this.storage = storage;
        (ints, strings) = storage.Load();
    }

    /// <summary>A store that lives in memory only, for tests and headless runs.</summary>
    public static FlagStore InMemory() => new(new MemoryFlagStorage());

    public int getInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public string getString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public void setInt(string key, int value)
    {
        ints[key] = value;
        writtenThisFrame[key] = value;
        dirty = true;
    }

    public void setString(string key, string value)
    {
        strings[key] = value;
        writtenThisFrame[key] = value;
        dirty = true;
    }

    /// <summary>Writes the values to the backing storage if anything changed since the last save.</summary>
    public void Save()
    {
        if (!dirty) return;
        storage.Save(ints, strings);
        dirty = false;
    }

    /// <summary>The keys written since the last call, with their latest values (for the trace).</summary>
    public IReadOnlyDictionary<string, object> TakeWrites()
    {
        var copy = new Dictionary<string, object>(writtenThisFrame);
        writtenThisFrame.Clear();
        return copy;
    }
}
