using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>The component classes scene files may name: the host's and the game's.</summary>
public static class GameCatalog
{
    public static ComponentCatalog Create() => new ComponentCatalog().AddAssembly(typeof(GameCatalog).Assembly);
}
