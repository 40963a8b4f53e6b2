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

    /// <summary>Writes the value of a key given as text; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public void Write(FlagStore store, string key, string text)
    {
        if (stringKeys.Contains(key)) { store.setString(key, text); return; }
        if (!intKeys.Contains(key)) throw new FormatException($"\"{key}\" is not a key of the flag store");
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"\"{key}\" holds a whole number, not \"{text}\"");
        store.setInt(key, n);
    }
}
