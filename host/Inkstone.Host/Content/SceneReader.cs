/*
 * Turns the text of a scene file into a SceneDef, putting content problems into its Errors, so a
 * caller must look there before using the objects. Read checks the top-level fields, then walks
 * "objects": an ordinary entry goes straight to ReadObject, while an include entry is first
 * expanded by SceneTemplates into nodes that go the same way. ReadObject calls itself for nested
 * children and fills the scene's flat list and each parent's Children together. At the end, errors
 * that lie in a template get a note naming the include.
 */
namespace Inkstone.Host.Content;

/// <summary>Reads the structure of a scene file: objects, their transforms, parents and component lists.</summary>
public static class SceneReader
{
    /// <summary>
    /// "include" is not among these, so an include entry is taken only at the top of "objects";
    /// nested under "children" it is reported as an unknown field.
    /// </summary>
    static readonly string[] ObjectKeys = { "name", "tag", "parent", "active", "position", "rotation", "scale", "components", "children" };

    /// <param name="templates">The blocks a scene may include; null where there are none to take.</param>
    public static SceneDef Read(string text, string file, string sceneName, SceneTemplates? templates = null)
    {
        ContentNode root;
        // Malformed text ends the reading here, with the parser's errors and an empty object list,
        // so callers handle it like any other faulty scene.
        try { root = ContentNode.Parse(text, file); }
        catch (ContentException e)
        {
            var failed = new SceneDef { Name = sceneName, File = file };
            failed.Errors.AddRange(e.Errors);
            return failed;
        }
        // Gathered apart from the SceneDef, whose Gravity can only be set at creation, after the
        // checks below have run.
        var errors = new List<ContentError>();
        if (root.Kind != NodeKind.Object)
        {
            var bad = new SceneDef { Name = sceneName, File = file };
            bad.Errors.Add(new ContentError(file, root.Line, "scene", "a scene file holds one object { \"scene\": ..., \"objects\": [...] }"));
            return bad;
        }
        foreach (var (key, line, _) in root.Members)
            if (key is not ("scene" or "gravity" or "objects"))
                errors.Add(new ContentError(file, line, key, "unknown scene field (expected scene, gravity, objects)"));
        var nameNode = root["scene"];
        // A missing name gives a null kind, which also differs from String, so the next branch can
        // rely on a node being there.
        if (nameNode?.Kind != NodeKind.String) errors.Add(new ContentError(file, root.Line, "scene", "the scene's name is missing"));
        else if (nameNode.Text != sceneName) errors.Add(new ContentError(file, nameNode.Line, "scene", $"the file is named for \"{sceneName}\" but says \"{nameNode.Text}\""));
        var gravity = new Vec2(0, -9.81f);
        if (root["gravity"] is { } g)
        {
            if (!FieldReader.TryVec2(g, out var gv)) errors.Add(new ContentError(file, g.Line, "gravity", "expected [x, y]"));
            else if (Fits(g, "gravity", ValueRange.World, errors, gv.X, gv.Y)) gravity = gv;
        }
        var def = new SceneDef { Name = sceneName, File = file, Gravity = gravity };
        def.Errors.AddRange(errors);
        var objs = root["objects"];
        if (objs == null || objs.Kind != NodeKind.Array)
        {
            def.Errors.Add(new ContentError(file, objs?.Line ?? root.Line, "objects", "expected a list of objects"));
            return def;
        }
        foreach (var item in objs.Items)
        {
            if (item.Kind != NodeKind.Object || item["include"] == null)
            {
                ReadObject(item, null, def);
                continue;
            }
            if (templates == null)
            {
                def.Errors.Add(new ContentError(item.File, item.Line, "include", "this scene is read without a content folder to take templates from"));
                continue;
            }
            if (item["include"] is { Kind: NodeKind.String } name) def.Includes.Add((templates.PathOf(name.Text!), item.Line));
            // Values changed by the scene keep the scene's own file, so their errors get no
            // include note.
            foreach (var o in templates.Expand(item, def.Errors)) ReadObject(o, null, def);
        }
        // ToList must run before Clear: a lazy Select would read the list only after it was
        // emptied and lose every error.
        var placed = def.Errors.Select(def.Placed).ToList();
        def.Errors.Clear();
        def.Errors.AddRange(placed);
        // Nested children count too, since ReadObject adds them to the same list: one object with
        // three children makes four.
        if (def.Objects.Count > ContentLimits.Objects)
        {
            def.Errors.Add(new ContentError(file, objs.Line, "objects", $"the scene holds {def.Objects.Count} objects; a scene may hold at most {ContentLimits.Objects}"));
            def.Objects.Clear();
        }
        return def;
    }

    /// <summary>Whether every value lies in the range; the first that does not is reported.</summary>
    static bool Fits(ContentNode n, string field, ValueRange range, List<ContentError> errors, params float[] values)
    {
        // Stops at the first bad value, so a vector with two faulty parts gives one error.
        foreach (var v in values)
            if (range.Problem(v) is { } why) { errors.Add(new ContentError(n.File, n.Line, field, why)); return false; }
        return true;
    }

