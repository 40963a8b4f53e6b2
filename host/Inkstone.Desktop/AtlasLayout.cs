namespace Inkstone.Desktop;

/// <summary>
/// Places a scene's pictures on shared atlas pages, so sprites of different pictures draw in one
/// batch. Shelves are filled tallest first; every picture keeps a border of <see cref="Border"/>
/// pixels of its own around it (the atlas sheet repeats its edge pixels there), so bilinear
/// sampling at a picture's edge never picks up its neighbour. A picture too big for a page gets no
/// slot and keeps a texture of its own. Pages are cut down to what their shelves use.
/// </summary>
internal static class AtlasLayout
{
    public const int PageSide = 4096;
    public const int Border = 2;

    /// <summary>Where a picture went: its page and its top-left pixel there, or page -1 for a texture of its own.</summary>
    public readonly record struct Slot(int Page, int X, int Y)
    {
        public static readonly Slot Alone = new(-1, 0, 0);
    }

    public static (Slot[] Slots, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSide = PageSide)
    {
        var slots = new Slot[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int x = 0, y = 0, shelf = 0;
        foreach (int i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width))
        {
            int w = sizes[i].Width + 2 * Border, h = sizes[i].Height + 2 * Border;
            if (w > pageSide || h > pageSide) { slots[i] = Slot.Alone; continue; }
            if (pages.Count == 0) pages.Add((0, 0));
            if (x + w > pageSide) { x = 0; y += shelf; shelf = 0; }
            if (y + h > pageSide) { pages.Add((0, 0)); x = y = shelf = 0; }
            slots[i] = new Slot(pages.Count - 1, x + Border, y + Border);
            x += w;
            shelf = Math.Max(shelf, h);
            var (pw, ph) = pages[^1];
            pages[^1] = (Math.Max(pw, x), Math.Max(ph, y + shelf));
        }
        return (slots, pages);
    }
}
