using System.Security.Cryptography;

namespace Inkstone.Tests.Host;

/// <summary>
/// Every recorded replay beside its trace hash: the fixed step, the seeded random numbers and the
/// frame order make a replay play exactly the same every time, so a changed hash means the game
/// plays differently. The hash is the quick check; the gzipped trace recorded beside it says where a
/// replay that no longer matches first departs. When a change is meant to alter play, run the tests
/// with INKSTONE_UPDATE_REPLAYS=1 to write the new hashes and traces, and look at what the replay now does.
/// </summary>
public class ReplayHashTests
{
    public static IEnumerable<object[]> Replays() =>
        Directory.GetFiles(TestKit.ReplayDir, "*.txt").Order(StringComparer.Ordinal).Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    static string Hash(string trace) => Hash(File.ReadAllBytes(trace));

    static string Hash(byte[] trace) => Convert.ToHexStringLower(SHA256.HashData(trace));

    [ParallelTheory]
    [MemberData(nameof(Replays))]
    public void A_replay_plays_exactly_as_recorded(string replay)
    {
        var hashFile = Path.Combine(TestKit.ReplayDir, replay + ".trace.sha256");
        var trace = TestKit.ReplayTrace(replay, "--seed", "1");
        var hash = Hash(trace);
        Assert.Equal(hash, Hash(TestKit.ReplayTrace(replay, "--seed", "1")));   // twice in one process: nothing leaks between runs
        if (Environment.GetEnvironmentVariable("INKSTONE_UPDATE_REPLAYS") == "1")
        {
            File.WriteAllText(hashFile, hash + "\n");
            TraceDiff.Record(replay, trace);
        }
        Assert.True(File.Exists(hashFile), $"no recorded hash for {replay}; run the tests with INKSTONE_UPDATE_REPLAYS=1 to record it");
        var recordedHash = File.ReadAllText(hashFile).Trim();
        if (recordedHash == hash) return;
        // A branch that re-recorded only the hash leaves an older trace behind; it still says where, but says it is older.
        var where = TraceDiff.Recorded(replay) is { } recorded
            ? (Hash(recorded) == recordedHash ? "" : "against an older recorded trace, ")
                + (TraceDiff.FirstDifference(TraceDiff.Lines(recorded), File.ReadAllLines(trace)) ?? "it plays as the older trace did")
            : "no recorded trace beside it to say where";
        Assert.Fail($"{replay} now plays differently (trace hash {hash}): {where}. If that is meant, record it again with INKSTONE_UPDATE_REPLAYS=1.");
    }
}
