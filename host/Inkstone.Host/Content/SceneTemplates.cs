/*
 * Expands an include entry into object nodes that SceneReader then reads as if the scene had
 * written them. Expand gets the template from Load, which reads, validates and caches it, gathers
 * the scene's changes by object name, and has Changed apply them down the tree. The cached tree is
 * shared by every include of that template, so changes are made on copies and never in the cached
 * nodes. Problems are added to the caller's error list, and an edited template is seen only after
 * Reload.
 */
namespace Inkstone.Host.Content;

/// <summary>
/// Blocks of objects that several scenes share, one file "templates/NAME.jsonc" each under the content
/// folder: { "template": NAME, "objects": [...] }. A scene takes a block in with
/// { "include": NAME, "with": { OBJECT: { FIELD: value, COMPONENT: { FIELD: value } } } }: each object of
/// the block as written, but for the object fields and component fields the scene changes. Every value
/// keeps the file and line it was written at, so a problem inside a block is reported in the template,
/// and the scene that took it in is named beside it.
/// </summary>
public sealed class SceneTemplates
{
    /// <summary>
    /// A subfolder, which keeps templates out of SceneLibrary.SceneNames, since that lists only the
    /// files directly in the content folder.
    /// </summary>
    public const string Folder = "templates";

    // Object fields an include may change; its name, components and children are the block's own.
    static readonly string[] ObjectFields = { "tag", "parent", "active", "position", "rotation", "scale" };

    readonly string directory;
    /// <summary>
    /// Failures are kept as well as successes. A null root with errors is an unusable template; a
    /// null root without errors means there was no file.
    /// </summary>
    readonly Dictionary<string, (ContentNode? Root, List<ContentError> Errors)> cache = new(StringComparer.Ordinal);

    public SceneTemplates(string contentDirectory) => directory = Path.Combine(contentDirectory, Folder);

    /// <summary>
    /// The folder may be absent, and GetFiles would throw then, so that case gives no names.
    /// </summary>
    public IEnumerable<string> Names =>
        Directory.Exists(directory) ? Directory.GetFiles(directory, "*.jsonc").Select(f => Path.GetFileNameWithoutExtension(f)!) : [];

    /// <summary>
    /// Load and SceneReader both build the path here, so the path noted for an include equals the
    /// file named in the template's errors. The name is not checked; Expand does that before
    /// loading.
    /// </summary>
    public string PathOf(string name) => Path.Combine(directory, name + ".jsonc");

    /// <summary>The objects an include entry stands for, with the scene's changes made; problems go to <paramref name="errors"/>.</summary>
    public List<ContentNode> Expand(ContentNode include, List<ContentError> errors)
    {
        // An unknown field is reported, but the block is still expanded so that its own problems
        // show too.
        foreach (var (key, line, _) in include.Members)
            if (key is not ("include" or "with"))
                errors.Add(new ContentError(include.File, line, key, $"unknown include field (expected include, with){NearestName.Hint(key, ["include", "with"])}"));
        // The plain-name test comes before Load, so a name with ".." or a slash is not used to
        // open a file.
        if (include["include"] is not { Kind: NodeKind.String } nameNode || !SceneLibrary.IsPlainName(nameNode.Text!))
        {
            errors.Add(new ContentError(include.File, include.Line, "include", "expected the name of a template in the content's templates folder"));
            return [];
        }
        var name = nameNode.Text!;
        var (root, problems) = Load(name);
        errors.AddRange(problems);
        if (root == null)
        {
            // No root and no problems means the file is missing, which is the include's mistake,
            // so the error points at the scene's line.
            if (problems.Count == 0)
                errors.Add(new ContentError(include.File, nameNode.Line, "include", $"there is no template \"{name}\" (no file {PathOf(name)}){NearestName.Hint(name, Names)}"));
            return [];
        }
        // The line is kept for the error below about a name the template does not have.
        var changes = new Dictionary<string, (int Line, ContentNode Value)>(StringComparer.Ordinal);
        if (include["with"] is { } with)
        {
            if (with.Kind != NodeKind.Object) errors.Add(new ContentError(include.File, with.Line, "with", "expected { OBJECT: { FIELD: value, COMPONENT: { FIELD: value } } }"));
            else foreach (var (objectName, line, value) in with.Members)
            {
                if (value.Kind != NodeKind.Object) errors.Add(new ContentError(include.File, line, objectName, "expected { FIELD: value, COMPONENT: { FIELD: value } }"));
                else changes[objectName] = (line, value);
            }
        }
        // Changed adds to this set each name it finds a change for; what is left over was meant
        // for no object.
        var used = new HashSet<string>(StringComparer.Ordinal);
        // ToList makes Changed run now. Left lazy, "used" would still be empty in the check below
        // and every change would be reported as unmatched.
        var objects = root["objects"]!.Items.Select(o => Changed(o, changes, used, errors)).ToList();
        var names = new List<string>();
        foreach (var o in root["objects"]!.Items) Collect(o, names);
        foreach (var (objectName, (line, _)) in changes)
            if (!used.Contains(objectName))
                errors.Add(new ContentError(include.File, line, objectName, $"the template \"{name}\" has no object \"{objectName}\"{NearestName.Hint(objectName, names)}"));
        return objects;
    }

