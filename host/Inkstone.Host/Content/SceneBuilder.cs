/*
 * Turns object definitions into live objects in three passes and then a fourth for references.
 * Build creates the objects, links parents, then attaches components and fills their fields; a
 * value that names another object waits in refs until ResolveReferences can look it up among the
 * finished objects. BuildAll, Check and BuildCopy share this path and differ in how names are
 * looked up and how problems leave. Problems gather in errors, which is never emptied here, so a
 * builder used again reports its earlier problems too.
 */
namespace Inkstone.Host.Content;

/// <summary>
/// Builds scene objects from a parsed scene file: objects, parents, components with their field
/// values, then references by name. Every problem is collected with file, line and field;
/// <see cref="BuildAll"/> throws them together, <see cref="Check"/> returns them.
/// </summary>
public sealed class SceneBuilder
{
    readonly GameHost host;
    readonly SceneDef scene;
    readonly List<ContentError> errors = new();
    /// <summary>
    /// Filled while fields are read, emptied by ResolveReferences; each entry carries the setter
    /// that finishes its field.
    /// </summary>
    readonly List<FieldReader.PendingReference> refs = new();

    public SceneBuilder(GameHost host, SceneDef scene)
    {
        this.host = host;
        this.scene = scene;
    }

    /// <summary>Builds every object of the scene, in file order, not yet joined to the scene.</summary>
    public List<GameObject> BuildAll()
    {
        var built = Build(scene.Objects, checkNames: true);
        var all = built.Values.SelectMany(l => l).ToList();
        ResolveReferences(name => built.TryGetValue(name, out var l) ? l[0] : null);
        // Thrown only after references are resolved, so one exception also carries the names that
        // were not found.
        if (errors.Count > 0) throw new ContentException(Placed());
        // Children are left out because they are reached through their parents.
        return all.Where(o => o.Parent == null).ToList();
    }

    /// <summary>Every problem of the scene file, without running anything.</summary>
    public List<ContentError> Check()
    {
        // BuildAll does not add these parse problems; they are reported only here.
        errors.AddRange(scene.Errors);
        // Real objects and components are created, so component constructors run even for a check.
        var built = Build(scene.Objects, checkNames: true);
        ResolveReferences(name => built.TryGetValue(name, out var l) ? l[0] : null);
        return Placed();
    }

    /// <summary>A fresh copy of a template and its children; names inside the copy resolve to the copy first.</summary>
    internal GameObject BuildCopy(GameObject template)
    {
        var defs = template.Definition!;
        var subtree = new List<ObjectDef>();
        void Collect(ObjectDef d)
        {
            // A parent goes in before its children, so the template's root is first in the list.
            subtree.Add(d);
            foreach (var c in ChildrenOf(d)) Collect(c);
        }
        Collect(defs);
        // Name checks are off because the root's parent may lie outside the copied subtree, which
        // is no error here.
        var built = Build(subtree, checkNames: false);
        var copyRoot = built[defs.Name][0];
        copyRoot.SetParentRaw(null);
        // A reference to something outside the template falls back to the host, so the copy points
        // at that existing object.
        ResolveReferences(name => built.TryGetValue(name, out var l) ? l[0] : host.FindObjectIncludingHidden(name));
        if (errors.Count > 0) throw new ContentException(Placed());
        return copyRoot;
    }

    // The reader's own problems are placed already; placing twice changes nothing.
    List<ContentError> Placed() => errors.Select(scene.Placed).ToList();

    /// <summary>
    /// Children may be nested in the definition or name it as parent elsewhere; the Contains test
    /// keeps one found both ways from being copied twice.
    /// </summary>
    IEnumerable<ObjectDef> ChildrenOf(ObjectDef d) =>
        d.Children.Concat(scene.Objects.Where(o => o.Parent == d.Name && !d.Children.Contains(o)));

