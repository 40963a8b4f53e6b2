namespace Inkstone.Host;

/// <summary>
/// A behaviour attached to a scene object. Public fields are the tuning that scene files set.
///
/// Lifecycle, in this order:
/// <list type="number">
/// <item>Scene load: every object of the file is built; then <see cref="OnCreate"/> runs for every
///   component of every active object, in file order; only then <see cref="OnStart"/> runs for each
///   of them. A component of a hidden object gets both when the object is first shown.</item>
/// <item>Each frame: zero or more physics steps of <see cref="GameHost.FixedStep"/> seconds. A step runs
///   every <see cref="OnPhysicsStep"/> (with <see cref="Dt"/> equal to the step), then the engine
///   step, then writes bodies back to transforms, then dispatches the trigger contacts that began
///   (<see cref="OnContactEnter"/>) or ended (<see cref="OnContactExit"/>) in it.</item>
/// <item>Then the pointer hooks (<see cref="OnPointerEnter"/>, <see cref="OnPointerExit"/>,
///   <see cref="OnPointerDrag"/>, <see cref="OnPointerUp"/>) and the on-screen button bindings.</item>
/// <item>Then every <see cref="OnFrame"/>; then the host advances sounds and particles; then every
///   <see cref="OnPostProcess"/> of components on camera objects.</item>
/// <item>End of the frame, the one point where the object set changes: copies made during the frame
///   join the scene (all their creations, then all their starts), destroyed objects leave it, and a
///   scene load requested during the frame replaces the scene.</item>
/// </list>
/// Hooks run only while the component is enabled and its object is shown. Disabling a component or
/// hiding its object calls <see cref="OnDisabled"/> once.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public GameHost Host => GameObject.Host ?? throw new InvalidOperationException($"{GameObject.Name} is not in a scene");

    internal bool Created { get; set; }
    internal bool Started { get; set; }

    /// <summary>The enabled switch. Hooks stop while it is off.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool wasLive = IsLive;
            enabled = value;
            if (wasLive && !IsLive && Started) OnDisabled();
            if (!wasLive && IsLive && !Started) GameObject.Host?.QueueWake(GameObject);
            EnabledChanged();
        }
    }

    /// <summary>True while hooks run: enabled, on a shown object, in a scene.</summary>
    public bool IsLive => enabled && GameObject.Attached && GameObject.ActiveInHierarchy;

    /// <summary>For host components that mirror their switch into the engine (colliders).</summary>
    internal virtual void EnabledChanged() { }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnContactEnter(Contact other) { }
    protected internal virtual void OnContactExit(Contact other) { }
    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }
    protected internal virtual void OnPointerDrag() { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnPostProcess(Camera camera) { }

    // Host operations, named as the game uses them.
    protected float Dt => Host.Dt;
    protected double Time => Host.Time;
    protected FlagStore Flags => Host.Flags;
    protected InputState Input => Host.Input;
    protected GameRandom Random => Host.Random;
    protected GameObject? FindObject(string name) => Host.FindObject(name);
    protected GameObject? FindObjectWithTag(string tag) => Host.FindObjectWithTag(tag);
    protected void LoadScene(string name) => Host.LoadScene(name);
    protected string ActiveSceneName() => Host.ActiveSceneName;
    protected static void SetActive(GameObject obj, bool visible) => obj.SetActive(visible);
    protected GameObject Instantiate(GameObject template) => Host.Instantiate(template);
    protected void Destroy(GameObject obj) => Host.Destroy(obj);
    protected void Log(string message) => Host.Log.Write($"{GameObject.Name}: {message}");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
