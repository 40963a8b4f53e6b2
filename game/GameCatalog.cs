using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>The component classes scene files may name: the host's and the game's.</summary>
public static class GameCatalog
{
    public static ComponentCatalog Create() =>
        new ComponentCatalog { FlagKeys = new FlagKeyTable(State.FlagKeys.All.Where(k => !State.FlagKeys.IsString(k)), State.FlagKeys.All.Where(State.FlagKeys.IsString)) }
            .AddAssembly(typeof(GameCatalog).Assembly);
}
