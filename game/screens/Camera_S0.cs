namespace Inkstone.Game;

/// <summary>Pans the title's camera to the right, to the play view at x = 0.</summary>
public class Camera_S0() : TitlePan(12, 0, +1);
