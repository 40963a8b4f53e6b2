using Inkstone.Host;

namespace Inkstone.Game;

// Taking up the water that lies in the title scene, and letting a drop of it fall again.
public partial class VidozadAver_0
{
    /// <summary>Space would start taking up the water: the stone touches it and has not begun to.</summary>
    public bool CanTakeWater => attachWater && !waterMove && Shui is { ActiveSelf: true };

    /// <summary>Space held while touching the water starts the take-up; holding it keeps renewing the start time.</summary>
    public void Absorb()
    {
        if (attachWater && (Input.GetKey(InputAction.Space) || PhoneInput_Space))
        {
            waterMove = true;
            lastTime = (float)Time;
        }
        if (!waterMove || Shui == null) return;
        MoveToPosition();
        Disappear();
        if (Fade.IsGone(WaterColor().A))
        {
            SetActive(Shui, false);
            attachWater = false;
        }
    }

    /// <summary>The water drifts into the stone.</summary>
    public void MoveToPosition()
    {
        if (Shui == null) return;
        var to = Vec2.StepTowards(Shui.Transform.LocalPosition.XY, Transform.Position.XY, speedFollow * Dt);
        Shui.Transform.LocalPosition = new Vec3(to);
    }

    /// <summary>The water fades ever faster as its clock grows towards one second.</summary>
    public void Disappear()
    {
        var sprite = Shui?.GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        disappearTime = Fade.Ramp(disappearTime, Dt);
        sprite.Color = Fade.Out(sprite.Color, disappearTime, Fade.Screen);
    }

    /// <summary>A copy of the drop template falls from where the stone is; the drop itself decides how it falls.</summary>
    public void InsideShuiFalling()
    {
        if (InsideShui == null) return;
        var drop = Instantiate(InsideShui);
        drop.Transform.Position = Transform.Position;
    }

    RgbaColor WaterColor() => Shui?.GetComponent<SpriteRenderer>()?.Color ?? RgbaColor.Clear;
}
