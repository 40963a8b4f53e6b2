/*
 * Runs the title's props in tiny scenes, each holding just the objects one component acts on. Rock
 * tests steer the piece through a flag in the host's store and step in fixed physics steps, so
 * that step counts stand for time. Contact tests push a weightless stone into a collider by hand
 * and out again, and then look at what was shown, hidden or played. The last test follows a
 * breaking piece by ordinary frames from its source to its resting place.
 */
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Title;

/// <summary>The title's props: the rock piece that falls after the pan, the knock that brings up the buttons,
/// the ground that swallows the stone, and the pieces of the stone breaking open.</summary>
public class TitlePropTests
{
    /// <summary>
    /// The solid edge lies at y -3 and the trigger band around it spans -3.05 to -2.85. The piece
    /// reaches 0.2 below its centre, so it meets the band at about y -2.65, before the edge itself.
    /// </summary>
    const string RockAndGround = """
        { "name": "Rock", "position": [0, 2], "components": [
            { "type": "Body", "bodyType": "Kinematic" },
            { "type": "PolygonCollider", "points": [[-1, 0.2], [1, 0.2], [1, -0.2], [-1, -0.2]] },
            { "type": "S0_RockPart" } ] },
        { "name": "Ground", "position": [0, -3], "components": [
            { "type": "EdgeCollider", "points": [[-5, 0], [5, 0]] },
            { "type": "BoxCollider", "isTrigger": true, "size": [10, 0.2], "offset": [0, 0.05] } ] }
        """;

    /// <summary>
    /// Each frame lasts exactly one fixed step of 0.02 s, so 50 steps are one second.
    /// </summary>
    static void Steps(GameHost host, int n) => host.Frames(n, GameHost.FixedStep);

    [Fact]
    public void Without_the_pans_signal_the_rock_piece_never_falls()
    {
        var store = FlagStore.InMemory();
        // The signal is in the store before the scene starts, and the test expects it back at 0: a
        // value left over from earlier play is cleared and does not count as the pan's signal.
        store.setInt(FlagKeys.S0RockPartTimer, 1);
        var host = TestKit.Fixture(store, ("_Scene_0", RockAndGround));
        Steps(host, 500);

        Assert.Equal(0, store.getInt(FlagKeys.S0RockPartTimer));
        Assert.Equal(new Vec2(0, 2), host.Find("Rock").Transform.Position.XY);
        Assert.Equal(BodyType.Kinematic, host.Find("Rock").GetComponent<Body>()!.BodyType);
    }

    [Fact]
    public void The_rock_piece_falls_1_5_s_after_the_signal_and_lies_where_it_touches_the_ground()
    {
        var host = TestKit.Fixture(("_Scene_0", RockAndGround));
        var rock = host.Find("Rock");
        var body = rock.GetComponent<Body>()!;
        // The piece clears the flag when it starts, so the signal has to be set after some steps
        // have run or it would be wiped.
        Steps(host, 10);
        host.Flags.setInt(FlagKeys.S0RockPartTimer, 1);
        Steps(host, 1);          // noted
        var part = rock.GetComponent<S0_RockPart>()!;
        int counted = 0;
        // The cap of 200 steps, 4 s, keeps a piece that never falls from hanging the test; the
        // range check below then reports it.
        while (!part.fallDown && counted < 200) { Steps(host, 1); counted++; }
        // 75 steps of 0.02 s make 1.5 s; summed in single precision they may fall just short, so one more.
        Assert.InRange(counted, 75, 76);
        Assert.Equal(BodyType.Dynamic, body.BodyType);
        Assert.InRange(rock.Transform.Position.Y, 1.99f, 2f);   // held until now, just starting to drop

        int steps = 0;
        // Going back to Kinematic is the sign of landing. The wide height range below leaves room
        // for how far the piece moves within the step that finds the contact.
        while (body.BodyType == BodyType.Dynamic && steps < 200) { Steps(host, 1); steps++; }
        Assert.Equal(BodyType.Kinematic, body.BodyType);
        Assert.False(rock.GetComponent<PolygonCollider>()!.Enabled);
        var lying = rock.Transform.Position;
        Assert.InRange(lying.Y, -3.2f, -2.5f);
        // Another second with no movement shows that it really lies still, with its collider off
        // and nothing holding it up.
        Steps(host, 50);
        Assert.Equal(lying, rock.Transform.Position);
        Assert.Equal(Vec2.Zero, body.Velocity);
    }

