using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Desktop;

/// <summary>
/// Checks the English table against what the game can show: every Chinese text needs an entry
/// (named where the text is kept: its scene file and line, or its table in the game's code), every
/// entry must translate something the game shows (named by the table's line).
/// </summary>
internal sealed class SubtitleCheck(SubtitleTable table)
{
    const string MenuSource = nameof(PauseMenu);

    readonly HashSet<string> shown = new();

    /// <summary>Runs <paramref name="checker"/> over the library with this check added, reading the English table
    /// beside the scene files; a table that cannot be read is reported instead, by its file, line and field.</summary>
    public static List<ContentError> CheckWith(ContentChecker checker, SceneLibrary library)
    {
        SubtitleTable table;
        try { table = SubtitleTable.Load(Path.Combine(library.Directory, SubtitleTable.EnglishFile)); }
        catch (ContentException e) { return checker.Check(library).Concat(e.Errors).ToList(); }
        var check = new SubtitleCheck(table);
        checker.Rules.Add(check.Scene);
        var errors = checker.Check(library);
        errors.AddRange(check.Finish());
        return errors;
    }

    /// <summary>The rule for each scene's built objects: the texts it holds that have no English.</summary>
    public IEnumerable<ContentError> Scene(SceneDef scene, IReadOnlyList<GameObject> objects) =>
        Missing(GameTexts.InScene(scene.File, objects)).ToList();

    /// <summary>After every scene: the code's and the menu's texts without English, and the entries nothing shows.</summary>
    public List<ContentError> Finish()
    {
        var menu = PauseMenu.ChineseTexts.Select((t, i) => new ShownText(MenuSource, i + 1, "text", t));
        var errors = Missing(GameTexts.InCode().Concat(menu)).ToList();
        foreach (var e in table.Entries)
            if (!shown.Contains(e.Key))
                errors.Add(new ContentError(table.File, e.Line, e.Key, "nothing the game shows has this text"));
        return errors;
    }

    IEnumerable<ContentError> Missing(IEnumerable<ShownText> texts)
    {
        foreach (var t in texts)
        {
            if (!SubtitleTable.IsChinese(t.Text)) continue;
            shown.Add(SubtitleTable.Key(t.Text));
            if (!table.Has(t.Text))
                yield return new ContentError(t.Source, t.Line, t.Field, $"\"{t.Text.Replace("\n", "")}\" has no English in {table.File}");
        }
    }
}
