namespace Inkstone.Game;

/// <summary>The stuck stone of round 2's scene 2 grows grass when rain gives way to cloud; the player may then climb it.</summary>
public interface IGrassOnStone
{
    bool grassGrowup { get; }
}
