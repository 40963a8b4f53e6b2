namespace Inkstone.Host.Content;

/// <summary>A check of one built scene beyond the file's form.</summary>
public delegate IEnumerable<ContentError> ContentCheckerRule(SceneDef scene, IReadOnlyList<GameObject> objects);

/// <summary>
/// Loads every scene file of a folder without running it and lists each problem as
/// file:line: field: message, each scene's in the order of its lines. Fields marked
/// <see cref="RequiredAttribute"/> are always checked; the game adds rules of its own (objects a
/// scene must hold, painter recipes it knows) through <see cref="Rules"/>.
/// </summary>
public sealed class ContentChecker
{
    public List<ContentCheckerRule> Rules { get; } = new();

    public List<ContentError> Check(SceneLibrary library)
    {
        var errors = new List<ContentError>();
        var names = library.SceneNames.ToList();
        if (names.Count == 0) errors.Add(new ContentError(library.Directory, 0, "content", "no scene files (*.jsonc) in this folder"));
        foreach (var name in names)
        {
            var def = library.Read(name);
            var host = new GameHost(library, FlagStore.InMemory());
            var builder = new SceneBuilder(host, def);
            var found = builder.Check();
            errors.AddRange(found);
            if (found.Count > 0) continue;
            var objects = new SceneBuilder(host, def).BuildAll().SelectMany(o => o.SelfAndDescendants()).ToList();
            var scene = RequiredAttribute.Missing(def, objects).Concat(Rules.SelectMany(rule => rule(def, objects)));
            errors.AddRange(scene.OrderBy(e => e.Line));
        }
        return errors;
    }
}
