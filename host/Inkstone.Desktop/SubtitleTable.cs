using System.Text;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Desktop;

/// <summary>
/// The English line for each Chinese text the game shows, read from a content file that maps the
/// text to its English. A text is found whatever its layout: the line breaks (and spaces) of the
/// vertical columns are no part of the key, so a typed column finds the line it was written as.
/// </summary>
internal sealed class SubtitleTable
{
    /// <summary>Where the English table lives, under the content folder.</summary>
    public static readonly string EnglishFile = Path.Combine("lang", "en.jsonc");

    public readonly record struct Entry(string Key, string English, int Line);

    readonly Dictionary<string, Entry> entries;

    SubtitleTable(string file, Dictionary<string, Entry> entries)
    {
        File = file;
        this.entries = entries;
    }

    public string File { get; }
    public IEnumerable<Entry> Entries => entries.Values.OrderBy(e => e.Line);

    /// <summary>The text without its layout: every line break and space taken out.</summary>
    public static string Key(string shown)
    {
        var key = new StringBuilder(shown.Length);
        foreach (char c in shown) if (!char.IsWhiteSpace(c)) key.Append(c);
        return key.ToString();
    }

    /// <summary>Whether a text holds Chinese characters, and so wants an English line.</summary>
    public static bool IsChinese(string text) => text.Any(c => c is >= '\u3400' and <= '\u9fff');

    public string? English(string shown) => entries.TryGetValue(Key(shown), out var e) ? e.English : null;

    public bool Has(string shown) => entries.ContainsKey(Key(shown));

    /// <summary>Reads the table; a file that is missing, malformed or holds a wrong entry throws with every problem, by line and field.</summary>
    public static SubtitleTable Load(string path)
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
            throw new ContentException(new ContentError(path, root.Line, "file", "expected one object { \"Chinese text\": \"English line\", ... }"));
        var errors = new List<ContentError>();
        var entries = new Dictionary<string, Entry>();
        foreach (var (chinese, line, value) in root.Members)
        {
            var key = Key(chinese);
            if (!IsChinese(key)) errors.Add(new ContentError(path, line, chinese, "a key is the Chinese text a subtitle translates"));
            else if (value.Kind != NodeKind.String || string.IsNullOrWhiteSpace(value.Text)) errors.Add(new ContentError(path, line, chinese, "expected the English line as text"));
            else if (value.Text.Contains('\n')) errors.Add(new ContentError(path, line, chinese, "the English is one line; the subtitle wraps it to fit"));
            else if (entries.TryGetValue(key, out var first)) errors.Add(new ContentError(path, line, chinese, $"the same text as line {first.Line}, once its spaces are left out"));
            else entries[key] = new Entry(key, value.Text.Trim(), line);
        }
        if (errors.Count > 0) throw new ContentException(errors);
        return new SubtitleTable(path, entries);
    }
}
