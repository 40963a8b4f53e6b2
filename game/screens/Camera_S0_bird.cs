namespace Inkstone.Game;

/// <summary>The bird's counterpart of <see cref="Camera_S0"/>: carries its object to the left, to x = −6.</summary>
public class Camera_S0_bird() : TitlePan(22, -6, -1);
