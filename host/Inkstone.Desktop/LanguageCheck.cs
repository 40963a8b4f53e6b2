using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Language;

namespace Inkstone.Desktop;

/// <summary>
/// Checks every language table against what the game can show: each Chinese text needs an entry in
/// each table (a seal's characters in each script table only) (named where the text is kept: its scene file and line, or its table in the game's code),
/// every entry must stand for something the game shows, a script entry must fill the rows and columns
/// of the Chinese it replaces, and the font a table is drawn with must hold its characters (each named
/// by the table's line).
/// </summary>
internal sealed class LanguageCheck(IReadOnlyList<LanguageTable> tables, Func<LanguageTable, Func<string, IEnumerable<int>>> lacksOf)
{
    /// <summary>The font a table's texts are drawn with.</summary>
    public enum Face
    {
        /// <summary>The CJK face of the labels and the carved rocks: a script.</summary>
        Labels,
        /// <summary>A CJK face that holds every character of the table: Chinese or Japanese subtitles.</summary>
        CjkSubtitles,
        /// <summary>The serif of Latin subtitles.</summary>
        Serif,
    }

    const string MenuSource = nameof(PauseMenu), CrashSource = nameof(CrashLog);

    readonly HashSet<string> shown = new();
    readonly List<ShownText> texts = new();

    /// <summary>Runs <paramref name="checker"/> over the library with this check added, reading the tables beside the
    /// scene files and checking their characters against the fonts the system has; a table that cannot be read is
    /// reported instead, by its file, line and field.</summary>
    public static List<ContentError> CheckWith(ContentChecker checker, SceneLibrary library) => CheckWith(checker, library, SystemLacks);

    /// <summary>As above, with the fonts' answers given: for a table, what its font lacks of a text (nothing when there is no font to ask).</summary>
    public static List<ContentError> CheckWith(ContentChecker checker, SceneLibrary library, Func<LanguageTable, Func<string, IEnumerable<int>>> lacksOf)
    {
        var languages = Languages.Load(library.Directory);
        var check = new LanguageCheck(languages.Tables.ToList(), lacksOf);
        checker.Rules.Add(check.Scene);
        var errors = checker.Check(library);
        errors.AddRange(languages.Problems);
        errors.AddRange(check.Finish());
        return errors;
    }

    /// <summary>The rule for each scene's built objects: gathers the texts it holds; they are checked once every scene is in.</summary>
    public IEnumerable<ContentError> Scene(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        texts.AddRange(GameTexts.InScene(scene.File, objects));
        return [];
    }

    /// <summary>After every scene: the texts without an entry, table by table, and the tables' own problems.</summary>
    public List<ContentError> Finish()
    {
        var menu = PauseMenu.ChineseTexts.Select((t, i) => new ShownText(MenuSource, i + 1, "text", t));
        var crash = CrashLog.Lines.Select((l, i) => new ShownText(CrashSource, i + 1, "text", l.Chinese));
        var all = texts.Concat(GameTexts.InCode()).Concat(menu).Concat(crash).Where(t => LanguageTable.IsChinese(t.Text)).ToList();
        foreach (var t in all) shown.Add(LanguageTable.Key(t.Text));
        var errors = new List<ContentError>();
        foreach (var table in tables)
        {
            foreach (var t in all)
                if ((t.Subtitled || table.Kind == TableKind.Script) && !table.Has(t.Text))
                    errors.Add(new ContentError(t.Source, t.Line, t.Field, $"\"{t.Text.Replace("\n", "")}\" has no entry in {table.File}"));
            foreach (var e in table.Entries)
                if (!shown.Contains(e.Key))
                    errors.Add(new ContentError(table.File, e.Line, e.Written, "nothing the game shows has this text"));
            errors.AddRange(table.LayoutProblems());
            errors.AddRange(Undrawable(table));
        }
        return errors;
    }

    public static Face FaceOf(LanguageTable table) =>
        table.Kind == TableKind.Script ? Face.Labels : table.WantsCjkFont ? Face.CjkSubtitles : Face.Serif;

    /// <summary>The fonts this system would draw a table with, and what they lack.</summary>
    static Func<string, IEnumerable<int>> SystemLacks(LanguageTable table) => FaceOf(table) switch
    {
        Face.Labels => CjkFont.Lacks,
        Face.CjkSubtitles => CjkFont.LacksFor(string.Concat(table.Entries.Select(e => e.Text))),
        _ => SerifFont.Lacks,
    };

    /// <summary>The entries with a character the table's font cannot draw.</summary>
    IEnumerable<ContentError> Undrawable(LanguageTable table)
    {
        var lacks = lacksOf(table);
        var face = FaceOf(table) == Face.Serif ? "the subtitles' font" : "the CJK font";
        foreach (var e in table.Entries)
            if (lacks(e.Text).ToList() is { Count: > 0 } missing)
                yield return new ContentError(table.File, e.Line, e.Written,
                    $"{face} found cannot draw {string.Join(" ", missing.Select(c => $"\"{char.ConvertFromUtf32(c)}\" (U+{c:X4})"))}");
    }
}
