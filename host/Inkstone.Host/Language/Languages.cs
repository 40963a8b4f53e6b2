using Inkstone.Host.Content;

namespace Inkstone.Host.Language;

/// <summary>A language a setting can choose: its code and the name it is shown by.</summary>
public readonly record struct LanguageChoice(string Code, string Name);

/// <summary>
/// The language tables of a content folder, one per file under "lang". The story is written in
/// Simplified Chinese, which needs no table; every script table is another way to show it, every
/// subtitle table a language to show beside it. A table that cannot be read is left out and its
/// problems kept.
/// </summary>
public sealed class Languages
{
    /// <summary>The language the game is written in, and the subtitle choice of none.</summary>
    public const string Written = "zh-Hans", WrittenName = "简体中文", NoSubtitles = "off";

    readonly Dictionary<string, LanguageTable> tables;

    Languages(string directory, Dictionary<string, LanguageTable> tables, IReadOnlyList<ContentError> problems)
    {
        Directory = directory;
        this.tables = tables;
        Problems = problems;
    }

    /// <summary>The folder the tables are read from.</summary>
    public string Directory { get; }
    public IReadOnlyList<ContentError> Problems { get; }
    public IEnumerable<LanguageTable> Tables => tables.Values.OrderBy(t => t.Code, StringComparer.Ordinal);

    /// <summary>The languages the story can be shown in: the one it is written in first.</summary>
    public IReadOnlyList<LanguageChoice> Scripts =>
        [new(Written, WrittenName), .. Tables.Where(t => t.Kind == TableKind.Script).Select(t => new LanguageChoice(t.Code, t.Name))];

    /// <summary>The subtitle choices: none first, then every subtitle table.</summary>
    public IReadOnlyList<LanguageChoice> Subtitles =>
        [new(NoSubtitles, NoSubtitles), .. Tables.Where(t => t.Kind == TableKind.Subtitle).Select(t => new LanguageChoice(t.Code, t.Name))];

    /// <summary>The files a content folder holds tables in.</summary>
    public static IEnumerable<string> Files(string contentDir)
    {
        var dir = Path.Combine(contentDir, LanguageTable.Folder);
        return System.IO.Directory.Exists(dir) ? System.IO.Directory.EnumerateFiles(dir, "*.jsonc").Order(StringComparer.Ordinal) : [];
    }

    /// <summary>No tables: the Chinese as written and no subtitles.</summary>
    public static Languages None { get; } = new("", new Dictionary<string, LanguageTable>(), []);

    public static Languages Load(string contentDir)
    {
        var tables = new Dictionary<string, LanguageTable>(StringComparer.Ordinal);
        var problems = new List<ContentError>();
        foreach (var file in Files(contentDir))
        {
            try { tables[LanguageTable.CodeOf(file)] = LanguageTable.Load(file); }
            catch (ContentException e) { problems.AddRange(e.Errors); }
        }
        return new Languages(Path.Combine(contentDir, LanguageTable.Folder), tables, problems);
    }

    /// <summary>The same tables with <paramref name="table"/> in place of the one of its code.</summary>
    public Languages With(LanguageTable table)
    {
        var next = new Dictionary<string, LanguageTable>(tables, StringComparer.Ordinal) { [table.Code] = table };
        return new Languages(Directory, next, Problems.Where(p => LanguageTable.CodeOf(p.File) != table.Code).ToList());
    }

    /// <summary>The table of a code and kind, or null (the written language and "off" have none).</summary>
    public LanguageTable? Find(string code, TableKind kind) => tables.TryGetValue(code, out var t) && t.Kind == kind ? t : null;

    /// <summary>Whether a code names a choice of the kind: a table of it, or the written language or no subtitles.</summary>
    public bool Offers(string code, TableKind kind) =>
        (kind == TableKind.Script ? code == Written : code == NoSubtitles) || Find(code, kind) != null;

    /// <summary>The problems of the file of a code, when it could not be read.</summary>
    public IEnumerable<ContentError> ProblemsOf(string code) => Problems.Where(p => LanguageTable.CodeOf(p.File) == code);
}
