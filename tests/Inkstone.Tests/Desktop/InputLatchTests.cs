using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Headless;
using Raylib_cs;

namespace Inkstone.Tests.Desktop;

/// <summary>Presses the game would miss between two of its frames, and push as a toggle, on the game's own content.</summary>
public class InputLatchTests
{
    static GameHost RoundOne(string scene)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        return TestKit.Content(scene, store);
    }

    /// <summary>One read of the devices: what went down in it, what is still held after it, and whether a game frame follows.</summary>
    public sealed record Read(string[] Pressed, string[] Held, bool Mouse, bool Finger, bool GameFrame);

    public static TheoryData<string, Read[]> Taps => new()
    {
        // B down and up again before raylib's next read: only the key queue saw it.
        { "key", new[] { new Read(["B"], [], false, false, true), new Read([], [], false, false, true) } },
        // B down in a read with no game frame due (a fast display), up in the next.
        { "key", new[] { new Read(["B"], ["B"], false, false, false), new Read([], [], false, false, true), new Read([], [], false, false, true) } },
        { "pad", new[] { new Read(["Pad:B"], ["Pad:B"], false, false, false), new Read([], [], false, false, true), new Read([], [], false, false, true) } },
        { "mouse", new[] { new Read([], [], true, false, false), new Read([], [], false, false, true), new Read([], [], false, false, true) } },
        { "finger", new[] { new Read([], [], false, true, false), new Read([], [], false, false, true), new Read([], [], false, false, true) } },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_press_let_go_before_the_next_game_frame_is_seen_once(string device, Read[] reads)
    {
        var host = RoundOne("_Scene_1");
        var keys = new KeyBindings();
        var latch = new InputLatch();
        int pressed = 0, released = 0;
        bool wasHeld = false;
        foreach (var read in reads)
        {
            var held = read.Held.Select(n => Control.Parse(n)!.Value).ToHashSet();
            latch.Polled(read.Pressed.Select(n => Control.Parse(n)!.Value), read.Mouse, read.Finger ? [(4, new Vec2(960, 300))] : []);
            if (!read.GameFrame) continue;
            var frame = new InputFrame { PointerScreen = new Vec2(960, 300) };
            frame.Held.UnionWith(latch.Held(keys, held.Contains));
            latch.Into(frame, consume: true);
            host.RunFrame(frame, 1 / 60f);
            // The mouse and a finger are the primary pointer: its going down and up are the game's press and release.
            bool pointer = device is "mouse" or "finger";
            pressed += (pointer ? host.Input.PrimaryHeld && !wasHeld : host.Input.GetKeyDown(InputAction.B)) ? 1 : 0;
            released += (pointer ? !host.Input.PrimaryHeld && wasHeld : host.Input.GetKeyUp(InputAction.B)) ? 1 : 0;
            wasHeld = host.Input.PrimaryHeld;
        }
        Assert.Equal(1, pressed);
        Assert.Equal(1, released);
    }

    static float PushedTo(string body, bool toggle)
    {
        var host = RoundOne("_Scene_1");
        var path = TestKit.TempPath(".txt");
        // Sun lifts the water off the second stone, as the first play-through does; then the stone is taken hold of.
        File.WriteAllText(path, "wait 400\ndrag 7.5 3.05 7.5 3.8 20\nwait 240\n" + body + "wait 60\n");
        var script = InputScript.Load(path, new InkstoneGame().FlagKeys);
        var hands = new HoldToggle();
        while (!script.Finished) host.RunFrame(hands.Apply(script.NextFrame(host), toggle), 1 / 60f);
        return host.Find("OutsideShi").Transform.Position.X;
    }

    [Fact]
    public void With_push_as_a_toggle_a_press_starts_the_push_in_round_one_scene_one_and_the_next_stops_it()
    {
        const float Start = -3.7f;
        float held = PushedTo("hold b\nhold right\nwait 120\nrelease right\nrelease b\n", toggle: false);
        Assert.True(held > Start + 0.5f, $"held B pushed the stone only to {held}");
        Assert.Equal(held, PushedTo("tap b\nhold right\nwait 120\nrelease right\ntap b\n", toggle: true));
        // Held as a toggle, B is one press: the push goes on after the key is let go, until the next press.
        Assert.Equal(held, PushedTo("hold b\nwait 5\nrelease b\nhold right\nwait 120\nrelease right\ntap b\n", toggle: true));
        // Without the toggle a tap is only a tap: the stone is touched, not taken along.
        float tapped = PushedTo("tap b\nhold right\nwait 120\nrelease right\ntap b\n", toggle: false);
        Assert.True(tapped < Start + 0.1f, $"a tap of B took the stone to {tapped}");
    }

    [Theory]
    // What the hand holds frame by frame (1 held), and what the game is given with toggles on.
    [InlineData("b", "1100000000110000", "1111111111000000")]     // B: on at the first press, off at the next
    [InlineData("space", "1100000000110000", "1111111111010000")] // Space: the press that ends the hold is still a press
    [InlineData("b", "1111110000000000", "1111111111111111")]     // held and let go: still on, as one press
    public void A_toggled_action_is_held_from_one_press_to_the_next(string key, string hand, string game)
    {
        var action = key == "b" ? InputAction.B : InputAction.Space;
        var toggle = new HoldToggle();
        var given = string.Concat(hand.Select(h => toggle.Apply(h == '1' ? TestKit.Holding(action) : new InputFrame(), toggle: true).Held.Contains(action) ? '1' : '0'));
        Assert.Equal(game, given);
    }
}
