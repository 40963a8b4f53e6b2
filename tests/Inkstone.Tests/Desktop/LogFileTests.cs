/*
 * Checks the run log and the crash logs by writing real files under temporary paths and reading
 * them back. LogFile.Open takes a path, a name for the run and a callback that is told of trouble;
 * the log it returns stays open until disposed. The crash tests replace the environment with a
 * dictionary holding just XDG_STATE_HOME, so that the log and the crash logs land in the same
 * temporary state folder. Expected counts come from the classes' own limits, with a few lines or
 * runs beyond them to force trimming.
 */
using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

public class LogFileTests
{
    static string[] Runs(string path) => File.ReadAllLines(path).Where(l => l.StartsWith(LogFile.RunMark, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_new_run_keeps_only_the_last_runs_before_it()
    {
        // With KeptRuns + 3 runs written, the last one and the KeptRuns before it remain, so runs
        // 1 and 2 go and run 3 comes first. The pattern below takes a one-digit run number, so it
        // holds only while KeptRuns is at most 6.
        var path = Path.Combine(TestKit.TempPath(), LogFile.FileName);
        for (int run = 1; run <= LogFile.KeptRuns + 3; run++)
            using (var log = LogFile.Open(path, $"run {run}", _ => Assert.Fail("the log could not be opened")))
                log.Write($"line of run {run}");
        var runs = Runs(path);
        Assert.Equal(LogFile.KeptRuns + 1, runs.Length);
        Assert.StartsWith(LogFile.RunMark + "run 3 started", runs[0]);
        Assert.StartsWith(LogFile.RunMark + $"run {LogFile.KeptRuns + 3} started", runs[^1]);
        var lines = File.ReadAllLines(path);
        Assert.DoesNotContain(lines, l => l.EndsWith("line of run 2", StringComparison.Ordinal));
        // Every other line begins with the time of day.
        Assert.All(lines.Where(l => !l.StartsWith(LogFile.RunMark, StringComparison.Ordinal)), l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} line of run \d$", l));
    }

    [Fact]
    public void A_run_that_says_very_much_stays_small_and_keeps_its_latest_lines()
    {
        var path = Path.Combine(TestKit.TempPath(), LogFile.FileName);
        // A line is 13 characters of time, 29 of message and a line end, so this writes over three
        // times MaxBytes and must force trimming.
        using (var log = LogFile.Open(path, "long run", _ => { }))
            for (int i = 0; i < 3 * LogFile.MaxBytes / 40; i++) log.Write($"ground touched, note {i:D8}");
        // The lower bound catches a trim that throws away nearly everything.
        Assert.InRange(new FileInfo(path).Length, LogFile.MaxBytes / 4, LogFile.MaxBytes);
        Assert.EndsWith($"note {3 * LogFile.MaxBytes / 40 - 1:D8}", File.ReadAllLines(path)[^1]);
        Assert.Equal($"{3 * LogFile.MaxBytes / 40 - 1:D8}", LogFile.Tail(path, 1)[0][^8..]);
    }

    [Fact]
    public void Two_games_sharing_a_state_folder_keep_each_others_lines()
    {
        var path = Path.Combine(TestKit.TempPath(), LogFile.FileName);
        using (var earlier = LogFile.Open(path, "run 0", _ => { })) earlier.Write("line of run 0");
        // This log stays open while run 2 opens the same file, so both write to it in turn.
        using var first = LogFile.Open(path, "run 1", _ => { });
        first.Write("first before");
        using (var second = LogFile.Open(path, "run 2", _ => { }))
        {
            second.Write("second");
            first.Write("first after");
        }
        var text = File.ReadAllText(path);
        // A writer that kept its old position after the other had shortened the file would leave a
        // gap of zero bytes.
        Assert.DoesNotContain('\0', text);
        foreach (var line in new[] { "line of run 0", "first before", "second", "first after" }) Assert.Contains($" {line}\n", text);
        Assert.True(Runs(path).Length == 3, text);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        // A plain file stands where the folder is needed, so the folder can't be created and
        // opening must fail without throwing.
        var blocker = TestKit.TempPath();
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the state folder should be");
        var told = new List<string>();
        using var log = LogFile.Open(Path.Combine(blocker, LogFile.FileName), "run", told.Add);
        log.Write("nothing to see");
        Assert.Single(told);
        Assert.Contains("cannot be written", told[0]);
    }

    [Fact]
    public void A_crash_log_carries_the_end_of_the_log()
    {
        var root = TestKit.TempPath();
        var variables = new Dictionary<string, string> { ["XDG_STATE_HOME"] = root };
        using (var log = LogFile.Open(LogFile.DefaultPath(variables.GetValueOrDefault), "Inkstone 0.1.0", _ => { }))
        {
            for (int i = 0; i < CrashLog.TailLines + 20; i++) log.Write($"line {i}");
            // The crash is written while the log is still open, as the window does.
            var crash = CrashLog.Write(new InvalidOperationException("the stone fell"), "_Scene_3", "Inkstone 0.1.0", variables.GetValueOrDefault);
            var text = File.ReadAllText(crash!);
            Assert.Contains($" line {CrashLog.TailLines + 19}\n", text);
            Assert.DoesNotContain(" line 19\n", text);
        }
    }

    [Fact]
    public void Only_the_newest_crash_logs_are_kept()
    {
        var root = TestKit.TempPath();
        var variables = new Dictionary<string, string> { ["XDG_STATE_HOME"] = root };
        var folder = Path.Combine(root, "inkstone");
        Directory.CreateDirectory(folder);
        // The dates in the names make ordinal order the order of age. The new crash log takes one
        // of the Kept places, leaving Kept - 1 for the latest of these.
        var older = Enumerable.Range(1, CrashLog.Kept + 2).Select(day => Path.Combine(folder, $"crash-200001{day:D2}-120000.log")).ToList();
        foreach (var path in older) File.WriteAllText(path, "an earlier crash");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "the player's own file");
        var newest = CrashLog.Write(new InvalidOperationException("again"), "_Scene_1", "Inkstone 0.1.0", variables.GetValueOrDefault);
        var kept = Directory.GetFiles(folder, "crash-*.log").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(older.TakeLast(CrashLog.Kept - 1).Append(newest!), kept);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }
}
