using System.Text;

namespace Inkstone.Game;

/// <summary>
/// Turns a line as it was written into the column a label draws: every character gets a row of its
/// own, except that two spaces side by side share one row, a longer pause. The typing counts the
/// line breaks as characters, so the form of a column is part of its timing.
/// </summary>
public static class VerticalText
{
    public static string Column(string line)
    {
        var column = new StringBuilder(line.Length * 2);
        for (int i = 0; i < line.Length; i++)
        {
            column.Append(line[i]);
            if (line[i] == ' ' && i + 1 < line.Length && line[i + 1] == ' ') column.Append(line[++i]);
            column.Append('\n');
        }
        return column.ToString();
    }

    /// <summary>As <see cref="Column"/>, but the line's final space stays open: no line break follows it,
    /// so the line ends one character sooner.</summary>
    public static string OpenColumn(string line)
    {
        if (!line.EndsWith(' ')) throw new ArgumentException($"an open column ends in a space: \"{line}\"", nameof(line));
        return Column(line)[..^1];
    }
}
