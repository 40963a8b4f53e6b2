/*
 * Checks how the camera follows an object's height and how the grey filter's amount runs in
 * cycles, each in a fixture of one small scene. The follow tests advance by single steps and
 * compare the camera's position and view size. The effect tests advance by frames, 60 to a second,
 * and read the filter material from the camera and the cycle's state from the effect itself.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Screens;

public class CamFollowTests
{
    /// <summary>
    /// The followed object lies at x = -6 and the camera at x = 1.5, so any sideways following
    /// would show in the position check.
    /// </summary>
    static GameHost Host(float cameraY, float followedY) => TestKit.Fixture(("_Scene_5", $$"""
        { "name": "Main Camera", "position": [1.5, {{cameraY}}, -10], "components": [
            { "type": "Camera" }, { "type": "CamFollow", "POI": "Stone" } ] },
        { "name": "Stone", "position": [-6, {{followedY}}] }
        """));

    /// <summary>
    /// The numbers fit a step of 0.08 of the gap: from 0 towards 4 gives 0.32, and from 1 back
    /// towards 0 gives 0.92. The limits 3 and 6 themselves belong to the lower band.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0.92f)]    // at or below 3: back down towards rest
    [InlineData(1f, 3f, 0.92f)]
    [InlineData(0f, 4f, 0.32f)]    // between 3 and 6: towards the object, by the easing
    [InlineData(0f, 6f, 0.48f)]
    [InlineData(1f, 6.5f, 1f)]     // above 6: the camera holds its height
    public void One_step_eases_the_height_and_widens_the_view(float cameraY, float followedY, float expectedY)
    {
        var host = Host(cameraY, followedY);
        host.Steps(1);
        var cam = host.Find("Main Camera");
        Assert.Equal(expectedY, cam.Transform.Position.Y, 5);
        Assert.Equal((1.5f, -10f), (cam.Transform.Position.X, cam.Transform.Position.Z));
        // The size follows the height after the step, which keeps the view's lower edge at y = -5:
        // 0.92 - 5.92 = -5.
        Assert.Equal(expectedY + 5, cam.GetComponent<Camera>()!.OrthographicSize, 5);
    }

    [Fact]
    public void Above_a_height_of_seven_the_view_keeps_its_size()
    {
        // An object at 8 is above 6, so the camera stays at 7.5; a widened view would measure 12.5
        // instead of 5.
        var host = Host(7.5f, 8f);
        host.Steps(1);
        Assert.Equal(5f, host.Find("Main Camera").GetComponent<Camera>()!.OrthographicSize);
    }
}

public class CameraEffectTests
{
    const string Scene = """
        { "name": "Main Camera", "components": [
            { "type": "Camera" },
            { "type": "CameraEffect", "curShader": "grey", "noise": { "paint": "noise", "size": [4, 4] } } ] }
        """;

    static GameHost Host() => TestKit.Fixture(("_Scene_1", Scene));
    static CameraEffect Effect(GameHost host) => host.Find("Main Camera").GetComponent<CameraEffect>()!;
    static Camera Camera(GameHost host) => host.Find("Main Camera").GetComponent<Camera>()!;

    [Fact]
    public void The_first_frame_passes_the_scene_value_then_the_amount_rises_for_two_seconds_and_holds()
    {
        var host = Host();
        host.Frames(1);
        var m = Camera(host).Filter!;
        Assert.Equal("grey", m.Shader);
        // The scene sets no amount, so 1 is the component's own starting value, passed on before
        // the cycle writes to it.
        Assert.Equal(1f, m.GetFloat("_LuminosityAmount"));
        Assert.Equal(0.15f, m.GetFloat("_DistortTimeFactor"));
        Assert.Equal("noise", m.Textures["_NoiseTex"].Paint);

        host.Frames(60);   // 1 s into the cycle
        Assert.Equal(0.003f, m.GetFloat("_LuminosityAmount"), 4);
        host.Frames(120);  // 3 s: held at the value of the last rising frame
        // The amount rises by 0.003 a second, or 0.00005 a frame, so the last rising frame may
        // fall just short of 0.006.
        Assert.InRange(m.GetFloat("_LuminosityAmount"), 0.0059f, 0.006f);
    }

    [Fact]
    public void A_cycle_lasts_five_seconds()
    {
        var host = Host();
        var starts = new List<double>();
        // Sixteen seconds leave room for starts near 5, 10 and 15 s but not for a fourth.
        for (int i = 0; i < 60 * 16; i++)
        {
            host.Frames(1);
            // everyRoundNum must read 0 only in the frame that begins a cycle, or the count of
            // three would not hold.
            if (Effect(host).everyRoundNum == 0) starts.Add(host.Time);
        }
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[1] - starts[0], 5.0, 5.02);   // 5 s and the one frame that begins the next
        Assert.InRange(starts[0], 5.0, 5.02);
    }

    [Fact]
    public void Disabling_destroys_the_material_and_enabling_makes_a_new_one()
    {
        var host = Host();
        host.Frames(2);
        var first = Camera(host).Filter!;

        Effect(host).Enabled = false;
        // Checked before another frame runs, so the material must be destroyed by the disabling
        // itself; the camera's filter is read only after a frame.
        Assert.True(first.Destroyed);
        host.Frames(1);
        Assert.Null(Camera(host).Filter);

        Effect(host).Enabled = true;
        host.Frames(1);
        Assert.NotNull(Camera(host).Filter);
        Assert.NotSame(first, Camera(host).Filter);
        Assert.False(Camera(host).Filter!.Destroyed);
    }

    [Fact]
    public void After_a_pause_of_seven_seconds_or_more_no_new_cycle_starts()
    {
        var host = Host();
        host.Frames(60);   // 1 s into the first cycle
        var effect = Effect(host);
        float amount = effect.grayScaleAmount;
        float cycleStart = effect.lastTime;

        effect.Enabled = false;
        // The effect comes back 8 s after its cycle began, and the 10 s that follow would be
        // enough for two whole cycles.
        host.Frames(60 * 7);
        effect.Enabled = true;
        host.Frames(60 * 10);

        Assert.Equal(amount, effect.grayScaleAmount);
        Assert.Equal(cycleStart, effect.lastTime);
        Assert.Equal(1, effect.everyRoundNum);
    }

    [Fact]
    public void A_short_pause_lets_the_cycle_go_on()
    {
        var host = Host();
        host.Frames(60);
        var effect = Effect(host);
        effect.Enabled = false;
        host.Frames(60 * 3);   // 4 s into the cycle when it comes back
        effect.Enabled = true;
        host.Frames(70);       // past 5 s: a new cycle has begun and is rising again
        // The first cycle began near 0, so a later start time means a new one. It is about 0.17 s
        // old, well short of the 0.003 reached after a full second.
        Assert.True(effect.lastTime > 4.5f);
        Assert.True(effect.grayScaleAmount < 0.003f);
    }
}
