using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>Stands in for a climbing path: holds what the direction and action buttons write.</summary>
public sealed class SteeredStandIn : Component, ITouchSteered
{
    public int[] moves = new int[4];
    public bool space;
    int[] ITouchSteered.phoneInput_Move => moves;
    bool ITouchSteered.PhoneInput_Space { set => space = value; }
}

/// <summary>Stands in for the pushable stone or the banana leaf: holds what the push button writes.</summary>
public sealed class PushedStandIn : Component, ITouchPushed
{
    public bool pushed;
    bool ITouchPushed.phoneInput_B { set => pushed = value; }
}
