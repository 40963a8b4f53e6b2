namespace Inkstone.Game;

/// <summary>A title button shown once the story has been played through; it answers the pointer but a click does nothing.</summary>
public class Button_S0_appreciate : TitleButton
{
}