    /// <summary>
    /// Reads one object and, after it, its children. A faulty field is reported and the object is
    /// still added, so one pass finds the problems of the whole tree; only an entry that is not an
    /// object is dropped.
    /// </summary>
    static void ReadObject(ContentNode node, ObjectDef? parent, SceneDef scene)
    {
        var errors = scene.Errors;
        if (node.Kind != NodeKind.Object) { errors.Add(new ContentError(node.File, node.Line, "objects", "expected an object")); return; }
        foreach (var (key, line, _) in node.Members)
            if (!ObjectKeys.Contains(key)) errors.Add(new ContentError(node.File, line, key, $"unknown object field (expected {string.Join(", ", ObjectKeys)})"));

        string name = node["name"] is { Kind: NodeKind.String } n ? n.Text! : "";
        if (name.Length == 0) errors.Add(new ContentError(node.File, node.Line, "name", "every object needs a name"));
        string tag = "Untagged";
        // The error takes the file of the value, not of the object: an include may have replaced
        // this field with one written in the scene.
        if (node["tag"] is { } t) { if (t.Kind == NodeKind.String) tag = t.Text!; else errors.Add(new ContentError(t.File, t.Line, "tag", "expected a string")); }
        bool active = true;
        if (node["active"] is { } a) { if (a.Kind == NodeKind.Bool) active = a.Bool; else errors.Add(new ContentError(a.File, a.Line, "active", "expected true or false")); }
        var pos = Vec3.Zero;
        if (node["position"] is { } p)
        {
            if (!FieldReader.TryVec3(p, out pos)) errors.Add(new ContentError(p.File, p.Line, "position", "expected [x, y] or [x, y, z]"));
            else if (!Fits(p, "position", ValueRange.World, errors, pos.X, pos.Y, pos.Z)) pos = Vec3.Zero;
        }
        float rot = 0;
        if (node["rotation"] is { } r)
        {
            // The range is checked on the float that will be stored. A number such as 1e300
            // becomes infinity in the cast and is refused as not finite.
            if (r.Kind != NodeKind.Number) errors.Add(new ContentError(r.File, r.Line, "rotation", "expected degrees"));
            else if (Fits(r, "rotation", ValueRange.Number, errors, (float)r.Number)) rot = (float)r.Number;
        }
        var scale = Vec3.One;
        if (node["scale"] is { } s)
        {
            // A lone number scales x and y only, and two numbers leave z at 1: 2 gives (2, 2, 1)
            // and [2, 3] gives (2, 3, 1). With three, z is taken as written.
            if (s.Kind == NodeKind.Number) scale = new Vec3((float)s.Number, (float)s.Number, 1);
            else if (FieldReader.TryVec3(s, out var sv)) scale = s.Items.Count == 2 ? sv with { Z = 1 } : sv;
            else errors.Add(new ContentError(s.File, s.Line, "scale", "expected a number or [x, y]"));
            if (!Fits(s, "scale", ValueRange.Scale, errors, scale.X, scale.Y, scale.Z)) scale = Vec3.One;
        }
        // Nesting decides the parent first, and a "parent" field on a nested child is an error
        // that leaves it unchanged. A top-level object may name its parent, but the name is not
        // looked up here and the object does not join that parent's Children. ParentLine stays 0
        // when no field was written.
        string? parentName = parent?.Name;
        int parentLine = 0;
        if (node["parent"] is { } pn)
        {
            parentLine = pn.Line;
            if (parent != null) errors.Add(new ContentError(pn.File, pn.Line, "parent", "a nested child cannot name another parent"));
            else if (pn.Kind == NodeKind.String) parentName = pn.Text;
            else errors.Add(new ContentError(pn.File, pn.Line, "parent", "expected an object name"));
        }
        var obj = new ObjectDef
        {
            Name = name,
            Tag = tag,
            Active = active,
            Position = pos,
            Rotation = rot,
            Scale = scale,
            Parent = parentName,
            ParentLine = parentLine,
            Node = node,
        };
        if (node["components"] is { } comps)
        {
            if (comps.Kind != NodeKind.Array) errors.Add(new ContentError(comps.File, comps.Line, "components", "expected a list"));
            else foreach (var c in comps.Items)
            {
                // The whole node is kept; whether the type exists and its fields fit is not
                // checked here.
                if (c.Kind != NodeKind.Object || c["type"] is not { Kind: NodeKind.String } type)
                    errors.Add(new ContentError(c.File, c.Line, "type", "each component needs a \"type\""));
                else obj.Components.Add(new ComponentDef(type.Text!, c));
            }
        }
        // Added before the recursion below, which puts parents ahead of their children: A holding
        // B and C, followed by D, is listed as A, B, C, D.
        scene.Objects.Add(obj);
        parent?.Children.Add(obj);
        if (node["children"] is { } kids)
        {
            if (kids.Kind != NodeKind.Array) errors.Add(new ContentError(kids.File, kids.Line, "children", "expected a list"));
            else foreach (var k in kids.Items) ReadObject(k, obj, scene);
        }
    }
}
