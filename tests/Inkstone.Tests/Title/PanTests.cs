/*
 * Puts one panning component alone in a fixture scene and steps it at the fixed rate. Control
 * passes through two flags: a test sets CameraPosX to 1 in place of the start button, and the
 * component answers with S0RockPartTimer once it has reached its end. CameraPosX must be set after
 * the host is built, because starting the scene clears it.
 */
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Title;

/// <summary>The two panning components: they wait for the start button's fade, move at a steady speed, and
/// keep signalling the rock piece once they have arrived.</summary>
public class PanTests
{
    /// <summary>
    /// Tuning is pasted in after the type, so it must begin with its own comma. The invariant
    /// culture keeps a decimal point in the number, since a decimal comma would break the JSON.
    /// </summary>
    static GameHost Panning(string type, float x, string tuning = "", FlagStore? store = null) => TestKit.Fixture(store ?? FlagStore.InMemory(), ("_Scene_0", $$"""
        { "name": "Pan", "position": [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 1.5, 2], "components": [ { "type": "{{type}}"{{tuning}} } ] }
        """));

    /// <summary>Runs at 50 frames a second, so each frame is one physics step.</summary>
    static void Steps(GameHost host, int n) => host.Frames(n, GameHost.FixedStep);

    [Theory]
    [InlineData("Camera_S0", -10f, "", 0.96f)]
    [InlineData("Camera_S0", -10f, ", \"factor\": 13", 2f)]
    [InlineData("Camera_S0", -10f, ", \"easing\": 3", 12f)]
    [InlineData("Camera_S0", -10f, ", \"easing\": -1", 0f)]
    [InlineData("Camera_S0_bird", 10f, "", -1.76f)]
    [InlineData("Camera_S0_bird", 10f, ", \"factor\": 3, \"easing\": 0.1", -2.5f)]
    public void Once_released_the_pan_moves_at_factor_plus_its_base_times_clamped_easing(string type, float x, string tuning, float speed)
    {
        // The rows fit (factor + base) × easing held to 0..1, with a base of 12 for Camera_S0 and
        // 22 for the bird, which moves towards negative x. With factor 13 and easing left at 0.08
        // that is 25 × 0.08 = 2.
        var host = Panning(type, x, tuning);
        var pan = host.Find("Pan");
        Steps(host, 100);
        Assert.Equal(x, pan.Transform.Position.X);

        host.Flags.setInt(FlagKeys.CameraPosX, 1);
        Steps(host, 1);          // this step only notes the release
        Steps(host, 25);

        // 25 steps of 0.02 s are half a second: -10 + 0.96 × 0.5 = -9.52. No row gets as far as
        // its end in that time, so the rock flag must still be 0.
        Assert.Equal(x + speed * 0.5f, pan.Transform.Position.X, 3);
        Assert.Equal(new Vec2(1.5f, 2), new Vec2(pan.Transform.Position.Y, pan.Transform.Position.Z));
        Assert.Equal(0, host.Flags.getInt(FlagKeys.S0RockPartTimer));
    }

    [Theory]
    [InlineData("Camera_S0", -1f, 0f)]
    [InlineData("Camera_S0_bird", -5f, -6f)]
    public void On_arrival_the_pan_stops_and_signals_the_rock_piece_every_step(string type, float x, float bound)
    {
        var host = Panning(type, x);
        var pan = host.Find("Pan");
        host.Flags.setInt(FlagKeys.CameraPosX, 1);
        int steps = 0;
        // The limit of 1000 steps keeps a pan that never arrives from hanging the run.
        while (host.Flags.getInt(FlagKeys.S0RockPartTimer) == 0 && steps < 1000) { Steps(host, 1); steps++; }
        float at = pan.Transform.Position.X;

        Assert.True(type == "Camera_S0" ? at >= bound : at <= bound);
        // The pan may overshoot by less than one step, 0.0192 for Camera_S0 and 0.0352 for the
        // bird, and is not set back to the bound.
        Assert.True(Math.Abs(at - bound) < 0.05f);
        // Clearing the flag by hand shows that the signal is repeated and not sent once.
        host.Flags.setInt(FlagKeys.S0RockPartTimer, 0);
        Steps(host, 1);
        Assert.Equal(1, host.Flags.getInt(FlagKeys.S0RockPartTimer));
        Assert.Equal(at, pan.Transform.Position.X);
    }

    [Theory]
    [InlineData("Camera_S0", 0f)]
    [InlineData("Camera_S0", 3f)]
    [InlineData("Camera_S0_bird", -6f)]
    public void A_pan_that_starts_at_its_end_signals_in_its_first_step_after_the_release_without_moving(string type, float x)
    {
        var host = Panning(type, x);
        host.Flags.setInt(FlagKeys.CameraPosX, 1);
        Steps(host, 1);
        // The first step only notes the release, even when the pan is already at or past its end.
        Assert.Equal(0, host.Flags.getInt(FlagKeys.S0RockPartTimer));
        Steps(host, 1);

        Assert.Equal(1, host.Flags.getInt(FlagKeys.S0RockPartTimer));
        Assert.Equal(x, host.Find("Pan").Transform.Position.X);
    }

    [Fact]
    public void Every_visit_of_the_title_starts_waiting_although_the_last_one_left_the_pan_released()
    {
        var store = FlagStore.InMemory();
        // Left over in the store from an earlier visit; the scene's start has to reset it, or the
        // pan would move off at once.
        store.setInt(FlagKeys.CameraPosX, 1);
        var host = Panning("Camera_S0", -10, store: store);
        Steps(host, 50);

        Assert.Equal(0, store.getInt(FlagKeys.CameraPosX));
        Assert.Equal(-10, host.Find("Pan").Transform.Position.X);
    }
}
