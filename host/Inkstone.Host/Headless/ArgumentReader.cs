using System.Globalization;

namespace Inkstone.Host.Headless;

/// <summary>Walks a command line an argument at a time, for the host's options and a front end's alike, so every
/// option's value is read and refused the same way: the value is the next argument, and never another option.</summary>
public sealed class ArgumentReader(IReadOnlyList<string> args)
{
    int next;

    /// <summary>The argument <see cref="Next"/> took last.</summary>
    public string Current { get; private set; } = "";

    public bool Next()
    {
        if (next >= args.Count) return false;
        Current = args[next++];
        return true;
    }

    /// <summary>The value of the current option.</summary>
    public string Value()
    {
        if (next >= args.Count || args[next].StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"{Current} needs a value");
        return args[next++];
    }

    /// <summary>The current option's value as a whole number above 0 (or 0 too, with <paramref name="allowZero"/>).</summary>
    public long PositiveLong(bool allowZero = false) => PositiveLong(Value(), allowZero);

    /// <summary>A value of the current option as a whole number above 0 (or 0 too, with <paramref name="allowZero"/>).</summary>
    public long PositiveLong(string v, bool allowZero = false) =>
        long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && (n > 0 || allowZero && n == 0) ? n
            : throw new UsageException($"{Current}: \"{v}\" is not a {(allowZero ? "non-negative" : "positive")} whole number");
}
