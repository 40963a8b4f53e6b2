using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The actions the stone can take at this moment that would change something, for the prompt beside it:
/// Space at water it can take up or pour out, at grown grass it can take hold of, or on the grass to let go of it;
/// B beside something it can push while it is free to walk. Neither when no action would do anything.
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
        if (player == null) return default;
        bool climbing = player.attachedPointClimbing;
        bool space = !climbing && (player.CanTakeWater || player.CanPour), push = false;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            if (o.GetComponent<ClimbingPath>() is { } path) space |= climbing ? path.CanLetGo : path.CanTakeHold;
            push |= !climbing && o.GetComponent<IPushable>() is { PushableNow: true };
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
