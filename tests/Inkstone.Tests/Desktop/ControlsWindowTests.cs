namespace Inkstone.Tests.Desktop;

/// <summary>The player's own keys in the real window, pressed by xdotool on a virtual display.</summary>
public class ControlsWindowTests
{
    [XvfbFact(WithXdotool = true)]
    public async Task A_rebound_key_records_its_action_a_bad_key_name_resets_its_action_alone_and_a_tap_within_a_frame_is_seen()
    {
        var record = TestKit.TempPath(".txt");
        var (code, log, _) = await XvfbWindow.Drive("[keys]\nright = [\"D\"]\npush = [\"B\", \"Pad:Bee\"]\n", 900,
            new[] { "--scene", "_Scene_1", "--set", "_round=1", "--record", record },
            "keydown d", "sleep 1", "keyup d", "sleep 0.5", "key --delay 0 b");
        Assert.True(code == 0, $"exit {code}: {log}");
        Assert.Contains("keys.push: \"Pad:Bee\" is not a key or pad button; push is reset to B, Pad:B", log);
        var lines = File.ReadAllLines(record);
        // D held for a second is the right the game knows; B, pressed and let go at once, reaches the game for a frame.
        int right = Array.IndexOf(lines, "hold right");
        Assert.True(right > 0, string.Join("\n", lines));
        // Held for a second: many frames, fewer on a busy machine whose frames run late, never the one of a tap.
        Assert.True(int.Parse(lines[right + 1].Split(' ')[1]) is > 5 and < 90, string.Join("\n", lines));
        Assert.True(new[] { "hold b", "wait 1", "release b" }.SequenceEqual(lines.SkipWhile(l => l != "hold b").Take(3)), string.Join("\n", lines));
    }

    [XvfbFact]
    public async Task Mappings_from_the_variable_reach_the_pad_library_and_a_malformed_line_is_named()
    {
        const string good = "030000001234000056780000aa110000,Ink Test Pad,a:b0,b:b1,x:b2,y:b3,start:b7,leftx:a0,lefty:a1,platform:Linux,";
        var (code, log) = await XvfbWindow.Attempt("-screen 0 1280x720x24",
            new Dictionary<string, string> { ["SDL_GAMECONTROLLERCONFIG"] = good + "\nnot a mapping" }, "--scene", "_Scene_1", "--at", "5");
        Assert.True(code == 0, $"exit {code}: {log}");
        Assert.Contains("SDL_GAMECONTROLLERCONFIG:2: a mapping is a GUID, a name and at least one element", log);
        Assert.Contains("1 gamepad mapping(s) read from SDL_GAMECONTROLLERCONFIG", log);
    }
}
