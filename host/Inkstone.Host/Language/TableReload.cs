using Inkstone.Host.Content;

namespace Inkstone.Host.Language;

/// <summary>
/// Keeps the language tables in step with their files while they are edited, as <see cref="Tools.LiveReload"/>
/// does the scene files: each <see cref="Poll"/> compares the files' times and sizes with the last look; a
/// changed file that reads without a problem, its script's rows and columns kept, replaces its table in
/// what the player reads at once. One that does not leaves the table as it was, and its problems stay in
/// <see cref="Problems"/> until a later version reads.
/// </summary>
public sealed class TableReload
{
    readonly Wording wording;
    readonly string contentDir;
    readonly Dictionary<string, (DateTime Written, long Length)> seen = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, IReadOnlyList<ContentError>> problems = new(StringComparer.Ordinal);

    public TableReload(Wording wording, string contentDir)
    {
        this.wording = wording;
        this.contentDir = contentDir;
        Look();
        foreach (var file in wording.Languages.Problems.GroupBy(p => p.File)) problems[file.Key] = file.ToList();
    }

    public IReadOnlyList<ContentError> Problems => problems.Values.SelectMany(p => p).ToList();

    /// <summary>Looks at the files; returns the codes of the tables taken in.</summary>
    public List<string> Poll()
    {
        var taken = new List<string>();
        foreach (var file in Look())
        {
            LanguageTable table;
            try { table = LanguageTable.Load(file); }
            catch (ContentException e) { problems[file] = e.Errors; continue; }
            var layout = table.LayoutProblems().ToList();
            if (layout.Count > 0) { problems[file] = layout; continue; }
            problems.Remove(file);
            wording.Reload(wording.Languages.With(table));
            taken.Add(table.Code);
        }
        return taken;
    }

    /// <summary>The table files new or changed since the last look; a file that went away is forgotten, its table kept.</summary>
    List<string> Look()
    {
        var changed = new List<string>();
        var now = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in Languages.Files(contentDir))
        {
            var file = new FileInfo(path);
            if (!file.Exists) continue;
            now.Add(path);
            var stamp = (file.LastWriteTimeUtc, file.Length);
            if (seen.TryGetValue(path, out var before) && before == stamp) continue;
            changed.Add(path);
            seen[path] = stamp;
        }
        foreach (var gone in seen.Keys.Where(k => !now.Contains(k)).ToList())
        {
            seen.Remove(gone);
            problems.Remove(gone);
        }
        return changed;
    }
}
