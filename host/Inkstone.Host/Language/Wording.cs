using System.Text;

namespace Inkstone.Host.Language;

/// <summary>
/// What the player reads: the script the Chinese is shown in and the subtitles beside it. The game
/// itself keeps the Chinese it was written in (its typing, timing and checks count those characters);
/// what is drawn, traced and painted passes through <see cref="Shown(string)"/>, which lays the
/// script's characters into the rows and columns of the text it replaces.
/// </summary>
public sealed class Wording
{
    /// <summary>Each text shown under the current script, by the text and the line it is typed from. A typed
    /// label keeps its beginnings (the typewriter makes each once), so frames that draw make no new strings.</summary>
    readonly Dictionary<(string Text, string Whole), string> shown = new();

    public Wording(Languages languages) => Languages = languages;

    /// <summary>The Chinese as written and no subtitles: what a game without tables shows.</summary>
    public static Wording Written() => new(Languages.None);

    public Languages Languages { get; private set; }
    /// <summary>The script table the Chinese is shown in, or null for the Chinese as written.</summary>
    public LanguageTable? Script { get; private set; }
    /// <summary>The subtitle table, or null while subtitles are off.</summary>
    public LanguageTable? Subtitles { get; private set; }
    public string ScriptCode => Script?.Code ?? Languages.Written;
    public string SubtitleCode => Subtitles?.Code ?? Languages.NoSubtitles;

    /// <summary>Chooses the script and the subtitles by code; a code without its table chooses the default and is named in the answer.</summary>
    public List<string> Choose(string script, string subtitles)
    {
        var unknown = new List<string>();
        if (!Languages.Offers(script, TableKind.Script)) unknown.Add(script);
        if (!Languages.Offers(subtitles, TableKind.Subtitle)) unknown.Add(subtitles);
        SetScript(Languages.Find(script, TableKind.Script));
        Subtitles = Languages.Find(subtitles, TableKind.Subtitle);
        return unknown;
    }

    /// <summary>Takes in tables read again, keeping the choice.</summary>
    public void Reload(Languages languages)
    {
        var (script, subtitles) = (ScriptCode, SubtitleCode);
        Languages = languages;
        Choose(script, subtitles);
    }

    void SetScript(LanguageTable? table)
    {
        if (table != Script) shown.Clear();
        Script = table;
    }

    /// <summary>A text as the script shows it.</summary>
    public string Shown(string text) => Shown(text, text);

    /// <summary>What a label shows: while it is typed, the beginning of its line as the script writes that line.</summary>
    public string Shown(TextLabel label) =>
        label.WholeText.Length > 0 && label.WholeText.StartsWith(label.Text, StringComparison.Ordinal) ? Shown(label.Text, label.WholeText) : Shown(label.Text);

    /// <summary>The subtitle of a text, or null when subtitles are off or the table has none.</summary>
    public string? Subtitle(string chinese) => Subtitles?.Find(chinese);

    /// <summary>What stands beside a text of the menus and messages: the subtitle language's words when its
    /// table has them, else the English the code gives, never nothing.</summary>
    public string Beside(string chinese, string english) => Subtitle(chinese) is { Length: > 0 } s ? s : english;

    /// <summary><paramref name="text"/>, the first part of <paramref name="whole"/>, with each character the script
    /// has for the line put in the place of the one it replaces; spaces and line breaks stay as they are.</summary>
    string Shown(string text, string whole)
    {
        if (Script == null || text.Length == 0 || !LanguageTable.IsChinese(whole)) return text;
        if (shown.TryGetValue((text, whole), out var done)) return done;
        var result = Script.Find(whole) is { } replacement ? Lay(LanguageTable.Key(replacement), text) : text;
        shown[(text, whole)] = result;
        return result;
    }

    static string Lay(string characters, string into)
    {
        var laid = new StringBuilder(into.Length);
        var next = characters.EnumerateRunes().GetEnumerator();
        foreach (var rune in into.EnumerateRunes())
        {
            // A replacement short of characters leaves the rest as written (the check names such an entry).
            if (Rune.IsWhiteSpace(rune) || !next.MoveNext()) laid.Append(rune.ToString());
            else laid.Append(next.Current.ToString());
        }
        return laid.ToString();
    }
}
