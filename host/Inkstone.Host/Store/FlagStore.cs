namespace Inkstone.Host;

/// <summary>
/// The persistent key-value store of integers and strings through which scene objects signal each
/// other and hand state to the next scene. A key never written reads as 0 or "". The host saves
/// the store at the end of every frame in which a value changed, so the game never asks for a save.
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

    // A write of the value a key already holds still shows in the trace, but leaves the save alone:
    // several components write their flags every frame or physics step.
    public void setInt(string key, int value)
    {
        writtenThisFrame[key] = value;
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    public void setString(string key, string value)
    {
        writtenThisFrame[key] = value;
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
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
