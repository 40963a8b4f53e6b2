/*
 * Steps parsed input scripts beside a host and checks, frame by frame, the keys, pointer, touches
 * and flags they give, and the messages for lines that cannot be parsed. Play is the shared loop:
 * it takes a frame from the script, then runs the host with it. Commands such as hold, release,
 * touch and set use up no frame of their own; they show in the next frame that a wait lets pass.
 * The test of "until" runs its own loop, since it changes a flag between frames. The recorder's
 * test goes the other way round, turning frames into a script and playing that back.
 */
using Inkstone.Host;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

public class InputScriptTests
{
    static readonly FlagKeyTable Keys = new Inkstone.Game.InkstoneGame().FlagKeys;

    /// <summary>
    /// Scene B exists, but no test here goes to it, so a wait for it is sure to run out.
    /// </summary>
    static GameHost EmptyHost() => TestKit.Fixture(("A", """{ "name": "Main Camera", "components": [ { "type": "Camera" } ] }"""), ("B", ""));

    /// <summary>
    /// Gives back the frames the script made, one for each step. Pass a host to look at its flags
    /// afterwards; without one the script plays against a new host.
    /// </summary>
    static List<InputFrame> Play(string script, int frames, GameHost? host = null)
    {
        host ??= EmptyHost();
        var s = InputScript.Parse(script, "t.txt", Keys);
        var list = new List<InputFrame>();
        for (int i = 0; i < frames; i++)
        {
            // The script sees the host as the previous frame left it, because its frame is asked
            // for before the host runs.
            var f = s.NextFrame(host);
            list.Add(f);
            host.RunFrame(f, 1f / 60);
        }
        return list;
    }

    [Fact]
    public void Hold_wait_release_and_tap_give_the_frames_they_say()
    {
        // Right is down for the three frames of "wait 3". The release and the tap then both land
        // in the fourth, and the tap is over by the fifth. The seventh lies past the script's end,
        // where NextFrame still gives a frame with nothing held.
        var f = Play("# walk\nhold right\nwait 3\nrelease right\ntap space\nwait 2", 7);
        Assert.Equal(new[] { true, true, true, false, false, false, false }, f.Select(x => x.Held.Contains(InputAction.Right)));
        Assert.Equal(new[] { false, false, false, true, false, false, false }, f.Select(x => x.Held.Contains(InputAction.Space)));
    }

    [Fact]
    public void Click_presses_for_one_frame_at_the_point_and_drag_moves_the_pointer()
    {
        // The click is down in frame 0 and up in frame 1. A drag of 4 steps from x 0 to x 4 takes
        // five frames, 2 to 6, as both ends count, and the button is up again in frame 7.
        var f = Play("click 1 2\ndrag 0 0 4 0 4", 8);
        Assert.True(f[0].MouseHeld);
        Assert.Equal(new Vec2(1, 2), f[0].PointerWorld);
        Assert.False(f[1].MouseHeld);
        Assert.Equal(new float[] { 0, 1, 2, 3, 4 }, f.Skip(2).Take(5).Select(x => x.PointerWorld!.Value.X));
        Assert.All(f.Skip(2).Take(5), x => Assert.True(x.MouseHeld));
        Assert.False(f[7].MouseHeld);
    }

    [Fact]
    public void A_finger_stays_down_from_its_touch_to_its_lift_beside_others()
    {
        var f = Play("touch 1 520 905\nwait 2\ntouch 2 1600 845\nwait 1\nlift 1\nwait 1\nlift 2\nwait 1", 5);
        Assert.Equal(new[] { 1, 1, 2, 1, 0 }, f.Select(x => x.Touches.Count));
        Assert.Equal((1, new Vec2(520, 905)), f[0].Touches[0]);
        // With finger 1 lifted, finger 2 moves to the front of the list but keeps its id, so a
        // finger must be followed by id and not by index.
        Assert.Equal((2, new Vec2(1600, 845)), f[3].Touches[0]);
    }

