using System.Text;
using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// The log a player can send: one file, inkstone.log in the state folder, holding the last few runs.
/// Each run starts with a line of its own ("--- " and what ran); every other line starts with the
/// time of day. Lines are flushed as they are written, so a run that dies leaves all it said.
/// The file stays small: a new run keeps only the runs before it that fit, and a run that says
/// very much keeps its latest half. A log that cannot be written never stops the game.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "inkstone.log";
    public const string RunMark = "--- ";
    /// <summary>The runs a new run keeps before it.</summary>
    public const int KeptRuns = 4;
    public const int MaxBytes = 256 * 1024;

    readonly Lock gate = new();
    readonly string path;
    FileStream? writer;
    /// <summary>The bytes in the file as far as this run knows: where it last trimmed, and what it wrote since.</summary>
    long written;

    LogFile(string path) => this.path = path;

    public string Path => path;

    /// <summary>The log in the state folder of these variables (the process's unless given).</summary>
    public static string DefaultPath(Func<string, string?>? variable = null) => System.IO.Path.Combine(UserFolders.State(variable), FileName);

    /// <summary>Opens the log for a new run and writes the run's first line. When the file cannot be
    /// opened, <paramref name="failed"/> hears why once and the log writes nowhere.</summary>
    public static LogFile Open(string path, string run, Action<string> failed)
    {
        var log = new LogFile(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            TrimIfAlone(path, KeptRuns);
            log.writer = Appender(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed($"the log {path} cannot be written ({e.Message}); the game plays on without it");
            log.writer = null;
        }
        log.WriteRaw($"{RunMark}{run} started {DateTime.UtcNow:u} on {Environment.OSVersion}, .NET {Environment.Version}");
        return log;
    }

    /// <summary>Two games on two saves may share a state folder: the file stays open to both, and each
    /// line goes where the file ends at that moment (see <see cref="WriteRaw"/>), so neither writes over the other's lines.</summary>
    static FileStream Appender(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>Cuts the log down to its last <paramref name="runs"/> runs within half the limit, but only
    /// while no other running game has it open; says whether it did.</summary>
    static bool TrimIfAlone(string path, int runs)
    {
        FileStream alone;
        try { alone = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException e) when (SaveLock.HeldElsewhere(e)) { return false; }
        using (alone)
        {
            // Anything much larger than the log ever grows is not ours to read through: it is emptied.
            var kept = new List<string>();
            if (alone.Length <= 2 * MaxBytes)
            {
                using var reader = new StreamReader(alone, Encoding.UTF8, leaveOpen: true);
                var lines = new List<string>();
                while (reader.ReadLine() is { } line) lines.Add(line);
                kept = KeepLast(lines, runs, MaxBytes / 2);
            }
            alone.SetLength(0);
            using var rewrite = new StreamWriter(alone, new UTF8Encoding(false), leaveOpen: true);
            foreach (var line in kept) rewrite.WriteLine(line);
        }
        return true;
    }

    /// <summary>Adds a line after the time of day; safe from any thread.</summary>
    public void Write(string message) => WriteRaw($"{DateTime.Now:HH:mm:ss.fff} {message}");

    void WriteRaw(string line)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                // .NET keeps its own place in a file opened to append; the end may have moved since, by another game's lines or its trimming.
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                writer.Seek(0, SeekOrigin.End);
                writer.Write(bytes);
                writer.Flush();
                written += bytes.Length;
                if (written > MaxBytes) Shrink();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk ends the log, not the game.
                writer?.Dispose();
                writer = null;
            }
        }
    }

    /// <summary>A run that fills the file keeps its latest half: the end of a run is what a report needs.
    /// While another game has the file open it grows on, and this run tries again after as much again.</summary>
    void Shrink()
    {
        writer!.Dispose();
        writer = null;
        bool trimmed = TrimIfAlone(path, int.MaxValue);
        writer = Appender(path);
        written = trimmed ? writer.Length : 0;
    }

    /// <summary>The last <paramref name="runs"/> runs of these lines within <paramref name="bytes"/>; a run cut short keeps its end.</summary>
    internal static List<string> KeepLast(IReadOnlyList<string> lines, int runs, int bytes)
    {
        int from = lines.Count, seen = 0;
        long size = 0;
        while (from > 0)
        {
            var line = lines[from - 1];
            size += Encoding.UTF8.GetByteCount(line) + 1;
            if (size > bytes) break;
            from--;
            if (line.StartsWith(RunMark, StringComparison.Ordinal) && ++seen == runs) break;
        }
        return lines.Skip(from).ToList();
    }

    /// <summary>The last lines of the log at <paramref name="path"/>, for a crash report; empty when there is none.</summary>
    public static IReadOnlyList<string> Tail(string path, int count)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var lines = new Queue<string>();
            while (reader.ReadLine() is { } line)
            {
                lines.Enqueue(line);
                if (lines.Count > count) lines.Dequeue();
            }
            return lines.ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
