namespace Inkstone.Host;

/// <summary>
/// What the frame looks up among the scene's objects, gathered once per change of the object set
/// instead of searched (and allocated) every frame: objects by name and by tag, the sounds and
/// particles the host advances, the cameras and the overlay images. Everything keeps scene order,
/// so a lookup finds what a search of the objects in order would find. The host marks it stale
/// where objects join and leave, and when an object in the scene is renamed or retagged.
/// </summary>
sealed class SceneIndex
{
    readonly List<GameObject> objects;
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    readonly List<Component> advanced = new();
    readonly List<Camera> cameras = new();
    readonly List<OverlayImage> overlays = new();
    bool stale = true;

    public SceneIndex(List<GameObject> objects) => this.objects = objects;

    public void MarkStale() => stale = true;

    /// <summary>The first shown object with the name, or null.</summary>
    public GameObject? ShownNamed(string name) => FirstShown(Fresh().byName, name);

    /// <summary>The first shown object with the tag, or null.</summary>
    public GameObject? ShownTagged(string tag) => FirstShown(Fresh().byTag, tag);

    /// <summary>Audio sources and particle emitters, object by object, each object's sources before its emitters.</summary>
    public List<Component> Advanced => Fresh().advanced;

    /// <summary>The first camera of every object that has one.</summary>
    public List<Camera> Cameras => Fresh().cameras;

    /// <summary>The first overlay image of every object that has one.</summary>
    public List<OverlayImage> Overlays => Fresh().overlays;

    static GameObject? FirstShown(Dictionary<string, List<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) return null;
        foreach (var o in list) if (o.ActiveInHierarchy) return o;
        return null;
    }

    SceneIndex Fresh()
    {
        if (!stale) return this;
        byName.Clear();
        byTag.Clear();
        advanced.Clear();
        cameras.Clear();
        overlays.Clear();
        foreach (var o in objects)
        {
            Add(byName, o.Name, o);
            Add(byTag, o.Tag, o);
            foreach (var c in o.Components) if (c is AudioSource) advanced.Add(c);
            foreach (var c in o.Components) if (c is ParticleEmitter) advanced.Add(c);
            if (o.GetComponent<Camera>() is { } camera) cameras.Add(camera);
            if (o.GetComponent<OverlayImage>() is { } overlay) overlays.Add(overlay);
        }
        stale = false;
        return this;
    }

    static void Add(Dictionary<string, List<GameObject>> map, string key, GameObject o)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameObject>();
        list.Add(o);
    }
}