    [Fact]
    public void Ten_fingers_may_be_down_and_any_number_come_and_go_in_turn()
    {
        // The second "touch 3" moves a finger that is already down and does not count as an
        // eleventh. Lifting 0 then makes room for 10, so both frames hold ten.
        var ten = string.Concat(Enumerable.Range(0, 10).Select(i => $"touch {i} {100 * i} 500\n")) + "touch 3 1 1\nwait 1\nlift 0\ntouch 10 1 1\nwait 1";
        var f = Play(ten, 2);
        Assert.Equal([10, 10], f.Select(x => x.Touches.Count));
        // Many ids, each lifted before the next: read and played in a moment (a pass over every id ever seen
        // made this take minutes; the bound leaves room for a busy machine).
        var many = string.Concat(Enumerable.Range(0, 200_000).Select(i => $"touch {i} 1 1\nlift {i}\n")) + "wait 20";
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // A finger that touches and lifts with no wait between never shows in a frame, so all
        // twenty are empty.
        Assert.All(Play(many, 20), x => Assert.Empty(x.Touches));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"{watch.Elapsed}");
    }

    [Fact]
    public void Until_waits_for_a_flag_and_a_max_lets_the_run_go_on_but_reports()
    {
        var host = EmptyHost();
        // Three frames pass with the flag unmet, within the five allowed. Once it is set, the next
        // call both ends the wait and carries out "hold left", so the key is down in that same
        // frame.
        var s = InputScript.Parse("until flag _round=2 max 5\nhold left", "t.txt", Keys);
        for (int i = 0; i < 3; i++) host.RunFrame(s.NextFrame(host), 1f / 60);
        host.Flags.setInt("_round", 2);
        Assert.Contains(InputAction.Left, s.NextFrame(host).Held);
        Assert.Null(s.TimedOut);

        var t = InputScript.Parse("until scene B max 3\ntap b", "t.txt", Keys);
        for (int i = 0; i < 4; i++) host.RunFrame(t.NextFrame(host), 1f / 60);
        // The fourth call is past "max 3". The wait gives up without an exception and leaves its
        // line in TimedOut for the caller to report.
        Assert.Contains("line 1", t.TimedOut);
    }

    [Theory]
    [InlineData("jump", "t.txt:1: unknown command \"jump\"")]
    [InlineData("hold shift", "t.txt:1: \"shift\" is not a key")]
    [InlineData("\n\nwait -1", "t.txt:3: \"-1\" is not a positive whole number")]
    [InlineData("click 1", "t.txt:1: expected \"click X Y\"")]
    [InlineData("button Restart sideways", "t.txt:1: expected \"down\" or \"up\"")]
    [InlineData("until flag _round 2", "t.txt:1: expected \"until flag KEY=VALUE [max N]\"")]
    [InlineData("touch 1 520", "t.txt:1: expected \"touch ID X Y\"")]
    [InlineData("touch one 520 905", "t.txt:1: \"one\" is not a finger id")]
    [InlineData("lift", "t.txt:1: expected \"lift ID\"")]
    [InlineData("touch 0 1 1\ntouch 1 1 1\ntouch 2 1 1\ntouch 3 1 1\ntouch 4 1 1\ntouch 5 1 1\ntouch 6 1 1\ntouch 7 1 1\ntouch 8 1 1\ntouch 9 1 1\nwait 1\ntouch 10 1 1",
        "t.txt:12: finger 10 touches while 10 are down already")]
    [InlineData("wait 1\nset unknownkey=5", "t.txt:2: \"unknownkey\" is not a key of the flag store")]
    [InlineData("set _round=abc", "t.txt:1: \"_round\" holds a whole number, not \"abc\"")]
    [InlineData("until flag _rounds=2", "t.txt:1: \"_rounds\" is not a key of the flag store")]
    [InlineData("click NaN 0", "t.txt:1: \"NaN\" is not a number")]
    [InlineData("click 1 -Infinity", "t.txt:1: \"-Infinity\" is not a number")]
    [InlineData("drag 0 0 1e39 0 5", "t.txt:1: \"1e39\" is not a number")]
    [InlineData("hold 3", "t.txt:1: the weather key \"3\" is pressed with \"tap 3\"")]
    [InlineData("tap 6", "t.txt:1: \"6\" is not a key")]
    public void A_bad_line_is_named_with_file_and_line(string script, string message)
    {
        // No host is needed, as these faults are all found before a first frame is asked for.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(script, "t.txt", Keys));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Set_writes_each_key_with_its_type()
    {
        var host = EmptyHost();
        Play("set _nowstate=rain\nset _round=2\nwait 1", 1, host);
        Assert.Equal("rain", host.Flags.getString("_nowstate"));
        // The key was written as text only; read as a number it still gives 0.
        Assert.Equal(0, host.Flags.getInt("_nowstate"));
        Assert.Equal(2, host.Flags.getInt("_round"));
    }

    [Fact]
    public void A_recorded_session_replays_keys_clicks_and_drags_on_their_frames()
    {
        var rec = new InputRecorder();
        var played = new List<InputFrame>();
        for (int i = 0; i < 40; i++)
        {
            var f = TestKit.Holding(i is >= 3 and < 9 ? new[] { InputAction.Right } : Array.Empty<InputAction>());
            if (i == 12) f.ButtonEvents.Add(("Restart", true));
            if (i is >= 30 and < 34) f.Touches.Add((7, new Vec2(520, 905)));
            f.MouseHeld = i == 15 || i is >= 20 and < 26;   // a click, then a drag of six frames
            // The pointer rests at (2, 3) up to frame 19, then moves one unit a frame from x 0,
            // which puts it at x 5 in frame 25, the last of the drag.
            var pointer = i >= 20 ? new Vec2(i - 20, 1) : new Vec2(2, 3);
            rec.Record(f, pointer);
            played.Add(f);
        }
        var replay = Play(rec.Text, 40);
        Assert.Equal(played.Select(x => x.Held.Contains(InputAction.Right)), replay.Select(x => x.Held.Contains(InputAction.Right)));
        Assert.Equal(played.Select(x => x.MouseHeld), replay.Select(x => x.MouseHeld));
        Assert.Contains(replay[12].ButtonEvents, b => b == ("Restart", true));
        // The pointer is compared only in frames with the button down: the click in 15 and the end
        // of the drag in 25.
        Assert.Equal(new Vec2(2, 3), replay[15].PointerWorld);
        Assert.Equal(new Vec2(5, 1), replay[25].PointerWorld);
        Assert.Equal(played.Select(x => x.Touches.Count), replay.Select(x => x.Touches.Count));
        Assert.Equal((7, new Vec2(520, 905)), replay[31].Touches[0]);
    }
}
