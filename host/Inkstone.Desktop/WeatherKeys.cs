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
    WeatherAsk? asked;
    PointerDrag? drag;
    int dragFrame;

    public void Request(WeatherAsk ask) => asked = ask;

    /// <summary>Lays the running drag over one game frame's input: while it runs, the pointer and its button are the drag's.</summary>
    public InputFrame Apply(GameHost host, InputFrame frame)
    {
        if (drag == null && asked is { } ask && !frame.MouseHeld)
        {
            asked = null;
            drag = ask.DragOn(host);
        }
        if (drag == null) return frame;
        var (pointer, held) = drag.At(dragFrame);
        frame.PointerWorld = pointer;
        frame.PointerScreen = null;
        frame.MouseHeld = held;
        if (++dragFrame == drag.Length) { drag = null; dragFrame = 0; }
        return frame;
    }
}
