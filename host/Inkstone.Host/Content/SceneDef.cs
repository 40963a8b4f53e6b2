namespace Inkstone.Host.Content;

/// <summary>A scene file, parsed: its objects in file order (children follow their parents).</summary>
public sealed class SceneDef
{
    public string Name { get; init; } = "";
    public string File { get; init; } = "";
    public Vec2 Gravity { get; init; } = new(0, -9.81f);
    public List<ObjectDef> Objects { get; } = new();
    /// <summary>Problems found while reading the file's structure (the builder finds the rest).</summary>
    public List<ContentError> Errors { get; } = new();
    /// <summary>The template files the scene takes blocks from, each with the line of its include.</summary>
    public List<(string Template, int Line)> Includes { get; } = new();

    /// <summary>A problem of the named object, at its line in the file that holds it (the scene's, or a template's).</summary>
    public ContentError ErrorAt(string objectName, string field, string message) =>
        Find(Objects, objectName) is { } def ? new ContentError(def.Node.File, def.Node.Line, field, message) : new ContentError(File, 1, field, message);

    /// <summary>A problem found in a template names the scene that took the block in, and where.</summary>
    public ContentError Placed(ContentError e)
    {
        if (e.File == File || Includes.FirstOrDefault(i => i.Template == e.File) is not { Template: not null } at) return e;
        var note = $" (in the block {Name} includes at line {at.Line})";
        return e.Message.EndsWith(note, StringComparison.Ordinal) ? e : e with { Message = e.Message + note };
    }

    static ObjectDef? Find(IEnumerable<ObjectDef> defs, string name)
    {
        foreach (var d in defs)
        {
            if (d.Name == name) return d;
            if (Find(d.Children, name) is { } child) return child;
        }
        return null;
    }
}

/// <summary>One object of a scene file.</summary>
public sealed class ObjectDef
{
    public string Name { get; init; } = "";
    public string Tag { get; init; } = "Untagged";
    public string? Parent { get; set; }
    public int ParentLine { get; init; }
    public bool Active { get; init; } = true;
    public Vec3 Position { get; init; }
    public float Rotation { get; init; }
    public Vec3 Scale { get; init; } = Vec3.One;
    public List<ComponentDef> Components { get; } = new();
    public List<ObjectDef> Children { get; } = new();
    public ContentNode Node { get; init; } = null!;
}

/// <summary>One component of an object: its class name and the fields the file sets.</summary>
public sealed record ComponentDef(string Type, ContentNode Node);
