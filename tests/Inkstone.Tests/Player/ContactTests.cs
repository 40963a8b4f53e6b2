/*
 * Drives the player's trigger contacts through a hosted scene and compares the resulting state
 * with expectations written as short text rows. Touch builds the scene with one marker, applies
 * the starting state, puts the marker on the stone and runs a frame; the entry theory checks
 * straight after that, while the exit theory applies more state, separates the two and runs a
 * second frame. The two facts cover what single rows can't: one object with several colliders, and
 * a second entry after the state has changed. Order matters throughout, because a contact is
 * noticed only when a frame runs after a move.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The stone's contact tables, row by row: a trigger with the row's name is moved onto the stone
/// (and away again for the exit table) and the stone's state is compared with what the row says.</summary>
public class ContactTests
{
    // One frame of exactly one physics step, so each move is seen by exactly one overlap pass.
    static (GameHost Host, GameObject Other) Touch(string scene, int round, string name, string tag, string before)
    {
        // The scene is built for the given round before any row state is applied, so a row can
        // make the store differ from the round the player started with. The StingerScene row
        // relies on this: built for round 1 with flag _round then set to 2, it still expects the
        // round 1 result and the flag back at 1.
        var host = PlayerFixture.Scene(scene, round, PlayerFixture.Marker(name, tag));
        // State has to be in place before the frame runs, since many results are chosen at the
        // moment of entry: NextScene in _Scene_1 gives nextScene=true only when succeedGotWater
        // was already set.
        PlayerFixture.Apply(host, before);
        var other = host.Find(name);
        // Centring the marker on the stone guarantees the overlap wherever the scene happens to
        // place the stone.
        other.Transform.Position = host.Find("VidozadAver").Transform.Position;
        // The step is 0.02 s, which explains the small numbers in the rows: a fall of 2.2 / s
        // gives y = -0.044 after one frame. A different frame length would change those values
        // even with the contact logic untouched.
        host.Frames(1, GameHost.FixedStep);
        // The marker is handed back still touching the stone, so a caller can go on to test the
        // exit without finding it again.
        return (host, other);
    }

    /// <summary>
    /// Each row reads scene, round, trigger name, tag, state before and state after, the last two
    /// as space-separated name=value pairs. Many rows come in pairs that differ in one input, to
    /// pin down the condition: Shui sets attachWater in round 1 but not in round 2. Velocities
    /// include the movement of the same frame; in the runtobehind row y is -(3 + 2.2) * 0.02 =
    /// -0.104, and x has eased by 0.8 * 0.02 = 0.016 to reach -0.884.
    /// </summary>
    [Theory]
    // 1: rocks with characters
    [InlineData("_Scene_1", 1, "Rock_Character1", "", "", "attachedRockwithCha=true")]
    [InlineData("_Scene_9", 2, "Rock_Character4", "", "", "attachedRockwithCha=true")]
    // 2: the end of the roll-in (in a scene whose first line does not hold the stone at once)
    [InlineData("_Scene_2", 1, "StartinScene", "", "shown:ExitMark=false", "attachedStartinScene=true stopMoving=false shown:ExitMark=true")]
    // 3: ground, by scene
    [InlineData("_Scene_2", 1, "RockGround", "", "", "attachedground=true")]
    [InlineData("_Scene_7", 2, "Ground", "", "s7vel=1,1,0 exitNum=3 delayExitTime=0.3", "attachedground=true s7vel=0,0,0 exitNum=0 delayExitTime=0")]
    [InlineData("_Scene_7", 2, "Ground2", "", "delayFirstTouch=true exitNum=2 s7vel=1,1,0", "attachedground=false exitNum=2 s7vel=0,-0.044,0")]   // not landed: the fall goes on
    [InlineData("_Scene_8", 2, "Ground", "", "s7vel=1,0,0", "attachedground=true s7vel=0,0,0")]
    [InlineData("_Scene_2", 1, "Ground", "", "judgeFalling=true", "judgeFalling=false playing:Falling=true")]
    [InlineData("_Scene_0", 1, "Ground", "", "", "attachedground=true attachedGroundNum=2 stopMoving=true")]
    [InlineData("_Scene_0", 1, "Ground", "", "attachedGroundNum=3", "attachedGroundNum=3")]
    // 4: breaking open, round 1 only
    [InlineData("_Scene_0", 1, "FragmentTrigger", "", "", "animatorPlayOn=true renderer=false playing:Strike=true clip:Strike=strike gone:FragmentTrigger")]
    [InlineData("_Scene_2", 2, "FragmentTrigger", "", "", "animatorPlayOn=false renderer=true playing:Strike=false")]
    // 5 to 8: water, the interlude and the other ground, by round
    [InlineData("_Scene_1", 1, "Shui", "", "", "attachWater=true")]
    [InlineData("_Scene_1", 2, "Shui", "", "", "attachWater=false")]
    [InlineData("_Scene_1", 1, "OutsideShui", "", "", "attachedOutsideShui=true")]
    [InlineData("_Scene_1", 2, "OutsideShui", "", "", "attachedOutsideShui=false")]
    [InlineData("_Scene_9", 1, "StingerScene", "", "flag:_round=2", "stingerActive=true flag:_round=1")]
    [InlineData("_Scene_9", 2, "StingerScene", "", "", "stingerActive=false")]
    [InlineData("_Scene_3", 2, "theOtherGround", "", "", "attachedground=true")]
    [InlineData("_Scene_3", 1, "theOtherGround", "", "", "attachedground=false")]
    // 9: the exits
    [InlineData("_Scene_1", 1, "NextScene", "", "", "nextScene=false shown:ExitMark=true")]
    [InlineData("_Scene_1", 1, "NextScene", "", "succeedGotWater=true", "nextScene=true shown:ExitMark=false shown:ExitMark3=true")]
    [InlineData("_Scene_5", 1, "NextScene2", "", "succeedGotWater=true", "nextScene=true shown:ExitMark=false shown:ExitMark3=false")]
    [InlineData("_Scene_9", 1, "NextScene3", "", "moveoutNum=5", "nextScene=true shown:ExitMark=false")]
    [InlineData("_Scene_9", 1, "NextScene", "", "hideRound=1", "nextScene=true shown:ExitMark=false")]
    [InlineData("_Scene_9", 2, "NextScene", "", "attachedOutsideShi=true", "nextScene=false shown:ExitMark=true")]
    [InlineData("_Scene_9", 2, "NextScene", "", "attachedCliffEdge=true", "nextScene=true shown:ExitMark=false shown:ExitMark2=true")]
    [InlineData("_Scene_3", 2, "NextScene", "", "", "nextScene=false shown:ExitMark=true")]
    [InlineData("_Scene_3", 2, "NextScene", "", "attachedOutsideShi=true", "nextScene=true shown:ExitMark=false shown:ExitMark2=false")]
    // 10 to 14: simple flags
    [InlineData("_Scene_2", 2, "OutsideShi", "", "", "attachedOutsideShi=true")]
    [InlineData("_Scene_9", 1, "CliffEdge", "", "", "attachedCliffEdge=true")]
    [InlineData("_Scene_2", 2, "Point", "", "", "attachedPoint=true attachedPoint2=false")]
    [InlineData("_Scene_7", 2, "Point2", "", "", "attachedPoint2=true attachedPoint=false")]
    [InlineData("_Scene_2", 2, "TimeCollider", "", "noteTimeColliderTimer=0.5", "attachedTimeCollider=true noteTimeColliderTimer=0")]
    // 15 and 16: rocks
    [InlineData("_Scene_2", 2, "Rock1", "", "delayFirstTouch=true", "attachedrock=true")]
    [InlineData("_Scene_7", 2, "Rock3", "", "delayFirstTouch=true", "attachedrock=false")]
    [InlineData("_Scene_8", 2, "Rock2", "", "exitNum=2 rushFlying=true acRushSpeed=1 s7vel=1,1,0", "attachedrock=true exitNum=0 rushFlying=false acRushSpeed=0 s7vel=0,0,0")]
    [InlineData("_Scene_7", 2, "Rock2", "", "judgeFalling=true rushFlying=true", "attachedrock=true rushFlying=false judgeFalling=false playing:Falling=true")]
    [InlineData("_Scene_2", 2, "Rock2", "", "rushFlying=true acRushSpeed=1", "attachedrock=true rushFlying=true acRushSpeed=1")]
    // 17 to 22: the rocks of scenes 7 and 8
    [InlineData("_Scene_7", 2, "JudgeRush", "", "rushFlying=true", "judgeRush=true")]
    [InlineData("_Scene_7", 2, "JudgeRush", "", "", "judgeRush=false")]   // rolled there along the ground: no flight fell short
    [InlineData("_Scene_8", 2, "JudgeRush", "", "", "judgeRush=false")]
    [InlineData("_Scene_8", 2, "RushFlyingPoint", "", "", "rushFlying=true")]
    [InlineData("_Scene_2", 2, "RushFlyingPoint", "", "", "rushFlying=false")]
    // (the run back then starts in the same frame: x eases by 0.8 / s, y falls by 3 / s and by the 2.2 / s of the fall)
    [InlineData("_Scene_7", 2, "runtobehind", "", "activertb=true", "runtoBehind=true activertb=false s7vel=-0.884,-0.104,0")]
    [InlineData("_Scene_7", 2, "runtobehind", "", "", "runtoBehind=false s7vel=0,-0.044,0")]
    [InlineData("_Scene_7", 2, "Ground", "", "acRushSpeed=1", "acRushSpeed=0")]
    [InlineData("_Scene_8", 2, "Ground", "", "acRushSpeed=1", "acRushSpeed=1")]
    [InlineData("_Scene_7", 2, "JudgeBottom", "", "stopMoving=false", "stopMoving=true shown:VidozadAver=false flag:_whiteInterface=1")]
    [InlineData("_Scene_6", 2, "JudgeBottom", "", "", "shown:VidozadAver=true flag:_whiteInterface=0")]
    [InlineData("_Scene_7", 2, "Activeruntobehind", "", "", "activertb=true")]
    // 23 and 24: by the scene's name, not its number
    [InlineData("_Scene_3", 2, "StrikeRockCollider", "", "", "attachedStrikeRockCollider=true")]
    [InlineData("_Scene_3", 1, "JudgeStrikeCollider", "", "", "attachedJudgeStrikeCollider=true falliingTimer=0.02")]
    [InlineData("_Scene_2", 2, "StrikeRockCollider", "", "", "attachedStrikeRockCollider=false")]
    // 25: the name as the scenes spell it, and only that
    [InlineData("_Scene_8", 2, "noGrassFrotnier", "", "", "attachednoGrassFrontier=true")]
    [InlineData("_Scene_8", 2, "noGrassFrontier", "", "", "attachednoGrassFrontier=false")]
    // 26: snow clumps by tag
    [InlineData("_Scene_4", 2, "Clump", "snow", "", "attachedSnow=true attachedSnowNum=1 operatReminderActive=true")]
    [InlineData("_Scene_5", 2, "Clump", "snow", "", "attachedSnow=true attachedSnowNum=1 operatReminderActive=false")]
    // 27 to 30
    [InlineData("_Scene_9", 2, "FinalScene", "", "", "nextScene=true finalSceneActive=true shown:ExitMark2=false")]
    [InlineData("_Scene_Stinger", 1, "UnderWater", "", "", "attachedUnderWater=true")]
    [InlineData("_Scene_Stinger", 1, "GroundBottom", "", "", "attachedBottom=true")]
    [InlineData("_Scene_9", 1, "JudgeFall", "", "stateNote=snow", "judgeFalling=true clip:Falling=strike")]
    [InlineData("_Scene_9", 1, "JudgeFall", "", "stateNote=sun", "judgeFalling=true clip:Falling=land")]
    // names are compared exactly
    [InlineData("_Scene_1", 1, "ground", "", "", "attachedground=false")]
    [InlineData("_Scene_1", 1, "startinScene", "", "", "attachedStartinScene=false stopMoving=true")]
    public void Entering_a_named_trigger_sets_what_its_row_says(string scene, int round, string name, string tag, string before, string after)
    {
        var (host, _) = Touch(scene, round, name, tag, before);
        // The comparison yields a collection of differences, so a failing row reports what
        // differed instead of stopping at the first wrong value.
        Assert.Empty(PlayerFixture.Mismatches(host, host.Player(), after));
    }

    /// <summary>
    /// Here the before state is applied after the entry, and stoneAt says how the two part: null
    /// sends the trigger away, "x" or "x,y" places the stone. For scenes 7 and 8 the rows pin the
    /// exit count: leaving Ground at x = -4.8 takes exitNum from 0 to 1 and sets delayFirstTouch,
    /// while starting from 1 gives 2 and leaves delayFirstTouch false. Velocity again includes one
    /// step, so 0.5 becomes 0.5 - 0.044 = 0.456.
    /// </summary>
    [Theory]
    [InlineData("_Scene_1", 1, "Ground", "", "", null, "attachedground=false")]
    // Leaving ground or rock in scenes 7 and 8, the same frame's fall (2.2 / s) and, over the low gap, the sideways ease (2 / s) follow.
    [InlineData("_Scene_7", 2, "Ground", "", "", "-4.8", "attachedground=false exitNum=1 delayFirstTouch=true s7vel=0.96,-0.044,0")]
    [InlineData("_Scene_7", 2, "RockGround", "", "", "-3.0", "exitNum=1 delayFirstTouch=true s7vel=0,-0.044,0")]
    [InlineData("_Scene_7", 2, "Ground2", "", "", "-4.5", "exitNum=0 delayFirstTouch=false")]
    [InlineData("_Scene_7", 2, "Ground", "", "exitNum=1", "-4.8", "exitNum=2 delayFirstTouch=false s7vel=0,-0.044,0")]
    [InlineData("_Scene_6", 2, "Ground", "", "", "-4.8", "exitNum=0 delayFirstTouch=false")]
    [InlineData("_Scene_3", 2, "theOtherGround", "", "", null, "attachedground=false")]
    [InlineData("_Scene_0", 1, "Shui", "", "", null, "attachWater=false")]
    [InlineData("_Scene_2", 2, "OutsideShi", "", "", null, "attachedOutsideShi=false")]
    [InlineData("_Scene_1", 1, "OutsideShui", "", "", null, "attachedOutsideShui=false")]
    [InlineData("_Scene_9", 1, "CliffEdge", "", "", null, "attachedCliffEdge=false")]
    [InlineData("_Scene_9", 2, "CliffEdge", "", "", null, "attachedCliffEdge=true")]
    [InlineData("_Scene_2", 2, "Point", "", "", null, "attachedPoint=false")]
    [InlineData("_Scene_7", 2, "Point2", "", "", null, "attachedPoint2=false")]
    [InlineData("_Scene_2", 2, "TimeCollider", "", "", null, "attachedTimeCollider=false noteTimeColliderTimer=0.04")]   // set to dt, then the strike clock runs
    [InlineData("_Scene_2", 2, "Rock1", "", "", "0.5", "attachedrock=false exitNum=0 delayFirstTouch=false")]
    [InlineData("_Scene_7", 2, "Rock1", "", "", "0.5", "attachedrock=false exitNum=1 delayFirstTouch=true")]
    [InlineData("_Scene_7", 2, "Rock3", "", "", "3.6", "exitNum=1 delayFirstTouch=true")]
    [InlineData("_Scene_7", 2, "Rock2", "", "", "0.88", "exitNum=0 delayFirstTouch=false")]
    [InlineData("_Scene_8", 2, "Rock2", "", "s7vel=1,0.5,0", "-1,1", "exitNum=1 delayFirstTouch=true s7vel=-0.3,0.456,0")]
    [InlineData("_Scene_8", 2, "Rock2", "", "s7vel=1,0.5,0 exitNum=1", "-1,1", "exitNum=2 delayFirstTouch=false s7vel=-0.3,0.456,0")]
    [InlineData("_Scene_8", 2, "Rock1", "", "s7vel=1,0.5,0", "-1,-1", "exitNum=0 delayFirstTouch=false s7vel=1,0.456,0")]
    [InlineData("_Scene_3", 2, "StrikeRockCollider", "", "", null, "attachedStrikeRockCollider=false")]
    [InlineData("_Scene_3", 2, "JudgeStrikeCollider", "", "", null, "attachedJudgeStrikeCollider=false")]
    [InlineData("_Scene_4", 2, "Clump", "snow", "", null, "attachedSnow=false attachedSnowNum=0")]
    [InlineData("_Scene_4", 2, "Clump", "snow", "attachedSnowNum=2", null, "attachedSnow=true attachedSnowNum=1")]
    [InlineData("_Scene_Stinger", 1, "GroundBottom", "", "", null, "attachedBottom=false")]
    [InlineData("_Scene_7", 2, "Activeruntobehind", "", "", null, "activertb=false")]
    [InlineData("_Scene_8", 2, "Activeruntobehind", "", "activertb=true", null, "activertb=true")]
    public void Leaving_a_named_trigger_clears_what_its_row_says(string scene, int round, string name, string tag, string beforeExit, string? stoneAt, string after)
    {
        // Entry runs with no extra state, so the exit starts from whatever a plain touch leaves
        // behind, such as attachedSnowNum=1 for a snow clump.
        var (host, other) = Touch(scene, round, name, tag, "");
        // Applied only now because the entry would overwrite it: touching Ground in _Scene_7
        // resets exitNum to 0, so a row starting from exitNum=1 could not set it earlier. Likewise
        // attachedSnowNum=2 stands for a second clump, and one exit then leaves 1 with
        // attachedSnow still true.
        PlayerFixture.Apply(host, beforeExit);
        // With no place named, only the trigger moves, far enough to end the overlap while the
        // stone keeps its position.
        if (stoneAt == null) other.Transform.Position = new Vec3(50, 50, 0);
        else
        {
            // The stone leaves from the place the row names; the trigger stays where it was touched.
            var xy = stoneAt.Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var stone = host.Find("VidozadAver").Transform;
            // The trigger goes 3 units to the left of the stone's new place at the same height, so
            // they part sideways. For "-1,1" that is the trigger at (-4, 1) and the stone at (-1,
            // 1); for "-4.8" the trigger is at x = -7.8 and both take the stone's present height.
            other.Transform.Position = new Vec3(xy[0] - 3, xy.Length > 1 ? xy[1] : stone.Position.Y, 0);
            stone.Position = new Vec3(xy[0], xy.Length > 1 ? xy[1] : stone.Position.Y, 0);
        }
        // This frame sees the exit and then runs the rest of the player's update, so expected
        // values hold both effects: noteTimeColliderTimer is set to 0.02 on leaving and grows by
        // another 0.02 to 0.04.
        host.Frames(1, GameHost.FixedStep);
        Assert.Empty(PlayerFixture.Mismatches(host, host.Player(), after));
    }

    /// <summary>
    /// Guards against treating each collider pair as a contact of its own: attachedground would
    /// then be cleared as soon as the edge let go, although the trigger strip still overlaps the
    /// stone.
    /// </summary>
    [Fact]
    public void An_object_touching_with_several_colliders_is_one_contact_until_the_last_lets_go()
    {
        // A ground strip with its solid edge and its trigger strip: the stone's circle and ring touch both.
        var host = PlayerFixture.Scene("_Scene_1", 1, """
            { "name": "Ground", "position": [50, 50], "components": [
                { "type": "EdgeCollider", "points": [[-3, 0], [3, 0]] },
                { "type": "BoxCollider", "isTrigger": true, "size": [6, 2], "offset": [0, 1.2] } ] }
            """);
        var ground = host.Find("Ground");
        var stone = host.Find("VidozadAver");
        // Half a unit below the stone's centre puts the solid edge within its reach, while the
        // trigger strip, spanning 0.2 to 2.2 above the ground's origin, covers the centre itself.
        ground.Transform.Position = stone.Transform.Position - new Vec3(0, 0.5f, 0);
        host.Frames(1, GameHost.FixedStep);
        Assert.True(host.Player().attachedground);

        // Rising out of the edge's reach but still inside the tall trigger strip keeps the contact.
        stone.Transform.Position = ground.Transform.Position + new Vec3(0, 1.5f, 0);
        // At 1.5 above the origin the centre lies inside the strip's 0.2 to 2.2, so one of the two
        // colliders still holds the contact.
        host.Frames(1, GameHost.FixedStep);
        Assert.True(host.Player().attachedground);

        // At 5 above the origin the stone is 2.8 over the strip's top, so the last collider lets
        // go as well and the flag must clear.
        stone.Transform.Position = ground.Transform.Position + new Vec3(0, 5, 0);
        host.Frames(1, GameHost.FixedStep);
        Assert.False(host.Player().attachedground);
    }

    /// <summary>
    /// The exit makes its decision on entry, so a player who came too early has to be able to
    /// leave, fetch the water and get a new answer from the same trigger.
    /// </summary>
    [Fact]
    public void Touching_the_exit_again_after_taking_the_water_works()
    {
        var (host, exit) = Touch("_Scene_1", 1, "NextScene", "", "");
        Assert.False(host.Player().nextScene);
        exit.Transform.Position = new Vec3(50, 50, 0);
        // The separation needs a frame of its own. Moving the trigger away and back with no frame
        // between would look like one unbroken contact, and no second entry would occur.
        host.Frames(1, GameHost.FixedStep);
        // Set while the two are apart, so the change can only take effect through the coming
        // entry.
        host.Player().succeedGotWater = true;
        // The stone's position is read again because it may have moved during the frames already
        // run.
        exit.Transform.Position = host.Find("VidozadAver").Transform.Position;
        host.Frames(1, GameHost.FixedStep);
        Assert.True(host.Player().nextScene);
    }
}
