using System.Security.Cryptography;

namespace Inkstone.Tests.Host;

/// <summary>
/// Every recorded replay beside its trace hash: the fixed step, the seeded random numbers and the
/// frame order make a replay play exactly the same every time, so a changed hash means the game
/// plays differently. When a change is meant to alter play, run the tests with
/// INKSTONE_UPDATE_REPLAYS=1 to write the new hashes, and look at what the replay now does.
/// </summary>
public class ReplayHashTests
{
    public static IEnumerable<object[]> Replays() =>
        Directory.GetFiles(TestKit.ReplayDir, "*.txt").Order(StringComparer.Ordinal).Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    static string TraceHash(string replay) =>
        Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(TestKit.ReplayTrace(replay, "--seed", "1"))));

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_replay_plays_exactly_as_recorded(string replay)
    {
        var hashFile = Path.Combine(TestKit.ReplayDir, replay + ".trace.sha256");
        var hash = TraceHash(replay);
        Assert.Equal(hash, TraceHash(replay));   // twice in one process: nothing leaks between runs
        if (Environment.GetEnvironmentVariable("INKSTONE_UPDATE_REPLAYS") == "1") File.WriteAllText(hashFile, hash + "\n");
        Assert.True(File.Exists(hashFile), $"no recorded hash for {replay}; run the tests with INKSTONE_UPDATE_REPLAYS=1 to record it");
        Assert.True(File.ReadAllText(hashFile).Trim() == hash,
            $"{replay} now plays differently (trace hash {hash}). If that is meant, record it again with INKSTONE_UPDATE_REPLAYS=1.");
    }
}
