using Inkstone.Host;

namespace Inkstone.Tests.Host;

public class FlagStoreTests
{
    static string TempFile() => Path.Combine(TestKit.TempPath(), "flags.json");

    [Fact]
    public void Unwritten_keys_read_as_zero_and_empty_and_keys_are_exact()
    {
        var s = FlagStore.InMemory();
        Assert.Equal(0, s.getInt("_round"));
        Assert.Equal("", s.getString("_nowstate"));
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
        var second = new FlagStore(new FileFlagStorage(path, _ => { }));
        Assert.Equal(2, second.getInt("_round"));
        Assert.Equal(-3, second.getInt("_cutNum"));
        Assert.Equal("snow", second.getString("_nowstate"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"Ints\": { \"_round\": 2 ")]          // cut off mid-write by some other program
    [InlineData("not json at all")]
    [InlineData("{ \"Ints\": { \"_round\": \"two\" }, \"Strings\": {} }")]
    [InlineData("null")]
    public void A_damaged_save_is_set_aside_reported_and_the_game_starts_afresh(string damaged)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, damaged);
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(path, messages.Add));
        Assert.Equal(0, store.getInt("_round"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "flags.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));   // nothing of the old save is lost
        Assert.Contains(messages, m => m.Contains(path) && m.Contains(aside[0]));
        store.setInt("_round", 1);
        store.Save();
        Assert.Equal(1, new FlagStore(new FileFlagStorage(path, _ => { })).getInt("_round"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        var dir = Path.GetDirectoryName(TempFile())!;
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the save folder should be");
        var messages = new List<string>();
        var store = new FlagStore(new FileFlagStorage(Path.Combine(blocker, "flags.json"), messages.Add));
        store.setInt("_round", 2);
        store.Save();
        store.setInt("_round", 1);
        store.Save();
        Assert.Equal(1, store.getInt("_round"));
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
        Assert.False(File.Exists(path));
        store.setInt("_round", 2);
        host.Frames(1);
        Assert.Contains("\"_round\": 2", File.ReadAllText(path));
    }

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
        store.TakeWrites();
        store.setInt("_round", 1);
        store.setString("_nowstate", "sun");
        var writes = store.TakeWrites();
        host.Frames(1);
        Assert.Equal(0, storage.Saves);
        Assert.Equal(new[] { "_nowstate", "_round" }, writes.Keys.Order(StringComparer.Ordinal));

        store.setInt("_round", 2);
        store.setInt("_round", 1);   // changed and changed back within the frame: still written once
        store.setString("_nowstate", "rain");
        host.Frames(1);
        Assert.Equal(1, storage.Saves);
        store.setString("_nowstate", "rain");
        host.Frames(3);
        Assert.Equal(1, storage.Saves);
    }

    [Fact]
    public void The_default_save_lives_under_XDG_DATA_HOME()
    {
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/inkstone/flags.json", FileFlagStorage.DefaultPath());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");   // not absolute: ignored
            Assert.NotEqual("relative/path/inkstone/flags.json", FileFlagStorage.DefaultPath());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
