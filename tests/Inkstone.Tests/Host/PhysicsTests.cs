/*
 * Checks contacts and motion through the host, with small JSON scenes and positions worked out by
 * hand. Contact tests move a Stone against triggers and read "label:enter:other" and
 * "label:exit:other" entries from the Probe journal; motion tests read the object's position
 * instead. Contacts are found in physics steps of 0.02 s, so a test has to run enough frames after
 * a change before it looks: three default frames make 0.05 s.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Host;

public class PhysicsTests
{
    /// <summary>
    /// The trigger covers x from 1.75 to 2.25 and has no Body, which makes it static. The text ends
    /// without a comma, so it has to come last in a scene's object list.
    /// </summary>
    const string Marker = """
        { "name": "Marker", "position": [2, 0], "components": [ { "type": "BoxCollider", "size": [0.5, 4], "isTrigger": true }, { "type": "Probe", "label": "m" } ] }
        """;

    /// <summary>
    /// Gravity is off so that a dynamic stone stays on y = 0 and takes the same path as a kinematic
    /// one.
    /// </summary>
    static GameHost Mover(string bodyType, bool moverIsTrigger)
    {
        return TestKit.Fixture(("A", $$"""
            { "name": "Stone", "position": [0, 0], "components": [
                { "type": "Body", "bodyType": "{{bodyType}}", "gravityScale": 0 },
                { "type": "CircleCollider", "radius": 0.5, "isTrigger": {{(moverIsTrigger ? "true" : "false")}} },
                { "type": "Probe", "label": "s" } ] },
            {{Marker}}
            """));
    }

    [Theory]
    [InlineData("Dynamic", false)]
    [InlineData("Kinematic", false)]   // the engine reports nothing here; our overlap pass must
    [InlineData("Kinematic", true)]    // trigger against trigger
    [InlineData("Dynamic", true)]
    public void A_moving_body_reports_enter_and_exit_against_a_static_trigger(string bodyType, bool moverIsTrigger)
    {
        var host = Mover(bodyType, moverIsTrigger);
        var stone = host.Find("Stone");
        stone.GetComponent<Body>()!.Velocity = new Vec2(5, 0);
        // With a radius of 0.5 the stone touches from x = 1.25 to 2.75, about 0.25 s to 0.55 s
        // into the run, so both the enter and the exit fall well inside it.
        host.Frames(60);   // 1 s at 5 units/s: passes through the marker at x = 2
        var j = Probe.Journal(host);
        Assert.Equal(1, j.Count(e => e == "s:enter:Marker"));
        Assert.Equal(1, j.Count(e => e == "m:enter:Stone"));
        Assert.Equal(1, j.Count(e => e == "s:exit:Marker"));
        Assert.True(j.IndexOf("s:enter:Marker") < j.IndexOf("s:exit:Marker"));
        // The full way is 5 units; a stone stopped by the trigger would end far short of 4.5.
        Assert.True(stone.Transform.Position.X > 4.5f, $"the stone moved to {stone.Transform.Position.X}");
    }

    [Fact]
    public void A_script_moving_a_kinematic_body_into_a_trigger_is_reported_after_the_next_step()
    {
        var host = Mover("Kinematic", false);
        // Only the position is set and the velocity is left alone, so the contact must come from
        // the overlap at the new place, not from movement.
        host.Find("Stone").Transform.Position = new Vec3(2, 0, 0);
        host.Frames(2);   // the first physics step comes in the second frame at 60 fps
        Assert.Contains("s:enter:Marker", Probe.Journal(host));
    }

    [Fact]
    public void Switching_a_collider_off_ends_its_contact_and_static_pairs_never_touch()
    {
        var host = TestKit.Fixture(("A", """
            { "name": "Stone", "position": [2, 0], "components": [ { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider" }, { "type": "Probe", "label": "s" } ] },
            { "name": "Static", "position": [2, 0], "components": [ { "type": "CircleCollider" }, { "type": "Probe", "label": "x" } ] },
            """ + Marker));
        host.Frames(3);
        Assert.Contains("s:enter:Marker", Probe.Journal(host));
        Assert.DoesNotContain("x:enter:Marker", Probe.Journal(host));   // static against static trigger
        // Nothing moves here: the exit must come from the collider being switched off while the
        // two objects still overlap.
        host.Find("Marker").GetComponent<BoxCollider>()!.Enabled = false;
        host.Frames(3);
        Assert.Contains("s:exit:Marker", Probe.Journal(host));
    }

    [Fact]
    public void Two_objects_touching_with_several_colliders_make_one_contact()
    {
        // At the start both circles overlap the edge and the box. At y = 1.2 the larger circle
        // reaches down to 0.6, clear of the edge at 0 but inside the box, whose top is at 1.5. At
        // y = 9 all is clear. Contacts counted per collider pair would log extra enters and exits.
        var host = TestKit.Fixture(("A", """
            { "name": "Stone", "position": [0, 0], "components": [
                { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider", "radius": 0.5 },
                { "type": "CircleCollider", "radius": 0.6, "isTrigger": true }, { "type": "Probe", "label": "s" } ] },
            { "name": "Strip", "position": [0, 0], "components": [
                { "type": "EdgeCollider", "points": [[-3, 0], [3, 0]] }, { "type": "BoxCollider", "isTrigger": true, "size": [6, 3] } ] }
            """));
        var stone = host.Find("Stone");
        host.Frames(3);
        stone.Transform.Position = new Vec3(0, 1.2f, 0);   // off the edge, still inside the strip
        host.Frames(3);
        stone.Transform.Position = new Vec3(0, 9, 0);
        host.Frames(3);
        Assert.Equal(new[] { "s:enter:Strip", "s:exit:Strip" }, Probe.Journal(host).Where(e => e.Contains("Strip")));
    }

    [Fact]
    public void A_box_trigger_touches_exactly_at_its_edge()
    {
        // Contact begins at a centre distance of 1.5 / 2 + 0.5 = 1.25, so the two positions lie
        // 0.01 to either side of it. Shapes padded by more than that would already touch in the
        // first check.
        var host = TestKit.Fixture(("A", """
            { "name": "Stone", "position": [-1.26, 0], "components": [ { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider", "radius": 0.5 }, { "type": "Probe", "label": "s" } ] },
            { "name": "Marker", "components": [ { "type": "BoxCollider", "size": [1.5, 1], "isTrigger": true } ] }
            """));
        host.Frames(3);
        Assert.DoesNotContain(Probe.Journal(host), e => e.Contains("enter"));   // 0.01 short of the edge
        host.Find("Stone").Transform.Position = new Vec3(-1.24f, 0, 0);
        host.Frames(3);
        Assert.Contains("s:enter:Marker", Probe.Journal(host));
    }

    // 0.6 s of free fall under the scenes' gravity of 9.81 units/s², scaled: 0.5 × 9.81 × 0.36 = 1.77 units at scale 1.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1.77)]
    [InlineData(2, 3.53)]
    [InlineData(0.5, 0.88)]
    public void Gravity_scale_scales_the_fall(float scale, float drop)
    {
        // The scale is written with the invariant culture because a decimal comma, as in "0,5",
        // would break the JSON.
        var host = TestKit.Fixture(("A", $$"""
            { "name": "Ball", "position": [0, 0], "components": [ { "type": "Body", "gravityScale": {{scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }, { "type": "CircleCollider" } ] }
            """));
        // A frame as long as a fixed step gives one step per frame: 30 × 0.02 s = 0.6 s.
        host.Frames(30, GameHost.FixedStep);
        // Stepping misses the exact formula a little: with velocity updated before position, 30
        // steps give 9.81 × 0.0004 × 465 = 1.82 instead of 1.77, which the 10% allows. The extra
        // 0.01 keeps the range open when the drop is 0.
        Assert.InRange(-host.Find("Ball").Transform.Position.Y, drop * 0.9f - 0.01f, drop * 1.1f + 0.01f);
    }

    [Fact]
    public void A_dynamic_ball_rolls_on_a_chain_ground_without_stopping_at_its_vertices()
    {
        var host = TestKit.Fixture(("A", """
            { "name": "Ball", "position": [-6, 0.5], "components": [ { "type": "Body" }, { "type": "CircleCollider", "radius": 0.5 } ] },
            { "name": "Ground", "components": [ { "type": "EdgeCollider", "points": [[-8, 0], [-4, 0], [0, 0], [4, 0], [8, 0]] } ] }
            """));
        var ball = host.Find("Ball");
        for (int i = 0; i < 120; i++)
        {
            // The velocity is set again before each frame, so friction and gravity cannot build up
            // over the run. A catch at a vertex would show as a hop in Y or as lost distance in X.
            ball.GetComponent<Body>()!.Velocity = new Vec2(4, 0);
            host.Frames(1);
            Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        }
        // 120 frames are 2 s, so at 4 units/s the ball goes from -6 to about 2 and crosses the
        // vertices at -4 and 0.
        Assert.InRange(ball.Transform.Position.X, 1.5f, 2.5f);
    }
}
