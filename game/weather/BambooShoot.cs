using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A bamboo shoot that pushes up out of the ground while its once-a-second look at the weather has
/// seen cloud come straight after rain. It is solid for its first 2 s of growth (the pushable stone
/// reacts to touching it), then loses its polygon collider. Its sound plays once per scene.
/// </summary>
public class BambooShoot : Component
{
    readonly WeatherGlance weather = new();
    public float speedMovingUp = 1;
    public Vec2 movingtoPos = new(0, -3);
    public float bambooShootGrowingTimer;
    public int audioNum;
    public AudioSource? audio_bambooshot;

    WeatherState? ButtonState() => FindObject(ObjectNames.Button)?.GetComponent<WeatherButton>()?.state;

    protected override void OnStart() => weather.Begin(ButtonState());

    protected override void OnFrame()
    {
        if (weather.Due(Dt)) weather.Saw(ButtonState());
        if (!weather.CloudAfterRain) return;
        // The world position stepped and written back as the local one: the shoot grows as its parent places it.
        var to = Vec2.StepTowards(Transform.Position.XY, movingtoPos, speedMovingUp * Dt);
        Transform.LocalPosition = new Vec3(to);
        if (audioNum == 0)
        {
            audio_bambooshot?.Play();
            audioNum += 1;
        }
        bambooShootGrowingTimer += Dt;
        if (bambooShootGrowingTimer >= 2 && GetComponent<PolygonCollider>() is { } solid) solid.Enabled = false;
    }
}
