namespace Inkstone.Game;

/// <summary>The grass on the pushable stone: grows and withers as grass does, fading its tint; the stone's
/// own script shows and removes its object.</summary>
public class GrassonOutsideShi : Grass
{
    protected override bool FadesMaterial => false;
}
