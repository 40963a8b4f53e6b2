using System.Globalization;
using System.Text;

namespace Inkstone.Host.Headless;

/// <summary>Writes the input of a played session as an input script that <see cref="InputScript"/> replays.</summary>
public sealed class InputRecorder
{
    static readonly (InputAction Action, string Word)[] Keys =
    {
        (InputAction.Right, "right"), (InputAction.Left, "left"), (InputAction.Up, "up"),
        (InputAction.Down, "down"), (InputAction.Space, "space"), (InputAction.B, "b"),
    };

    readonly StringBuilder text = new("# recorded input\n");
    readonly HashSet<InputAction> held = new();
    long idle;
    bool mouseWasHeld;
    Vec2 dragStart;
    int dragFrames;

    /// <summary>Adds one frame, given the frame's input and the pointer in world coordinates.</summary>
    public void Record(InputFrame frame, Vec2 pointerWorld)
    {
        var lines = new List<string>();
        foreach (var (a, w) in Keys)
        {
            if (frame.Held.Contains(a) && held.Add(a)) lines.Add($"hold {w}");
            else if (!frame.Held.Contains(a) && held.Remove(a)) lines.Add($"release {w}");
        }
        foreach (var (name, down) in frame.ButtonEvents) lines.Add($"button {name} {(down ? "down" : "up")}");
        if (frame.MouseHeld && !mouseWasHeld) { dragStart = pointerWorld; dragFrames = 0; }
        if (frame.MouseHeld) dragFrames++;
        if (!frame.MouseHeld && mouseWasHeld)
        {
            lines.Add(Vec2.Distance(dragStart, pointerWorld) < 0.05f && dragFrames <= 2
                ? $"click {F(dragStart.X)} {F(dragStart.Y)}"
                : $"drag {F(dragStart.X)} {F(dragStart.Y)} {F(pointerWorld.X)} {F(pointerWorld.Y)} {dragFrames}");
        }
        mouseWasHeld = frame.MouseHeld;
        if (lines.Count == 0) { idle++; return; }
        Flush();
        foreach (var l in lines) text.Append(l).Append('\n');
        // The commands above take no frame of their own; this frame is the wait after them.
        idle = 1;
    }

    void Flush()
    {
        if (idle > 0) text.Append($"wait {idle}\n");
        idle = 0;
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public string Text { get { Flush(); return text.ToString(); } }

    public void Save(string path) => File.WriteAllText(path, Text);
}
