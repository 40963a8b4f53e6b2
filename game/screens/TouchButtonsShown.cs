namespace Inkstone.Game;

/// <summary>The player's choice of when the on-screen buttons show: as the game shows them (after a touch in their area), always, or never.</summary>
public enum TouchButtonsShown { Automatic, Always, Never }
