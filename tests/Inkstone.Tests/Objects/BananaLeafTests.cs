/*
 * Plays the plant and leaf components in a small physics scene and follows the leaf from hanging,
 * through its two-second fall, to being pushed along the rock or sliding off its edge. Scene
 * builds the objects, BreakOff brings the leaf to rest on the rock, and Walk moves the player by
 * hand one frame at a time. Pushing tests must call BreakOff first, because the leaf ignores the
 * player until TimeDown is set. Most expected positions are worked out from the leaf's own x, so
 * its resting place matters to them.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>The banana plant and its leaf over a flat rock (top at y = 1) and the ground, with a stand-in
/// player (a kinematic ring a test moves by hand).</summary>
public class BananaLeafTests
{
    const float Dt = 1f / 60;

    /// <summary>
    /// The rock spans x from -1 to 7, and Rock1Point is a trigger just past its left edge, from
    /// -1.4 to -1. The leaf is given no position here: its component places it. Its edge collider
    /// starts switched off, which the sliding test relies on.
    /// </summary>
    static GameHost Scene(float playerX, float playerY, float groundY = -4.6f)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 2);
        var objects = $$"""
            { "name": "VidozadAver", "position": [{{playerX}}, {{playerY}}], "components": [
                { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider", "radius": 0.5, "isTrigger": true } ] },
            { "name": "ChineseBanana", "position": [20, 20], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [0.3, 1] },
                { "type": "S8_ChineseBanana", "audioother": "LeafSound", "audio_strike_S8": { "synth": "strike", "duration": 0.3 } } ] },
            { "name": "ChineseBananaLeaf", "tag": "BananaLeaf", "components": [
                { "type": "Body", "bodyType": "Kinematic" },
                { "type": "BoxCollider", "isTrigger": true, "size": [0.2, 1.95], "offset": [-0.05, 0.975] },
                { "type": "EdgeCollider", "enabled": false, "points": [[-0.12, 0], [-0.12, 1.9]] },
                { "type": "S8_ChineseBananaLeaf", "audioother": "LeafSound", "audio_strike_S8_Ground": { "synth": "land", "duration": 0.3 } } ] },
            { "name": "Rock2", "position": [3, 0.5], "components": [ { "type": "BoxCollider", "size": [8, 1] } ] },
            { "name": "Rock1Point", "position": [-1.2, 1.2], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [0.4, 0.6] } ] },
            { "name": "Ground", "position": [0, {{groundY}}], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [40, 0.2] } ] },
            { "name": "LeafSound", "components": [ { "type": "AudioSource" } ] }
            """;
        return TestKit.Fixture(store, ("_Scene_8", objects));
    }

    static S8_ChineseBananaLeaf Leaf(GameHost host) => host.Find("ChineseBananaLeaf").GetComponent<S8_ChineseBananaLeaf>()!;
    static Transform LeafAt(GameHost host) => host.Find("ChineseBananaLeaf").Transform;
    static Transform Player(GameHost host) => host.Find("VidozadAver").Transform;

    /// <summary>Bumps the plant and lets the leaf fall onto the rock and turn flat.</summary>
    static void BreakOff(GameHost host)
    {
        // Setting the flag stands in for the bump, so the player need not touch the plant. The
        // fall takes 120 frames at this step; 130 leaves a margin.
        host.Flags.setInt("_ChineseBananaLeaf", 1);
        host.Frames(130, Dt);
        Assert.True(Leaf(host).TimeDown);
    }

    static void Walk(GameHost host, float dx, int frames, Func<InputFrame> input)
    {
        for (int i = 0; i < frames; i++)
        {
            // The player moves before the frame runs, so the leaf answers to the new place within
            // that same frame.
            var p = Player(host).Position;
            Player(host).Position = new Vec3(p.X + dx, p.Y, 0);
            host.Frames(1, Dt, input);
        }
    }

    static InputFrame B() => TestKit.Holding(InputAction.B);

    [Fact]
    public void Before_the_plant_is_bumped_the_leaf_hangs_still_and_cannot_be_pushed()
    {
        var host = Scene(3.6f, 2);
        host.Frames(60, Dt, B);
        // The player starts right above the leaf and passes over one unit with B held, so a leaf
        // that could be pushed would have moved.
        Walk(host, 0.05f, 20, B);
        Assert.Equal(new Vec2(3.6f, 1.35f), LeafAt(host).Position.XY);
        Assert.Equal(-11, LeafAt(host).Rotation, 4);
    }

    [Fact]
    public void Bumping_the_plant_breaks_the_leaf_off_with_its_sound()
    {
        var host = Scene(30, 30);
        // The plant is brought to the player rather than the other way round. They stay in touch
        // for all three frames, yet the sound may play only once.
        host.Find("ChineseBanana").Transform.Position = new Vec3(30, 30, 0);
        host.Frames(3, Dt);
        Assert.Equal(1, host.Flags.getInt("_ChineseBananaLeaf"));
        Assert.Equal(1, host.Find("LeafSound").GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void For_two_seconds_the_leaf_turns_45_degrees_a_second_and_falls_until_it_lies_on_the_rock_and_cannot_be_pushed()
    {
        var host = Scene(10, 10);
        host.Flags.setInt("_ChineseBananaLeaf", 1);
        host.Frames(31, Dt);
        var leaf = Leaf(host);
        Assert.Equal(-45 * leaf.Timer, LeafAt(host).Rotation, 3);
        Assert.True(LeafAt(host).Position.Y < 1.35f);
        // About 1.5 seconds in, the leaf already lies on the rock, but TimeDown waits for the full
        // two seconds: landing does not cut the turn short.
        host.Frames(60, Dt);
        Assert.True(leaf.attachedrock);
        float lying = LeafAt(host).Position.Y;
        Assert.False(leaf.TimeDown);
        host.Frames(40, Dt);
        Assert.True(leaf.TimeDown);
        // One frame turns the leaf by 45 / 60 = 0.75 degrees, so the range lets it overshoot the
        // right angle by two frames at most.
        Assert.InRange(LeafAt(host).Rotation, -91.5f, -90);
        host.Frames(120, Dt);
        Assert.Equal(lying, LeafAt(host).Position.Y);
    }

    [Theory]
    // The stone's height over the rock at the glide target: 1.4 at -1, 1.3 at 2.7, 1.0 at 3.3, 0.6 from 7.3 on.
    [InlineData(9, 0.6f)]
    [InlineData(7.3f, 0.6f)]
    [InlineData(5.3f, 0.8f)]
    [InlineData(3.3f, 1.0f)]
    [InlineData(3.0f, 1.15f)]
    [InlineData(2.7f, 1.3f)]
    [InlineData(0.85f, 1.35f)]
    [InlineData(-1, 1.4f)]
    [InlineData(-2, 0.25f)]
    public void The_glide_height_follows_the_rocks_outline(float x, float y)
    {
        // JudgeY needs no host, only these two fields. The 0.25 set here is also what the row at
        // -2 expects, so left of the rock the height must come out unchanged.
        var leaf = new S8_ChineseBananaLeaf { destinationX = x, destinationY = 0.25f };
        leaf.JudgeY();
        Assert.Equal(y, leaf.destinationY, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Grabbed_from_the_left_the_stone_glides_to_the_leafs_end_and_the_leaf_keeps_ahead_only_as_it_walks_right(bool key)
    {
        var host = Scene(3.5f, 1.5f);
        BreakOff(host);
        var leaf = Leaf(host);
        // The two rows cover both ways to push: B held in the input frame, or phoneInput_B set on
        // the leaf while the input stays empty.
        Func<InputFrame> b = key ? B : () => new InputFrame();
        ((ITouchPushed)leaf).phoneInput_B = !key;
        float leafX = LeafAt(host).Position.X;
        host.Frames(20, Dt, b);
        Assert.True(leaf.closeLeft && leaf.startPushing);
        // With leafX at 3.6 the target is x = 3.2, on the steep part of the outline, so the height
        // is 1.3 - 0.5 * 0.5 = 1.05.
        Assert.Equal(new Vec2(leafX - 0.4f, 1.3f - 0.5f * (leafX - 0.4f - 2.7f)), Player(host).Position.XY);
        Walk(host, 0.05f, 20, b);
        Assert.Equal(Player(host).Position.X + 0.4f, LeafAt(host).Position.X, 4);
        float pushedTo = LeafAt(host).Position.X;
        // Walking right took the player from 3.2 to 4.2 and the leaf to 4.6; on the way back the
        // leaf must stay there.
        Walk(host, -0.05f, 20, b);
        Assert.Equal(pushedTo, LeafAt(host).Position.X);
    }

    [Fact]
    public void Grabbed_from_the_right_the_stone_glides_to_the_leafs_far_end_and_the_leaf_keeps_2_3_behind_as_it_walks_left()
    {
        var host = Scene(5.2f, 1.5f);
        BreakOff(host);
        float leafX = LeafAt(host).Position.X;
        Assert.Equal(3.6f, leafX);
        host.Frames(1, Dt, B);
        Assert.True(Leaf(host).closeRight);
        Assert.Equal(leafX + 2.3f, Leaf(host).destinationX, 4);
        host.Frames(10, Dt, B);
        Assert.Equal(leafX + 2.3f, Player(host).Position.X, 4);
        Walk(host, 0.05f, 10, B);
        Assert.Equal(leafX, LeafAt(host).Position.X);
        // (This rock is flat, so the leaf stays on it only while its height rule keeps it low: x from 3.3 on.)
        Walk(host, -0.05f, 12, B);
        // Ten steps right and twelve left put the player 0.1 left of its 5.9 target, at 5.8, so
        // the leaf ends at 3.5, still right of 3.3.
        Assert.Equal(Player(host).Position.X - 2.3f, LeafAt(host).Position.X, 4);
    }

    [Fact]
    public void At_the_rocks_edge_the_leaf_bears_the_stone_and_slides_down_with_growing_speed_while_it_stands_near_the_edge()
    {
        var host = Scene(30, 30);
        BreakOff(host);
        // The leaf lies flat and reaches right from its position, so from -1.5 it covers
        // Rock1Point and the contact is heard.
        LeafAt(host).Position = new Vec3(-1.5f, 1.05f, 0);
        host.Frames(2, Dt);
        var leaf = Leaf(host);
        Assert.True(leaf.attachedRock1Point);
        Assert.True(host.Find("ChineseBananaLeaf").GetComponent<EdgeCollider>()!.Enabled);
        var body = host.Find("ChineseBananaLeaf").GetComponent<Body>()!;
        // Here the stone is 0.3 right of the leaf's position, too far from the edge to set it
        // sliding; at -1.6, below, it is near enough.
        Player(host).Position = new Vec3(-1.2f, 1.6f, 0);
        host.Frames(3, Dt);
        Assert.Equal(Vec2.Zero, body.Velocity);
        Player(host).Position = new Vec3(-1.6f, 1.6f, 0);
        host.Frames(2, Dt);
        Assert.True(leaf.NoteDownNum == 1);
        Assert.Equal(4 * leaf.s8vel.Y, body.Velocity.Y, 4);
        Assert.InRange(body.Velocity.Y, -2.4f, -2);
        // The stone rides the leaf down: 9.2 a second faster each second, up to about 8.
        for (int i = 0; i < 50; i++)
        {
            // The stone is put back just above the leaf before each frame, since the falling leaf
            // would otherwise leave it behind.
            Player(host).Position = new Vec3(-1.6f, LeafAt(host).Position.Y + 0.2f, 0);
            host.Frames(1, Dt);
        }
        Assert.InRange(body.Velocity.Y, -8.2f, -7.9f);
        // Once the stone is away from the edge the leaf stops gaining speed, but it keeps the
        // speed it has.
        Player(host).Position = new Vec3(-1.4f, LeafAt(host).Position.Y + 0.55f, 0);
        var velocity = body.Velocity;
        host.Frames(2, Dt);
        Assert.Equal(velocity, body.Velocity);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_falling_leaf_never_passes_through_the_ground_even_after_a_slow_frame(float fps)
    {
        // The rock is out of the way; the ground lies 4.5 below the leaf, reached after about 1.7 s of its 2 s fall.
        var host = Scene(30, 30, groundY: -3.15f);
        host.Find("Rock2").Transform.Position = new Vec3(30, -30, 0);
        host.Flags.setInt("_ChineseBananaLeaf", 1);
        host.Frames((int)(1.5f * fps), 1 / fps);
        // This single frame runs from 1.5 to 1.75 seconds, so the leaf meets the ground in the
        // middle of it, where one large step could carry it past.
        host.Frames(1, 0.25f);
        host.Frames((int)fps, 1 / fps);
        Assert.True(Leaf(host).attachedground);
        Assert.True(LeafAt(host).Position.Y > -3.6f, $"the leaf is at {LeafAt(host).Position}");
    }
}
