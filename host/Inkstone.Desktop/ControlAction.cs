namespace Inkstone.Desktop;

/// <summary>
/// Everything a player can bind to a key or a pad button, in the order the Controls page lists them.
/// The first six reach the game as its named actions; the others are answered by the window itself.
/// </summary>
internal enum ControlAction
{
    Left, Right, Up, Down, Act, Push,
    WeatherUp, WeatherDown, Weather1, Weather2, Weather3, Weather4, Weather5,
    Pause, Subtitles, CompleteLine,
}
