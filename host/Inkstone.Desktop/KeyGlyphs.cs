using System.Text.RegularExpressions;

namespace Inkstone.Desktop;

/// <summary>
/// Hints name their keys ("按住B推雪", "Hold B to push the snow") as the game was first played; these
/// show, in their place, the key the player bound to that action, or its pad button when a pad was
/// used last. Only the key after "press" or "hold" changes, so no other word is touched, and a hint
/// set as a column keeps one character (or one key name) to a row.
/// </summary>
internal static partial class KeyGlyphs
{
    /// <summary>The key words the hints were written with, and the action each names.</summary>
    static readonly (string Chinese, string English, ControlAction Action)[] Words =
    {
        ("空格", "Space", ControlAction.Act), ("B", "B", ControlAction.Push),
    };

    [GeneratedRegex("(按\n?(?:住\n?)?)(空\n?格|B)")]
    private static partial Regex ChineseKey();

    [GeneratedRegex(@"\b(Hold|Press|hold|press) (Space|B)\b")]
    private static partial Regex EnglishKey();

    public static string Chinese(string text, KeyBindings keys, InputDevice last) =>
        !text.Contains('按') ? text : ChineseKey().Replace(text, m =>
        {
            var written = m.Groups[2].Value.Replace("\n", "");
            var action = Words.First(w => w.Chinese == written).Action;
            var label = keys.Label(action, last, chinese: true) ?? written;
            // In a column each Chinese character takes a row; a key's Latin name stays whole.
            if (m.Groups[2].Value.Contains('\n') || m.Groups[1].Value.Contains('\n'))
                label = string.Join("\n", Rows(label));
            return m.Groups[1].Value + label;
        });

    public static string English(string text, KeyBindings keys, InputDevice last) =>
        EnglishKey().Replace(text, m =>
            $"{m.Groups[1].Value} {keys.Label(Words.First(w => w.English == m.Groups[2].Value).Action, last, chinese: false) ?? m.Groups[2].Value}");

    static IEnumerable<string> Rows(string label)
    {
        var latin = "";
        foreach (var c in label)
        {
            if (c < 0x2e80) { latin += c; continue; }
            if (latin.Length > 0) { yield return latin; latin = ""; }
            yield return c.ToString();
        }
        if (latin.Length > 0) yield return latin;
    }
}
