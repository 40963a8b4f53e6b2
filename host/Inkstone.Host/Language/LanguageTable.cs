using System.Text;
using Inkstone.Host.Content;

namespace Inkstone.Host.Language;

/// <summary>What a table does with the Chinese it is keyed by: replaces it on screen, or is shown beside it.</summary>
public enum TableKind { Script, Subtitle }

/// <summary>
/// One language's table, read from a content file under "lang": its kind, the name the settings show it by,
/// and for each Chinese text the game shows, the text in that language. A text is found whatever its
/// layout: the line breaks (and spaces) of the vertical columns are no part of the key, so a typed column
/// finds the line it was written as. The file's name is the language's code ("zh-Hant", "en").
/// </summary>
public sealed class LanguageTable
{
    /// <summary>Where the tables live, under the content folder.</summary>
    public const string Folder = "lang";

    const string KindKey = "kind", NameKey = "name";
    static readonly Dictionary<string, TableKind> Kinds = new() { ["script"] = TableKind.Script, ["subtitle"] = TableKind.Subtitle };

    /// <summary>One entry: its key, the key as the file writes it, the text in this language and the line it is on.</summary>
    public readonly record struct Entry(string Key, string Written, string Text, int Line);

    readonly Dictionary<string, Entry> entries;

    LanguageTable(string file, TableKind kind, string name, Dictionary<string, Entry> entries)
    {
        File = file;
        Kind = kind;
        Name = name;
        this.entries = entries;
    }

    public string File { get; }
    public string Code => CodeOf(File);
    public TableKind Kind { get; }
    public string Name { get; }
    public IEnumerable<Entry> Entries => entries.Values.OrderBy(e => e.Line);

    /// <summary>Whether the table's texts are drawn with the CJK font (Chinese or Japanese), not with a Latin face.</summary>
    public bool WantsCjkFont => entries.Values.Any(e => e.Text.Any(IsCjk));

    public static string CodeOf(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The text without its layout: every line break and space taken out.</summary>
    public static string Key(string shown)
    {
        var key = new StringBuilder(shown.Length);
        foreach (char c in shown) if (!char.IsWhiteSpace(c)) key.Append(c);
        return key.ToString();
    }

    /// <summary>Whether a text holds Chinese characters, and so wants an entry in every table.</summary>
    public static bool IsChinese(string text) => text.Any(c => c is >= '\u3400' and <= '\u9fff');

    /// <summary>Chinese, Japanese kana and the full-width forms.</summary>
    public static bool IsCjk(char c) => c is >= '\u2e80' and <= '\u9fff' or >= '\uf900' and <= '\uffef';

    public string? Find(string shown) => entries.TryGetValue(Key(shown), out var e) ? e.Text : null;

    public bool Has(string shown) => entries.ContainsKey(Key(shown));

    /// <summary>Reads a table; a file that is missing, malformed or holds a wrong entry throws with every problem, by line and field.</summary>
    public static LanguageTable Load(string path)
    {
        byte[]? bytes;
        try { bytes = System.IO.File.Exists(path) ? LimitedFile.ReadAtMost(path, ContentLimits.FileBytes) : throw new FileNotFoundException("no such file"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(new ContentError(path, 0, "file", $"the file cannot be read ({e.Message})"));
        }
        if (bytes == null) throw new ContentException(new ContentError(path, 0, "file", $"the file is larger than a content file may be ({ContentLimits.FileBytes >> 20} MB)"));
        var root = ContentNode.Parse(Encoding.UTF8.GetString(bytes), path);
        if (root.Kind != NodeKind.Object)
            throw new ContentException(new ContentError(path, root.Line, "file", "expected one object { \"kind\": ..., \"name\": ..., \"Chinese text\": \"its text\", ... }"));
        var errors = new List<ContentError>();
        TableKind? kind = null;
        string? name = null;
        var texts = new List<(string Written, int Line, ContentNode Value)>();
        foreach (var (key, line, value) in root.Members)
        {
            if (key == KindKey)
            {
                if (value.Kind == NodeKind.String && Kinds.TryGetValue(value.Text!, out var k)) kind = k;
                else errors.Add(new ContentError(path, line, key, "expected \"script\" (it replaces the Chinese) or \"subtitle\" (it is shown beside it)"));
            }
            else if (key == NameKey)
            {
                if (value.Kind == NodeKind.String && !string.IsNullOrWhiteSpace(value.Text) && !value.Text.Contains('\n')) name = value.Text.Trim();
                else errors.Add(new ContentError(path, line, key, "expected the language's name, as the settings page shows it, as one line of text"));
            }
            else texts.Add((key, line, value));
        }
        if (kind == null && !root.Members.Any(m => m.Key == KindKey)) errors.Add(new ContentError(path, root.Line, KindKey, "the table does not say its kind: \"kind\": \"script\" or \"subtitle\""));
        if (name == null && !root.Members.Any(m => m.Key == NameKey)) errors.Add(new ContentError(path, root.Line, NameKey, "the table does not give its language's name"));
        var entries = new Dictionary<string, Entry>();
        foreach (var (written, line, value) in texts)
        {
            var key = Key(written);
            if (!IsChinese(key)) errors.Add(new ContentError(path, line, written, "a key is the Chinese text the entry stands for"));
            else if (value.Kind != NodeKind.String || string.IsNullOrWhiteSpace(value.Text)) errors.Add(new ContentError(path, line, written, "expected its text in this language"));
            else if (kind == TableKind.Subtitle && value.Text.Contains('\n')) errors.Add(new ContentError(path, line, written, "a subtitle is one line; it is wrapped to fit"));
            else if (entries.TryGetValue(key, out var first)) errors.Add(new ContentError(path, line, written, $"the same text as line {first.Line}, once its spaces are left out"));
            else entries[key] = new Entry(key, written, kind == TableKind.Script ? value.Text : value.Text.Trim(), line);
        }
        if (errors.Count > 0) throw new ContentException(errors);
        return new LanguageTable(path, kind!.Value, name!, entries);
    }

    /// <summary>The script entries whose spaces and line breaks do not stand where their key's do, character for
    /// character: their text would not fill the rows and columns of the Chinese it replaces.</summary>
    public IEnumerable<ContentError> LayoutProblems()
    {
        if (Kind != TableKind.Script) yield break;
        foreach (var e in Entries)
            if (Layout(e.Written) != Layout(e.Text))
                yield return new ContentError(File, e.Line, e.Written,
                    $"\"{Shown(e.Text)}\" breaks differently from the Chinese it replaces: {Key(e.Text).Length} characters where it has {e.Key.Length}, and every space and line break must stand where the Chinese has one");
    }

    /// <summary>A text with every character but its spaces and line breaks made the same.</summary>
    static string Layout(string text) => string.Concat(text.Select(c => char.IsWhiteSpace(c) ? c : '·'));

    static string Shown(string text) => text.Replace("\n", "\\n");
}
