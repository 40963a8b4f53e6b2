using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A piece of the title's rock that holds still until the title's pan has arrived, falls 1.5 s
/// later, and lies where it lands on "Ground" (its solid collider off, so what it carried falls on).
/// </summary>
public class S0_RockPart : Component
{
    Body? rigid;
    public int TimerNum;
    public float Timer;
    public bool fallDown;

    protected override void OnStart()
    {
        rigid = GetComponent<Body>();
        Flags.setInt(FlagKeys.S0RockPartTimer, 0);
    }

    protected override void OnPhysicsStep()
    {
        if (fallDown) return;
        if (TimerNum == 0)
        {
            TimerNum = Flags.getInt(FlagKeys.S0RockPartTimer);
            return;
        }
        Timer += Dt;
        if (Timer >= 1.5f)
        {
            if (rigid != null) rigid.BodyType = BodyType.Dynamic;
            fallDown = true;
        }
    }

    readonly ContactRows contacts;

    public S0_RockPart() => contacts = new ContactRows().On(ObjectNames.Ground, _ => Landed());

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    void Landed()
    {
        if (rigid != null)
        {
            rigid.AngularVelocity = 0;
            rigid.Velocity = Vec2.Zero;
            rigid.BodyType = BodyType.Kinematic;
        }
        var solid = GetComponent<PolygonCollider>();
        if (solid != null) solid.Enabled = false;
    }
}
