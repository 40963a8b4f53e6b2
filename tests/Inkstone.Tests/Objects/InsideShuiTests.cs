/*
 * Follows one drop from the moment it is poured until it is destroyed, in the real content of
 * scene 9. Pour sets up the scene and hands back the host with the new drop, already one frame
 * old; the tests then advance frames and read its body, sprite and sound.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>The drop the stone pours over the cliff edge, copied from the cliff scene's own template.</summary>
public class InsideShuiTests
{
    /// <summary>
    /// The stone is moved before the pour, and a frame is run before the search. Single fails
    /// unless exactly one active InsideShui exists.
    /// </summary>
    static (GameHost Host, GameObject Drop) Pour(float fps)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        var host = TestKit.Content("_Scene_9", store);
        // Poured at the cliff edge.
        host.Find("VidozadAver").Transform.Position = new Vec3(-3.8f, -1.6f, 0);
        host.Player().InsideShuiFalling();
        host.Frames(1, 1 / fps);
        return (host, host.Objects.Single(o => o.Name == "InsideShui" && o.ActiveSelf));
    }

    [Fact]
    public void A_drop_fades_in_turns_a_quarter_turn_a_second_and_falls_freely_after_0_7_seconds()
    {
        var (host, drop) = Pour(60);
        var body = drop.GetComponent<Body>()!;
        var shui = drop.GetComponent<InsideShui>()!;
        Assert.Equal(BodyType.Kinematic, body.BodyType);
        // 36 frames are 0.6 seconds, still short of 0.7; the ten after them make about 0.77.
        host.Frames(35);
        Assert.Equal(BodyType.Kinematic, body.BodyType);
        Assert.Equal(-90 * shui.delayChangeTypeTimer, drop.Transform.Rotation, 3);
        host.Frames(10);
        Assert.Equal(BodyType.Dynamic, body.BodyType);
        // The fade in ends once alpha is past 0.96: about 68 frames at 60 a second.
        var sprite = drop.GetComponent<SpriteRenderer>()!;
        Assert.True(sprite.Color.A < 0.96f);
        host.Frames(25);
        Assert.InRange(sprite.Color.A, 0.96f, 1.05f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void At_every_frame_rate_a_drop_sounds_once_at_the_ravine_floor_and_is_gone_below_it(float fps)
    {
        var (host, drop) = Pour(fps);
        var sound = host.Find("audio_drop").GetComponent<AudioSource>()!;
        // The limit is six simulated seconds at any frame rate, so a drop that never goes fails
        // the assertion instead of looping forever.
        for (int i = 0; i < 6 * fps && !drop.Destroyed; i++) host.Frames(1, 1 / fps);
        Assert.True(drop.Destroyed, $"the drop is at {drop.Transform.Position}");
        Assert.Equal(1, sound.PlayCount);
    }
}
