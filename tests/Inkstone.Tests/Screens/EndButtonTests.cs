/*
 * Drives Button_End, Button_Again and Button_RestartB through a test host and checks what a press
 * writes and loads, how the fade-in adds up and how the scale reacts. Host puts the same objects
 * into every scene, so the button is there again after a load. The first two are driven by Pointer
 * frames, where a press takes a frame with the mouse up followed by one with it held over the
 * button. The plain button gets named button events instead.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

/// <summary>The end and again buttons that fade in over a scene, and the plain button that loads a named scene.</summary>
public class EndButtonTests
{
    /// <summary>
    /// The button stands here with a 1 × 1 box, so Away lies well outside it even at the hover
    /// scale of 1.2.
    /// </summary>
    static readonly Vec2 At = new(2, 1);
    static readonly Vec2 Away = new(-6, -4);

    /// <summary>A button of the given type at <see cref="At"/>, its sprite starting at the given alpha, shown from the start or not.</summary>
    static string Button(string type, float alpha, bool shown = true) => $$"""
        { "name": "Button", "active": {{(shown ? "true" : "false")}}, "position": [{{At.X}}, {{At.Y}}], "scale": [0.7, 0.7],
          "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "button", "size": [1, 1], "glyph": "end" }, "color": [1, 1, 1, {{alpha.ToString(System.Globalization.CultureInfo.InvariantCulture)}}] },
            { "type": "BoxCollider", "isTrigger": true, "size": [1, 1] },
            { "type": "{{type}}" } ] }
        """;

    static GameHost Host(string scene, string objects, FlagStore? store = null) =>
        ScreenKit.EveryScene(scene, store ?? FlagStore.InMemory(), objects);

    static InputFrame Pointer(Vec2 at, bool held = false) => new() { PointerWorld = at, MouseHeld = held };

    static float Alpha(GameHost host) => host.Find("Button").GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void The_end_button_closes_the_story_writes_round_1_and_returns_to_the_title()
    {
        // Both flags start at values that must change: the round at 2, and the mark at 1 so that
        // its clearing can be seen.
        var host = Host("_Scene_10", Button("Button_End", 0, shown: false), ScreenKit.Store((FlagKeys.Round, 2), (FlagKeys.StoryRound2End, 1)));
        host.Frames(3);
        Assert.Equal(1, host.Flags.getInt(FlagKeys.StoryRound2End));   // hidden: not created yet

        host.Find("Button").SetActive(true);
        host.Frames(1, input: () => Pointer(Away));
        Assert.Equal(0, host.Flags.getInt(FlagKeys.StoryRound2End));   // its creation clears the mark of an ended story

        // Hovering alone must not leave the scene. This frame also has the mouse up, so the held
        // frame after it is a fresh press.
        host.RunFrame(Pointer(At), 1f / 60);
        Assert.Equal("_Scene_10", host.ActiveSceneName);
        host.RunFrame(Pointer(At, held: true), 1f / 60);
        Assert.Equal("_Scene_0", host.ActiveSceneName);
        // The new scene holds the same button, but inactive, so it is not created there and the 1
        // written by the press is not cleared again.
        Assert.Equal((1, 1), (host.Flags.getInt(FlagKeys.Round), host.Flags.getInt(FlagKeys.StoryRound2End)));
    }

    [Theory]
    [InlineData("_Scene_7", 2)]
    [InlineData("_Scene_3", 1)]
    public void The_again_button_loads_scene_7_with_the_round_unchanged_even_while_it_fades_in(string scene, int round)
    {
        var host = Host(scene, Button("Button_Again", 0), ScreenKit.Store((FlagKeys.Round, round)));
        host.RunFrame(Pointer(At), 1f / 60);
        host.RunFrame(Pointer(At, held: true), 1f / 60);

        Assert.Equal("_Scene_7", host.ActiveSceneName);
        Assert.Equal(round, host.Flags.getInt(FlagKeys.Round));
    }

    [Theory]
    [InlineData("Button_End")]
    [InlineData("Button_Again")]
    public void A_press_away_from_the_button_or_a_hover_without_a_press_loads_nothing(string type)
    {
        var host = Host("_Scene_10", Button(type, 1));
        host.RunFrame(Pointer(Away, held: true), 1f / 60);
        host.Frames(10, input: () => Pointer(At, held: true));   // held since before it came over the button
        host.Frames(10, input: () => Pointer(At));

        // The generation is 1 after the first load and rises with a reload, so this would also
        // catch _Scene_10 being loaded again, which the scene name would hide.
        Assert.Equal(1, host.SceneGeneration);
    }

    [Theory]
    // The steps n / (60 × 50) of one second make 0.61; the clock, summed in single precision, may fall just
    // short of 1 and allow one frame more.
    [InlineData("Button_End", 60, 0f, 0.6, 0.64)]
    [InlineData("Button_Again", 60, 0f, 0.6, 0.64)]
    [InlineData("Button_End", 30, 0f, 0.3, 0.34)]    // half the frames, half the alpha
    [InlineData("Button_End", 60, 1f, 1, 1)]         // shown opaque by the scene, it stays opaque
    public void The_fade_in_runs_for_one_second_only_and_so_depends_on_the_frame_rate(string type, int fps, float from, double low, double high)
    {
        var host = Host("_Scene_10", Button(type, from));
        // Three seconds are run so that a fade that did not stop after one would overshoot the
        // range. At 60 frames per second, 1 + 2 + … + 60 over 3000 gives 0.61, and a 61st step
        // makes 0.63; at 30, 465 / 1500 gives 0.31.
        host.Frames(fps * 3, 1f / fps, () => Pointer(Away));

        Assert.InRange((double)Alpha(host), low, high);
        // The timer stops on the frame that reaches 1, so it may pass 1 by up to a frame. Half a
        // frame more allows for rounding: the limit is 1.025 at 60 frames per second.
        Assert.InRange(host.Find("Button").GetComponent<AppearingButton>()!.appearTimer, 1f, 1f + 1.5f / fps);
    }

    [Theory]
    [InlineData("Button_End")]
    [InlineData("Button_Again")]
    public void The_button_keeps_the_scenes_scale_until_first_hovered_then_grows_to_1_2_and_rests_at_1(string type)
    {
        var host = Host("_Scene_10", Button(type, 1));
        var button = host.Find("Button");
        host.Frames(2, input: () => Pointer(Away));
        Assert.Equal(new Vec3(0.7f, 0.7f, 1), button.Transform.LocalScale);

        host.RunFrame(Pointer(At), 1f / 60);
        Assert.Equal(new Vec3(1.2f, 1.2f, 1), button.Transform.LocalScale);
        host.RunFrame(Pointer(Away), 1f / 60);
        Assert.Equal(new Vec3(1, 1, 1), button.Transform.LocalScale);
    }

    [Theory]
    [InlineData("_Scene_Stinger")]
    [InlineData("_Scene_0")]
    [InlineData("_Scene_10")]
    public void The_plain_button_loads_the_scene_its_binding_names(string target)
    {
        var host = Host("_Scene_4", $$"""
            { "name": "ButtonB", "components": [
                { "type": "OverlayImage", "center": [300, 300], "size": [100, 100] },
                { "type": "UiButton",
                  "down": [ { "object": "ButtonB", "component": "Button_RestartB", "method": "ScaleLager" } ],
                  "up": [ { "object": "ButtonB", "component": "Button_RestartB", "method": "OnClick", "argument": "{{target}}" } ] },
                { "type": "Button_RestartB" } ] }
            """);
        // The value in a button event is true for down and false for up. Down runs ScaleLager and
        // must leave the scene alone; the load waits for up, whose binding passes the target to
        // OnClick.
        var down = new InputFrame();
        down.ButtonEvents.Add(("ButtonB", true));
        host.RunFrame(down, 1f / 60);
        Assert.Equal(new Vec3(1.2f, 1.2f, 1), host.Find("ButtonB").Transform.LocalScale);
        Assert.Equal("_Scene_4", host.ActiveSceneName);

        var up = new InputFrame();
        up.ButtonEvents.Add(("ButtonB", false));
        host.RunFrame(up, 1f / 60);
        Assert.Equal(target, host.ActiveSceneName);
    }
}
