using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A picture that belongs to one round only, such as the mark of a way out that lies on the other
/// side of the scene in the other round. It hides itself when first shown in a round that is not
/// its own, so a parent shown for both rounds shows only the right child.
/// </summary>
public class ShownInRound : Component
{
    /// <summary>1 for round 1; any other value stands for round 2, as the stone counts rounds.</summary>
    public int round = 1;

    protected override void OnStart()
    {
        int now = FindObject(ObjectNames.VidozadAver)?.GetComponent<VidozadAver_0>()?.round ?? 1;
        if ((now == 1) != (round == 1)) SetActive(GameObject, false);
    }
}
