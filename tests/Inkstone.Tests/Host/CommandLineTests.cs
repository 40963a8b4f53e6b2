using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames: \"x\" is not a positive whole number")]
    [InlineData("--fps 0", "--fps: \"0\" is not a frame rate")]
    [InlineData("--set round", "--set: \"round\" is not KEY=VALUE")]
    [InlineData("--bogus", "unknown argument \"--bogus\"")]
    [InlineData("--screenshot a.png", "--screenshot needs --at FRAME")]
    [InlineData("--headless --screenshot a.png --at 3", "--screenshot and --record need the window")]
    [InlineData("--trace /no/such/folder/t.jsonl", "--trace: there is no folder")]
    [InlineData("--menu options --screenshot a.png --at 3", "--menu: \"options\" is not pause, settings or controls")]
    [InlineData("--menu pause", "--menu needs --screenshot FILE --at FRAME")]
    [InlineData("--subtitles ../en", "--subtitles: \"../en\" is not a language code")]
    [InlineData("--headless --language zh_Hant --frames 3", "--language: \"zh_Hant\" is not a language code")]
    [InlineData("--headless --svg a.svg", "--svg needs --at FRAME")]
    [InlineData("--at 3", "--at needs --screenshot FILE or --svg FILE")]
    [InlineData("--svg a.svg --at 3", "--svg is for --headless runs")]
    [InlineData("--overlay", "--overlay needs --screenshot FILE --at FRAME")]
    [InlineData("--headless --dev --frames 3", "--dev needs the window")]
    [InlineData("--headless --svg /no/such/folder/a.svg --at 3", "--svg: there is no folder")]
    public void Bad_arguments_are_named(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Set_writes_integers_and_strings()
    {
        var c = CommandLine.Parse(new[] { "--headless", "--set", "_round=2", "--set", "_nowstate=rain", "--watch", "A, B" });
        var store = Inkstone.Host.FlagStore.InMemory();
        c.ApplySets(store, new Inkstone.Game.InkstoneGame().FlagKeys);
        Assert.Equal(2, store.getInt("_round"));
        Assert.Equal("rain", store.getString("_nowstate"));
        Assert.Equal(new[] { "A", "B" }, c.Watch);
    }

    [Fact]
    public void Help_lists_every_option_the_readme_names()
    {
        // --project belongs to dotnet run, and the lines of the tools/ scripts name those scripts' own options.
        var readme = string.Join("\n", File.ReadLines(Path.Combine(TestKit.RepoRoot, "README.md")).Where(l => !l.Contains("tools/")));
        var options = System.Text.RegularExpressions.Regex.Matches(readme, @"--[a-z]+").Select(m => m.Value).Distinct().Where(o => o != "--project").ToList();
        Assert.Contains("--version", options);
        var usage = CommandLine.Usage(new Inkstone.Game.InkstoneGame());
        foreach (var option in options) Assert.Contains(option, usage);
        Assert.True(CommandLine.Parse(new[] { "--version" }).Version);
    }
}
