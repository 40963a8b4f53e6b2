/*
 * Tests the store of whole-number and text flags and the file storage under it: what a save looks
 * like, when it is written and what becomes of one that cannot be used. A FlagStore loads from its
 * storage when it is constructed, so most tests write a file, build a store over it and look at
 * the values, the messages and the folder. A second store over the same path stands for a restart
 * of the game. Other tests kill a process while it saves, or let a host run frames to see when it
 * saves.
 */
using System.Diagnostics;
using Inkstone.Host;

namespace Inkstone.Tests.Host;

public class FlagStoreTests
{
    /// <summary>
    /// Only names the file, in a folder of the test's own. Tests that write it by hand create the
    /// folder first, and the folder can be deleted whole without touching another test.
    /// </summary>
    static string TempFile() => Path.Combine(TestKit.TempPath(), "flags.json");

    [Fact]
    public void Unwritten_keys_read_as_zero_and_empty_and_keys_are_exact()
    {
        var s = FlagStore.InMemory();
        Assert.Equal(0, s.getInt("_round"));
        Assert.Equal("", s.getString("_nowstate"));
        // The exclamation mark is part of the key: the same name without it still reads 0.
        s.setInt("_attachedOutsideShiStopping!", 1);
        Assert.Equal(0, s.getInt("_attachedOutsideShiStopping"));
        Assert.Equal(0, s.getInt("_ROUND"));
        Assert.Equal(1, s.getInt("_attachedOutsideShiStopping!"));
    }

