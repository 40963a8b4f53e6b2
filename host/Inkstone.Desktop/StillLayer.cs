namespace Inkstone.Desktop;

/// <summary>
/// Decides what of the world can be drawn once and laid down whole each frame: the drawables at the bottom
/// of the draw order whose look (every argument of their draw, to the bit) has not changed for
/// <see cref="SettleFrames"/> frames. Only the unbroken run from the bottom counts: whatever stands above
/// the first drawable that moves is drawn over it in the frame, so the order is kept. The layer is drawn
/// anew when anything it holds changes look or place in the order, when the target's size or background
/// changes, or when more of the bottom has settled than it holds.
/// Each frame: <see cref="BeginFrame"/>, <see cref="Note"/> every drawable from the bottom up, then
/// <see cref="Decide"/>.
/// </summary>
internal sealed class StillLayer
{
    /// <summary>How long a look must hold before it goes into the layer: a drawable that changes every frame or
    /// two (a fade, a pan) is drawn as it is instead of costing the layer a redraw each time.</summary>
    public const int SettleFrames = 2;

    sealed class Entry
    {
        public int[] Look = [];
        public int Length;
        public long ChangedAt, SeenAt;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<(object Item, Entry Entry, bool Steady)> order = new();
    readonly List<object> held = new();
    long frame, builtAt;
    (int Width, int Height, int Background) target, heldTarget;

    /// <summary>Starts a frame drawn into a target of this size, cleared to this colour.</summary>
    public void BeginFrame(int width, int height, int background)
    {
        frame++;
        order.Clear();
        target = (width, height, background);
    }

    /// <summary>The next drawable up the order and how it looks this frame; one that is not
    /// <paramref name="steady"/> (particles, text, the glare) is never held, whatever its look.</summary>
    public void Note(object item, ReadOnlySpan<int> look, bool steady)
    {
        if (!entries.TryGetValue(item, out var e))
        {
            entries[item] = e = new Entry { ChangedAt = frame };
            Keep(e, look);
        }
        else if (!look.SequenceEqual(e.Look.AsSpan(0, e.Length)))
        {
            Keep(e, look);
            e.ChangedAt = frame;
        }
        e.SeenAt = frame;
        order.Add((item, e, steady));
    }

    static void Keep(Entry e, ReadOnlySpan<int> look)
    {
        if (e.Look.Length < look.Length) e.Look = new int[look.Length];
        look.CopyTo(e.Look);
        e.Length = look.Length;
    }

    /// <summary>How many drawables from the bottom the layer holds this frame; <paramref name="redraw"/> says the
    /// layer must be drawn anew with them first. Zero: the frame is drawn without it.</summary>
    public int Decide(out bool redraw)
    {
        foreach (var (item, e) in entries)
            if (e.SeenAt != frame) entries.Remove(item);
        int settled = 0;
        while (settled < order.Count && order[settled].Steady && frame - order[settled].Entry.ChangedAt >= SettleFrames) settled++;
        redraw = false;
        if (Holds() && settled <= held.Count) return held.Count;
        held.Clear();
        if (settled == 0) return 0;
        for (int i = 0; i < settled; i++) held.Add(order[i].Item);
        builtAt = frame;
        heldTarget = target;
        redraw = true;
        return settled;
    }

    /// <summary>True while the layer shows what the bottom of this frame looks like.</summary>
    bool Holds()
    {
        if (held.Count == 0 || held.Count > order.Count || target != heldTarget) return false;
        for (int i = 0; i < held.Count; i++)
            if (order[i].Item != held[i] || !order[i].Steady || order[i].Entry.ChangedAt > builtAt) return false;
        return true;
    }

    /// <summary>A new scene: nothing held or seen before counts.</summary>
    public void Forget()
    {
        entries.Clear();
        held.Clear();
    }
}
