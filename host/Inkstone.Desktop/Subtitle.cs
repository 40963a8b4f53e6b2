using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// How an English subtitle keeps pace with its Chinese: it is revealed by the share of the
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
        int whole = SubtitleTable.Key(label.WholeText).Length;
        return whole == 0 ? 1 : (float)SubtitleTable.Key(label.Text).Length / whole;
    }

    /// <summary>How many characters of the English a share reveals.</summary>
    public static int Revealed(string english, float share) => (int)MathF.Round(Math.Clamp(share, 0, 1) * english.Length);

    /// <summary>The subtitle's opacity: the Chinese line's, kept within 0 to 1 (a fade may end a little below zero).</summary>
    public static float Alpha(RgbaColor chinese) => Math.Clamp(chinese.A, 0, 1);

    /// <summary>Breaks the English into rows no wider than <paramref name="maxWidth"/> at spaces; a word wider than that keeps a row of its own.</summary>
    public static List<string> Wrap(string english, float maxWidth, Func<string, float> measure)
    {
        var rows = new List<string>();
        var row = "";
        foreach (var word in english.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = row.Length == 0 ? word : row + " " + word;
            if (row.Length > 0 && measure(longer) > maxWidth)
            {
                rows.Add(row);
                row = word;
            }
            else row = longer;
        }
        if (row.Length > 0) rows.Add(row);
        return rows;
    }
}
