using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The pool of water a round-1 scene holds for the stone. After a second of sun it rises towards
/// y = 6 and fades away; after a second of cloud it sinks back to where it lay and fades in. In
/// cloud it clings to the pushable stone that touches it, and it flows into the player that
/// touches it alone: once it has faded into the player, "_succeedGotWater" is 1. Other weathers
/// hold it where it is. Round 2 has no outside water.
/// </summary>
public class OutsideShui : Component
{
    public WeatherState? stateNote;
    public GameObject? VidozadAver;
    /// <summary>The pushable stone; when the scene leaves it empty, the stone the water touches.</summary>
    public GameObject? OutsideShi;
    public bool present = true;
    public bool attachOutsideShi, attachVidozadAver;
    public bool attachGround = true;
    public float[] shiStartPosX = Array.Empty<float>();
    public int sceneNum;
    public Vec2 movePos, lastPos, flytoPos;
    public float speedFollow = 2;
    public float speedFollowShi = 5;
    public float disappearTime, appearTime;
    float delayTime = 1;
    float delayTimer;
    public int lastPosNum;
    public int round_Shui = 1;
    /// <summary>The sound of the water flowing into the stone, once, as the flow begins.</summary>
    public AudioSource? audio_water;
    bool flowSounded;

    SpriteRenderer sprite = null!;
    /// <summary>Where the water lay at start: the turn of a water riding the stone counts from here where the
    /// stone's start table has no entry for the scene.</summary>
    float startX;
    readonly ContactRows contacts;

    public OutsideShui()
    {
        contacts = new ContactRows()
            .On(ObjectNames.OutsideShi, c => { attachOutsideShi = true; OutsideShi ??= c.Other; }, _ => attachOutsideShi = false)
            .On(ObjectNames.VidozadAver, c => { attachVidozadAver = true; VidozadAver ??= c.Other; }, _ => attachVidozadAver = false)
            .On(ObjectNames.Ground, _ => attachGround = true, _ => attachGround = false);
    }

    protected override void OnStart()
    {
        sprite = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a SpriteRenderer");
        VidozadAver ??= FindObject(ObjectNames.VidozadAver);
        round_Shui = VidozadAver?.GetComponent<VidozadAver_0>()?.round ?? round_Shui;
        if (round_Shui != 1) Destroy(GameObject);
        JudgeSceneLoad();
        if (sceneNum == 9) attachOutsideShi = false;
        shiStartPosX = new[] { 0, -3.7f, 0.5f, -1.0f, -1.0f, -1.0f };
        startX = Transform.Position.X;
    }

    public void JudgeSceneLoad()
    {
        if (SceneMapping.OutsideWater(ActiveSceneName()) is { } n) sceneNum = n;
    }

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnContactExit(Contact other) => contacts.Exit(other);

    protected override void OnFrame()
    {
        stateNote = WeatherWords.Now(Flags);
        if (stateNote == WeatherState.sun) Sun();
        else if (stateNote == WeatherState.cloudy) Cloudy();
    }

    /// <summary>Once a second of sun has passed the water rises in every sunny frame; the clock is not reset.</summary>
    void Sun()
    {
        if (!present)
        {
            delayTimer = 0;
            return;
        }
        delayTimer += Dt;
        if (delayTimer <= delayTime) return;
        movePos = Transform.Position.XY;
        if (lastPosNum == 0)
        {
            lastPos = movePos;
            lastPosNum += 1;
        }
        Disappear();
        flytoPos = new Vec2(movePos.X, 6);
        Transform.Position = new Vec3(Vec2.StepTowards(movePos, flytoPos, speedFollow * Dt));
    }

    void Cloudy()
    {
        if (present)
        {
            delayTimer = 0;
            if (attachOutsideShi && OutsideShi != null)
            {
                // Clinging to the stone, it rolls with it.
                MoveTowards(OutsideShi.Transform.Position.XY, speedFollowShi);
                Transform.Rotation = -96 * (Transform.Position.X - RideStartX());
            }
            if (attachVidozadAver && !attachOutsideShi && VidozadAver != null)
            {
                MoveTowards(VidozadAver.Transform.Position.XY, speedFollow);
                if (!flowSounded)
                {
                    audio_water?.Play();
                    flowSounded = true;
                }
                Disappear();
                if ((double)sprite.Color.A < Fade.Gone)
                {
                    Flags.setInt(FlagKeys.SucceedGotWater, 1);
                    SetActive(GameObject, false);
                }
            }
            lastPosNum = 0;
            return;
        }
        delayTimer += Dt;
        if (delayTimer <= delayTime) return;
        MoveTowards(lastPos, speedFollow);
        Appear();
        if (sprite.Color.A > 1 && (attachGround || attachOutsideShi || attachVidozadAver)) present = true;
    }

    void MoveTowards(Vec2 target, float speed) =>
        Transform.Position = new Vec3(Vec2.StepTowards(Transform.Position.XY, target, speed * Dt));

    float RideStartX() => sceneNum < shiStartPosX.Length ? shiStartPosX[sceneNum] : startX;

    public void Disappear()
    {
        if (disappearTime < 1)
        {
            appearTime = 0;
            disappearTime += Dt;
        }
        if (Fade.IsGone(sprite.Color.A)) present = false;
        else sprite.Color = Fade.Out(sprite.Color, disappearTime, Fade.Text);
    }

    public void Appear()
    {
        disappearTime = 0;
        appearTime = Fade.Ramp(appearTime, Dt);
        sprite.Color = Fade.InUpTo(sprite.Color, appearTime, Fade.Text, 1);
    }
}
