/*
 * Builds small scenes as JSON around the stone, advances them frame by frame and reads back the
 * player's flags, the objects' active state and the sprites. Title joins Pieces, a test's own
 * objects and Fields into the title scene. The opening test plays the whole fall and reveal, while
 * the Space tests skip it by setting attachedGroundNum to 3, the value the reveal ends in. The
 * drop test builds another scene with a single field of its own. Each test makes its own host, so
 * the tests share only constants and helpers.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The title scene's opening: the stone breaks open on its way down, lands, is shown again after
/// 5.5 seconds, and takes up the water with Space.</summary>
public class WaterAndOpeningTests
{
    /// <summary>
    /// All of these start inactive, so finding one active later proves that the scene's code
    /// switched it on.
    /// </summary>
    const string Pieces = """
        { "name": "BlackPart", "active": false }, { "name": "WhitePart", "active": false },
        { "name": "Buttons", "active": false },
        { "name": "GotWater", "active": false, "components": [ { "type": "SpriteRenderer" } ] }
        """;

    /// <summary>
    /// The two stone pictures differ in one argument, tone for sp and water for sp2, and the tests
    /// read that argument to tell which one is shown.
    /// </summary>
    const string Fields = """
        "blackPart": "BlackPart", "whitePart": "WhitePart", "_S0ButtonController": "Buttons", "Shui": "Shui", "GotWater": "GotWater",
        "sp": { "paint": "stone", "size": [1.1, 1.1], "tone": 0.6 }, "sp2": { "paint": "stone", "size": [1.1, 1.1], "water": "true" }
        """;

    /// <summary>The water lying at x on the stone's level (the fixture's stone lies at y = 0).</summary>
    static string Water(float x, bool shown) => $$"""
        { "name": "Shui", "active": {{(shown ? "true" : "false")}}, "position": [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0], "components": [
            { "type": "BoxCollider", "isTrigger": true, "size": [0.6, 0.3] },
            { "type": "SpriteRenderer", "picture": { "paint": "water", "size": [0.6, 0.3] } } ] }
        """;

    /// <summary>
    /// Without gravity, the default, the stone stays level with the water; only the opening test
    /// lets it fall. The extra objects are joined after a comma, so they must not begin with one.
    /// </summary>
    static GameHost Title(string more, float gravityScale = 0) =>
        PlayerFixture.Scene("_Scene_0", 1, Pieces + ", " + more, fields: Fields, gravityScale: gravityScale);

    [Fact]
    public void The_stone_breaks_open_on_the_way_down_lands_and_is_revealed_after_5_5_seconds()
    {
        // The fragment trigger spans x -5.76 to -3.76 and y -2.7 to -1.7, so a stone falling from
        // x = -4.5 crosses it before the ground line at y = -4.39.
        var host = Title(Water(-4, shown: false) + """
            , { "name": "FragmentTrigger", "position": [-4.76, -2.2], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [2, 1] } ] },
            { "name": "Ground", "position": [0, -4.39], "components": [
                { "type": "EdgeCollider", "points": [[-9, 0], [9, 0]] },
                { "type": "BoxCollider", "isTrigger": true, "size": [18, 0.2], "offset": [0, -0.05] } ] }
            """, gravityScale: 1);
        var stone = host.Find("VidozadAver");
        // Starts 0.26 to the right of the resting x of -4.76, so the position check after landing
        // shows that the stone is moved into its pose.
        stone.Transform.Position = new Vec3(-4.5f, 0, 0);
        var p = host.Player();
        var sprite = stone.GetComponent<SpriteRenderer>()!;

        int frame = 0;
        // The cap of 300 frames turns a stone that never lands into a failed assertion instead of
        // an endless loop.
        while (p.attachedGroundNum == 0 && frame < 300) { host.Frames(1); frame++; }
        Assert.Equal(2, p.attachedGroundNum);
        Assert.True(host.FindObjectIncludingHidden("FragmentTrigger") == null, "the trigger is used up");
        var strike = host.Find("Strike").GetComponent<AudioSource>()!;
        Assert.Equal(1, strike.PlayCount);
        Assert.Equal("strike", strike.Clip!.Synth);
        Assert.True(host.Find("BlackPart").ActiveSelf && host.Find("WhitePart").ActiveSelf);
        Assert.False(sprite.Enabled);
        // Wherever it came down, it lies in the pose the pieces are drawn around.
        Assert.Equal(new Vec2(-4.76f, -3.9f), stone.Transform.Position.XY);
        Assert.Equal(-143, stone.Transform.Rotation);
        // 0.6 is the tone of sp, so that picture is already in place while the renderer is still
        // off.
        Assert.Equal("0.6", sprite.Picture!.Arg("tone", ""));
        Assert.True(p.stopMoving);

        int landed = frame;
        float timerBefore = 0;
        while (p.attachedGroundNum == 2 && frame < landed + 400)
        {
            // Keeps the clock of the frame before, so that the two values together bracket 5.5 s
            // at the frame of the reveal.
            timerBefore = p.s0_Timer;
            host.Frames(1);
            frame++;
        }
        Assert.Equal(3, p.attachedGroundNum);
        Assert.True(timerBefore < 5.5f && p.s0_Timer >= 5.5f, "revealed in the first frame the clock reaches 5.5 s");
        // 5.5 s at 60 frames a second is 330 frames, with one frame of tolerance either way.
        Assert.InRange(frame - landed, 329, 331);
        Assert.True(sprite.Enabled);
        Assert.False(host.Find("BlackPart").ActiveSelf || host.Find("WhitePart").ActiveSelf);
        Assert.True(host.Find("Shui").ActiveSelf && host.Find("Buttons").ActiveSelf);
    }

    [Fact]
    public void Space_beside_the_water_takes_it_up_and_the_picture_changes_1_5_s_after_the_water_is_gone()
    {
        // The water's box is 0.6 wide, so it spans x 0 to 0.6 on the stone's level.
        var host = Title(Water(0.3f, shown: true));
        var p = host.Player();
        p.attachedGroundNum = 3;
        var water = host.Find("Shui");
        var waterSprite = water.GetComponent<SpriteRenderer>()!;
        var stone = host.Find("VidozadAver");
        var sprite = stone.GetComponent<SpriteRenderer>()!;
        var space = () => TestKit.Holding(InputAction.Space);

        // The contact comes with the first physics step (frame 2), the take-up starts at the end of that
        // frame, and the stone's side of it shows from the frame after.
        host.Frames(3, input: space);
        Assert.True(p.attachWater);
        Assert.True(p.waterMove);
        Assert.True(host.Find("GotWater").ActiveSelf);
        Assert.False(sprite.Enabled);
        Assert.True(water.Transform.Position.X < 0.3f, "the water drifts into the stone");

        // Three frames have already run, so the count goes on from 3; gone stays -1 until the
        // water is first seen inactive.
        int frame = 3, gone = -1;
        float alphaBefore = 1;
        while (!p.succeedGotWater && frame < 400)
        {
            // Read before the frame runs, so the check below proves that the water is switched off
            // in the very frame its alpha drops under 0.02.
            alphaBefore = waterSprite.Color.A;
            host.Frames(1, input: space);
            frame++;
            if (gone < 0 && !water.ActiveSelf)
            {
                gone = frame;
                Assert.True(waterSprite.Color.A < 0.02f && alphaBefore >= 0.02f);
            }
        }
        Assert.True(p.succeedGotWater);
        // 1.5 s is 90 frames, counted from the frame in which the water went.
        Assert.InRange(frame - gone, 89, 92);
        Assert.False(p.waterMove);
        Assert.True(sprite.Enabled);
        Assert.Equal("true", sprite.Picture!.Arg("water", ""));
        Assert.False(host.Find("GotWater").ActiveSelf);
    }

    [Fact]
    public void Space_away_from_the_water_does_nothing()
    {
        // At x = 5 the water spans 4.7 to 5.3, out of contact for the whole second that Space is
        // held. An alpha still at 1 shows that no fade has begun.
        var host = Title(Water(5, shown: true));
        host.Player().attachedGroundNum = 3;
        host.Frames(60, input: () => TestKit.Holding(InputAction.Space));
        Assert.False(host.Player().waterMove);
        Assert.True(host.Find("Shui").ActiveSelf);
        Assert.Equal(1, host.Find("Shui").GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void A_drop_falls_from_where_the_stone_is()
    {
        // The drop is laid out inactive at (3, 3), so its own place cannot pass for the stone's.
        var host = PlayerFixture.Scene("_Scene_9", 1, """
            { "name": "Drop", "active": false, "position": [3, 3], "components": [ { "type": "SpriteRenderer" } ] }
            """, fields: "\"InsideShui\": \"Drop\"");
        var stone = host.Find("VidozadAver");
        host.Player().InsideShuiFalling();
        host.Frames(1);
        // Only active drops count, so an inactive one left in the scene is not taken for the
        // falling one.
        var drops = host.Objects.Where(o => o.Name == "Drop" && o.ActiveSelf).ToList();
        Assert.Single(drops);
        Assert.Equal(stone.Transform.Position.X, drops[0].Transform.Position.X, 1);
    }
}
