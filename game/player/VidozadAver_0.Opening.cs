using Inkstone.Host;

namespace Inkstone.Game;

// The opening of the title scene: the stone lands, lies broken open for a while, is shown again with
// the water beside it, and shows the picture of taking the water up.
public partial class VidozadAver_0
{
    void OpeningSteps()
    {
        if (attachedGroundNum == 1)
        {
            // However the fall went, the stone comes to rest in the one pose the pieces are drawn around.
            animatorPlayOn = false;
            Transform.Position = new Vec3(-4.76f, -3.9f, 0);
            Transform.Rotation = -143;
            ownSprite.Picture = sp ?? ownSprite.Picture;
            stopMoving = true;
            attachedGroundNum = 2;
            rigid.Velocity = Vec2.Zero;
            rigid.AngularVelocity = 0;
        }
        if (attachedGroundNum == 2)
        {
            s0_Timer += Dt;
            if (s0_Timer >= 5.5f)
            {
                Show();
                SetShown(blackPart, false);
                SetShown(Shui, true);
                SetShown(whitePart, false);
                SetShown(_S0ButtonController, true);
                attachedGroundNum = 3;
            }
        }
        if (waterMove)
        {
            if (GotWater != null)
            {
                GotWater.Transform.Position = new Vec3(Transform.Position.X, Transform.Position.Y, 0);
                GotWater.Transform.Rotation = Transform.Rotation;
                SetActive(GotWater, true);
            }
            ownSprite.Enabled = false;
            nowTime = (float)Time;
            if (nowTime - lastTime > 1.5f)
            {
                ownSprite.Enabled = true;
                ownSprite.Picture = sp2 ?? ownSprite.Picture;
                SetShown(GotWater, false);
                waterMove = false;
                succeedGotWater = true;
            }
        }
        if (animatorPlayOn) Hide();
    }

    /// <summary>Shows the stone's own picture.</summary>
    public void Show() => ownSprite.Enabled = true;

    /// <summary>Hides the stone's own picture; the object and its contacts stay.</summary>
    public void Hide() => ownSprite.Enabled = false;
}
