namespace Inkstone.Host;

/// <summary>
/// A weather key's request: a slot by its place on the track (0 = the top), or a step from the current
/// weather (-1 up, +1 down). The window's keys and pad and an input script's weather keys carry it out
/// the same way, as a drag of the knob the mouse could have made, so whatever holds for the mouse (the
/// lock after a change, the ends of the track) holds for them.
/// </summary>
public readonly record struct WeatherAsk(int? Slot, int Step)
{
    /// <summary>Frames from the press to the slot: a tenth of a second, quick but seen.</summary>
    public const int DragFrames = 6;

    public static WeatherAsk ToSlot(int slot) => new(slot, 0);
    public static WeatherAsk By(int step) => new(null, step);

    /// <summary>The drag that carries the request out in the running scene; none where no knob is live or it asks for nothing.</summary>
    public PointerDrag? DragOn(GameHost host)
    {
        var ask = this;
        return host.Objects.SelectMany(o => o.Components).Where(c => c.IsLive).OfType<IWeatherKnob>()
            .Select(k => k.MoveFor(ask)).FirstOrDefault(m => m != null) is var (from, to) ? new PointerDrag(from, to, DragFrames) : null;
    }
}
