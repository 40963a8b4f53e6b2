using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Desktop;

/// <summary>The game as the program plays and checks it: its components, its rules and the recipes of its art.</summary>
public static class ContentRules
{
    /// <summary>The game with the painter's and the synthesizer's recipes, so play and the check judge a scene alike.</summary>
    public static IGameDescription Game { get; } = new InkstoneGame(Painter.Book, Synthesizer.Book);

    /// <summary>The check --check runs, and --dev runs on every edited scene file: the host's and the game's rules.</summary>
    public static ContentChecker Checker()
    {
        var checker = new ContentChecker();
        checker.Rules.AddRange(GameContentRules.All);
        return checker;
    }

    /// <summary>Every problem --check reports for a content folder: each scene file, then the subtitles.</summary>
    public static List<ContentError> CheckFolder(string dir) => SubtitleCheck.CheckWith(Checker(), new SceneLibrary(dir, Game.CreateCatalog()));
}
