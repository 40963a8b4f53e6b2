/*
 * Plays the shipped title scene from start to finish, and runs the content check on a deliberately
 * incomplete one. The play-through waits on state rather than on fixed times: frames run until the
 * buttons show, the start button is clicked, and frames run again until the player reports its
 * third ground. A second run starts with the story flag set and looks at the further buttons. The
 * check test compares whole messages with their line numbers, so wording and order are both part
 * of what it holds fixed.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Title;

/// <summary>The title scene as the game ships it, and the check that guards its wiring.</summary>
public class TitleSceneTests
{
    [Fact]
    public void The_title_plays_from_the_knock_through_the_pan_and_the_fall_to_the_revealed_stone()
    {
        var host = TestKit.Content(SceneNames.Title);
        var start = host.Find("S0_ButtonStart");
        var music = host.Find("audio_background1").GetComponent<AudioSource>()!;
        Assert.False(music.Loop);

        // The stone drops onto its ledge; the knock brings up the start seal alone on a first play.
        int frame = 0;
        // The frame counter is not reset before the second wait, so the limit of 2400 there covers
        // both waits together.
        while (!start.ActiveInHierarchy && frame < 120) { host.Frames(1); frame++; }
        Assert.True(start.ActiveInHierarchy, "the buttons never came up");
        Assert.Equal(1, host.Find("audio_ss_strike").GetComponent<AudioSource>()!.PlayCount);
        foreach (var name in new[] { "S0_ButtonAppreciate", "S0_ButtonEvaluate", "S0_ButtonReward", "S0_ButtonLeave" })
            Assert.False(host.Find(name).ActiveSelf);

        host.ClickAt(start.Transform.Position.XY);
        Assert.True(host.Find("S0_Bird").ActiveSelf);

        var player = host.Find("VidozadAver").GetComponent<VidozadAver_0>()!;
        while (player.attachedGroundNum < 3 && frame < 2400) { host.Frames(1, input: () => TitleKit.Pointer(new Vec2(-12.2f, 4))); frame++; }
        // The loop also ends at its frame limit, so this tells a real landing from a run that
        // merely timed out.
        Assert.Equal(3, player.attachedGroundNum);

        var camera = host.Find("Main Camera").Transform.Position;
        Assert.InRange(camera.X, 0, 0.05f);
        Assert.Equal(0, camera.Y);
        var rock = host.Find("S0_RockPart");
        // Kinematic with its collider off is the state the rock piece takes on landing, so these
        // two lines show that it has fallen and not just that it was never released.
        Assert.Equal(BodyType.Kinematic, rock.GetComponent<Body>()!.BodyType);
        Assert.False(rock.GetComponent<PolygonCollider>()!.Enabled);
        Assert.InRange(rock.Transform.Position.Y, -4.4f, -3.8f);
        Assert.True(Vec2.Distance(new Vec2(-4.76f, -3.9f), host.Find("VidozadAver").Transform.Position.XY) < 0.01f, "the stone rests where it was placed on landing");
        Assert.Equal(new Vec2(-5.35f, -4.1f), host.Find("blackPart").Transform.Position.XY);
        Assert.True(host.Find("Shui").ActiveSelf);

        // Well past the opening's 16 s: the mountain loop is playing.
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal("true", music.Clip!.Arg("loop", ""));
    }

    [Fact]
    public void The_extra_seals_stand_beside_the_start_seal_once_the_story_has_been_played_through()
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.StoryRound2End, 1);
        var host = TestKit.Content(SceneNames.Title, store);
        // ActiveInHierarchy below also depends on the parents, which the knock shows, so the stone
        // needs time to drop first.
        host.Frames(60);

        foreach (var name in new[] { "S0_ButtonAppreciate", "S0_ButtonEvaluate", "S0_ButtonReward", "S0_ButtonLeave" })
        {
            // The limit of -9.4 lies 0.5 beyond the view's left edge at -8.9, so a button reaching
            // up to half a unit from its centre is still out of sight.
            var button = host.Find(name);
            Assert.True(button.ActiveInHierarchy, name);
            // Out of the play view (x −8.9 … 8.9) once the camera has panned there.
            Assert.True(button.Transform.Position.X < -9.4f, name);
        }
        Assert.Equal("again", host.Find("S0_ButtonStart").GetComponent<SpriteRenderer>()!.Picture!.Arg("glyph", ""));
    }

    /// <summary>
    /// Keeps only messages that open with a quoted name beginning with S0, which leaves out other
    /// complaints about such a bare scene. Objects added to the fixture need that prefix or their
    /// errors vanish here.
    /// </summary>
    static List<ContentError> Check(string folder) => TestKit.ContentErrors(folder).Where(e => e.Message.StartsWith("\"S0")).ToList();

    [Fact]
    public void Title_props_and_buttons_without_what_they_act_on_are_named_at_their_lines()
    {
        // Each object stands on its own line, so the numbers 1 to 4 expected below are also its
        // place in this list.
        var errors = Check(TestKit.Folder(("_Scene_0", """
            { "name": "S0_Start", "components": [ { "type": "Button_S0_start" } ] },
            { "name": "S0_Ledge", "components": [ { "type": "S0_RockPart" }, { "type": "Audio_SS" } ] },
            { "name": "S0_Music", "components": [ { "type": "Audio_S0_background1" } ] },
            { "name": "S0_Bird", "components": [ { "type": "BirdFlight" } ] }
            """)));

        // The order counts, since the sequences are compared whole. For S0_Ledge the missing
        // Audio_SS references come before the S0_RockPart needs, although S0_RockPart is the first
        // component listed.
        string[] expected =
        {
            "1: \"S0_Start\" needs a SpriteRenderer to show the button", "1: \"S0_Start\" needs a collider for the pointer",
            "2: \"S0_Ledge\" needs Audio_SS._S0ButtonController", "2: \"S0_Ledge\" needs Audio_SS.audio_ss_vidozadaver_strike",
            "2: \"S0_Ledge\" needs a Body for S0_RockPart to drop", "2: \"S0_Ledge\" needs a PolygonCollider for S0_RockPart to switch off",
            "3: \"S0_Music\" needs Audio_S0_background1.audio_background", "3: \"S0_Music\" needs Audio_S0_background1.audio_background_mount_loop",
            "4: \"S0_Bird\" needs a SpriteRenderer and both BirdFlight wing pictures",
        };
        Assert.Equal(expected, errors.Select(e => $"{e.Line}: {e.Message}"));
        Assert.All(errors, e => Assert.EndsWith("_Scene_0.jsonc", e.File));
    }
}
