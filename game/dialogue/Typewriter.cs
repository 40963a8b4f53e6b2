using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The typewriter of the sayings: a label shows the first characters of a line. Every beginning of a
/// line is made once, when the line is first prepared or typed, and kept, so the frames that type
/// make no new strings.
/// </summary>
public sealed class Typewriter
{
    readonly Dictionary<string, string[]> beginnings = new(StringComparer.Ordinal);

    /// <summary>Makes the beginnings of lines that will be typed, so that they are ready before play.</summary>
    public void Prepare(IEnumerable<string> lines)
    {
        foreach (var line in lines) BeginningsOf(line);
    }

    /// <summary>Shows the first <paramref name="count"/> characters of the line (all of it when it is shorter).</summary>
    public void Show(TextLabel label, string line, int count) => label.Text = BeginningsOf(line)[Math.Min(count, line.Length)];

    string[] BeginningsOf(string line)
    {
        if (beginnings.TryGetValue(line, out var all)) return all;
        all = new string[line.Length + 1];
        for (int i = 0; i <= line.Length; i++) all[i] = line[..i];
        beginnings[line] = all;
        return all;
    }
}
