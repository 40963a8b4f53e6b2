using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>The ground the bamboo grows from; it keeps its own renderer for others to read.</summary>
public class GrounBamboo : Component
{
    public SpriteRenderer? ground2;

    protected override void OnStart() => ground2 = GetComponent<SpriteRenderer>();
}
