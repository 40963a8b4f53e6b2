using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// Writes what stopped the game to a log in the user's state folder, so a player can find it and
/// send it, with the last lines of the game's own log there (what led up to it). The save is not
/// touched: it holds the last frame that finished.
/// </summary>
internal static class CrashLog
{
    /// <summary>The lines of the game's log a crash report carries.</summary>
    public const int TailLines = 80;
    /// <summary>The crash logs kept, the newest; a game that crashes at every start does not fill the folder.</summary>
    public const int Kept = 5;

    /// <summary>What the screen an error leaves says first, in the player's words (the details that follow are the log's).</summary>
    public static readonly (string Chinese, string English)[] Lines =
    {
        ("游戏因出错而停下了。", "The game stopped because of an error."),
        ("存档仍是出错前最后一刻的样子。", "Your saved game is as it was after the last moment of play."),
        ("按任意键关闭。", "Press any key to close."),
    };

    /// <summary>Writes the error, its stack and the log's tail; returns the log's path, or null when even that failed. The state
    /// folder follows the process's variables unless <paramref name="variable"/> gives others.</summary>
    public static string? Write(Exception error, string scene, string program, Func<string, string?>? variable = null)
    {
        try
        {
            var dir = UserFolders.State(variable);
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
            var tail = LogFile.Tail(Path.Combine(dir, LogFile.FileName), TailLines);
            File.WriteAllText(path, $"{program} stopped in {scene} at {DateTime.UtcNow:u}\n{Environment.OSVersion}, .NET {Environment.Version}\n\n{error}\n" +
                (tail.Count > 0 ? $"\nThe end of {LogFile.FileName}:\n{string.Join('\n', tail)}\n" : ""));
            // The names sort by their time.
            foreach (var old in Directory.EnumerateFiles(dir, "crash-*.log").Order(StringComparer.Ordinal).SkipLast(Kept))
                File.Delete(old);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>What the player is told: where the log is, and that the save is safe.</summary>
    public static string Message(string name, Exception error, string? path) =>
        $"{name} stopped because of an error ({error.GetType().Name}: {error.Message}). " +
        (path != null ? $"The details are in {path}." : "The details could not be written to a log; they follow below.") +
        " Your saved game is as it was after the last moment of play.";
}
