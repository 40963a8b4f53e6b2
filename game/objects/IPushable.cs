namespace Inkstone.Game;

/// <summary>Something the stone pushes with B: the pushable stone, a snow clump, the banana leaf.</summary>
public interface IPushable
{
    /// <summary>Holding B now would move it as the stone walks: it touches the stone and its push is live
    /// (a stuck stone not yet freed, a clump still fading in or frozen by the stone, a leaf still falling are not).</summary>
    bool PushableNow { get; }
}
