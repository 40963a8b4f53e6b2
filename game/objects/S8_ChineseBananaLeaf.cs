using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The banana leaf of scene 8 ("ChineseBananaLeaf", tag "BananaLeaf"). It hangs until the plant is
/// bumped; then for two seconds it falls and turns to lie flat, and from then on the stone pushes it
/// with B, on the rock or on the ground, first gliding to one end of it. At "Rock1Point" it becomes a
/// sledge: with the stone standing on it near the rock's edge it is driven down to the ground.
/// </summary>
public class S8_ChineseBananaLeaf : Component, ITouchPushed, IPushable
{
    public int ChineseBananaLeafNum;
    public GameObject? VidozadAver;
    public float acTimeLate, acTimeBefore;
    public float gravity = 3;
    public float downMovePos;
    public bool attachedground, attachedrock, attachedRock1Point, attachedVidozadAver;
    public float Timer;
    public bool TimeDown;
    public int getMouseButton;
    public bool closeLeft, closeRight;
    public float leafPosY;
    public float VidozadAverXBefore;
    public Vec2 LeafPos;
    public float destinationX, destinationY;
    public Vec3 destination;
    public bool startMoving, startPushing;
    public float step = 0.1f;
    public Vec3 VidozadAverAngles;
    public float VidozadAverLastPosX;
    public int NoteDownNum;
    public Vec3 s8vel;
    Body rigid = null!;
    [Required] public AudioSource? audioother;
    [Required] public AudioClip? audio_strike_S8_Ground;
    public bool phoneInput_B;
    bool ITouchPushed.phoneInput_B { set => phoneInput_B = value; }
    /// <summary>The most the leaf falls in one frame: less than the depth of the triggers it lands on, so a slow
    /// frame cannot carry it through the rock or the ground.</summary>
    public float maxFallStep = 0.3f;

    EdgeCollider? standOn;
    readonly ContactRows contacts;

    public S8_ChineseBananaLeaf()
    {
        contacts = new ContactRows()
            .On(ObjectNames.Ground, _ => Landed(), _ => attachedground = false)
            .On(ObjectNames.Rock2, _ => { attachedrock = true; LeafPos = Transform.Position.XY; }, _ => attachedrock = false)
            .On(ObjectNames.VidozadAver, c => { attachedVidozadAver = true; VidozadAver ??= c.Other; }, _ => attachedVidozadAver = false)
            .On(ObjectNames.Rock1Point, _ => { attachedRock1Point = true; SetStandOn(true); });
    }

    protected override void OnCreate()
    {
        rigid = GetComponent<Body>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a Body");
        standOn = GetComponent<EdgeCollider>();
    }

    protected override void OnStart()
    {
        VidozadAver ??= FindObject(ObjectNames.VidozadAver);
        Transform.Position = new Vec3(3.6f, 1.35f, 0);
        Transform.Rotation = -11;
    }

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnContactExit(Contact other) => contacts.Exit(other);

    /// <summary>On the ground the slide ends and the leaf lies still.</summary>
    void Landed()
    {
        attachedground = true;
        SetStandOn(false);
        attachedRock1Point = false;
        s8vel = Vec3.Zero;
        rigid.Velocity = Vec2.Zero;
        LeafPos = Transform.Position.XY;
        leafPosY = Transform.Position.Y;
        if (audioother == null) return;
        audioother.Clip = audio_strike_S8_Ground;
        audioother.Play();
    }

    void SetStandOn(bool on)
    {
        if (standOn != null) standOn.Enabled = on;
    }

    bool BHeld => Input.GetKey(InputAction.B) || phoneInput_B;

    /// <summary>Once it has come down, lying on the rock short of its edge or on the ground.</summary>
    public bool PushableNow => TimeDown && attachedVidozadAver && (attachedrock && !attachedRock1Point || attachedground);

    protected override void OnFrame()
    {
        if (!TimeDown) RushDown();
        if (TimeDown)
        {
            Pushed();
            if (attachedrock)
            {
                float x = Transform.Position.X;
                if (x >= 2.7f && x < 3.3f) leafPosY = downMovePos + 0.03f - 0.5f * (x - 3.3f);
                if (x >= 3.3f && x <= 7.3f) leafPosY = downMovePos - (x - 3.6f) / 10;
            }
            if (attachedground) PushedonGround();
        }
        Slide();
    }

