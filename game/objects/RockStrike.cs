using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The rock beside the stuck stone that gives at the third strike: it shakes towards one point for
/// 0.6 s, rests, and settles towards another from 1 to 1.5 s. Its clock runs only while the player's
/// count of strikes is 3, and resumes where it stopped if the count comes back to 3.
/// </summary>
public class RockStrike : Component
{
    public int colliderNumNote;
    public float timer;
    public float speedShaking = 0.01f;
    public float transPosNote;
    /// <summary>The z part of the rock's rotation quaternion after the shake (between −1 and 1, not an angle).</summary>
    public float transRotNote;

    protected override void OnFrame()
    {
        colliderNumNote = Flags.getInt(FlagKeys.NoteColliderNum);
        if (colliderNumNote == 3) StrikeShaking();
    }

    public void StrikeShaking()
    {
        timer += Dt;
        if (timer < 0.6f)
        {
            StepTowards(new Vec2(1.9f, -4.15f));
            transPosNote = Transform.LocalPosition.X;
            Transform.LocalRotation = 73 - 40 * Transform.LocalPosition.X;
            transRotNote = (float)Math.Sin(Transform.LocalRotation * Math.PI / 360);
        }
        else if (timer > 1 && timer <= 1.5f)
        {
            StepTowards(new Vec2(1.83f, -4.2f));
            // The settling turn adds the quaternion's z part as if it were degrees; the rock was tuned that way.
            Transform.LocalRotation = transRotNote + 73 - 40 * Transform.LocalPosition.X;
        }
    }

    void StepTowards(Vec2 target)
    {
        var p = Vec2.StepTowards(Transform.LocalPosition.XY, target, speedShaking * Dt);
        Transform.LocalPosition = new Vec3(p.X, p.Y, 0);
    }
}
