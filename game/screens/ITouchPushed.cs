namespace Inkstone.Game;

/// <summary>What the on-screen push button (the B key's role) writes to: the pushable stone and the banana leaf.</summary>
public interface ITouchPushed
{
    bool phoneInput_B { set; }
}
