/*
 * Hands the host the game's fixed facts: its opening scene, the object names of player and
 * dialogue label, its flag keys and its component catalog.
 */
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Game;

/// <summary>The game as the host's command line, runner and trace see it.</summary>
public sealed class InkstoneGame : IGameDescription
{
    public string Name => "Inkstone";
    public string Tagline => "Inkstone - a round mountain stone, the weather, and two rounds of a story.";
    public string FirstScene => SceneNames.Title;
    public string PlayerName => ObjectNames.VidozadAver;
    public string DialogueLabelName => ObjectNames.DialogueText;
    /// <summary>
    /// IsString splits the keys: numeric ones carry their Min and Max, string ones the weather
    /// words. The State prefix is needed because this property hides the type's name here.
    /// </summary>
    public FlagKeyTable FlagKeys { get; } = new(
        State.FlagKeys.All.Where(k => !State.FlagKeys.IsString(k)).Select(k => (k, State.FlagKeys.Range(k).Min, State.FlagKeys.Range(k).Max)),
        State.FlagKeys.All.Where(State.FlagKeys.IsString).Select(k => (k, WeatherWords.All)));
    public ComponentCatalog CreateCatalog() => GameCatalog.Create();
}