    /// <summary>A stone called <paramref name="name"/> that the test moves in and out of a trigger by hand.</summary>
    static string Stone(string name) => $$"""
        { "name": "{{name}}", "position": [0, 5], "components": [
            { "type": "Body", "gravityScale": 0 }, { "type": "CircleCollider", "radius": 0.5, "isTrigger": true } ] }
        """;

    /// <summary>
    /// The colliders under test sit at the origin, so a stone of radius 0.5 overlaps them there and
    /// is well clear at y 5. Moving it out again matters: without an exit, a second call would
    /// bring no new contact. Two steps at each place let physics notice the change.
    /// </summary>
    static void Touch(GameHost host, GameObject stone)
    {
        stone.Transform.Position = new Vec3(0, 0, 0);
        Steps(host, 2);
        stone.Transform.Position = new Vec3(0, 5, 0);
        Steps(host, 2);
    }

    [Fact]
    public void The_first_landing_knocks_and_brings_up_the_buttons_and_later_ones_do_nothing()
    {
        var host = TestKit.Fixture(("_Scene_0", Stone("VidozadAver") + "," + """
            { "name": "Ledge", "components": [ { "type": "BoxCollider", "size": [2, 0.4] },
                { "type": "Audio_SS", "_S0ButtonController": "Buttons", "audio_ss_vidozadaver_strike": "Knock" } ] },
            { "name": "Buttons", "active": false },
            { "name": "Knock", "components": [ { "type": "AudioSource", "clip": { "synth": "strike", "duration": 0.3 } } ] }
            """));
        var knock = host.Find("Knock").GetComponent<AudioSource>()!;
        Touch(host, host.Find("VidozadAver"));
        Assert.Equal(1, knock.PlayCount);
        Assert.True(host.Find("Buttons").ActiveSelf);

        // The buttons are hidden again by hand, so that a second landing that still acted would be
        // seen to bring them back.
        SetHidden(host.Find("Buttons"));
        Touch(host, host.Find("VidozadAver"));
        Assert.Equal(1, knock.PlayCount);
        Assert.False(host.Find("Buttons").ActiveSelf);
        Assert.Equal(1, host.Find("Ledge").GetComponent<Audio_SS>()!.Num);
    }

    static void SetHidden(GameObject o) => o.SetActive(false);

    /// <summary>
    /// The lower-case case shows that the stone is recognised by its exact name, letter case
    /// included.
    /// </summary>
    [Theory]
    [InlineData("VidozadAver", true)]
    [InlineData("vidozadaver", false)]
    [InlineData("OutsideShi", false)]
    public void The_swallowing_ground_hides_its_object_at_every_touch_of_the_stone_only(string toucher, bool hides)
    {
        var host = TestKit.Fixture(("_Scene_0", Stone(toucher) + "," + """
            { "name": "Swallow", "components": [ { "type": "BoxCollider", "size": [2, 0.4] }, { "type": "S0_Ground", "_VidozadAver": "Shown" } ] },
            { "name": "Shown" }
            """));
        // The object is shown again before each visit, so both touches have to hide it; unlike the
        // knock, this reaction is not used up by the first one.
        for (int visit = 0; visit < 2; visit++)
        {
            host.Find("Shown").SetActive(true);
            Touch(host, host.Find(toucher));
            Assert.Equal(!hides, host.Find("Shown").ActiveSelf);
        }
    }

    [Fact]
    public void A_piece_breaking_open_leaps_from_the_stone_and_settles_exactly_where_the_scene_put_it()
    {
        var host = TestKit.Fixture(("_Scene_0", """
            { "name": "Stone", "position": [1, 3] },
            { "name": "Piece", "active": false, "position": [-1, -2], "rotation": 18,
              "components": [ { "type": "BreakOpenPiece", "from": "Stone", "duration": 0.5, "arc": 1, "spin": 90 } ] }
            """));
        var piece = host.Find("Piece");
        piece.SetActive(true);
        host.Frames(1);
        Assert.True(Vec2.Distance(piece.Transform.Position.XY, new Vec2(1, 3)) < 0.3f);

        host.Frames(14);
        // Halfway along the straight way, the arc lifts it by its height.
        Assert.True(piece.Transform.Position.Y > 0.5f + 0.9f);
        // 45 frames in all go past the 0.5 s duration. Position is compared exactly, so the piece
        // must end on the scene's own values, and the rotation must be back at 18 despite the spin
        // of 90.
        host.Frames(30);
        Assert.Equal(new Vec2(-1, -2), piece.Transform.Position.XY);
        Assert.Equal(18, piece.Transform.Rotation, 3);
    }
}
