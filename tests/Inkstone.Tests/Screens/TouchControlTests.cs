using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Screens;

/// <summary>The handlers of the on-screen buttons against stand-ins for the paths, the stone and the leaf, and the
/// buttons' own fade: in at the start, out after six idle seconds, back at a touch in their area, and hidden while a
/// white or black screen runs.</summary>
public class TouchControlTests
{
    const string Targets = """
        { "name": "Path1", "tag": "Climbing1", "components": [ { "type": "SteeredStandIn" } ] },
        { "name": "Path", "tag": "Climbing", "components": [ { "type": "SteeredStandIn" } ] },
        { "name": "Stuck", "tag": "Drag", "components": [ { "type": "PushedStandIn" } ] },
        { "name": "Leaf", "tag": "BananaLeaf", "components": [ { "type": "PushedStandIn" } ] },
        { "name": "Phone", "components": [ { "type": "Button_phone" } ] }
        """;

    /// <summary>
    /// Passing other targets leaves objects out, but "Phone" must stay among them because it is
    /// looked up here.
    /// </summary>
    static (GameHost Host, Button_phone Phone) Scene(string scene, int round, string targets = Targets)
    {
        var host = PlayerFixture.Scene(scene, round, targets);
        return (host, host.Find("Phone").GetComponent<Button_phone>()!);
    }

    /// <summary>
    /// Joins the four ints in index order, right, left, down, up: { 0, 1, 0, 0 } reads "0100", so
    /// one string compare checks the held direction and that the other three are clear.
    /// </summary>
    static string Moves(int[] m) => string.Concat(m);
    static string Path(GameHost host, string name) => Moves(host.Find(name).GetComponent<SteeredStandIn>()!.moves);
    static bool Pushed(GameHost host, string name) => host.Find(name).GetComponent<PushedStandIn>()!.pushed;

