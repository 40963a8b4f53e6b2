using Inkstone.Host.Content;

namespace Inkstone.Host.Tools;

/// <summary>
/// Keeps a running game in step with its scene files while they are edited. At the start every file
/// is read and checked; then each <see cref="Poll"/>
/// compares the files' times and sizes with the last look; a changed file is read and checked on a
/// host of its own. A file that passes the check replaces the library's copy, and when it is the running scene's the
/// scene is loaded again at the end of the next frame, the flag store as it is. A file that no
/// longer loads leaves everything running as it was, and its problems stay in <see cref="Problems"/>
/// until a later version loads.
/// </summary>
public sealed class LiveReload
{
    readonly GameHost host;
    readonly ContentChecker checker;
    readonly Dictionary<string, (DateTime Written, long Length)> seen = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, IReadOnlyList<ContentError>> problems = new(StringComparer.Ordinal);

    public LiveReload(GameHost host, ContentChecker checker)
    {
        this.host = host;
        this.checker = checker;
        // Every file that passes the check is kept from the start, so a scene broken later still plays its last good version.
        Take(Look(), reloadRunning: false);
    }

    /// <summary>The problems of every scene file that does not load now, by scene.</summary>
    public IReadOnlyList<ContentError> Problems => problems.Values.SelectMany(p => p).ToList();

    /// <summary>Looks at the files; returns the scenes whose new version was taken in.</summary>
    public List<string> Poll() => Take(Look(), reloadRunning: true);

    List<string> Take(List<string> scenes, bool reloadRunning)
    {
        var taken = new List<string>();
        var library = host.Scenes;
        foreach (var scene in scenes)
        {
            var def = library.Read(scene);
            var found = checker.CheckScene(library, def);
            if (found.Count > 0) { problems[scene] = found; continue; }
            problems.Remove(scene);
            library.Replace(def);
            taken.Add(scene);
            if (reloadRunning && scene == host.ActiveSceneName) host.LoadScene(scene);
        }
        return taken;
    }

    /// <summary>The scenes whose file is new or changed since the last look (at first: all of them), and every
    /// scene once a template has changed, since any of them may take it in; a file that went away is forgotten.</summary>
    List<string> Look()
    {
        var changed = new List<string>();
        var now = new HashSet<string>(StringComparer.Ordinal);
        bool Changed(string key, string path)
        {
            var file = new FileInfo(path);
            if (!file.Exists) return false;
            now.Add(key);
            var stamp = (file.LastWriteTimeUtc, file.Length);
            if (seen.TryGetValue(key, out var before) && before == stamp) return false;
            seen[key] = stamp;
            return true;
        }
        var templates = host.Scenes.Templates;
        bool templateChanged = false;
        foreach (var name in templates.Names) templateChanged |= Changed(SceneTemplates.Folder + "/" + name, templates.PathOf(name));
        if (templateChanged) templates.Reload();
        foreach (var scene in host.Scenes.SceneNames)
            if (Changed(scene, host.Scenes.PathOf(scene)) || templateChanged && now.Contains(scene)) changed.Add(scene);
        foreach (var gone in seen.Keys.Where(k => !now.Contains(k)).ToList())
        {
            seen.Remove(gone);
            problems.Remove(gone);
        }
        return changed;
    }
}
