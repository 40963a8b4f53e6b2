namespace Inkstone.Desktop;

/// <summary>
/// What the window has to tell the player (no sound device, no CJK font, a shader left out, a save
/// set aside): each message goes to the log, where a bug report finds it, and to the console, for a
/// player who started the game from a terminal. The components' own diagnostics go to the log alone.
/// </summary>
internal static class Messages
{
    static LogFile? log;

    /// <summary>From now on messages are written to <paramref name="file"/> as well (null: the console alone).</summary>
    public static void WriteTo(LogFile? file) => log = file;

    public static void Tell(string message)
    {
        log?.Write(message);
        Console.Error.WriteLine(message);
    }
}
