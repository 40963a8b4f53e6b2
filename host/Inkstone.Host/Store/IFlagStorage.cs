namespace Inkstone.Host;

/// <summary>Where the flag store keeps its values between runs.</summary>
public interface IFlagStorage
{
    (Dictionary<string, int> Ints, Dictionary<string, string> Strings) Load();
    void Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings);
}

/// <summary>Keeps nothing: every run starts empty.</summary>
public sealed class MemoryFlagStorage : IFlagStorage
{
    public (Dictionary<string, int>, Dictionary<string, string>) Load() => (new(), new());
    public void Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) { }
}
