namespace Inkstone.Host.Content;

/// <summary>
/// The scene files of a content folder, one file "NAME.jsonc" per scene. Files are read when a
/// scene is first asked for and kept. Given the content check, a library refuses a scene at its
/// first load with every problem the check finds in it, so play never starts what --check refuses.
/// </summary>
public sealed class SceneLibrary
{
    readonly Dictionary<string, SceneDef> cache = new();

    public SceneLibrary(string directory, ComponentCatalog catalog, ContentChecker? checker = null)
    {
        Directory = directory;
        Catalog = catalog;
        Templates = new SceneTemplates(directory);
        Checker = checker;
    }

    public string Directory { get; }
    public ComponentCatalog Catalog { get; }
    public SceneTemplates Templates { get; }
    /// <summary>The check every scene passes before it first loads; without one only the file's form is checked.</summary>
    public ContentChecker? Checker { get; }

    public IEnumerable<string> SceneNames =>
        System.IO.Directory.Exists(Directory)
            ? System.IO.Directory.GetFiles(Directory, "*.jsonc").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    public string PathOf(string scene) => Path.Combine(Directory, scene + ".jsonc");

    /// <summary>The parsed scene; throws <see cref="ContentException"/> for a missing or malformed file, or one the check refuses.</summary>
    public SceneDef Get(string scene)
    {
        if (cache.TryGetValue(scene, out var def)) return def;
        if (!IsPlainName(scene))
            throw new ContentException(new ContentError(scene, 0, "scene", $"\"{scene}\" is not a scene name"));
        var path = PathOf(scene);
        if (!File.Exists(path))
            throw new ContentException(new ContentError(path, 0, "scene", $"there is no scene \"{scene}\" (no file {path})"));
        def = Read(scene);
        if (def.Errors.Count > 0) throw new ContentException(def.Errors);
        if (Checker?.CheckScene(this, def) is { Count: > 0 } found) throw new ContentException(found);
        cache[scene] = def;
        return def;
    }

    /// <summary>Names of files in the content folder come from content and the command line: only plain
    /// file names, so that none reaches outside the folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains("..") && !name.Contains('/') && !name.Contains('\\');

    /// <summary>Reads and parses a scene file afresh; a file that cannot be read or is too large to be a
    /// scene gives a scene whose errors say so.</summary>
    public SceneDef Read(string scene)
    {
        var path = PathOf(scene);
        try
        {
            var bytes = LimitedFile.ReadAtMost(path, ContentLimits.FileBytes);
            if (bytes == null) return Failed(scene, path, $"the file is larger than a scene file may be ({ContentLimits.FileBytes >> 20} MB)");
            return SceneReader.Read(System.Text.Encoding.UTF8.GetString(bytes), path, scene, Templates);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(scene, path, $"the file cannot be read ({e.Message})");
        }
    }

    static SceneDef Failed(string scene, string path, string why)
    {
        var def = new SceneDef { Name = scene, File = path };
        def.Errors.Add(new ContentError(path, 0, "file", why));
        return def;
    }

    /// <summary>Keeps a scene read afresh and found sound in place of the one read before.</summary>
    public void Replace(SceneDef def) => cache[def.Name] = def;

    /// <summary>Forgets parsed files, so edited content is read again.</summary>
    public void Reload()
    {
        cache.Clear();
        Templates.Reload();
    }
}
