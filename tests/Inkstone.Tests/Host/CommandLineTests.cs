/*
 * Holds command-line parsing to its results: a bad argument ends in a UsageException that names
 * it, and good --set pairs pass through Parse and then ApplySets into a flag store, where they
 * read back as an integer or a string.
 */
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// Each row is cut at its spaces into arguments, so no value here can contain one. The expected
    /// text is only the start of the message, which leaves the rest of the wording free.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames: \"x\" is not a positive whole number")]
    [InlineData("--fps 0", "--fps: \"0\" is not a frame rate")]
    [InlineData("--set round", "--set: \"round\" is not KEY=VALUE")]
    [InlineData("--bogus", "unknown argument \"--bogus\"")]
    [InlineData("--trace /no/such/folder/t.jsonl", "--trace: there is no folder")]
    [InlineData("--subtitles ../en", "--subtitles: \"../en\" is not a language code")]
    [InlineData("--headless --language zh_Hant --frames 3", "--language: \"zh_Hant\" is not a language code")]
    [InlineData("--headless --svg a.svg", "--svg needs --at FRAME")]
    [InlineData("--svg a.svg --at 3", "--svg is for --headless runs")]
    [InlineData("--headless --svg /no/such/folder/a.svg --at 3", "--svg: there is no folder")]
    // The window's own options are the window's: the host does not know them.
    [InlineData("--headless --screenshot a.png --at 3", "unknown argument \"--screenshot\"")]
    [InlineData("--dev", "unknown argument \"--dev\"")]
    public void Bad_arguments_are_named(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Set_writes_integers_and_strings()
    {
        // "A, B" is a single argument, given in an array because cutting at spaces would split it;
        // it comes back as two names without the space.
        var c = CommandLine.Parse(new[] { "--headless", "--set", "_round=2", "--set", "_nowstate=rain", "--watch", "A, B" });
        var store = Inkstone.Host.FlagStore.InMemory();
        c.ApplySets(store, new Inkstone.Game.InkstoneGame().FlagKeys);
        Assert.Equal(2, store.getInt("_round"));
        Assert.Equal("rain", store.getString("_nowstate"));
        Assert.Equal(new[] { "A", "B" }, c.Watch);
    }
}