    /// <summary>
    /// Gathers the names of an object and everything nested in it, to suggest a near match. An
    /// object without a name is skipped, but its children are still visited.
    /// </summary>
    static void Collect(ContentNode o, List<string> names)
    {
        if (o["name"] is { Kind: NodeKind.String } n) names.Add(n.Text!);
        if (o["children"] is { Kind: NodeKind.Array } kids) foreach (var k in kids.Items) Collect(k, names);
    }

    /// <summary>The object with the scene's changes to it and to its children.</summary>
    static ContentNode Changed(ContentNode o, Dictionary<string, (int Line, ContentNode Value)> changes, HashSet<string> used, List<ContentError> errors)
    {
        // Passed on as it is, for SceneReader to report.
        if (o.Kind != NodeKind.Object) return o;
        var name = o["name"] is { Kind: NodeKind.String } n ? n.Text! : "";
        // Looked up for each object, so two objects of the same name in a block both take the
        // change.
        var change = changes.TryGetValue(name, out var c) ? c.Value : null;
        if (change != null) used.Add(name);
        var members = o.Members.ToList();
        int At(string key) => members.FindIndex(m => m.Key == key);
        // Children come before the test for a change, because a child may be changed when its
        // parent is not.
        if (o["children"] is { Kind: NodeKind.Array } kids)
            members[At("children")] = ("children", members[At("children")].Line, Copy(kids, kids.Items.Select(k => Changed(k, changes, used, errors))));
        if (change == null) return Copy(o, members);
        var comps = o["components"];
        // If "components" is not a list, it stays as written for SceneReader to report, and no
        // component change finds a match.
        var items = comps?.Kind == NodeKind.Array ? comps.Items.ToList() : [];
        foreach (var (key, line, value) in change.Members)
        {
            // An object field is replaced whole, or added if the block lacks it; SceneReader
            // checks its form later. "name", "components" and "children" are not in the list, so
            // they are looked up as component types instead.
            if (ObjectFields.Contains(key))
            {
                if (At(key) is >= 0 and var i) members[i] = (key, line, value);
                else members.Add((key, line, value));
                continue;
            }
            // The first component of the type named takes the changes.
            var index = items.FindIndex(i => i["type"] is { Kind: NodeKind.String } t && t.Text == key);
            // Two mistakes meet here: no such component, or a component found but given something
            // other than an object. The index tells them apart in the message.
            if (index < 0 || value.Kind != NodeKind.Object)
            {
                var known = items.Select(i => i["type"]?.Text).OfType<string>().Concat(ObjectFields);
                errors.Add(new ContentError(change.File, line, key, index >= 0
                    ? $"expected the fields of {key} to change, {{ FIELD: value }}"
                    : $"\"{name}\" has no field or component \"{key}\" to change{NearestName.Hint(key, known)}"));
                continue;
            }
            // Replaced in the working list, so a later key of the same change sees the result.
            items[index] = Merged(items[index], value);
        }
        if (comps?.Kind == NodeKind.Array) members[At("components")] = ("components", members[At("components")].Line, Copy(comps, items));
        return Copy(o, members);
    }

