using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The mark of a bare patch where the grass cannot grow until snow has lain on it, drawn above the snow and ice
/// so it shows in every weather. It shows the scene's own count of the patch: its snowed picture from the frame
/// a clump reaches the patch ("_noGrassCanGrow"), its grown one once the grass may be climbed ("_noGrassCanGrowCanClimb").
/// </summary>
public class BarePatchMark : Component
{
    [Required] public Picture? snowed;
    [Required] public Picture? grown;

    protected override void OnFrame()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) return;
        var now = Flags.getInt(FlagKeys.NoGrassCanGrowCanClimb) == 1 ? grown
            : Flags.getInt(FlagKeys.NoGrassCanGrow) == 1 ? snowed
            : null;
        if (now != null && sprite.Picture != now) sprite.Picture = now;
    }
}
