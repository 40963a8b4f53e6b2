namespace Inkstone.Host.Content;

/// <summary>The component classes a scene file may name: the host's own and those of the game.</summary>
public sealed class ComponentCatalog
{
    readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ComponentCatalog()
    {
        foreach (var t in typeof(Component).Assembly.GetTypes()) Add(t);
    }

    /// <summary>Adds every concrete component class of an assembly under its class name.</summary>
    public ComponentCatalog AddAssembly(System.Reflection.Assembly assembly)
    {
        foreach (var t in assembly.GetTypes()) Add(t);
        return this;
    }

    void Add(Type t)
    {
        if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) return;
        if (types.TryGetValue(t.Name, out var other) && other != t)
            throw new InvalidOperationException($"two component classes are named {t.Name}: {other.FullName} and {t.FullName}");
        types[t.Name] = t;
    }

    public Type? Find(string name) => types.TryGetValue(name, out var t) ? t : null;
    public IEnumerable<string> Names => types.Keys;
}
