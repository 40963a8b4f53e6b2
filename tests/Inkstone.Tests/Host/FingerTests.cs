/*
 * Plays hand-made input frames against two on-screen buttons and compares the order of the calls
 * they make. Buttons builds the scene, Fingers builds a frame, and Presses reads back what the
 * buttons called on a Probe. Each frame states all that is touching at that moment: a finger lifts
 * by being absent from the next frame, and it counts as the same finger only while its id stays
 * the same. The host remembers what is held between frames, so the order of the RunFrame calls is
 * part of each test.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Host;

/// <summary>On-screen buttons under fingers and the mouse: each finger presses the button it comes down on and
/// releases it when it lifts, wherever it is then; a button held by several pointers is pressed once.</summary>
public class FingerTests
{
    /// <summary>
    /// Both buttons are 140 wide and centred at height 900, A at x 200 and B at x 500. A therefore
    /// covers 130 to 270 and B 430 to 570, and a touch at x 900 misses both.
    /// </summary>
    static GameHost Buttons()
    {
        string Button(string name, int x) => $$"""
            { "name": "{{name}}", "components": [
                { "type": "OverlayImage", "center": [{{x}}, 900], "size": [140, 140] },
                { "type": "UiButton", "down": [ { "object": "P", "component": "Probe", "method": "PressedWith", "argument": "{{name}}-down" } ],
                                      "up": [ { "object": "P", "component": "Probe", "method": "PressedWith", "argument": "{{name}}-up" } ] } ] }
            """;
        return TestKit.Fixture(("A", Button("A", 200) + "," + Button("B", 500) + """, { "name": "P", "components": [ { "type": "Probe", "label": "p" } ] }"""));
    }

    /// <summary>
    /// Called with no fingers it gives the frame in which all of them have lifted.
    /// </summary>
    static InputFrame Fingers(params (int Id, float X, float Y)[] fingers)
    {
        var f = new InputFrame();
        foreach (var (id, x, y) in fingers) f.Touches.Add((id, new Vec2(x, y)));
        return f;
    }

    /// <summary>
    /// The prefix "p:pressed:" is 10 characters long, so j[10..] leaves just the argument, such as
    /// "A-down". Other journal entries are dropped and the order is kept.
    /// </summary>
    static List<string> Presses(GameHost host) => Probe.Journal(host).Where(j => j.StartsWith("p:pressed:", StringComparison.Ordinal)).Select(j => j[10..]).ToList();

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once_and_each_lift_releases_its_own()
    {
        var host = Buttons();
        host.RunFrame(Fingers((1, 200, 900)), 0.02f);
        host.RunFrame(Fingers((1, 200, 900), (2, 500, 900)), 0.02f);
        // Finger 1 is missing here, which releases A while finger 2 goes on holding B.
        host.RunFrame(Fingers((2, 500, 900)), 0.02f);
        host.RunFrame(Fingers(), 0.02f);
        Assert.Equal(new[] { "A-down", "B-down", "A-up", "B-up" }, Presses(host));
    }

    [Fact]
    public void A_finger_that_slides_off_its_button_still_releases_it_when_it_lifts_far_away()
    {
        var host = Buttons();
        host.RunFrame(Fingers((1, 200, 900)), 0.02f);
        host.RunFrame(Fingers((1, 1500, 200)), 0.02f);
        // The lift frame carries no position at all, so the release has to go to the button
        // remembered from the landing.
        host.RunFrame(Fingers(), 0.02f);
        Assert.Equal(new[] { "A-down", "A-up" }, Presses(host));
    }

    [Fact]
    public void A_finger_landing_beside_the_buttons_presses_nothing_even_when_it_slides_onto_one()
    {
        var host = Buttons();
        host.RunFrame(Fingers((1, 900, 900)), 0.02f);
        // The id is the same as in the frame before, so this is a slide and not a new landing, and
        // only a landing presses.
        host.RunFrame(Fingers((1, 200, 900)), 0.02f);
        host.RunFrame(Fingers(), 0.02f);
        Assert.Empty(Presses(host));
    }

    [Fact]
    public void The_mouse_and_a_finger_on_one_button_press_it_once_and_release_it_with_the_last()
    {
        var host = Buttons();
        host.RunFrame(new InputFrame { MouseHeld = true, PointerScreen = new Vec2(200, 900) }, 0.02f);
        var both = Fingers((1, 200, 900));
        both.MouseHeld = true;
        both.PointerScreen = new Vec2(200, 900);
        host.RunFrame(both, 0.02f);
        // The mouse is up in this frame but the finger remains, so the check that follows must
        // still find no "A-up".
        host.RunFrame(Fingers((1, 200, 900)), 0.02f);
        Assert.Equal(new[] { "A-down" }, Presses(host));
        host.RunFrame(Fingers(), 0.02f);
        Assert.Equal(new[] { "A-down", "A-up" }, Presses(host));
    }

    [Fact]
    public void A_button_hidden_while_held_is_still_released()
    {
        var host = Buttons();
        host.RunFrame(Fingers((1, 200, 900)), 0.02f);
        // Hidden between two frames with the finger still down; the release must come although the
        // button can no longer be hit.
        host.Find("A").SetActive(false);
        host.RunFrame(Fingers((1, 200, 900)), 0.02f);
        host.RunFrame(Fingers(), 0.02f);
        Assert.Equal(new[] { "A-down", "A-up" }, Presses(host));
    }

    [Fact]
    public void A_finger_is_the_primary_pointer_while_the_mouse_is_up()
    {
        var host = Buttons();
        // Finger 3, the first in the list, is expected to give the primary position.
        host.RunFrame(Fingers((3, 640, 700), (4, 10, 10)), 0.02f);
        Assert.True(host.Input.PrimaryHeld);
        Assert.Equal(new Vec2(640, 700), host.Input.PrimaryScreen);
        host.RunFrame(Fingers(), 0.02f);
        Assert.False(host.Input.PrimaryHeld);
    }
}
