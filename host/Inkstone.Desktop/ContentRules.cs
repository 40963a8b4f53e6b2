using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host.Content;

namespace Inkstone.Desktop;

/// <summary>The content check of the program, which play and --check both run: the host's, the game's rules and the art's.</summary>
public static class ContentRules
{
    /// <summary>The check --check runs, every scene's first load in play, and --dev on every edited scene file.</summary>
    public static ContentChecker Checker()
    {
        var checker = new ContentChecker();
        checker.FileRules.Add(RecipeCheck.Rule(Painter.Book, Synthesizer.Book));
        checker.Rules.Add(SceneBudget.Check);
        checker.Rules.AddRange(GameContentRules.All);
        return checker;
    }

    /// <summary>Every problem --check reports for a content folder: each scene file, then the subtitles.</summary>
    public static List<ContentError> CheckFolder(string dir) => LanguageCheck.CheckWith(Checker(), new SceneLibrary(dir, GameCatalog.Create()));
}
