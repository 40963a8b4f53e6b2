using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>The typewriter of the sayings: a label shows the first characters of a line.</summary>
public static class Typing
{
    /// <summary>Shows the first <paramref name="count"/> characters of the line (all of it when it is shorter).
    /// A new string is made only in the frames where a character is added, not in the frames between.</summary>
    public static void Show(TextLabel label, string line, int count)
    {
        count = Math.Min(count, line.Length);
        var shown = label.Text;
        if (shown.Length == count && string.CompareOrdinal(shown, 0, line, 0, count) == 0) return;
        label.Text = line[..count];
    }
}
