using Inkstone.Host.Tools;

namespace Inkstone.Game;

// The flags the stone's contacts set, for the layout overlay's corner: a layout shows at a glance
// which named trigger the stone stands in and whether it has landed.
public partial class VidozadAver_0 : IContactFlags
{
    static readonly (string Name, Func<VidozadAver_0, object> Value)[] ContactFlagTable =
    [
        ("attachedground", p => p.attachedground),
        ("attachedrock", p => p.attachedrock),
        ("attachedOutsideShi", p => p.attachedOutsideShi),
        ("attachedOutsideShui", p => p.attachedOutsideShui),
        ("attachWater", p => p.attachWater),
        ("attachedCliffEdge", p => p.attachedCliffEdge),
        ("attachedSnow", p => p.attachedSnow),
        ("attachedSnowNum", p => p.attachedSnowNum),
        ("attachedTimeCollider", p => p.attachedTimeCollider),
        ("attachedStrikeRockCollider", p => p.attachedStrikeRockCollider),
        ("attachedJudgeStrikeCollider", p => p.attachedJudgeStrikeCollider),
        ("attachednoGrassFrontier", p => p.attachednoGrassFrontier),
        ("attachedUnderWater", p => p.attachedUnderWater),
        ("attachedBottom", p => p.attachedBottom),
        ("attachedRockwithCha", p => p.attachedRockwithCha),
        ("judgeFalling", p => p.judgeFalling),
        ("attachedPoint", p => p.attachedPoint),
        ("attachedPoint2", p => p.attachedPoint2),
    ];

    IEnumerable<(string Name, string Value)> IContactFlags.ContactFlags =>
        ContactFlagTable.Select(f => (f.Name, f.Value(this) is bool b ? (b ? "true" : "false") : f.Value(this).ToString()!));
}
