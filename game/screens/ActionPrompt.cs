using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The actions the stone can take at this moment that would change something, for the prompt beside it:
/// Space at water it can take up or pour out, or at grown grass it can take hold of, B beside something it can push
/// while it is free to walk. Neither when no action would do anything.
/// </summary>
public static class ActionPrompt
{
    public readonly record struct Actions(bool Space, bool B)
    {
        public bool Any => Space || B;
    }

    public static Actions Now(IReadOnlyList<GameObject> objects)
    {
        var player = PlayerOf(objects);
        if (player == null || player.attachedPointClimbing) return default;
        bool space = player.CanTakeWater || player.CanPour, push = false;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            space |= o.GetComponent<ClimbingPath>() is { CanTakeHold: true };
            push |= o.GetComponent<IPushable>() is { PushableNow: true };
        }
        return new Actions(space, push && !player.stopMoving);
    }

    static VidozadAver_0? PlayerOf(IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.GetComponent<VidozadAver_0>() is { } player) return player;
        return null;
    }
}
