using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// A drop of the water inside the stone, poured over the cliff edge: it fades in, turns a quarter
/// turn a second, drifts towards <see cref="midPos"/>, falls freely after
/// <see cref="delayChangeTypeTime"/> seconds, sounds at "StingerBottom" and is gone at "StingerBottom2".
/// </summary>
public class InsideShui : Component
{
    public float appearTime;
    public float speedDown = 0.5f;
    public float delayChangeTypeTime = 0.7f;
    public float delayChangeTypeTimer;
    public Vec2 midPos = new(-2.4f, -1.9f);
    Body rigid = null!;
    public int updateNum;
    [Required] public AudioSource? audio_strike;

    SpriteRenderer sprite = null!;
    readonly ContactRows contacts;

    public InsideShui()
    {
        contacts = new ContactRows()
            .On(ObjectNames.StingerBottom, _ => audio_strike?.Play())
            .On(ObjectNames.StingerBottom2, _ => Destroy(GameObject));
    }

    protected override void OnStart()
    {
        sprite = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a SpriteRenderer");
        sprite.Color = new RgbaColor(1, 1, 1, 0);
        rigid = GetComponent<Body>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a Body");
        rigid.BodyType = BodyType.Kinematic;
    }

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnFrame()
    {
        delayChangeTypeTimer += Dt;
        if (updateNum == 0 && delayChangeTypeTimer >= delayChangeTypeTime)
        {
            rigid.BodyType = BodyType.Dynamic;
            updateNum += 1;
        }
        Transform.LocalPosition = new Vec3(Vec2.StepTowards(Transform.LocalPosition.XY, midPos, speedDown * Dt));
        Transform.Rotation = -90 * delayChangeTypeTimer;
        if ((double)sprite.Color.A <= 0.96) Appear();
    }

    public void Appear()
    {
        appearTime = Fade.Ramp(appearTime, Dt);
        sprite.Color = Fade.InUpTo(sprite.Color, appearTime, Fade.Drop, 1);
    }
}
