using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Game;

/// <summary>The game as the host's command line, runner and trace see it.</summary>
public sealed class InkstoneGame : IGameDescription
{
    readonly RecipeBook? pictures, sounds;

    /// <summary>The game without its art: scenes build and play, and no recipe is judged.</summary>
    public InkstoneGame() { }

    /// <summary>The game with the recipes its art declares, so every scene built is held to them.</summary>
    public InkstoneGame(RecipeBook pictures, RecipeBook sounds)
    {
        this.pictures = pictures;
        this.sounds = sounds;
    }

    public string Name => "Inkstone";
    public string Tagline => "Inkstone - a round mountain stone, the weather, and two rounds of a story.";
    public string FirstScene => SceneNames.Title;
    public string PlayerName => ObjectNames.VidozadAver;
    public string DialogueLabelName => ObjectNames.DialogueText;
    public FlagKeyTable FlagKeys { get; } = new(State.FlagKeys.All.Where(k => !State.FlagKeys.IsString(k)), State.FlagKeys.All.Where(State.FlagKeys.IsString));
    public ComponentCatalog CreateCatalog() =>
        pictures != null && sounds != null ? GameCatalog.Create().WithRecipes(pictures, sounds) : GameCatalog.Create();
}