    /// <summary>A component with the scene's fields in place of the template's.</summary>
    static ContentNode Merged(ContentNode component, ContentNode fields)
    {
        // Fields are matched by key and replaced whole, not merged deeper: { type, speed: 2,
        // range: 5 } changed by { speed: 4 } keeps type and range and takes speed 4.
        var members = component.Members.ToList();
        foreach (var (key, line, value) in fields.Members)
        {
            int i = members.FindIndex(m => m.Key == key);
            if (i >= 0) members[i] = (key, line, value); else members.Add((key, line, value));
        }
        return Copy(component, members);
    }

    /// <summary>
    /// A shallow copy: the list of members is new, but the values are the same nodes the cache may
    /// hold, so they must not be altered in place.
    /// </summary>
    static ContentNode Copy(ContentNode o, IEnumerable<(string Key, int Line, ContentNode Value)> members)
    {
        var copy = new ContentNode { Kind = o.Kind, File = o.File, Line = o.Line };
        copy.Members.AddRange(members);
        return copy;
    }

    /// <summary>
    /// Enumerates the items at once, so a lazy sequence passed in has done its work, marking used
    /// names included, when this returns.
    /// </summary>
    static ContentNode Copy(ContentNode list, IEnumerable<ContentNode> items)
    {
        var copy = new ContentNode { Kind = NodeKind.Array, File = list.File, Line = list.Line };
        copy.Items.AddRange(items);
        return copy;
    }

    /// <summary>The parsed template, or why it cannot be used.</summary>
    (ContentNode? Root, List<ContentError> Errors) Load(string name)
    {
        if (cache.TryGetValue(name, out var known)) return known;
        var path = PathOf(name);
        var errors = new List<ContentError>();
        ContentNode? root = null;
        // A missing file adds no error here; Expand reports it, as it knows the include's line.
        if (File.Exists(path))
        {
            try
            {
                var bytes = LimitedFile.ReadAtMost(path, ContentLimits.FileBytes);
                if (bytes == null) errors.Add(new ContentError(path, 0, "file", $"the file is larger than a template may be ({ContentLimits.FileBytes >> 20} MB)"));
                else root = ContentNode.Parse(System.Text.Encoding.UTF8.GetString(bytes), path);
            }
            catch (ContentException e) { errors.AddRange(e.Errors); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new ContentError(path, 0, "file", $"the file cannot be read ({e.Message})"));
            }
        }
        // Skipped when reading or parsing failed, since there is no root to check.
        if (root != null && errors.Count == 0) root = Valid(root, name, errors);
        // One error is enough to withhold the root, so a partly sound template is not expanded.
        var result = errors.Count == 0 ? (root, errors) : ((ContentNode?)null, errors);
        // The error list returned is the cached one, so callers may copy from it but must not add
        // to it.
        cache[name] = result;
        return result;
    }

    /// <summary>
    /// Returns the root only if it has no errors, which is why Expand can use root["objects"]
    /// without testing it.
    /// </summary>
    static ContentNode? Valid(ContentNode root, string name, List<ContentError> errors)
    {
        if (root.Kind != NodeKind.Object)
        {
            errors.Add(new ContentError(root.File, root.Line, "template", "a template file holds one object { \"template\": ..., \"objects\": [...] }"));
            return null;
        }
        foreach (var (key, line, _) in root.Members)
            if (key is not ("template" or "objects"))
                errors.Add(new ContentError(root.File, line, key, "unknown template field (expected template, objects)"));
        if (root["template"] is not { Kind: NodeKind.String } t || t.Text != name)
            errors.Add(new ContentError(root.File, root["template"]?.Line ?? root.Line, "template", $"the file is named for \"{name}\" but says {(root["template"] is { Kind: NodeKind.String } said ? $"\"{said.Text}\"" : "no name")}"));
        // Only the top-level objects are tested for "include"; one nested in "children" is caught
        // later by SceneReader as an unknown field.
        if (root["objects"] is not { Kind: NodeKind.Array } objects)
            errors.Add(new ContentError(root.File, root.Line, "objects", "expected a list of objects"));
        else foreach (var o in objects.Items)
            if (o["include"] != null) errors.Add(new ContentError(o.File, o.Line, "include", "a template cannot include another"));
        return errors.Count == 0 ? root : null;
    }

    /// <summary>Forgets parsed templates, so edited ones are read again.</summary>
    public void Reload() => cache.Clear();
}
