using Inkstone.Host;

namespace Inkstone.Tests.Host;

/// <summary>A test component that writes every hook it receives into its host's log, so each host
/// keeps a journal of its own and tests running side by side never read each other's.</summary>
public sealed class Probe : Component
{
    const string Mark = "probe ";

    /// <summary>The hooks the probes of a host received, in order (the log keeps the last thousand or more lines).</summary>
    public static List<string> Journal(GameHost host) =>
        host.Log.Lines.Where(l => l.StartsWith(Mark, StringComparison.Ordinal)).Select(l => l[Mark.Length..]).ToList();

    public string label = "";
    /// <summary>When set, the probe asks for this scene in its first frame.</summary>
    public string loadOnFrame = "";
    /// <summary>When set, the probe copies this template in its first frame.</summary>
    public GameObject? copyOnFrame;
    /// <summary>When set, the probe destroys this object in its first frame.</summary>
    public GameObject? destroyOnFrame;
    int frames;
    // Kept from the first hook on: a probe destroyed with its object still notes that it went.
    Inkstone.Host.Log? journal;

    void Note(string what) => (journal ??= Host.Log).Write($"{Mark}{label}:{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnPhysicsStep() => Note($"step:{Dt}");
    protected internal override void OnContactEnter(Contact other) => Note($"enter:{other.Name}");
    protected internal override void OnContactExit(Contact other) => Note($"exit:{other.Name}");
    protected internal override void OnPointerEnter() => Note("pointer-enter");
    protected internal override void OnPointerExit() => Note("pointer-exit");
    protected internal override void OnPointerDrag() => Note("pointer-drag");
    protected internal override void OnPointerUp() => Note("pointer-up");
    protected internal override void OnDisabled() => Note("disabled");

    protected internal override void OnFrame()
    {
        Note("frame");
        if (frames++ > 0) return;
        if (loadOnFrame != "") LoadScene(loadOnFrame);
        if (copyOnFrame != null) Instantiate(copyOnFrame).Name = "copy";
        if (destroyOnFrame != null) Destroy(destroyOnFrame);
    }

    /// <summary>A button target.</summary>
    public void Pressed() => Note("pressed");
    public void PressedWith(string arg) => Note($"pressed:{arg}");
}
