using Inkstone.Host.Content;

namespace Inkstone.Host;

/// <summary>A named object of a scene: a transform, a tag, children and components.</summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    readonly List<GameObject> children = new();
    bool activeSelf = true;
    string name;
    string tag = "Untagged";

    static int lastSerial;

    internal GameObject(string name, GameHost? host)
    {
        Serial = Interlocked.Increment(ref lastSerial);
        this.name = name;
        Host = host;
        Transform = new Transform(this);
    }

    public string Name
    {
        get => name;
        set { name = value; if (Attached) Host?.IdentityChanged(); }
    }
    /// <summary>Distinct for every object ever made; orders pairs of objects.</summary>
    internal int Serial { get; }
    public string Tag
    {
        get => tag;
        set { tag = value; if (Attached) Host?.IdentityChanged(); }
    }
    public Transform Transform { get; }
    public GameHost? Host { get; internal set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene-file definition this object was built from; copies are built from it again.</summary>
    public ObjectDef? Definition { get; internal set; }
    /// <summary>True once the object has joined its scene (created objects join at the end of the frame).</summary>
    internal bool Attached { get; set; }
    public bool Destroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !Destroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Shows or hides the object. Hiding stops every hook of the object and its children
    /// and tells their components through <see cref="Component.OnDisabled"/>.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (Host != null && Attached) Host.ActiveChanged(this, wasActive);
    }

    /// <summary>Moves the object under another parent, by default keeping its world placement.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        var pos = Transform.Position;
        float rot = Transform.Rotation;
        SetParentRaw(parent);
        if (keepWorldPosition) { Transform.Position = pos; Transform.Rotation = rot; }
        else Transform.LocalPosition = Transform.LocalPosition;
    }

    internal void SetParentRaw(GameObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    internal void AddComponent(Component c)
    {
        c.GameObject = this;
        components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var d in child.SelfAndDescendants()) yield return d;
    }

    public override string ToString() => Name;
}
