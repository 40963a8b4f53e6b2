using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The cliff's ravine rising a step for every stone that has struck its bottom: the object's children, in order,
/// are the steps, and as many show as "_outsideShiattachNum" counts, the stone that falls during this visit
/// included, so a returning player sees how far the filling has come.
/// </summary>
public class RavineFill : Component
{
    protected override void OnFrame()
    {
        int filled = Flags.getInt(FlagKeys.OutsideShiAttachNum);
        var steps = GameObject.Children;
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].ActiveSelf != i < filled) SetActive(steps[i], i < filled);
    }
}