    [Fact]
    public void Values_survive_a_restart_of_the_game()
    {
        var path = TempFile();
        var first = new FlagStore(new FileFlagStorage(path, _ => { }));
        first.setInt("_round", 2);
        first.setInt("_cutNum", -3);
        first.setString("_nowstate", "snow");
        first.Save();
        // A new storage over the same path shares no memory with the first, so these values can
        // only come from the file.
        var second = new FlagStore(new FileFlagStorage(path, _ => { }));
        Assert.Equal(2, second.getInt("_round"));
        Assert.Equal(-3, second.getInt("_cutNum"));
        Assert.Equal("snow", second.getString("_nowstate"));
        // The temporary file must not be left behind after a finished save.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// No key rules are passed to the storage here, so each row is refused for its form alone. The
    /// doubled backslashes leave the escape for the JSON reader to meet, which is how a lone
    /// surrogate half gets into a value or a key.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ints\": { \"_round\": 2 ")]          // cut off mid-write by some other program
    [InlineData("not json at all")]
    [InlineData("{ \"Ints\": { \"_round\": \"two\" }, \"Strings\": {} }")]
    [InlineData("null")]
    // Of the right JSON form but not a save of ours: reading it as empty would overwrite the player's progress.
    [InlineData("{ \"ints\": { \"_round\": 2 }, \"strings\": {} }")]                            // lower-case sections
    [InlineData("{ \"Version\": 9, \"Ints\": { \"_round\": 2 }, \"Strings\": {} }")]          // a version we do not know
    [InlineData("{ \"Version\": 1, \"Ints\": { \"_round\": 2 } }")]                           // a section missing
    [InlineData("{ \"Version\": 1, \"Ints\": { \"_round\": 2 }, \"Strings\": { \"_nowstate\": 5 } }")]
    [InlineData("{ \"Version\": 1, \"Ints\": [2], \"Strings\": {} }")]
    [InlineData("{ \"Version\": 1, \"Ints\": {}, \"Strings\": { \"_nowstate\": null } }")]
    [InlineData("{ \"Version\": 1, \"Ints\": {}, \"Strings\": {}, \"Extra\": 1 }")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Version\": 1, \"Ints\": {}, \"Strings\": { \"_nowstate\": \"\\ud800\" } }")]
    [InlineData("{ \"Version\": 1, \"Ints\": { \"\\udc00\": 1 }, \"Strings\": {} }")]
    public void A_damaged_save_is_set_aside_reported_and_the_game_starts_afresh(string damaged)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, damaged);
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(path, messages.Add));
        // Several rows hold a readable 2 for this key, yet 0 is expected: a damaged save is not
        // taken over in part.
        Assert.Equal(0, store.getInt("_round"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "flags.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));   // nothing of the old save is lost
        // The message must name both the save and the file it was moved to, so a player can find
        // it.
        Assert.Contains(messages, m => m.Contains(path) && m.Contains(aside[0]));
        // Once the damaged file has been moved its name is free, and the next save must land there
        // and be readable.
        store.setInt("_round", 1);
        store.Save();
        Assert.Equal(1, new FlagStore(new FileFlagStorage(path, _ => { })).getInt("_round"));
    }

    // Values this game never writes: past the last round-2 scene, a round it does not have, a weather it has no word
    // for, a key it does not keep. Played on they strand the story, so the save counts as damaged.
    [Theory]
    [InlineData("\"_round\": 2, \"_cutNum\": 20", "\"_cutNum\" holds 0 to 8, not 20")]
    [InlineData("\"_round\": 2, \"_cutNum\": -1", "\"_cutNum\" holds 0 to 8, not -1")]
    [InlineData("\"_round\": 3, \"_cutNum\": 1", "\"_round\" holds 1 to 2, not 3")]
    [InlineData("\"_round\": 2, \"_outsideShiattachNum\": 9", "\"_outsideShiattachNum\" holds 0 to 8, not 9")]
    [InlineData("\"_round\": 2, \"_whiteInterface\": 2", "\"_whiteInterface\" holds 0 to 1, not 2")]
    [InlineData("\"_round\": 2, \"_noteColliderNum\": -3", "\"_noteColliderNum\" holds 0 or more, not -3")]
    [InlineData("\"_round\": 2, \"_lives\": 1", "\"_lives\" is not a whole-number key")]
    public void A_save_holding_a_value_the_game_never_writes_is_set_aside_and_named(string ints, string named)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Doubled braces stand for single ones in an interpolated string; only the ints part
        // differs between rows.
        string text = $"{{ \"Version\": 1, \"Ints\": {{ {ints} }}, \"Strings\": {{ \"_nowstate\": \"rain\" }} }}";
        File.WriteAllText(path, text);
        var messages = new List<string>();
        // The third argument brings the game's own rules for its keys. Without it any whole number
        // is accepted, as the -3 in the restart test shows.
        var store = new FlagStore(new FileFlagStorage(path, messages.Add, new Inkstone.Game.InkstoneGame().FlagKeys));
        Assert.Equal(0, store.getInt("_round"));
        // The weather "rain" is valid in itself, but one bad value makes the storage refuse the
        // whole save.
        Assert.Equal("", store.getString("_nowstate"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "flags.json.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(messages, m => m.Contains(path) && m.Contains(named) && m.Contains(aside));
    }

    [Fact]
    public void A_save_of_words_the_game_writes_and_values_in_their_ranges_is_read_as_it_is()
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // 8 is the top of the range 0 to 8 for two of the keys, so this also guards against a
        // limit that is one too low.
        File.WriteAllText(path, "{ \"Version\": 1, \"Ints\": { \"_round\": 2, \"_cutNum\": 8, \"_outsideShiattachNum\": 8, \"_noteColliderNum\": 4 }, \"Strings\": { \"_nowstate\": \"ice\" } }");
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(path, messages.Add, new Inkstone.Game.InkstoneGame().FlagKeys));
        Assert.Empty(messages);
        Assert.Equal(8, store.getInt("_cutNum"));
        Assert.Equal("ice", store.getString("_nowstate"));

        // The same path is written again, now with a word outside the allowed list. A separate
        // message list keeps this load apart from the clean one above.
        File.WriteAllText(path, "{ \"Version\": 1, \"Ints\": { \"_round\": 2 }, \"Strings\": { \"_nowstate\": \"fog\" } }");
        var fog = new List<string>();
        Assert.Equal(0, new FlagStore(new FileFlagStorage(path, fog.Add, new Inkstone.Game.InkstoneGame().FlagKeys)).getInt("_round"));
        Assert.Contains(fog, m => m.Contains("\"_nowstate\" holds one of \"sun\", \"cloudy\", \"rain\", \"snow\", \"ice\", not \"fog\""));
    }

    /// <summary>
    /// The rows repeat a whole section, a key inside a section and the version. A reader that let
    /// the last one win would turn the second row's 2 into 1 without a word.
    /// </summary>
    [Theory]
    [InlineData("{ \"Version\": 1, \"Ints\": { \"_round\": 2 }, \"Strings\": {}, \"Ints\": { \"_cutNum\": 3 } }", "Ints")]
    [InlineData("{ \"Version\": 1, \"Ints\": { \"_round\": 2, \"_round\": 1 }, \"Strings\": {} }", "_round")]
    [InlineData("{ \"Version\": 1, \"Version\": 1, \"Ints\": {}, \"Strings\": {} }", "Version")]
    public void A_save_with_a_key_given_twice_is_set_aside_naming_the_key(string save, string twice)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, save);
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(path, messages.Add));
        Assert.Equal(0, store.getInt("_round"));
        Assert.Equal(save, File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "flags.json.damaged-*"))));
        var m = Assert.Single(messages);
        // Passing the message as the second argument prints what was really reported when the
        // check fails.
        Assert.True(m.Contains($"\"{twice}\" is given twice"), m);
    }

    [Fact]
    public void A_save_an_editor_gave_a_byte_order_mark_is_read()
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{ \"Version\": 1, \"Ints\": { \"_round\": 2 }, \"Strings\": { \"_nowstate\": \"rain\" } }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Proves the mark really is in the file, since its first byte is 0xEF; without it the test
        // would show nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);
        // The report callback fails the test, so a message cannot go by unnoticed.
        var store = new FlagStore(new FileFlagStorage(path, m => Assert.Fail(m)));
        Assert.Equal((2, "rain"), (store.getInt("_round"), store.getString("_nowstate")));
    }

    /// <summary>The save as every build has written it, so a save from an older build reads and a newer one writes what older ones read.</summary>
    [Fact]
    public void The_save_is_written_in_its_one_form_byte_for_byte()
    {
        var path = TempFile();
        var store = new FlagStore(new FileFlagStorage(path, m => Assert.Fail(m)));
        store.setInt("_round", 2);
        store.setInt("_cutNum", -3);
        store.setString("_nowstate", "snow");
        store.setString("a \"quoted\" <key>", "雪\n");
        store.Save();
        const string expected = "{\n  \"Version\": 1,\n  \"Ints\": {\n    \"_round\": 2,\n    \"_cutNum\": -3\n  },\n"
            + "  \"Strings\": {\n    \"_nowstate\": \"snow\",\n    \"a \\u0022quoted\\u0022 \\u003Ckey\\u003E\": \"\\u96EA\\n\"\n  }\n}";
        Assert.Equal(expected, File.ReadAllText(path));
        // The escapes must also read back to the same key and text.
        Assert.Equal("雪\n", new FlagStore(new FileFlagStorage(path, m => Assert.Fail(m))).getString("a \"quoted\" <key>"));
    }

    [Fact]
    public void Damaged_saves_set_aside_within_one_second_are_all_kept()
    {
        var path = TempFile();
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var damaged = new[] { "{ \"Ints\": { \"_round\": 1 ", "{ \"Ints\": { \"_round\": 2 ", "{ \"Ints\": { \"_round\": 3 " };
        // Load is called directly, as it is the step that moves the file away. The names carry a
        // stamp that counts whole seconds, so three quick rounds compete for one name and need the
        // numbered endings.
        foreach (var text in damaged)
        {
            File.WriteAllText(path, text);
            new FileFlagStorage(path, _ => { }).Load();
        }
        // A folder listing comes in no promised order, so the texts are sorted; the expected array
        // is already in order, as its items differ only in the digit.
        var kept = Directory.GetFiles(dir, "flags.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(damaged, kept);
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_set_aside_is_kept_and_never_overwritten()
    {
        var path = TempFile();
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        const string damaged = "{ \"Ints\": { \"_round\": 2 ";
        File.WriteAllText(path, damaged);
        // A folder stands on every name the set-aside could take in the next minute, so the move fails
        // whoever runs the test (a read-only folder would not stop the root user).
        var now = DateTime.UtcNow;
        // The stamps run from two seconds before now to 59 after it, in UTC. For each, all names
        // up to SafeFile.AsideNames are taken: the first has no ending, the next ones -2, -3 and
        // so on. The inner folder keeps the blocking one from being empty, so a move cannot simply
        // replace it.
        for (int s = -2; s < 60; s++)
            for (int n = 1; n <= SafeFile.AsideNames; n++)
                Directory.CreateDirectory(Path.Combine($"{path}.damaged-{now.AddSeconds(s):yyyyMMdd-HHmmss}{(n > 1 ? $"-{n}" : "")}", "in-the-way"));
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(path, messages.Add));
        Assert.Equal(0, store.getInt("_round"));
        Assert.Contains(messages, m => m.Contains(path) && m.Contains("will not overwrite it"));
        store.setInt("_round", 1);
        // Two saves with different changes show that the refusal to overwrite lasts and is not
        // spent on the first attempt.
        store.Save();
        store.setString("_nowstate", "rain");
        store.Save();
        Assert.Equal(damaged, File.ReadAllText(path));   // the player's progress is still there to be mended
        Assert.Equal(1, store.getInt("_round"));           // and play goes on from memory
    }

    /// <summary>Saves cut, spliced and overwritten at random: each is read whole or set aside, never a crash.</summary>
    [Fact]
    public void Mangled_saves_are_read_or_set_aside()
    {
        // All cases share this folder, but each has its own file name, and the search for
        // case1.json.damaged-* does not match the files of case10.
        var dir = Path.GetDirectoryName(TempFile())!;
        Directory.CreateDirectory(dir);
        var good = Path.Combine(dir, "good.json");
        var original = new FlagStore(new FileFlagStorage(good, _ => { }));
        original.setInt("_round", 2);
        original.setInt("_attachedOutsideShiStopping!", 1);
        original.setString("_nowstate", "snow");
        original.Save();
        var bytes = File.ReadAllBytes(good);
        // The fixed seed gives the same cases on each run, so a failing case number can be
        // repeated.
        var random = new Random(99);
        // Pieces that upset structure or numbers: 1e999 is beyond a double, and -2147483649 is one
        // below the smallest int.
        string[] pieces = { "{", "}", "\"", ":", ",", "null", "1e999", "-2147483649", "\"Ints\"", "\\u0000", "[]" };
        for (int c = 0; c < 200; c++)
        {
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            int at = random.Next(text.Length);
            // Keeps only the start of the text, inserts one piece, or removes one to five
            // characters. The removal is capped by what is left after the chosen position, and a
            // cut at 0 gives an empty file.
            text = random.Next(3) switch
            {
                0 => text[..at],
                1 => text.Insert(at, pieces[random.Next(pieces.Length)]),
                _ => text.Remove(at, Math.Min(random.Next(1, 6), text.Length - at)),
            };
            var path = Path.Combine(dir, $"case{c}.json");
            File.WriteAllText(path, text);
            var messages = new List<string>();
            var store = new FlagStore(new FileFlagStorage(path, messages.Add));
            bool setAside = Directory.GetFiles(dir, $"case{c}.json.damaged-*").Length == 1;
            // Only two outcomes are allowed: set aside with one message, or kept in place with
            // none.
            Assert.True(setAside ? messages.Count == 1 : messages.Count == 0 && File.Exists(path), $"case {c}: {text}");
            // A save that still reads may have lost this key, for instance when a letter of its
            // name was removed, and then gives 0; otherwise the 2 must be whole.
            if (!setAside) Assert.True(store.getInt("_round") is 0 or 2, $"case {c}: {text}");
        }
    }

    [Fact]
    public void A_save_far_larger_than_any_save_is_set_aside_without_being_read_whole()
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The L matters: 2 << 30 in int arithmetic overflows to a negative number, while 2L << 30
        // is 2147483648.
        using (var fs = File.Create(path)) fs.SetLength(2L << 30);   // 2 GB, sparse: nothing is written
        var messages = new List<string>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var store = new FlagStore(new FileFlagStorage(path, messages.Add));
        // Under 16 MiB may be allocated while loading, far below the file's size. The counter
        // covers this thread only, so tests running beside it do not disturb it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20);
        Assert.Equal(0, store.getInt("_round"));
        Assert.Contains(messages, m => m.Contains("larger than a save can be"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "flags.json.damaged-*"));
        // Removes the huge file that was set aside.
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    [Theory]
    [InlineData("flags.json.tmp")]
    [InlineData("flags.json.tmp-0")]
    public void A_link_planted_beside_the_save_is_never_written_through(string planted)
    {
        var path = TempFile();
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        // The link leads to this file, so a save that opened the planted name and wrote to it
        // would change the text checked below.
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "someone else's file");
        File.CreateSymbolicLink(Path.Combine(dir, planted), victim);
        var store = new FlagStore(new FileFlagStorage(path, _ => { }));
        store.setInt("_round", 2);
        store.Save();
        Assert.Equal("someone else's file", File.ReadAllText(victim));
        // The save must be a real file, not the planted link moved into its place.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(2, new FlagStore(new FileFlagStorage(path, _ => { })).getInt("_round"));
        Directory.Delete(dir, true);
    }

    /// <summary>Kills processes that save without pause, at random moments, and reads what each left;
    /// four saves run side by side, each in a folder of its own, to keep the test short.</summary>
    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_version()
    {
        // Four lanes with seeds 13 to 16 and eight kills each make 32 kills.
        Parallel.For(0, 4, lane => KillRepeatedly(seed: 13 + lane, kills: 8));
    }

    /// <summary>
    /// Runs one lane: kill a saving process, load what it left, check it, and start the next
    /// process on the same file.
    /// </summary>
    static void KillRepeatedly(int seed, int kills)
    {
        var path = TempFile();
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var random = new Random(seed);
        int previous = 0;
        try
        {
            for (int kill = 0; kill < kills; kill++)
            {
                // The upper bound is exclusive, so the wait is 0 to 24 ms.
                int printed = KillWhileSaving(path, TimeSpan.FromMilliseconds(random.Next(0, 25)));
                var messages = new List<string>();
                var store = new FlagStore(new FileFlagStorage(path, messages.Add));
                Assert.Empty(messages);
                // The version is taken from the first key, and the other keys and the text must
                // agree with it; a file mixed from two saves would show up as a difference.
                int version = store.getInt(SaveLoop.IntKeys[0]);
                Assert.All(SaveLoop.IntKeys, k => Assert.Equal(version, store.getInt(k)));
                Assert.Equal(SaveLoop.Text(version), store.getString(SaveLoop.StringKey));
                // A save reported as done must be there, and the version may not fall below the
                // one read after the last kill. One more than printed is allowed, because the
                // process can die between finishing a save and reporting it: after printing 40,
                // the file may hold 40 or 41.
                Assert.InRange(version, Math.Max(previous, printed), printed + 1);
                previous = version;
            }
            Assert.Equal(new[] { path }, Directory.GetFiles(dir));   // no temporary file outlives a start
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Starts the saving process, lets it save for a while after its first save, kills it and
    /// returns the last version it reported as saved.</summary>
    static int KillWhileSaving(string path, TimeSpan after)
    {
        // The dotnet command line sets this variable to the host it runs with; without it the one
        // on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed process cannot remove .NET's debugger pipes from the temporary folder; without them it leaves none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        // The child runs the assembly that holds SaveLoop, with the verb and the save path as
        // separate arguments, so a path with spaces needs no quoting.
        start.ArgumentList.Add(typeof(SaveLoop).Assembly.Location);
        start.ArgumentList.Add(SaveLoop.Verb);
        start.ArgumentList.Add(path);
        using var child = Process.Start(start)!;
        // Blocks until the first save is reported, so the wait that follows is not used up by the
        // process starting. Null means the child ended without a line, and its error output then
        // tells why.
        var first = child.StandardOutput.ReadLine();
        if (first == null) Assert.Fail(child.StandardError.ReadToEnd());
        Thread.Sleep(after);
        child.Kill();
        // Kill does not wait for the end. Only after this line can the child no longer change the
        // file the caller goes on to read.
        child.WaitForExit();
        // Lines the child printed before its death are still in the pipe, so they are read to the
        // end to find the latest version.
        var last = first;
        while (child.StandardOutput.ReadLine() is { } line) if (line.Length > 0 && char.IsDigit(line[^1])) last = line;
        return int.Parse(last);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        var dir = Path.GetDirectoryName(TempFile())!;
        Directory.CreateDirectory(dir);
        // An ordinary file stands where the save's folder would have to be, so the write fails
        // whatever rights the user has.
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the save folder should be");
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(Path.Combine(blocker, "flags.json"), messages.Add));
        store.setInt("_round", 2);
        store.Save();
        store.setInt("_round", 1);
        store.Save();
        Assert.Equal(1, store.getInt("_round"));
        // Both saves failed, but only one message may come, and the value set second is still held
        // in memory.
        Assert.Single(messages);
        Assert.Contains("could not be saved", messages[0]);
    }

    [Fact]
    public void The_host_saves_at_the_end_of_a_frame_that_wrote_a_key()
    {
        var path = TempFile();
        var store = new FlagStore(new FileFlagStorage(path, _ => { }));
        var host = TestKit.Fixture(store, ("A", """{ "name": "a" }"""));
        host.Frames(1);
        // A frame without a write must not create a save.
        Assert.False(File.Exists(path));
        store.setInt("_round", 2);
        host.Frames(1);
        Assert.Contains("\"_round\": 2", File.ReadAllText(path));
    }

    /// <summary>
    /// Keeps nothing: it hands out fixed starting values and counts the calls to Save, so a test
    /// can tell whether a frame saved at all.
    /// </summary>
    sealed class CountingStorage : IFlagStorage
    {
        public int Saves;
        public (Dictionary<string, int>, Dictionary<string, string>) Load() => (new() { ["_round"] = 1 }, new() { ["_nowstate"] = "sun" });
        public void Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) => Saves++;
    }

    [Fact]
    public void A_frame_that_writes_only_unchanged_values_causes_no_save_but_still_shows_the_writes()
    {
        var storage = new CountingStorage();
        var store = new FlagStore(storage);
        var host = TestKit.Fixture(store, ("A", """{ "name": "a" }"""));
        host.Frames(1);
        // Empties the record of writes made so far, so the next call returns only the two below.
        store.TakeWrites();
        store.setInt("_round", 1);
        store.setString("_nowstate", "sun");
        // Taken before the frame runs. Both keys must be listed although their values equal the
        // loaded ones: the record follows writes, while saving follows changes.
        var writes = store.TakeWrites();
        host.Frames(1);
        Assert.Equal(0, storage.Saves);
        Assert.Equal(new[] { "_nowstate", "_round" }, writes.Keys.Order(StringComparer.Ordinal));

        store.setInt("_round", 2);
        store.setInt("_round", 1);   // changed and changed back within the frame: still written once
        // Three writes in one frame, and still a single save.
        store.setString("_nowstate", "rain");
        host.Frames(1);
        Assert.Equal(1, storage.Saves);
        // The value is already "rain", so three more frames leave the count at 1.
        store.setString("_nowstate", "rain");
        host.Frames(3);
        Assert.Equal(1, storage.Saves);
    }

    [Fact]
    public void The_default_save_lives_under_XDG_DATA_HOME()
    {
        var root = TestKit.TempPath();
        // The path is worked out through a lookup function, so the test need not alter the real
        // environment; a variable missing from this dictionary reads as null.
        var variables = new Dictionary<string, string> { ["XDG_DATA_HOME"] = root };
        Assert.Equal(Path.Combine(root, "inkstone", "flags.json"), FileFlagStorage.DefaultPath(variables.GetValueOrDefault));
        variables["XDG_DATA_HOME"] = "relative/path";   // not absolute: ignored
        var fallback = FileFlagStorage.DefaultPath(variables.GetValueOrDefault);
        // The fallback depends on the machine, so only its form is checked: rooted, free of the
        // rejected value and with the same ending.
        Assert.True(Path.IsPathRooted(fallback), fallback);
        Assert.DoesNotContain("relative", fallback);
        Assert.EndsWith(Path.Combine("inkstone", "flags.json"), fallback);
    }
}
