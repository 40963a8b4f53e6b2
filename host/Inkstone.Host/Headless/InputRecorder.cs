using System.Globalization;
using System.Text;

namespace Inkstone.Host.Headless;

/// <summary>
/// Writes the input of a played session as an input script that <see cref="InputScript"/> replays
/// frame for frame. Frames are kept until the script is written, because a mouse press becomes a
/// <c>click</c> or <c>drag</c> that starts on the press frame but needs the release to be known.
/// Key changes while the mouse is held are written when the drag ends. A finger is written where it
/// came down (<c>touch</c>) and when it lifted, since only those two moments press and release a button.
/// </summary>
public sealed class InputRecorder
{
    static readonly (InputAction Action, string Word)[] Keys =
    {
        (InputAction.Right, "right"), (InputAction.Left, "left"), (InputAction.Up, "up"),
        (InputAction.Down, "down"), (InputAction.Space, "space"), (InputAction.B, "b"),
        (InputAction.Return, "return"),
    };

    sealed record Frame(HashSet<InputAction> Held, bool Mouse, Vec2 Pointer, List<(string Name, bool Down)> Buttons, List<(int Id, Vec2 Screen)> Touches);

    readonly List<Frame> frames = new();
    readonly string header;

    /// <summary>A recorder whose script begins by naming where it was recorded from, so it replays from there alone.</summary>
    public InputRecorder(string? scene = null, IEnumerable<(string Key, string Value)>? sets = null)
    {
        var h = new StringBuilder("# recorded input\n");
        if (scene != null) h.Append($"scene {scene}\n");
        foreach (var (k, v) in sets ?? []) h.Append($"set {k}={v}\n");
        header = h.ToString();
    }

    /// <summary>Adds one frame, given the frame's input and the pointer in world coordinates.</summary>
    public void Record(InputFrame frame, Vec2 pointerWorld) =>
        frames.Add(new Frame(new HashSet<InputAction>(frame.Held), frame.MouseHeld, pointerWorld, frame.ButtonEvents.ToList(), frame.Touches.ToList()));

    public string Text
    {
        get
        {
            var text = new StringBuilder(header);
            var held = new HashSet<InputAction>();
            var down = new HashSet<int>();
            long idle = 0;
            void Flush() { if (idle > 0) text.Append($"wait {idle}\n"); idle = 0; }
            int i = 0;
            while (i < frames.Count)
            {
                var f = frames[i];
                var lines = new List<string>();
                foreach (var (a, w) in Keys)
                {
                    if (f.Held.Contains(a) && held.Add(a)) lines.Add($"hold {w}");
                    else if (!f.Held.Contains(a) && held.Remove(a)) lines.Add($"release {w}");
                }
                foreach (var (name, isDown) in f.Buttons) lines.Add($"button {name} {(isDown ? "down" : "up")}");
                foreach (var (id, at) in f.Touches)
                    if (down.Add(id)) lines.Add($"touch {id} {F(at.X)} {F(at.Y)}");
                foreach (var id in down.Where(id => !f.Touches.Exists(t => t.Id == id)).ToList())
                {
                    down.Remove(id);
                    lines.Add($"lift {id}");
                }
                if (lines.Count > 0) { Flush(); foreach (var l in lines) text.Append(l).Append('\n'); }
                if (!f.Mouse) { idle++; i++; continue; }
                // A press: held from frame i to release - 1; the command covers the release frame too.
                int release = i;
                while (release < frames.Count && frames[release].Mouse) release++;
                int heldFrames = release - i;
                var from = f.Pointer;
                var to = frames[release - 1].Pointer;
                Flush();
                text.Append(heldFrames == 1
                    ? $"click {F(from.X)} {F(from.Y)}\n"
                    : $"drag {F(from.X)} {F(from.Y)} {F(to.X)} {F(to.Y)} {heldFrames - 1}\n");
                i = release + 1;
            }
            Flush();
            return text.ToString();
        }
    }

    static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    public void Save(string path) => File.WriteAllText(path, Text);
}
