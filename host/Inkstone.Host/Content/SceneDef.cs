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
