using Inkstone.Host.Content;

namespace Inkstone.Host;

/// <summary>
/// The host runtime: owns the active scene, its objects and physics world, the clock, the input,
/// the random numbers, the log and the flag store, and runs the frame in the order written on
/// <see cref="Component"/>. The window and the headless runner both drive it through
/// <see cref="RunFrame"/>.
/// </summary>
public sealed class GameHost
{
    public const float FixedStep = 0.02f;

    readonly SceneLibrary scenes;
    readonly List<GameObject> objects = new();
    readonly List<GameObject> toJoin = new();
    readonly List<GameObject> toDestroy = new();
    readonly List<GameObject> toWake = new();
    Component[] liveSnapshot = Array.Empty<Component>();
    bool snapshotDirty = true;
    /// <summary>The components a pass of hooks runs over, taken at the start of the pass.</summary>
    readonly List<Component> live = new();
    /// <summary>The components of one object a contact or pointer hook goes to, taken before the first runs.</summary>
    readonly List<Component> hooked = new();
    readonly List<int> liftedFingers = new();
    readonly List<Collider> underPointer = new();
    readonly SceneIndex index;
    string? pendingLoad;
    double accumulator;
    GameObject? hovered, pressed;
    /// <summary>Each finger on the screen and the button it went down on (null: none, or a finger from before the scene).</summary>
    readonly Dictionary<int, UiButton?> fingers = new();
    bool inPhysicsStep;
    float frameDt;

    public GameHost(SceneLibrary scenes, FlagStore flags, int seed = 0)
    {
        this.scenes = scenes;
        Flags = flags;
        Random = new GameRandom(seed);
        index = new SceneIndex(objects);
    }

