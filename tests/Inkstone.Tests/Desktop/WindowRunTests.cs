using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>What a window run leaves behind and refuses: the log in the state folder, one game per
/// save, and a first window that fits a small screen.</summary>
public class WindowRunTests
{
    [XvfbFact]
    public async Task The_components_lines_go_to_the_log_in_the_state_folder_and_not_to_the_console()
    {
        var home = TestKit.TempPath();
        // A setting out of its range is something the player is told.
        var settings = Path.Combine(home, "XDG_CONFIG_HOME", "inkstone", "settings.toml");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "music_volume = 7\n");
        var (code, printed) = await XvfbWindow.Launch(home, XvfbWindow.DefaultScreen,
            ["--scene", "_Scene_1", "--set", "_round=1", "--at", "30", "--screenshot", Path.Combine(home, "shot.png")]);
        Assert.True(code == 0, printed);
        var log = File.ReadAllLines(Path.Combine(home, "XDG_STATE_HOME", "inkstone", LogFile.FileName));
        Assert.StartsWith(LogFile.RunMark + "Inkstone ", log[0]);
        // The stone names its round as each scene loads.
        Assert.Contains(log, line => line.EndsWith(" VidozadAver: round : 1", StringComparison.Ordinal));
        Assert.DoesNotContain("VidozadAver", printed);
        // What the player is told is in the log as well.
        var told = printed.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("Inkstone: ", StringComparison.Ordinal) || l.StartsWith("Settings ", StringComparison.Ordinal)).ToList();
        Assert.Contains(told, l => l.Contains("music_volume"));
        foreach (var message in told) Assert.Contains(log, line => line.EndsWith(" " + message, StringComparison.Ordinal));
    }

    [XvfbFact]
    public async Task A_second_game_on_a_save_that_is_in_use_says_so_and_leaves_the_save_as_it_was()
    {
        var home = TestKit.TempPath();
        var save = Path.Combine(home, "flags.json");
        Directory.CreateDirectory(home);
        const string saved = """{ "Version": 1, "Ints": { "_round": 2 }, "Strings": {} }""";
        File.WriteAllText(save, saved);
        var png = Path.Combine(home, "shot.png");
        string[] args = { "--scene", "_Scene_1", "--at", "30", "--screenshot", png };
        using (var running = SaveLock.TryTake(save))
        {
            Assert.NotNull(running);
            var (code, printed) = await XvfbWindow.Launch(home, XvfbWindow.DefaultScreen, args);
            Assert.NotEqual(0, code);
            Assert.Contains("already running", printed);
            Assert.Equal(saved, File.ReadAllText(save));
            Assert.False(File.Exists(png));
        }
        // Once the other game has gone, the same launch plays.
        var (after, log) = await XvfbWindow.Launch(home, XvfbWindow.DefaultScreen, args);
        Assert.True(after == 0, log);
        Assert.True(File.Exists(png));
    }

    [XvfbFact]
    public async Task The_first_window_on_an_800_by_600_screen_fits_inside_it_at_16_to_9()
    {
        var home = TestKit.TempPath();
        var (code, printed) = await XvfbWindow.Launch(home, "800x600x24", ["--scene", "_Scene_1", "--frames", "10"]);
        Assert.True(code == 0, printed);
        // A played run remembers the window it had.
        var place = new SettingsFile(Path.Combine(home, "XDG_CONFIG_HOME", "inkstone", "settings.toml"), _ => { }).Load().Window;
        Assert.NotNull(place);
        Assert.InRange(place.Value.Width, 600, 720);
        Assert.InRange(place.Value.Height * 16, place.Value.Width * 9 - 16, place.Value.Width * 9 + 16);
    }
}
