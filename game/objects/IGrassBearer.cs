namespace Inkstone.Game;

/// <summary>The pushable stone as the climbing path of scene 2 sees it: whether grass has grown on it.</summary>
public interface IGrassBearer
{
    bool grassGrowup { get; }
}
