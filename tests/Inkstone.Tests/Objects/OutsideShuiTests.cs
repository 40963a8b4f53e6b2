/*
 * Drives the round-1 outside water through weather changes and checks its position, alpha, flags
 * and sound. Scene builds an in-memory host from JSON strings, Weather writes the weather word and
 * steps frames, and At, Alpha and Shui read the result back. The rings never move by themselves,
 * so any change in distance comes from the water. Contacts need a few frames before the weather is
 * set, which is why the tests with a touching ring step three frames first.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>The outside water of round 1 beside stand-ins for the player and the pushable stone (kinematic rings that
/// stay where a test puts them), on a strip of ground.</summary>
public class OutsideShuiTests
{
    const float Dt = 1f / 60;

    /// <summary>
    /// The ground strip's top is at -0.5 + 0.1 = -0.4 and the water's ring reaches down to -0.45,
    /// so the two overlap by 0.05 at the start and part as soon as the water rises.
    /// </summary>
    const string Water = """
        { "name": "OutsideShui", "position": [0, 0], "components": [
            { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider", "radius": 0.45, "isTrigger": true },
            { "type": "SpriteRenderer", "picture": { "paint": "water", "size": [1.3, 0.5] } }, { "type": "OutsideShui", "audio_water": "WaterSound" } ] },
        { "name": "WaterSound", "components": [ { "type": "AudioSource", "clip": { "synth": "drop", "duration": 0.5 } } ] },
        { "name": "Ground", "position": [0, -0.5], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [20, 0.2] } ] }
        """;

    /// <summary>
    /// The doubled dollar sign makes double braces the placeholders, so the single braces of the
    /// JSON stay literal.
    /// </summary>
    static string Ring(string name, float x, float y = 0) => $$"""
        { "name": "{{name}}", "position": [{{x}}, {{y}}], "components": [
            { "type": "Body", "bodyType": "Kinematic" }, { "type": "CircleCollider", "radius": 0.5, "isTrigger": true } ] }
        """;

    /// <summary>
    /// Rings of 0.45 and 0.5 overlap below a distance of 0.95, so the default player at x = 5 is
    /// out of reach while 0.8 touches. With stoneX null the scene has no OutsideShi object at all.
    /// </summary>
    static GameHost Scene(float playerX = 5, float? stoneX = null, string scene = "_Scene_1")
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        var objects = Water + ", " + Ring("VidozadAver", playerX) + (stoneX is { } s ? ", " + Ring("OutsideShi", s) : "");
        return TestKit.Fixture(store, (scene, objects));
    }

    static OutsideShui Shui(GameHost host) => host.Find("OutsideShui").GetComponent<OutsideShui>()!;
    static Vec2 At(GameHost host) => host.Find("OutsideShui").Transform.Position.XY;
    static float Alpha(GameHost host) => host.Find("OutsideShui").GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Writing the same word again does not restart the water's first second: 59 frames of sun and
    /// then 2 more count as 61.
    /// </summary>
    static void Weather(GameHost host, string word, int frames)
    {
        host.Flags.setString("_nowstate", word);
        host.Frames(frames, Dt);
    }

    /// <summary>
    /// The height is compared over ten frames once the rise has begun, 10 * 2 / 60 = 0.333, so the
    /// exact frame on which it starts does not matter. The last 60 frames show that water which has
    /// gone stops rising although the sun stays.
    /// </summary>
    [Fact]
    public void A_second_of_sun_changes_nothing_a_longer_sun_lifts_the_water_at_two_a_second_while_it_fades()
    {
        var host = Scene();
        Weather(host, "sun", 59);
        Assert.Equal(Vec2.Zero, At(host));
        Assert.Equal(1, Alpha(host));
        Weather(host, "sun", 2);
        float y = At(host).Y;
        Weather(host, "sun", 10);
        Assert.Equal(y + 10 * 2 * Dt, At(host).Y, 4);
        Assert.Equal(0, At(host).X);
        Assert.True(Alpha(host) < 1);
        Weather(host, "sun", 300);
        Assert.False(Shui(host).present);
        Assert.True(Alpha(host) <= 0.02f);
        var gone = At(host);
        Weather(host, "sun", 60);
        Assert.Equal(gone, At(host));
    }

    /// <summary>
    /// Of the 80 frames of sun about 20 fall after the first second, which lifts the water some
    /// 0.67 and leaves it partly faded. Position and alpha must then be exactly equal after two
    /// more seconds, not just close.
    /// </summary>
    [Theory]
    [InlineData("rain")]
    [InlineData("snow")]
    [InlineData("ice")]
    public void Rain_snow_and_ice_hold_the_water_where_it_is_halfway_up(string word)
    {
        var host = Scene();
        Weather(host, "sun", 80);
        var (at, alpha) = (At(host), Alpha(host));
        Assert.True(at.Y > 0.3f);
        Weather(host, word, 120);
        Assert.Equal(at, At(host));
        Assert.Equal(alpha, Alpha(host));
    }

    /// <summary>
    /// The 60 cloudy frames are the waiting second, in which the water must not move. Alpha is
    /// expected above 1 at the end: the fade back in goes past full before it stops, so don't
    /// tighten this to an equality.
    /// </summary>
    [Fact]
    public void Cloud_after_the_water_has_gone_brings_it_back_after_a_second_to_where_it_began_to_rise()
    {
        var host = Scene();
        Weather(host, "sun", 300);
        Assert.False(Shui(host).present);
        var high = At(host);
        Weather(host, "cloudy", 60);
        Assert.Equal(high, At(host));
        Weather(host, "cloudy", 600);
        Assert.Equal(Vec2.Zero, At(host));
        Assert.True(Alpha(host) > 1);
        Assert.True(Shui(host).present);
    }

    /// <summary>
    /// The only ring in reach here is VidozadAver at 0.8. One cloudy frame moves the water 2 / 60 =
    /// 0.033 towards it.
    /// </summary>
    [Fact]
    public void In_cloud_the_water_touched_by_the_stone_alone_flows_into_it_and_is_collected()
    {
        var host = Scene(playerX: 0.8f);
        host.Frames(3, Dt);
        Weather(host, "cloudy", 1);
        Assert.Equal(2 * Dt, At(host).X, 4);
        // The limit of 600 frames ends the loop if the water is never collected. Checking the flag
        // before each step shows that it stays 0 for as long as the object is active.
        for (int i = 0; i < 600 && host.Find("OutsideShui").ActiveSelf; i++)
        {
            Assert.Equal(0, host.Flags.getInt("_succeedGotWater"));
            host.Frames(1, Dt);
        }
        Assert.False(host.Find("OutsideShui").ActiveSelf);
        Assert.Equal(1, host.Flags.getInt("_succeedGotWater"));
        Assert.True(Alpha(host) < 0.02f);
        Assert.Equal(1, host.Find("WaterSound").GetComponent<AudioSource>()!.PlayCount);
    }

    /// <summary>
    /// With both rings in reach the first step is 5 / 60 = 0.083 to the right, faster than the 2 a
    /// second towards the player alone, and the water ends on OutsideShi's centre without being
    /// collected.
    /// </summary>
    [Fact]
    public void In_cloud_the_water_touching_both_stones_clings_to_the_pushable_one_and_rolls_with_it()
    {
        var host = Scene(playerX: -0.8f, stoneX: 0.8f);
        host.Frames(3, Dt);
        Weather(host, "cloudy", 1);
        Assert.Equal(5 * Dt, At(host).X, 4);
        // In scene 1 the turn counts from the stone's start at x = -3.7.
        Assert.Equal(-96 * (At(host).X + 3.7f), host.Find("OutsideShui").Transform.Rotation, 2);
        Weather(host, "cloudy", 300);
        Assert.Equal(0.8f, At(host).X, 4);
        Assert.Equal(0, host.Flags.getInt("_succeedGotWater"));
        Assert.True(host.Find("OutsideShui").ActiveSelf);
    }

    /// <summary>
    /// The lookup includes hidden objects, so the water must be gone from the scene and not merely
    /// inactive.
    /// </summary>
    [Fact]
    public void Round_two_has_no_outside_water()
    {
        var host = PlayerFixture.Scene("_Scene_1", 2, Water);
        host.Frames(1);
        Assert.Null(host.FindObjectIncludingHidden("OutsideShui"));
    }
}