    /// <summary>With the stone on the leaf at the rock's edge, the leaf is driven down, ever faster up to about 8 a second.</summary>
    void Slide()
    {
        if (!attachedRock1Point || !attachedVidozadAver || VidozadAver == null) return;
        float px = VidozadAver.Transform.Position.X;
        if (px < -2.5f || px > -1.5f) return;
        if (NoteDownNum == 0)
        {
            s8vel = new Vec3(0, -0.5f, 0);
            NoteDownNum = 1;
        }
        if (s8vel.Y > -2) s8vel = s8vel with { Y = s8vel.Y - 2.3f * Dt };
        rigid.Velocity = new Vec2(4 * s8vel.X, 4 * s8vel.Y);
    }

    /// <summary>Waits for the plant's signal; then falls (until it lies on something) and turns for two seconds.</summary>
    public void RushDown()
    {
        if (ChineseBananaLeafNum == 0)
        {
            ChineseBananaLeafNum = Flags.getInt(FlagKeys.ChineseBananaLeaf);
            return;
        }
        if (!attachedrock && !attachedground && !attachedRock1Point)
        {
            DownMove();
            leafPosY = downMovePos;
        }
        if (Timer <= 2)
        {
            Timer += Dt;
            Transform.Rotation = -45 * Timer;
        }
        else TimeDown = true;
    }

    /// <summary>One frame of free fall from the clocks, as the pushable stone falls.</summary>
    public void DownMove()
    {
        acTimeLate += Dt;
        var p = Transform.Position;
        float fall = gravity * acTimeLate * acTimeLate / 2 - gravity * acTimeBefore * acTimeBefore / 2;
        downMovePos = p.Y - MathF.Min(fall, maxFallStep);
        Transform.Position = new Vec3(p.X, downMovePos, 0);
        acTimeBefore += Dt;
    }

    /// <summary>Pushing on the rock: the glide height follows the rock's outline.</summary>
    public void Pushed() => Push(attachedrock && !attachedRock1Point, onGround: false);

    /// <summary>Pushing on the ground: the glide keeps the stone's own height.</summary>
    public void PushedonGround() => Push(attachedground, onGround: true);

    /// <summary>A push: the grab, the stone's glide to the leaf's end, and the leaf following the stone away from it.</summary>
    void Push(bool lying, bool onGround)
    {
        var player = VidozadAver;
        if (player == null) return;
        if (!BHeld)
        {
            LeafPos = Transform.Position.XY;
            startPushing = false;
        }
        else if (attachedVidozadAver && lying)
        {
            var pt = player.Transform;
            if (getMouseButton == 0)
            {
                VidozadAverXBefore = pt.Position.X;
                if (pt.Position.X < LeafPos.X + 1)
                {
                    destinationX = LeafPos.X - 0.4f;
                    closeLeft = true;
                }
                else
                {
                    destinationX = LeafPos.X + 2.3f;
                    closeRight = true;
                }
                if (onGround) destinationY = pt.Position.Y; else JudgeY();
                destination = new Vec3(destinationX, destinationY, 0);
                startMoving = true;
                VidozadAverAngles = new Vec3(0, 0, pt.Rotation);
                VidozadAverLastPosX = pt.Position.X;
                getMouseButton += 1;
            }
            if (startMoving)
            {
                var to = destination.XY;
                var p = Vec2.StepTowards(pt.Position.XY, to, step);
                pt.Position = new Vec3(p);
                pt.Rotation = VidozadAverAngles.Z - 80 * (p.X - VidozadAverLastPosX);
                if (p == to)
                {
                    startMoving = false;
                    startPushing = true;
                }
            }
            float x = pt.Position.X;
            if (closeLeft && startPushing)
            {
                if (x > VidozadAverXBefore) Transform.Position = new Vec3(x + 0.4f, leafPosY, 0);
                VidozadAverXBefore = x;
            }
            if (closeRight)
            {
                if (x < VidozadAverXBefore) Transform.Position = new Vec3(x - 2.3f, leafPosY, 0);
                VidozadAverXBefore = x;
            }
        }
        if (!Input.GetKey(InputAction.B) && !phoneInput_B)
        {
            getMouseButton = 0;
            closeLeft = closeRight = false;
        }
    }

    /// <summary>The height of the stone's centre over the rock at the glide target: 1.4 at x = −1, 1.3 at 2.7, 1.0 at 3.3, 0.6 from 7.3.</summary>
    public void JudgeY()
    {
        float d = destinationX;
        if (d >= 7.3f) destinationY = 0.6f;
        else if (d >= 3.3f) destinationY = 1.0f - (d - 3.3f) / 10;
        else if (d >= 2.7f) destinationY = 1.3f - 0.5f * (d - 2.7f);
        else if (d >= -1) destinationY = 1.4f - 0.1f * (d + 1) / 3.7f;
    }
}
