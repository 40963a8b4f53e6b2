using System.Globalization;
using System.Text.RegularExpressions;
using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

/// <summary>The pause menu in the real window, opened and closed by xdotool's Escape on a virtual display.</summary>
public partial class PauseWindowTests
{
    /// <summary>What the log says of the game as the menu opens or closes.</summary>
    readonly record struct Standing(long Frame, double Time, string Scene, double X, double Y);

    [GeneratedRegex(@"pause menu (opened|closed after (\d+) shown frames) at frame (\d+), ([\d.]+) s into (\S+), the stone at \(([-\d.]+), ([-\d.]+)\)$")]
    private static partial Regex MenuLine();

    [XvfbFact(WithXdotool = true)]
    public async Task The_open_menu_holds_the_frames_the_clock_and_the_stone_and_closing_it_lets_them_go_on()
    {
        // In scene 6 the stone bobs in the water: it moves in nearly every frame, so a frame run behind the menu shows.
        // The run quits from the menu at the end; the frame limit (25 s of play) ends one whose last keys went astray.
        var (code, log, home) = await XvfbWindow.Drive("", 1500, new[] { "--scene", "_Scene_6", "--set", "_round=1" },
            "key Escape", "sleep 2", "key Escape",
            "sleep 3",
            "key Escape", "sleep 0.3", "key Escape",
            // Quit from the menu (up from "resume" wraps to the last line); two presses within one shown frame count once.
            "sleep 0.5", "key Escape", "sleep 0.3", "key Up", "sleep 0.3", "key Return");
        Assert.True(code == 0, $"exit {code}: {log}");
        var lines = File.ReadAllLines(Path.Combine(home, "XDG_STATE_HOME", "inkstone", LogFile.FileName));
        var menu = lines.Select(l => MenuLine().Match(l)).Where(m => m.Success).ToList();
        var said = string.Join("\n", menu.Select(m => m.Value));
        Assert.True(menu.Count >= 4, said);
        Assert.Equal(new[] { true, false, true, false }, menu.Take(4).Select(m => m.Groups[1].Value == "opened"));
        var at = menu.Select(m => new Standing(long.Parse(m.Groups[3].Value), double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), m.Groups[5].Value,
            double.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[7].Value, CultureInfo.InvariantCulture))).ToList();

        // Held open for two seconds, the menu was drawn frame after frame, and nothing in the game moved on.
        Assert.True(int.Parse(menu[1].Groups[2].Value) >= 5, said);
        Assert.Equal(at[0], at[1]);
        Assert.Equal(at[2], at[3]);
        // Closed, the game goes on: its frames, its clock and the stone.
        Assert.Equal("_Scene_6", at[2].Scene);
        Assert.True(at[2].Frame > at[1].Frame && at[2].Time > at[1].Time, said);
        Assert.NotEqual((at[1].X, at[1].Y), (at[2].X, at[2].Y));
    }
}
