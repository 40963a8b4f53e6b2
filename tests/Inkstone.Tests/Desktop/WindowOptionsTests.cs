/*
 * Feeds whole command lines to WindowOptions.Parse and checks both outcomes: a refused line throws
 * a UsageException whose message opens as expected, and an accepted one puts each value in the
 * window's own properties or in the nested Host options. A last test ties the README to
 * Program.Help, so an option named in the one must also appear in the other. No window is opened;
 * only parsing and help text are exercised.
 */
using Inkstone.Desktop;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Desktop;

/// <summary>The program's whole command line: the window's options read by the window, the rest by the host.</summary>
public class WindowOptionsTests
{
    [Theory]
    [InlineData("--screenshot a.png", "--screenshot needs --at FRAME")]
    [InlineData("--screenshot --at 3", "--screenshot needs a value")]
    [InlineData("--headless --screenshot a.png --at 3", "--screenshot and --record need the window")]
    [InlineData("--headless --record r.txt --frames 3", "--screenshot and --record need the window")]
    [InlineData("--menu options --screenshot a.png --at 3", "--menu: \"options\" is not pause, settings or controls")]
    [InlineData("--menu pause", "--menu needs --screenshot FILE --at FRAME")]
    [InlineData("--at 3", "--at needs --screenshot FILE or --svg FILE")]
    [InlineData("--headless --at 3 --frames 5", "--at needs --screenshot FILE or --svg FILE")]
    [InlineData("--overlay", "--overlay needs --screenshot FILE --at FRAME")]
    [InlineData("--headless --dev --frames 3", "--dev needs the window")]
    [InlineData("--record /no/such/folder/r.txt", "--record: there is no folder")]
    [InlineData("--screenshot /no/such/folder/a.png --at 3", "--screenshot: there is no folder")]
    [InlineData("--write-icon i.png --size 8", "--size: 8 is not a side between 16 and 1024 pixels")]
    [InlineData("--write-icon i.png --size big", "--size: \"big\" is not a positive whole number")]
    // The host's options are refused in the host's words, with the window's options anywhere among them.
    [InlineData("--dev --frames x", "--frames: \"x\" is not a positive whole number")]
    [InlineData("--scene --dev", "--scene needs a value")]
    [InlineData("--dev --trace /no/such/folder/t.jsonl", "--trace: there is no folder")]
    [InlineData("--svg a.svg --at 3", "--svg is for --headless runs")]
    [InlineData("--bogus --dev", "unknown argument \"--bogus\"")]
    public void Bad_arguments_are_named(string args, string message)
    {
        // The split is on single spaces, so no value in the rows above may itself contain one.
        var e = Assert.Throws<UsageException>(() => WindowOptions.Parse(args.Split(' ')));
        // Only the start is compared: rows such as "--record: there is no folder" leave the rest
        // of the message open.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Each_option_reaches_its_reader_whatever_the_order()
    {
        // Window and host options are interleaved on purpose, and -4 must be read as the seed's
        // value although it starts with a dash.
        var o = WindowOptions.Parse("--scene _Scene_3 --screenshot a.png --set _round=2 --at 0 --menu settings --fps 30 --overlay --seed -4".Split(' '));
        Assert.Equal(("a.png", "settings", true, false), (o.ScreenshotPath, o.Menu, o.Overlay, o.Dev));
        // Frame 0 is a real request, distinct from the null that means no screenshot frame; the
        // same --at also reaches Host.At below.
        Assert.Equal(0, o.ScreenshotAt);
        Assert.Equal(("_Scene_3", 30f, -4, 0L), (o.Host.Scene, o.Host.Fps, o.Host.Seed, o.Host.At));
        Assert.Equal(new[] { ("_round", "2") }, o.Host.Sets);

        var headless = WindowOptions.Parse("--headless --svg a.svg --at 7".Split(' '));
        // In a headless run --at serves the SVG, so 7 goes to the host alone.
        Assert.Null(headless.ScreenshotAt);
        Assert.Equal((7L, "a.svg"), (headless.Host.At, headless.Host.SvgPath));

        var icon = WindowOptions.Parse("--write-icon i.png --size 64".Split(' '));
        Assert.Equal(("i.png", 64), (icon.WriteIconPath, icon.IconSize));
        // An empty command line is valid and leaves the icon side at its default.
        Assert.Equal(256, WindowOptions.Parse([]).IconSize);
    }

    [Fact]
    public void Help_lists_every_option_the_readme_names()
    {
        // --project belongs to dotnet run, and the lines of the tools/ scripts name those scripts' own options.
        var readme = string.Join("\n", File.ReadLines(Path.Combine(TestKit.RepoRoot, "README.md")).Where(l => !l.Contains("tools/")));
        // The match ends at a second hyphen, so --write-icon would be looked up as --write.
        var options = System.Text.RegularExpressions.Regex.Matches(readme, @"--[a-z]+").Select(m => m.Value).Distinct().Where(o => o != "--project").ToList();
        // These two known names keep the loop below from passing on an empty list, should the
        // README or the pattern change.
        Assert.Contains("--version", options);
        Assert.Contains("--screenshot", options);
        foreach (var option in options) Assert.Contains(option, Program.Help);
        Assert.True(WindowOptions.Parse(new[] { "--version" }).Host.Version);
    }
}
