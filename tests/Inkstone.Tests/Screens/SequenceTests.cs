/*
 * Checks two timed full-screen sequences, a black one with a caption and a white one with falling
 * blocks, a stamp and a final button. Each waits for its flag, spends one step reading it, and
 * then advances its own clock by 0.02 s a step, so a step count converts directly to a time T. The
 * tests run a fixture scene to chosen moments and read colours, positions, sounds and the clock
 * from the live components. Step counts within a test add up, so changing one shifts every later
 * check.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

public class BlackInterfaceTests
{
    /// <summary>
    /// The objects are listed without enclosing brackets because TestKit.Folder wraps them in an
    /// array. Both colours start at alpha 0, so any visible alpha comes from the sequence. In this
    /// raw string the \n pairs reach the JSON parser as escapes and become line breaks there.
    /// </summary>
    internal const string Scene = """
        { "name": "BlackInterface", "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "black", "size": [20, 12] }, "color": [1, 1, 1, 0] },
            { "type": "BlackInterface", "text": "Caption" } ] },
        { "name": "Caption", "components": [ { "type": "TextLabel", "text": "多\n年\n以\n后", "color": [1, 1, 1, 0] } ] }
        """;

    /// <summary>
    /// Returns with the flag written but not yet read: the caller's first step only latches it, and
    /// T starts counting from the step after.
    /// </summary>
    static GameHost Started()
    {
        var host = TestKit.Fixture(("_Scene_9", Scene));
        host.Steps(10);   // waiting: nothing moves until the key is written
        host.Flags.setInt(FlagKeys.BlackInterface, 1);
        return host;
    }

    /// <summary>
    /// Gathers the clock and both alphas into one tuple, so a test can compare the whole state at
    /// once, exactly.
    /// </summary>
    static (float Timer, float Picture, float Caption) State(GameHost host)
    {
        var black = host.Find("BlackInterface");
        return (black.GetComponent<BlackInterface>()!.totalTimer, black.GetComponent<SpriteRenderer>()!.Color.A, host.Find("Caption").GetComponent<TextLabel>()!.Color.A);
    }

    [Fact]
    public void Waits_for_the_key_and_latches_it()
    {
        var host = TestKit.Fixture(("_Scene_9", Scene));
        host.Steps(50);
        Assert.Equal((0f, 0f, 0f), State(host));

        host.Flags.setInt(FlagKeys.BlackInterface, 1);
        host.Steps(1);   // the step that reads the key does nothing else
        Assert.Equal((0f, 0f, 0f), State(host));
        host.Flags.setInt(FlagKeys.BlackInterface, 0);   // the years-later step clears it at 6 s: the screen goes on
        host.Steps(1);
        Assert.Equal(0.02f, State(host).Timer, 5);
        Assert.True(State(host).Picture > 0);
    }

    [Fact]
    public void Picture_fades_in_by_one_and_a_half_seconds_caption_between_two_and_four_both_away_by_seven()
    {
        var host = Started();
        // This step reads the key and leaves T at 0, so the next 75 steps give 75 × 0.02 = 1.5 s.
        host.Steps(1);
        host.Steps(75);   // T = 1.5
        Assert.Equal(1f, State(host).Picture);
        Assert.Equal(0f, State(host).Caption);

        host.Steps(25);   // T = 2.0: the caption's window is still shut
        Assert.Equal(0f, State(host).Caption);
        host.Steps(99);   // T = 3.98
        Assert.Equal((1f, 1f), (State(host).Picture, State(host).Caption));

        host.Steps(150);  // T = 6.98: both faded away
        Assert.True(State(host).Picture <= 0.02f && State(host).Caption <= 0.02f);
        // Thirty more steps would bring a running clock to 7.58 s; it is expected to halt just
        // past 7.2 s instead.
        host.Steps(30);
        var end = State(host);
        Assert.InRange(end.Timer, 7.19f, 7.23f);   // the clock stops once it passes 7.2 s
        Assert.Equal(0f, end.Picture);
        Assert.Equal(0f, end.Caption);
        host.Steps(100);
        // Exact equality after another 2 s shows that the clock and both alphas are frozen, not
        // merely changing slowly.
        Assert.Equal(end, State(host));
    }
}

public class WhiteInterfaceTests
{
    /// <summary>
    /// The sequence finds its partners by the object names given in its fields, so renaming an
    /// object here means changing the matching field too. Its audio_Other names its own object,
    /// whose AudioSource starts without a clip. The four blocks share a height but differ in x,
    /// which lets a test tell them apart after the fall. ButtonAgain starts inactive, so its
    /// appearance is the sequence's doing.
    /// </summary>
    internal const string Scene = """
        { "name": "Music1", "components": [ { "type": "AudioSource", "clip": { "synth": "pad", "duration": 8, "loop": "true" }, "loop": true, "playOnCreate": true } ] },
        { "name": "Music2", "components": [ { "type": "AudioSource", "clip": { "synth": "pad", "duration": 8, "loop": "true" }, "loop": true, "playOnCreate": true } ] },
        { "name": "WhiteInterface", "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "white", "size": [20, 12] }, "color": [1, 1, 1, 0] },
            { "type": "AudioSource" },
            { "type": "WhiteInterface", "_Character": "Stone", "_whiteblock1": "Block1", "_whiteblock2": "Block2",
              "_whiteblock3": "Block3", "_whiteblock4": "Block4", "_buttonagain": "ButtonAgain", "_B1": "B1", "_B2": "B2",
              "audio_background1": "Music1", "audio_background2": "Music2", "audio_Other": "WhiteInterface",
              "audio_stamp": { "synth": "stamp", "duration": 0.6 } } ] },
        { "name": "Stone", "position": [0, -2], "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] } ] },
        { "name": "Block1", "position": [4.6, 2], "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] } ] },
        { "name": "Block2", "position": [1.6, 2], "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] } ] },
        { "name": "Block3", "position": [-1.2, 2], "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] } ] },
        { "name": "Block4", "position": [-4.3, 2], "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] } ] },
        { "name": "ButtonAgain", "active": false, "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0] }, { "type": "Button_Again" } ] },
        { "name": "B1", "components": [ { "type": "OverlayImage" } ] },
        { "name": "B2", "components": [ { "type": "OverlayImage" } ] }
        """;

    /// <summary>
    /// Unlike the black screen's Started, this also runs the step that reads the key, so T is 0 on
    /// return and N further steps give N × 0.02 s. A test may pass an altered scene to start from
    /// other field values.
    /// </summary>
    static GameHost Host(string scene = Scene)
    {
        var host = TestKit.Fixture(("_Scene_7", scene));
        host.Steps(5);
        host.Flags.setInt(FlagKeys.WhiteInterface, 1);
        host.Steps(1);   // reads the key
        return host;
    }

    static WhiteInterface White(GameHost host) => host.Find("WhiteInterface").GetComponent<WhiteInterface>()!;
    static float Alpha(GameHost host, string name) => host.Find(name).GetComponent<SpriteRenderer>()!.Color.A;
    static Vec3 At(GameHost host, string name) => host.Find(name).Transform.Position;
    /// <summary>
    /// Reads the source on the sequence's own object, the one audio_Other points to; the music
    /// plays from Music1 and Music2, so it never adds to this count.
    /// </summary>
    static AudioSource Stamp(GameHost host) => host.Find("WhiteInterface").GetComponent<AudioSource>()!;

    [Fact]
    public void The_first_step_changes_nothing_but_the_timer()
    {
        var host = Host();
        host.Steps(1);
        Assert.Equal(0.02f, White(host).totalTimer, 5);
        Assert.Equal(0f, Alpha(host, "WhiteInterface"));
        Assert.Equal(1f, host.Find("B1").GetComponent<OverlayImage>()!.Color.A);
        Assert.Equal(0f, Alpha(host, "Block1"));
        Assert.Equal(1f, host.Find("Music1").GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void The_screen_whitens_the_buttons_go_and_the_blocks_drop_one_after_another()
    {
        var host = Host();
        host.Steps(100);   // T = 2.0
        Assert.True(Alpha(host, "WhiteInterface") >= 0.98f);
        Assert.False(host.Find("B1").ActiveSelf);
        Assert.False(host.Find("B2").ActiveSelf);
        Assert.Equal(0f, Alpha(host, "Block1"));

        host.Steps(5);     // T = 2.1: the stone and blocks are shown, the music is falling
        Assert.Equal(1f, Alpha(host, "Stone"));
        Assert.Equal(1f, Alpha(host, "Block4"));
        Assert.True(host.Find("Music1").GetComponent<AudioSource>()!.Volume < 1);

        host.Steps(100);   // T = 4.1: the first block is on its way, the others wait
        Assert.True(At(host, "Block1").Y < 2);
        Assert.Equal(2f, At(host, "Block2").Y);
        host.Steps(400);   // T = 12.1
        // Each block must end at y -9 with its starting x unchanged, so the fall is purely
        // vertical.
        foreach (var (name, x) in new[] { ("Block1", 4.6f), ("Block2", 1.6f), ("Block3", -1.2f), ("Block4", -4.3f) })
            Assert.Equal(new Vec3(x, -9, 0), At(host, name));
        Assert.False(host.Find("Music1").GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(host.Find("Music2").GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_stamp_sounds_once_at_eleven_seconds()
    {
        var host = Host();
        host.Steps(549);   // T = 10.98
        Assert.Equal(0, Stamp(host).PlayCount);
        // Runs on to T = 11.38, well past the stamp's moment, so a stamp repeated on each
        // following step would push the count above one.
        host.Steps(20);
        Assert.Equal(1, Stamp(host).PlayCount);
        Assert.Equal("stamp", Stamp(host).Clip!.Synth);
        Assert.Equal(2, White(host).Num);
    }

    [Fact]
    public void Without_the_window_from_two_to_three_point_two_seconds_no_stamp_sounds()
    {
        // A screen whose clock starts past the window, as after a step longer than 0.2 s.
        var host = Host(Scene.Replace("\"type\": \"WhiteInterface\",", "\"type\": \"WhiteInterface\", \"totalTimer\": 3.2,"));
        // From 3.2 s, 500 steps would carry the clock to about 13.2 s, beyond the eleven seconds
        // at which the stamp normally sounds, so the silence is not just a matter of stopping
        // early. Num staying 0, against 2 in the normal run, shows that its count never began.
        host.Steps(500);
        Assert.Equal(0, Stamp(host).PlayCount);
        Assert.Equal(0, White(host).Num);
    }

    [Fact]
    public void The_again_button_shows_at_fourteen_point_nine_seconds_fades_in_and_ends_the_sequence()
    {
        var host = Host();
        host.Steps(744);   // T = 14.88
        // Find also returns hidden objects, so the button can be inspected before it is activated.
        Assert.False(host.Find("ButtonAgain").ActiveSelf);
        host.Steps(1);     // T = 14.90
        Assert.True(host.Find("ButtonAgain").ActiveSelf);

        // Altogether 945 steps would make 18.9 s, yet the clock must read exactly 17: that is
        // where the sequence stops counting.
        host.Steps(200);
        Assert.True(Alpha(host, "ButtonAgain") >= 0.98f);
        Assert.Equal(17f, White(host).totalTimer);
    }
}
