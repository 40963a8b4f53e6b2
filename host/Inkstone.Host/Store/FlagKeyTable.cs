using System.Globalization;

namespace Inkstone.Host;

/// <summary>
/// The keys a game's flag store holds and which of them hold strings (the rest hold integers). Values
/// from outside the game (the command line, replays) are checked against it, so a mistyped key or a
/// word where a number belongs is refused instead of quietly written.
/// </summary>
public sealed class FlagKeyTable
{
    readonly HashSet<string> intKeys;
    readonly HashSet<string> stringKeys;

    public FlagKeyTable(IEnumerable<string> intKeys, IEnumerable<string> stringKeys)
    {
        this.intKeys = new HashSet<string>(intKeys, StringComparer.Ordinal);
        this.stringKeys = new HashSet<string>(stringKeys, StringComparer.Ordinal);
    }

    /// <summary>What is wrong with a value given as text for a key, or null when the key takes it.</summary>
    public string? Problem(string key, string text)
    {
        if (stringKeys.Contains(key)) return null;
        if (!intKeys.Contains(key)) return $"\"{key}\" is not a key of the flag store";
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? null : $"\"{key}\" holds a whole number, not \"{text}\"";
    }

    /// <summary>Writes the value of a key given as text; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public void Write(FlagStore store, string key, string text)
    {
        if (Problem(key, text) is { } why) throw new FormatException(why);
        if (stringKeys.Contains(key)) store.setString(key, text);
        else store.setInt(key, int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
    }
}
