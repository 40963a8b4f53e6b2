using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// The weather from the keyboard and the pad: keys 1 to 5 ask for a slot (sun to ice), W and S and
/// the pad's shoulder buttons for the slot above or below the current weather. Each is carried out
/// as the mouse would do it: a press on the weather button "Button", a drag to the slot and a
/// release, laid over the devices' frames, so the 9-second lock, the ends of the track and the
/// weathers the scene offers hold exactly as they do for the mouse. A step past either end of the
/// track asks for nothing; a request waits while the mouse itself is held.
/// </summary>
internal sealed class WeatherKeys
{
    /// <summary>Frames from the press to the slot: a tenth of a second, quick but seen.</summary>
    public const int DragFrames = 6;

    /// <summary>A request: a slot by its place on the track (0 = sun), or a step from the current weather (-1 up, +1 down).</summary>
    public readonly record struct Ask(int? Slot, int Step)
    {
        public static Ask ToSlot(int slot) => new(slot, 0);
        public static Ask By(int step) => new(null, step);
    }

    Ask? asked;
    PointerDrag? drag;
    int dragFrame;

    public void Request(Ask ask) => asked = ask;

    /// <summary>Lays the running drag over one game frame's input: while it runs, the pointer and its button are the drag's.</summary>
    public InputFrame Apply(GameShell shell, InputFrame frame)
    {
        if (drag == null && asked is { } ask && !frame.MouseHeld)
        {
            asked = null;
            drag = Plan(shell, ask);
        }
        if (drag == null) return frame;
        var (pointer, held) = drag.At(dragFrame);
        frame.PointerWorld = pointer;
        frame.PointerScreen = null;
        frame.MouseHeld = held;
        if (++dragFrame == drag.Length) { drag = null; dragFrame = 0; }
        return frame;
    }

    static PointerDrag? Plan(GameShell shell, Ask ask) =>
        shell.WeatherMove(ask.Slot, ask.Step) is var (from, to) ? new PointerDrag(from, to, DragFrames) : null;
}
