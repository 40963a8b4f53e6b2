namespace Inkstone.Host;

/// <summary>
/// The drag a hand makes with the primary pointer: pressed at <see cref="From"/>, moved evenly to
/// <see cref="To"/> over <see cref="Frames"/> frames (world coordinates), let go the frame after.
/// Input scripts and the keyboard's weather keys both drag this way, so the game sees the same
/// press, drag and release hooks as from the mouse.
/// </summary>
public sealed record PointerDrag(Vec2 From, Vec2 To, int Frames)
{
    /// <summary>Frames from the press to the release, both included.</summary>
    public int Length => Frames + 2;

    /// <summary>Where the pointer is in the drag's frame <paramref name="k"/> (0 = the press), and whether it is still held.</summary>
    public (Vec2 Pointer, bool Held) At(int k) => (Vec2.Lerp(From, To, Math.Min(1f, k / (float)Frames)), k <= Frames);
}
