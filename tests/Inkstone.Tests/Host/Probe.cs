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

    protected override void OnCreate() => Note("create");
    protected override void OnStart() => Note("start");
    protected override void OnPhysicsStep() => Note($"step:{Dt}");
    protected override void OnContactEnter(Contact other) => Note($"enter:{other.Name}");
    protected override void OnContactExit(Contact other) => Note($"exit:{other.Name}");
    protected override void OnPointerEnter() => Note("pointer-enter");
    protected override void OnPointerExit() => Note("pointer-exit");
    protected override void OnPointerDrag() => Note("pointer-drag");
    protected override void OnPointerUp() => Note("pointer-up");
    protected override void OnDisabled() => Note("disabled");

    protected override void OnFrame()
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
