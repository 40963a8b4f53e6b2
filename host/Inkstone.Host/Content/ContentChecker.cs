namespace Inkstone.Host.Content;

/// <summary>A check of one built scene beyond the file's form.</summary>
public delegate IEnumerable<ContentError> ContentCheckerRule(SceneDef scene, IReadOnlyList<GameObject> objects);

/// <summary>A check of what a scene file says, which needs nothing built and so runs even where the building fails.</summary>
public delegate IEnumerable<ContentError> ContentFileRule(SceneDef scene);

/// <summary>
/// Loads every scene file of a folder without running it and lists each problem as
/// file:line: field: message, each scene's in the order of its lines. Fields marked
/// <see cref="RequiredAttribute"/> are always checked; the game adds rules of its own (objects a
/// scene must hold) through <see cref="Rules"/>, and rules on what the file says (the recipes its
/// pictures and sounds ask for) through <see cref="FileRules"/>.
/// </summary>
public sealed class ContentChecker
{
    public List<ContentCheckerRule> Rules { get; } = new();
    public List<ContentFileRule> FileRules { get; } = new();

    public List<ContentError> Check(SceneLibrary library)
    {
        var errors = new List<ContentError>();
        var names = library.SceneNames.ToList();
        if (names.Count == 0) errors.Add(new ContentError(library.Directory, 0, "content", "no scene files (*.jsonc) in this folder"));
        foreach (var name in names) errors.AddRange(CheckScene(library, library.Read(name)));
        return errors;
    }

    /// <summary>Every problem of one parsed scene file, built on a host of its own so nothing that runs is touched.</summary>
    public List<ContentError> CheckScene(SceneLibrary library, SceneDef def)
    {
        var host = new GameHost(library, FlagStore.InMemory());
        var found = new SceneBuilder(host, def).Check().Concat(FileRules.SelectMany(rule => rule(def)).Select(def.Placed)).ToList();
        if (found.Count > 0) return found.OrderBy(e => e.File != def.File).ThenBy(e => e.Line).ToList();
        var objects = new SceneBuilder(host, def).BuildAll().SelectMany(o => o.SelfAndDescendants()).ToList();
        var scene = RequiredAttribute.Missing(def, objects).Concat(Rules.SelectMany(rule => rule(def, objects)));
        return scene.Select(def.Placed).OrderBy(e => e.File != def.File).ThenBy(e => e.Line).ToList();
    }
}