    static void Press(Button_phone phone, string handlers)
    {
        // Handlers are found by name and must be public and take no arguments. A misspelt name
        // gives a null method and an exception here, and an exception inside a handler comes out
        // of Invoke, so both fail the test.
        foreach (var h in handlers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            typeof(Button_phone).GetMethod(h)!.Invoke(phone, null);
    }

    // What the direction buttons write: the stone, "Climbing1" and "Climbing" (right, left, down, up).
    [Theory]
    [InlineData(1, "_Scene_2", "OnMoveRightButtonDown", "1000", "0000", "0000")]              // round 1 steers the stone only
    [InlineData(2, "_Scene_2", "OnMoveRightButtonDown", "1000", "0000", "1000")]              // scenes 2, 4, 6: "Climbing"
    [InlineData(2, "_Scene_6", "OnMoveUpButtonDown", "0001", "0000", "0001")]
    [InlineData(2, "_Scene_3", "OnMoveDownButtonDown", "0010", "0010", "0010")]               // scenes 3, 7, 8: both paths
    [InlineData(2, "_Scene_8", "OnMoveLeftButtonDown", "0100", "0100", "0100")]
    [InlineData(2, "_Scene_5", "OnMoveLeftButtonDown", "0100", "0000", "0000")]               // no path here
    [InlineData(2, "_Scene_7", "OnMoveRightButtonDown OnMoveLeftButtonDown", "0100", "0100", "0100")]   // the later press replaces the first
    [InlineData(2, "_Scene_7", "OnMoveRightButtonDown OnMoveLeftButtonDown OnMoveButtonUp", "0000", "0000", "0000")]
    public void Direction_buttons_hold_one_direction_on_the_stone_and_the_scenes_paths(int round, string scene, string presses, string stone, string path1, string path)
    {
        var (host, phone) = Scene(scene, round);
        // No frame runs between the presses and the asserts: the handlers write straight into the
        // arrays.
        Press(phone, presses);
        Assert.Equal(stone, Moves(host.Player().phoneInput_Move));
        Assert.Equal(path1, Path(host, "Path1"));
        Assert.Equal(path, Path(host, "Path"));
    }

    [Fact]
    public void Holding_right_then_pressing_left_goes_left_and_letting_go_of_left_stops_the_stone()
    {
        var (host, phone) = Scene("_Scene_2", 1);
        // Puts the player in a state where it takes movement input; without it the velocities
        // below would not test the buttons alone.
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=false diaNoteNum=99 attachedground=true");
        var body = host.Find("VidozadAver").GetComponent<Body>()!;
        phone.OnMoveRightButtonDown();
        host.Frames(1);
        Assert.Equal(4, body.Velocity.X);
        // Right is not released first. The press of left has to clear it, and the single
        // OnMoveButtonUp below has to clear whatever is held, whichever button was let go.
        phone.OnMoveLeftButtonDown();
        host.Frames(1);
        Assert.Equal(-4, body.Velocity.X);
        phone.OnMoveButtonUp();
        host.Frames(1);
        Assert.Equal(Vec2.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(1, "_Scene_1", false)]
    [InlineData(2, "_Scene_3", true)]
    public void The_action_button_holds_space_on_the_stone_and_in_round_2_on_the_paths(int round, string scene, bool paths)
    {
        var (host, phone) = Scene(scene, round);
        phone.OnSpaceButtonDown();
        Assert.True(host.Player().PhoneInput_Space);
        // In round 1 the path is present in the scene and must still stay false, so this checks
        // the round and not merely a missing target.
        Assert.Equal(paths, host.Find("Path").GetComponent<SteeredStandIn>()!.space);
        phone.OnSpaceButtonUp();
        Assert.False(host.Player().PhoneInput_Space);
        Assert.False(host.Find("Path").GetComponent<SteeredStandIn>()!.space);
    }

    // The push button: the stone, the leaf and the snow clumps' flag, pressed and then released.
    [Theory]
    [InlineData(1, "_Scene_0", false, false, 0, false)]   // the title pushes nothing
    [InlineData(1, "_Scene_3", true, false, 0, false)]
    [InlineData(2, "_Scene_2", true, false, 0, false)]
    [InlineData(2, "_Scene_4", true, false, 1, false)]    // scenes 4 and 7 also tell the snow clumps
    [InlineData(2, "_Scene_7", true, false, 1, false)]
    [InlineData(2, "_Scene_8", true, true, 1, false)]     // and scene 8 the leaf as well
    [InlineData(2, "_Scene_5", true, false, 0, true)]     // in scene 5 the stone stays in push mode after the release
    [InlineData(2, "_Scene_10", false, false, 0, false)]
    public void The_push_button_holds_b_on_the_scenes_pushed_things(int round, string scene, bool stone, bool leaf, int snow, bool stoneAfter)
    {
        var (host, phone) = Scene(scene, round);
        phone.OnMouseButtonDown();
        Assert.Equal(stone, Pushed(host, "Stuck"));
        Assert.Equal(leaf, Pushed(host, "Leaf"));
        // The clumps are told through a flag and not through a component: 1 while the button is
        // held, 0 again after the release.
        Assert.Equal(snow, host.Flags.getInt("_SnowInputNum"));
        phone.OnMouseButtonUp();
        // Only the stone can outlast the release, in scene 5; the leaf and the snow flag are
        // expected to clear in each row.
        Assert.Equal(stoneAfter, Pushed(host, "Stuck"));
        Assert.False(Pushed(host, "Leaf"));
        Assert.Equal(0, host.Flags.getInt("_SnowInputNum"));
    }

    [Theory]
    [InlineData(1, "_Scene_9")]          // the stone is hidden at round 1's cliff: it is not found
    [InlineData(2, "_Scene_8")]
    public void A_scene_without_the_targets_is_steered_and_pushed_without_fault(int round, string scene)
    {
        // The scene holds nothing but the buttons' object, so each handler's search for paths,
        // stone and leaf comes back empty. Reading "Path" or "Stuck" here would throw, hence the
        // asserts look only at the player and the phone.
        var (host, phone) = Scene(scene, round, """{ "name": "Phone", "components": [ { "type": "Button_phone" } ] }""");
        // Each press is paired with its release, so the directions must end at "0000" even when no
        // target was found.
        Press(phone, "OnMoveRightButtonDown OnSpaceButtonDown OnMouseButtonDown OnMouseButtonUp OnSpaceButtonUp OnMoveButtonUp");
        Assert.Equal("0000", Moves(host.Player().phoneInput_Move));
        Assert.Equal(round, phone.round);
    }

    // ---- the buttons' fade, on the fixed step ----

    static string Controller(bool active = true)
    {
        // Name, centre x and centre y of each button. With a size of 140 a button reaches 70 from
        // its centre: U covers y 755 to 895 and D 915 to 1055. The touch points in the tests below
        // are chosen from these numbers, so moving a button means checking them again.
        var buttons = new[] { ("L", 110, 905), ("D", 390, 985), ("R", 670, 905), ("U", 390, 825), ("S", 1600, 780), ("M", 1790, 955) };
        var kids = string.Join(",", buttons.Select(b => $$"""
            { "name": "ButtonPhone_{{b.Item1}}", "active": false, "components": [ { "type": "OverlayImage", "color": [1, 1, 1, 0], "center": [{{b.Item2}}, {{b.Item3}}], "size": [140, 140] } ] }
            """));
        // The component's fields refer to the children by name, so the names here and in the list
        // above must agree. The children start inactive and with alpha 0, which lets the tests see
        // the controller both activate them and fade them in.
        return $$"""
            { "name": "ButtonPhone_Controller", "tag": "ButtonPhone_Controller", "active": {{(active ? "true" : "false")}},
              "components": [ { "type": "ButtonPhone_Controller_Script", "ButtonPhone_L": "ButtonPhone_L", "ButtonPhone_R": "ButtonPhone_R",
                "ButtonPhone_U": "ButtonPhone_U", "ButtonPhone_D": "ButtonPhone_D", "ButtonPhone_M": "ButtonPhone_M", "ButtonPhone_S": "ButtonPhone_S" } ],
              "children": [ {{kids}} ] }
            """;
    }

    /// <summary>
    /// The up button serves as the sample for all six; the first fade test compares the others at
    /// the end of the fade. The lookup includes hidden objects, so alpha can be read while the
    /// buttons are off.
    /// </summary>
    static float Alpha(GameHost host) => host.Find("ButtonPhone_U").GetComponent<OverlayImage>()!.Color.A;
    static bool Shown(GameHost host) => host.Find("ButtonPhone_U").ActiveInHierarchy;
    static void Steps(GameHost host, int n, InputFrame? input = null)
    {
        // A given input is reused for each frame, which makes a finger stay down for all n steps;
        // without one, each frame gets an empty input.
        for (int i = 0; i < n; i++) host.RunFrame(input ?? new InputFrame(), GameHost.FixedStep);
    }
    /// <summary>
    /// The touch id is fixed at 1, so repeated frames read as the same finger held still, not as
    /// new touches.
    /// </summary>
    static InputFrame Finger(float x, float y)
    {
        var f = new InputFrame();
        f.Touches.Add((1, new Vec2(x, y)));
        return f;
    }

    [Fact]
    public void At_the_start_the_buttons_fade_in_ever_faster_and_are_whole_at_the_hundredth_step()
    {
        var host = PlayerFixture.Scene("_Scene_1", 1, Controller());
        var alphas = new List<float>();
        for (int n = 1; n <= 100; n++)
        {
            Steps(host, 1);
            alphas.Add(Alpha(host));
        }
        // n (n + 1) 0.02 / 200 after n steps: 0.9702 after 98, past 0.98 (0.99) after 99, and set to 1 at the 100th.
        Assert.Equal(0.0002f, alphas[0], 5);
        // The list counts from 0, so alphas[97] is the 98th step: 98 × 99 × 0.0001 = 0.9702.
        Assert.Equal(0.9702f, alphas[97], 3);
        Assert.Equal(0.99f, alphas[98], 3);
        Assert.Equal(1f, alphas[99]);
        Assert.True(host.Find("ButtonPhone_Controller").GetComponent<ButtonPhone_Controller_Script>()!.ImportActive);
        Assert.All(new[] { "L", "D", "R", "M", "S" }, b => Assert.Equal(1f, host.Find("ButtonPhone_" + b).GetComponent<OverlayImage>()!.Color.A));
    }

    [Fact]
    public void Six_idle_seconds_fade_them_out_and_a_touch_in_their_area_brings_them_back()
    {
        var host = PlayerFixture.Scene("_Scene_1", 1, Controller());
        Steps(host, 100);
        // The idle time starts after the hundred steps of the start fade: 295 × 0.02 = 5.9 s, and
        // ten more steps make 6.1 s, just past the limit of six.
        Steps(host, 295);
        Assert.Equal(1f, Alpha(host));                  // 5.9 s idle: still shown
        Steps(host, 10);
        Assert.True(Alpha(host) < 1, "not fading after 6.1 s idle");
        Steps(host, 100);
        Assert.False(Shown(host));
        // A touch far from the buttons does nothing; one between the direction buttons shows them again.
        Steps(host, 5, Finger(960, 300));
        Assert.False(Shown(host));
        // The point (390, 905) lies in the gap between U, which ends at 895, and D, which starts
        // at 915, so the touch area is wider than the buttons themselves. One step of touch is
        // enough: the fade goes on after the finger has left.
        Steps(host, 1, Finger(390, 905));
        Steps(host, 20);
        Assert.True(Shown(host));
        Assert.InRange(Alpha(host), 0.01f, 0.98f);
        Steps(host, 100);
        Assert.Equal(1f, Alpha(host));
    }

    [Theory]
    [InlineData(390, 760)]     // the top of the up button
    [InlineData(50, 905)]      // the outer edge of the left button
    [InlineData(1790, 1020)]   // the foot of the push button
    [InlineData(1600, 715)]    // the top of the action button
    public void A_finger_held_anywhere_on_the_buttons_keeps_them_shown(float x, float y)
    {
        var host = PlayerFixture.Scene("_Scene_1", 1, Controller());
        Steps(host, 100);
        // Ten seconds, longer than the six idle seconds and the fade-out together, so only the
        // held finger can keep them shown. Each point lies 5 or 10 inside an edge: the up button's
        // top is 825 - 70 = 755 and the finger is at 760.
        Steps(host, 500, Finger(x, y));
        Assert.Equal(1f, Alpha(host));
    }

    [Fact]
    public void The_players_setting_never_keeps_them_hidden_even_at_a_touch_and_always_keeps_them_shown_when_idle()
    {
        var never = PlayerFixture.Scene("_Scene_1", 1, Controller());
        // Set before the first step, so the start fade is already subject to it: after its hundred
        // steps the buttons are still hidden.
        never.Find("ButtonPhone_Controller").GetComponent<ButtonPhone_Controller_Script>()!.playerSetting = TouchButtonsShown.Never;
        Steps(never, 100);
        Steps(never, 20, Finger(390, 905));
        Assert.False(Shown(never));

        var always = PlayerFixture.Scene("_Scene_1", 1, Controller());
        always.Find("ButtonPhone_Controller").GetComponent<ButtonPhone_Controller_Script>()!.playerSetting = TouchButtonsShown.Always;
        Steps(always, 100 + 600);                          // twelve idle seconds after the start fade
        Assert.Equal(1f, Alpha(always));
        // Always overrules the idle clock only; the screen flag ranks above it.
        always.Flags.setInt("_whiteInterface", 1);          // the full-screen sequences still hide them
        Steps(always, 102);
        Assert.False(Shown(always));
    }

    [Theory]
    [InlineData("_whiteInterface")]
    [InlineData("_blackInterface")]
    public void A_white_or_black_screen_hides_them_after_the_start_fade_and_touches_do_not_bring_them_back(string flag)
    {
        var host = PlayerFixture.Scene("_Scene_1", 1, Controller());
        // Raised before the first step, to show that the start fade is not cut short by it.
        host.Flags.setInt(flag, 1);
        Steps(host, 100);
        Assert.Equal(1f, Alpha(host));                  // the start fade runs all the same
        // The finger is down for all 102 steps, so the buttons must go in spite of a touch that
        // would otherwise bring them back.
        Steps(host, 102, Finger(390, 905));
        Assert.False(Shown(host));
    }

    [Fact]
    public void The_years_later_step_gives_the_buttons_back_at_8_seconds_though_the_flag_is_cleared_at_6()
    {
        var host = PlayerFixture.Scene("_Scene_9", 2, Controller());
        var controller = host.Find("ButtonPhone_Controller").GetComponent<ButtonPhone_Controller_Script>()!;
        Steps(host, 100);
        PlayerFixture.Apply(host, "attachedStartinScene=true nextScene=true");
        // The cut number is set both in the flags and on the player, so that the two agree when
        // the next steps start the years.
        host.Flags.setInt("_cutNum", 1);
        host.Player().cutNum = 1;
        Steps(host, 2);
        Assert.True(host.Player().yearsLaterActive);
        Steps(host, 350);                                 // 7 s into the years
        Assert.Equal(0, host.Flags.getInt("_blackInterface"));
        // The controller keeps its own number beside the flag. At about 7 s the flag is already 0
        // while this is still 1, and it is this number that goes with the hidden buttons.
        Assert.Equal(1, controller.blackInterfaceNum);
        Assert.False(Shown(host));
        // Brings the total to 412 steps, about 8.2 s, just past the 8 seconds at which the
        // controller's number clears.
        Steps(host, 60);
        Assert.Equal(0, controller.blackInterfaceNum);
        Steps(host, 1, Finger(390, 905));
        Steps(host, 10);
        Assert.True(Shown(host));
    }
}
