using Inkstone.Host;
using Inkstone.Host.Language;

namespace Inkstone.Desktop;

/// <summary>
/// How a subtitle keeps pace with its Chinese: it is revealed by the share of the
/// Chinese characters typed so far and is as opaque as the Chinese is. Kept apart from the
/// drawing so the pace can be checked without a window.
/// </summary>
internal static class Subtitle
{
    /// <summary>The line a label shows or is typing; what its subtitle translates.</summary>
    public static string LineOf(TextLabel label) => IsTyping(label) ? label.WholeText : label.Text;

    static bool IsTyping(TextLabel label) => label.WholeText.Length > 0 && label.WholeText.StartsWith(label.Text, StringComparison.Ordinal);

    /// <summary>The share of the label's line that is typed, from 0 to 1, counting characters and not the
    /// breaks and spaces of the column; a label that is not being typed shows all of it.</summary>
    public static float TypedShare(TextLabel label)
    {
        if (!IsTyping(label)) return 1;
        int whole = LanguageTable.Key(label.WholeText).Length;
        return whole == 0 ? 1 : (float)LanguageTable.Key(label.Text).Length / whole;
    }

    /// <summary>How many characters of the English a share reveals.</summary>
    public static int Revealed(string english, float share) => (int)MathF.Round(Math.Clamp(share, 0, 1) * english.Length);

    /// <summary>The subtitle's opacity: the Chinese line's, kept within 0 to 1 (a fade may end a little below zero).</summary>
    public static float Alpha(RgbaColor chinese) => Math.Clamp(chinese.A, 0, 1);

    /// <summary>Breaks a subtitle into rows no wider than <paramref name="maxWidth"/>: English at spaces, Chinese and
    /// Japanese between any two characters, except that a closing mark stays at the end of its row and an opening
    /// one with what it opens. A word wider than that keeps a row of its own.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var rows = new List<string>();
        var row = "";
        foreach (var (unit, spaced) in Units(text))
        {
            var longer = row.Length == 0 ? unit : row + (spaced ? " " : "") + unit;
            if (row.Length > 0 && measure(longer) > maxWidth)
            {
                rows.Add(row);
                row = unit;
            }
            else row = longer;
        }
        if (row.Length > 0) rows.Add(row);
        return rows;
    }

    const string Closing = "、。，．,.!?！？：；」』）〕］｝〉》…‥ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・";
    const string Opening = "「『（〔［｛〈《";

    /// <summary>The pieces a row may break between, each with whether a space stood before it.</summary>
    static IEnumerable<(string Unit, bool Spaced)> Units(string text)
    {
        int i = 0;
        bool spaced = false;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i])) { spaced = true; i++; continue; }
            int start = i;
            while (i < text.Length && Opening.Contains(text[i])) i++;
            if (i < text.Length && LanguageTable.IsCjk(text[i])) i++;
            else while (i < text.Length && !char.IsWhiteSpace(text[i]) && !LanguageTable.IsCjk(text[i])) i++;
            while (i < text.Length && Closing.Contains(text[i])) i++;
            yield return (text[start..i], spaced);
            spaced = false;
        }
    }
}
