using Inkstone.Host;

namespace Inkstone.Game;

// Walking by the arrow keys or the on-screen direction buttons, and the toggle onto and off a climbing path.
public partial class VidozadAver_0
{
    /// <summary>Sets the velocity from the held direction while the stone stands on ground or rock and is not held.
    /// Setting it every frame also cancels gravity's pull, so the stone stops dead when nothing is held.
    /// A climbing stone ignores its own walking: its body is kinematic then, and a line of dialogue that ends
    /// mid-climb must not send it off through the rock at walking speed.</summary>
    void WalkingStep()
    {
        if (!(attachedrock || attachedground) || stopMoving || attachedPointClimbing) return;
        ScanKeys();
        Vec2 d = onSlope ? SlopeDirection() : dirHeld switch
        {
            0 or 1 => directions[dirHeld].XY,
            2 => attachedground ? Vec2.Zero : directions[2].XY,
            _ => Vec2.Zero,
        };
        rigid.Velocity = d * speedonTime;
    }

    /// <summary>The last held direction in the order right, left, down, up wins.</summary>
    void ScanKeys()
    {
        dirHeld = -1;
        for (int i = 0; i < 4; i++)
            if (Input.GetKey(keys[i]) || phoneInput_Move[i] == 1) dirHeld = i;
    }

    /// <summary>Space (or the on-screen action button) onto a climbing path and off again. After each toggle
    /// the next is refused until the frame hook's clock has run past one second.</summary>
    void ClimbToggle(bool condition)
    {
        if (!condition || delayInputTimer != 0 || !(Input.GetKeyDown(InputAction.Space) || PhoneInput_Space)) return;
        attachedPointNum += 1;
        attachedpointNumNote = attachedPointNum * 0.5f - MathF.Floor(attachedPointNum * 0.5f);
        delayInputTimer = Dt;
        if (attachedpointNumNote != 0)
        {
            // The path moves the stone while it climbs; physics must not.
            rigid.Velocity = Vec2.Zero;
            rigid.AngularVelocity = 0;
            rigid.BodyType = BodyType.Kinematic;
            stopMoving = true;
            attachedPointClimbing = true;
            if (sceneNumNow == 4) onSlope = false;
            if (sceneNumNow is 7 or 8) s7vel = Vec3.Zero;
        }
        else
        {
            rigid.BodyType = BodyType.Dynamic;
            stopMoving = false;
            attachedPointClimbing = false;
        }
    }
}
