using System.Globalization;

namespace Inkstone.Host;

/// <summary>
/// The keys a game's flag store holds, which of them hold strings (the rest hold integers), and the
/// values the game itself ever writes to each. Values from outside the game (the command line,
/// replays, a save file) are checked against it, so a mistyped key, a word where a number belongs
/// or a number the game never writes is refused instead of quietly played with.
/// </summary>
public sealed class FlagKeyTable
{
    readonly Dictionary<string, (int Min, int Max)> intKeys;
    readonly Dictionary<string, IReadOnlyList<string>> stringKeys;

    public FlagKeyTable(IEnumerable<(string Key, int Min, int Max)> intKeys, IEnumerable<(string Key, IReadOnlyList<string> Words)> stringKeys)
    {
        this.intKeys = intKeys.ToDictionary(k => k.Key, k => (k.Min, k.Max), StringComparer.Ordinal);
        this.stringKeys = stringKeys.ToDictionary(k => k.Key, k => k.Words, StringComparer.Ordinal);
    }

    /// <summary>What is wrong with a value given as text for a key, or null when the key takes it.</summary>
    public string? Problem(string key, string text)
    {
        if (stringKeys.ContainsKey(key)) return StringProblem(key, text);
        if (!intKeys.ContainsKey(key)) return $"\"{key}\" is not a key of the flag store";
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? IntProblem(key, n) : $"\"{key}\" holds a whole number, not \"{text}\"";
    }

    /// <summary>The first value of a saved store that this game would never have written, or null when there is none.</summary>
    public string? SaveProblem(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        foreach (var (key, n) in ints.OrderBy(e => e.Key, StringComparer.Ordinal))
            if ((intKeys.ContainsKey(key) ? IntProblem(key, n) : $"\"{key}\" is not a whole-number key of the flag store") is { } why) return why;
        foreach (var (key, text) in strings.OrderBy(e => e.Key, StringComparer.Ordinal))
            if ((stringKeys.ContainsKey(key) ? StringProblem(key, text) : $"\"{key}\" is not a text key of the flag store") is { } why) return why;
        return null;
    }

    string? IntProblem(string key, int n)
    {
        var (min, max) = intKeys[key];
        if (n >= min && n <= max) return null;
        return max == int.MaxValue ? $"\"{key}\" holds {min} or more, not {n}" : $"\"{key}\" holds {min} to {max}, not {n}";
    }

    string? StringProblem(string key, string text)
    {
        var words = stringKeys[key];
        return words.Contains(text, StringComparer.Ordinal) ? null : $"\"{key}\" holds one of {string.Join(", ", words.Select(w => $"\"{w}\""))}, not \"{text}\"";
    }

    /// <summary>Writes the value of a key given as text; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public void Write(FlagStore store, string key, string text)
    {
        if (Problem(key, text) is { } why) throw new FormatException(why);
        if (stringKeys.ContainsKey(key)) store.setString(key, text);
        else store.setInt(key, int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
    }
}
