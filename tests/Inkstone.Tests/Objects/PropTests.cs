/*
 * Checks the small props by driving a scene frame by frame and reading back transforms, timers,
 * play counts and log lines. The rock tests set the strike count flag directly instead of
 * striking, then count frames at 60 a second against the rock's speed. The touch tests bring a
 * prop to the player by writing its position, then run two frames before looking at the result.
 */
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>The small props: the strike sound, the rock that gives at the third strike, and the markers that note touches.</summary>
public class PropTests
{
    /// <summary>
    /// The parent sits at the origin, so local and world positions agree; the frame counts in the
    /// tests depend on the speed of 0.3.
    /// </summary>
    const string ShakingRock = """
        { "name": "RockParent", "position": [0, 0], "components": [], "children": [
            { "name": "ShakingRock", "position": [2.0, -4.1], "components": [ { "type": "RockStrike", "speedShaking": 0.3 } ] } ] }
        """;

    static GameHost RockScene() => PlayerFixture.Scene("_Scene_3", 2, ShakingRock);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_rock_stays_still_at_any_count_but_three(int strikes)
    {
        var host = RockScene();
        host.Flags.setInt(FlagKeys.NoteColliderNum, strikes);
        // Two seconds outlast both moves that a count of three sets off, so a rock wrongly started
        // would show.
        host.Frames(120);
        var rock = host.Find("ShakingRock").Transform;
        Assert.Equal(new Vec3(2.0f, -4.1f, 0), rock.LocalPosition);
        Assert.Equal(0, rock.LocalRotation);
    }

    [Fact]
    public void At_the_third_strike_the_rock_shakes_towards_one_point_rests_and_settles_towards_another()
    {
        var host = RockScene();
        var rock = host.Find("ShakingRock").Transform;
        host.Flags.setInt(FlagKeys.NoteColliderNum, 3);
        host.Frames(36);   // 0.6 s at 0.3 a second: 0.18 of the 0.112 to (1.9, -4.15), so it arrives
        Assert.Equal(1.9f, rock.LocalPosition.X, 4);
        Assert.Equal(-4.15f, rock.LocalPosition.Y, 4);
        // The angle follows from x: 73 - 40 * 1.9 = -3 degrees.
        Assert.Equal(73 - 40 * 1.9f, rock.LocalRotation, 3);
        var note = host.Find("ShakingRock").GetComponent<Inkstone.Game.RockStrike>()!.transRotNote;
        // The note is the sine of half the angle, as in a quaternion's z: sin(-1.5 degrees) =
        // -0.026.
        Assert.Equal(Math.Sin((73 - 40 * 1.9) * Math.PI / 360), note, 4);

        host.Frames(20);   // resting until 1 s
        Assert.Equal(1.9f, rock.LocalPosition.X, 4);
        // Frame 86 is at 1.43 s, so 0.43 s of moving covers 0.13, more than the 0.086 between the
        // two points.
        host.Frames(30);   // 1 to 1.5 s: towards (1.83, -4.2)
        Assert.Equal(1.83f, rock.LocalPosition.X, 4);
        Assert.Equal(-4.2f, rock.LocalPosition.Y, 4);
        // The note is added as it is to the new angle: -0.026 + 73 - 73.2 = -0.226 degrees.
        Assert.Equal(note + 73 - 40 * 1.83f, rock.LocalRotation, 3);
    }

    [Fact]
    public void A_count_that_leaves_three_stops_the_rocks_clock_and_coming_back_resumes_it()
    {
        var host = RockScene();
        var shaking = host.Find("ShakingRock").GetComponent<Inkstone.Game.RockStrike>()!;
        host.Flags.setInt(FlagKeys.NoteColliderNum, 3);
        // After 0.2 s the rock has gone only 0.06 of its 0.112, so it is stopped in mid-move,
        // where any further motion would be seen.
        host.Frames(12);
        host.Flags.setInt(FlagKeys.NoteColliderNum, 0);
        float clock = shaking.timer;
        var at = host.Find("ShakingRock").Transform.LocalPosition;
        host.Frames(60);
        Assert.Equal(clock, shaking.timer);
        Assert.Equal(at, host.Find("ShakingRock").Transform.LocalPosition);
        host.Flags.setInt(FlagKeys.NoteColliderNum, 3);
        host.Frames(6);
        // The clock goes on from the kept value; one that restarted from zero would lack the first
        // 12 frames.
        Assert.Equal(clock + 6 / 60f, shaking.timer, 4);
    }

    [Fact]
    public void The_strike_sound_plays_at_every_touch_of_the_player_and_no_other()
    {
        var props = """
            { "name": "StrikeRock", "position": [50, 50], "components": [
                { "type": "BoxCollider", "isTrigger": true, "size": [1, 1] },
                { "type": "Audio_Strike_S7", "audioother": "Knock", "audio_strike_S7": { "synth": "strike", "duration": 0.3, "name": "knock" } } ] },
            { "name": "Knock", "components": [ { "type": "AudioSource", "clip": { "synth": "land", "duration": 0.5 } } ] },
            { "name": "Other", "position": [60, 60], "components": [
                { "type": "Body", "bodyType": "kinematic" }, { "type": "CircleCollider", "radius": 0.3, "isTrigger": true } ] }
            """;
        var host = PlayerFixture.Scene("_Scene_7", 2, props);
        var knock = host.Find("Knock").GetComponent<AudioSource>()!;
        var rock = host.Find("StrikeRock").Transform;
        // Other has a body and a trigger, so it does touch the rock, and the count of 0 below
        // shows that the touch was ignored.
        host.Find("Other").Transform.Position = new Vec3(50, 50, 0);
        host.Frames(2);
        Assert.Equal(0, knock.PlayCount);
        for (int touch = 1; touch <= 2; touch++)
        {
            rock.Position = host.Find("VidozadAver").Transform.Position;
            host.Frames(2);
            // Moving away ends the contact, so the next round is a new touch. The rock also lands
            // on Other again here, which must not add to the count.
            rock.Position = new Vec3(50, 50, 0);
            host.Frames(2);
            Assert.Equal(touch, knock.PlayCount);
        }
        // The source started with another clip, so this name shows that the rock's own clip was
        // put in before playing.
        Assert.Equal("knock", knock.Clip!.Name);
    }

    [Theory]
    [InlineData("rock")]
    [InlineData("Ground")]
    public void The_markers_note_in_the_log_what_touched_them(string component)
    {
        var marker = $$"""{ "name": "Marker", "position": [50, 50], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [1, 1] }, { "type": "{{component}}" } ] }""";
        var host = PlayerFixture.Scene("_Scene_3", 2, marker);
        host.Find("Marker").Transform.Position = host.Find("VidozadAver").Transform.Position;
        host.Frames(2);
        Assert.Contains("Marker: 碰撞到了VidozadAver", host.Log.Lines);
        if (component == "rock") Assert.True(host.Find("Marker").GetComponent<Inkstone.Game.rock>()!.attachedrock);
    }
}