    public FlagStore Flags { get; }
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; } = new();
    public SceneLibrary Scenes => scenes;

    /// <summary>Seconds since launch, advanced by every frame's dt.</summary>
    public double Time { get; private set; }
    /// <summary>The frame's elapsed time; inside a physics-step hook, the fixed step.</summary>
    public float Dt => inPhysicsStep ? FixedStep : frameDt;
    /// <summary>Frames run since launch.</summary>
    public long FrameCount { get; private set; }
    public string ActiveSceneName { get; private set; } = "";
    public PhysicsWorld? Physics { get; private set; }
    public IReadOnlyList<GameObject> Objects => objects;
    public bool QuitRequested { get; private set; }
    /// <summary>Incremented by every scene load, so the window knows when to paint afresh.</summary>
    public int SceneGeneration { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            if ((FindObject("Main Camera") ?? FindObjectWithTag("MainCamera"))?.GetComponent<Camera>() is { } named) return named;
            foreach (var camera in index.Cameras) if (camera.GameObject.ActiveInHierarchy) return camera;
            return null;
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name) => pendingLoad = name;

    /// <summary>The first shown object with the name, or null. Hidden objects are not found.</summary>
    public GameObject? FindObject(string name) => index.ShownNamed(name);

    public GameObject? FindObjectWithTag(string tag) => index.ShownTagged(tag);

    /// <summary>Finds shown or hidden objects (for bindings and tools).</summary>
    public GameObject? FindObjectIncludingHidden(string name) => objects.FirstOrDefault(o => o.Name == name);

    /// <summary>Loads a scene now; for the first scene and for tools. During play use <see cref="LoadScene"/>.</summary>
    public void StartScene(string name)
    {
        var def = scenes.Get(name);
        foreach (var c in liveSnapshot) if (c.IsLive && c.Started) c.OnDisabled();
        foreach (var o in objects) { o.Attached = false; o.Destroyed = true; }
        objects.Clear();
        index.MarkStale();
        toJoin.Clear();
        toDestroy.Clear();
        toWake.Clear();
        hovered = pressed = null;
        // Fingers still down belong to the old scene's buttons; they press nothing here until lifted.
        foreach (var id in fingers.Keys.ToList()) fingers[id] = null;
        accumulator = 0;
        ActiveSceneName = name;
        SceneGeneration++;
        Physics = new PhysicsWorld(def.Gravity);
        var built = new SceneBuilder(this, def).BuildAll();
        Join(built);
        Input.CarryOver();
    }

    /// <summary>Makes a copy of a template object (shown or hidden) with its children. The copy joins
    /// the scene at the end of the frame; until then it can be placed and set up.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        if (template.Definition == null) throw new InvalidOperationException($"{template.Name} was not built from a scene file and cannot be copied");
        var copy = new SceneBuilder(this, scenes.Get(ActiveSceneName)).BuildCopy(template);
        copy.Transform.LocalPosition = template.Transform.Position;
        copy.Transform.LocalRotation = template.Transform.Rotation;
        copy.SetActive(true);
        if (parent != null) copy.SetParent(parent, keepWorldPosition: true);
        toJoin.Add(copy);
        return copy;
    }

    /// <summary>Removes an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!toDestroy.Contains(obj)) toDestroy.Add(obj);
    }

    /// <summary>Runs one frame: physics steps, pointer, frame hooks, sounds and particles, filters, then the frame's end.</summary>
    public void RunFrame(InputFrame input, float dt)
    {
        frameDt = dt;
        Time += dt;
        FrameCount++;
        Input.Apply(input, MainCamera);

        accumulator += dt;
        while (accumulator >= FixedStep - 1e-7)
        {
            accumulator -= FixedStep;
            PhysicsStep();
        }

        PointerPhase(input);
        foreach (var c in Live()) if (c.IsLive) c.OnFrame();

        foreach (var c in index.Advanced)
        {
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            if (c is AudioSource a) a.Advance(dt);
            else ((ParticleEmitter)c).Simulate(dt);
        }

        foreach (var cam in index.Cameras)
        {
            if (!cam.GameObject.ActiveInHierarchy) continue;
            cam.ClearFilter();
            var components = cam.GameObject.Components;   // by index, as a foreach would make an enumerator
            for (int i = 0; i < components.Count; i++) if (components[i] is { IsLive: true, Started: true } c) c.OnPostProcess(cam);
        }

        EndOfFrame();
        Flags.Save();
    }

    void PhysicsStep()
    {
        inPhysicsStep = true;
        try
        {
            foreach (var c in Live()) if (c.IsLive) c.OnPhysicsStep();
            Physics!.Step(FixedStep);
            foreach (var (self, other, began) in Physics.OverlapPass())
            {
                var contact = new Contact(other.GameObject, other, self);
                hooked.Clear();
                hooked.AddRange(self.GameObject.Components);
                foreach (var c in hooked)
                {
                    if (!c.IsLive || !c.Started) continue;
                    if (began) c.OnContactEnter(contact); else c.OnContactExit(contact);
                }
            }
        }
        finally { inPhysicsStep = false; }
    }

    void PointerPhase(InputFrame input)
    {
        var hit = ObjectUnderPointer();
        if (hit != hovered)
        {
            var old = hovered;
            hovered = hit;
            if (old != null) Each(old, static c => c.OnPointerExit());
            if (hit != null) Each(hit, static c => c.OnPointerEnter());
        }
        if (Input.MousePressed && hit != null)
        {
            pressed = hit;
            hit.GetComponent<UiButton>()?.Press();
        }
        if (pressed != null && Input.MouseHeld) Each(pressed, static c => c.OnPointerDrag());
        if (pressed != null && Input.MouseReleased)
        {
            var was = pressed;
            pressed = null;
            Each(was, static c => c.OnPointerUp());
            was.GetComponent<UiButton>()?.Release();
        }
        FingerPhase(input);
        foreach (var (name, down) in input.ButtonEvents)
        {
            var button = objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<UiButton>() != null)?.GetComponent<UiButton>();
            if (button == null) { Log.Write($"input: no shown on-screen button named \"{name}\""); continue; }
            button.Fire(down);
        }
    }

    /// <summary>A finger that comes down presses the button under it; one that lifts, wherever it is now, releases that button.</summary>
    void FingerPhase(InputFrame input)
    {
        foreach (var (id, at) in input.Touches)
        {
            if (fingers.ContainsKey(id)) continue;
            var button = OverlayAt(at)?.GameObject.GetComponent<UiButton>();
            fingers[id] = button;
            button?.Press();
        }
        liftedFingers.Clear();
        foreach (var id in fingers.Keys) if (!IsTouching(input, id)) liftedFingers.Add(id);
        foreach (var id in liftedFingers)
        {
            var button = fingers[id];
            fingers.Remove(id);
            button?.Release();
        }
    }

    static bool IsTouching(InputFrame input, int id)
    {
        foreach (var t in input.Touches) if (t.Id == id) return true;
        return false;
    }

    void Each(GameObject o, Action<Component> hook)
    {
        hooked.Clear();
        hooked.AddRange(o.Components);
        foreach (var c in hooked) if (c.IsLive && c.Started) hook(c);
    }

    /// <summary>The topmost shown object under the pointer: overlay images first, then colliders.</summary>
    GameObject? ObjectUnderPointer()
    {
        var overlay = OverlayAt(Input.PointerScreen);
        if (overlay != null) return overlay.GameObject;
        if (Physics == null) return null;
        // Of equal sorting orders the first found wins, as in a stable sort.
        GameObject? top = null;
        int topOrder = int.MinValue;
        Physics.CollidersAt(Input.PointerWorld, underPointer);
        foreach (var c in underPointer)
        {
            int order = c.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? int.MinValue;
            if (top == null || order > topOrder) { top = c.GameObject; topOrder = order; }
        }
        return top;
    }

    /// <summary>The topmost shown overlay image at a point of the virtual screen.</summary>
    OverlayImage? OverlayAt(Vec2 screen)
    {
        OverlayImage? top = null;
        foreach (var i in index.Overlays)
            if (i.GameObject.ActiveInHierarchy && i.Enabled && i.Contains(screen) && (top == null || i.SortingOrder > top.SortingOrder)) top = i;
        return top;
    }

    /// <summary>The one point of the frame where objects join and leave and scenes change.</summary>
    void EndOfFrame()
    {
        if (toJoin.Count > 0 || toWake.Count > 0)
        {
            var join = toJoin.ToList();
            toJoin.Clear();
            Join(join);
        }
        if (toDestroy.Count > 0)
        {
            var gone = toDestroy.ToList();
            toDestroy.Clear();
            foreach (var root in gone) RemoveObject(root);
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            StartScene(name);
        }
    }

    void Join(List<GameObject> roots)
    {
        var added = new List<GameObject>();
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
            {
                if (o.Attached || o.Destroyed) continue;
                o.Attached = true;
                objects.Add(o);
                added.Add(o);
                Physics!.Attach(o);
            }
        snapshotDirty = true;
        index.MarkStale();
        var wake = added.Concat(toWake).Distinct().ToList();
        toWake.Clear();
        foreach (var o in wake)
            foreach (var c in o.Components.ToArray())
                if (!c.Created && o.ActiveInHierarchy && !o.Destroyed) { c.Created = true; c.OnCreate(); }
        foreach (var o in wake)
            foreach (var c in o.Components.ToArray())
                if (c.Created && !c.Started && c.IsLive) { c.Started = true; c.OnStart(); }
    }

    void RemoveObject(GameObject root)
    {
        if (root.Destroyed) return;
        var all = root.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.Components) if (c.IsLive && c.Started) c.OnDisabled();
        foreach (var o in all)
        {
            Physics?.Detach(o);
            o.Destroyed = true;
            o.Attached = false;
            objects.Remove(o);
            if (hovered == o) hovered = null;
            if (pressed == o) pressed = null;
        }
        root.SetParentRaw(null);
        snapshotDirty = true;
        index.MarkStale();
    }

    /// <summary>Called by <see cref="GameObject.SetActive"/> for an object already in the scene.</summary>
    internal void ActiveChanged(GameObject obj, bool wasActive)
    {
        bool nowActive = obj.ActiveInHierarchy;
        if (wasActive == nowActive) return;
        foreach (var o in obj.SelfAndDescendants())
        {
            if (!(o == obj || o.ActiveSelf && AncestorsActiveBelow(o, obj))) continue;
            Physics?.SetEnabled(o, nowActive);
            if (!nowActive)
            {
                foreach (var c in o.Components) if (c.Enabled && c.Started) c.OnDisabled();
            }
            else if (o.Components.Any(c => !c.Started)) toWake.Add(o);
        }
    }

    /// <summary>A component switched on before it ever started gets its start at the frame's end.</summary>
    internal void QueueWake(GameObject obj)
    {
        if (!toWake.Contains(obj)) toWake.Add(obj);
    }

    /// <summary>Called when an object in the scene is renamed or retagged.</summary>
    internal void IdentityChanged() => index.MarkStale();

    static bool AncestorsActiveBelow(GameObject o, GameObject top)
    {
        for (var p = o.Parent; p != null && p != top; p = p.Parent) if (!p.ActiveSelf) return false;
        return true;
    }

    /// <summary>Components in scene order, taken once per change of the object set, so hooks may add and remove objects safely.</summary>
    List<Component> Live()
    {
        if (snapshotDirty)
        {
            liveSnapshot = objects.SelectMany(o => o.Components).ToArray();
            snapshotDirty = false;
        }
        live.Clear();
        foreach (var c in liveSnapshot) if (c.IsLive && c.Started) live.Add(c);
        return live;
    }
}
