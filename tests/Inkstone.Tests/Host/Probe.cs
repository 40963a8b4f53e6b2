using Inkstone.Host;

namespace Inkstone.Tests.Host;

/// <summary>A test component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();
    public string label = "";
    /// <summary>When set, the probe asks for this scene in its first frame.</summary>
    public string loadOnFrame = "";
    /// <summary>When set, the probe copies this template in its first frame.</summary>
    public GameObject? copyOnFrame;
    /// <summary>When set, the probe destroys this object in its first frame.</summary>
    public GameObject? destroyOnFrame;
    int frames;

    void Note(string what) => Journal.Add($"{label}:{what}");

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