    /// <summary>
    /// All objects exist before any parent is linked, so a child may come before its parent in the
    /// file. Objects sharing a name stay in one list, and index 0, the first defined, is the one
    /// that names resolve to.
    /// </summary>
    Dictionary<string, List<GameObject>> Build(List<ObjectDef> defs, bool checkNames)
    {
        var byName = new Dictionary<string, List<GameObject>>();
        var pairs = new List<(ObjectDef Def, GameObject Obj)>();
        foreach (var def in defs)
        {
            if (checkNames && byName.ContainsKey(def.Name))
                errors.Add(new ContentError(def.Node.File, def.Node.Line, "name", $"two objects are named \"{def.Name}\"; names must be unique within a scene"));
            var obj = new GameObject(def.Name, host) { Tag = def.Tag, Definition = def };
            obj.Transform.LocalPosition = def.Position;
            obj.Transform.LocalRotation = def.Rotation;
            obj.Transform.LocalScale = def.Scale;
            if (!def.Active) obj.SetActive(false);
            if (!byName.TryGetValue(def.Name, out var list)) byName[def.Name] = list = new();
            list.Add(obj);
            pairs.Add((def, obj));
        }
        foreach (var (def, obj) in pairs)
        {
            if (def.Parent == null) continue;
            if (byName.TryGetValue(def.Parent, out var parents))
            {
                // A parent that is its own ancestor would take the whole loop out of the scene unseen.
                var chain = new List<GameObject> { obj };
                var up = parents[0];
                // Each link is tested before it is made, so the chain above has no loop yet and
                // the walk ends. With a under b and b under a, a is linked first; for b the walk
                // goes from a back to b, giving "b" → "a" → "b", and b stays unlinked.
                while (up != null && up != obj) { chain.Add(up); up = up.Parent; }
                if (up == obj)
                    errors.Add(new ContentError(def.Node.File, def.ParentLine > 0 ? def.ParentLine : def.Node.Line, "parent",
                        $"the parents of \"{def.Name}\" go round in a loop: {string.Join(" → ", chain.Append(obj).Select(o => $"\"{o.Name}\""))}"));
                else obj.SetParentRaw(parents[0]);
            }
            else if (checkNames) errors.Add(new ContentError(def.Node.File, def.ParentLine > 0 ? def.ParentLine : def.Node.Line, "parent", $"no object named \"{def.Parent}\""));
        }
        foreach (var (def, obj) in pairs)
            foreach (var cd in def.Components) AddComponent(obj, cd);
        return byName;
    }

    void AddComponent(GameObject obj, ComponentDef cd)
    {
        var type = host.Scenes.Catalog.Find(cd.Type);
        if (type == null)
        {
            errors.Add(new ContentError(cd.Node.File, cd.Node["type"]!.Line, "type", $"unknown component \"{cd.Type}\" on \"{obj.Name}\"{NearestName.Hint(cd.Type, host.Scenes.Catalog.Names)}"));
            return;
        }
        // Needs a parameterless constructor; fields the scene file omits keep the values it gives
        // them.
        var comp = (Component)Activator.CreateInstance(type)!;
        obj.AddComponent(comp);
        // Lets the cross-field check below look at this component's errors alone. That check runs
        // before ResolveReferences, so fields still waiting in refs are not set yet.
        int errorsBefore = errors.Count;
        foreach (var (key, line, value) in cd.Node.Members)
        {
            if (key is "type") continue;
            if (key is "enabled")
            {
                if (value.Kind == NodeKind.Bool) comp.Enabled = value.Bool;
                else errors.Add(new ContentError(cd.Node.File, line, "enabled", "expected true or false"));
                continue;
            }
            if (key.Length == 0)
            {
                errors.Add(new ContentError(cd.Node.File, line, "\"\"", $"a field of {cd.Type} has an empty name"));
                continue;
            }
            var member = FieldReader.FindMember(type, key);
            if (member == null)
            {
                errors.Add(new ContentError(cd.Node.File, line, key, $"{cd.Type} has no public field \"{key}\"{NearestName.Hint(key, FieldReader.FieldNames(type))}"));
                continue;
            }
            var memberType = FieldReader.MemberType(member);
            var v = FieldReader.Read(value, memberType, key, ValueRange.For(member, memberType), errors, refs, resolved => FieldReader.SetMember(member, comp, resolved));
            // Null means there is nothing to set now, so the member keeps its current value.
            if (v != null) FieldReader.SetMember(member, comp, v);
        }
        // Fields that already failed leave defaults behind, which would only add a second, misleading error.
        if (comp is IContentCheck check && errors.Count == errorsBefore)
            foreach (var (field, why) in check.ContentProblems())
                errors.Add(new ContentError(cd.Node.File, cd.Node.Line, field, $"{cd.Type} on \"{obj.Name}\": {why}"));
    }

    void ResolveReferences(Func<string, GameObject?> find)
    {
        // Setters must not add to refs, since changing the list during this loop would throw.
        foreach (var r in refs)
        {
            // An entry typed void names no object; its setter gets null in its turn, after the
            // entries queued before it were handled.
            if (r.Type == typeof(void)) { r.Set(null); continue; }
            var obj = find(r.Node.Text!);
            if (obj == null)
            {
                errors.Add(new ContentError(r.Node.File, r.Node.Line, r.Field, $"no object named \"{r.Node.Text}\""));
                continue;
            }
            // The pattern matches only a non-null result, so a missing Bind or a null answer
            // carries on below.
            if (r.Bind?.Invoke(obj) is var (part, why))
            {
                // The field must end in "object", which is swapped for the part at fault:
                // "aim.object" with part "x" becomes "aim.x".
                errors.Add(new ContentError(r.Node.File, r.Node.Line, r.Field[..^"object".Length] + part, why));
                continue;
            }
            if (r.Type == typeof(GameObject)) { r.Set(obj); continue; }
            // The first component that fits wins, and a base class or interface type fits too.
            var comp = obj.Components.FirstOrDefault(c => r.Type.IsInstanceOfType(c));
            if (comp == null) errors.Add(new ContentError(r.Node.File, r.Node.Line, r.Field, $"object \"{obj.Name}\" has no {r.Type.Name}"));
            else r.Set(comp);
        }
        refs.Clear();
    }
}
