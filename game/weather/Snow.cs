using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A clump of snow on the ground (tag "snow"). It fades in while it snows and melts in any other
/// weather; while it snows the stone can grab it with B and push it along, and a pushed clump shoves
/// the clumps it touches, keeping 0.49 between neighbours. The ground under it follows fixed profiles
/// in scenes 4 and 7 (past the cliff edge of scene 7 it falls); in scene 8 it answers the banana leaf.
/// It signals the rest of the scene through the flag store: the grass patch is snowed over, a clump
/// has reached the pushable stone (all clumps then stop), snow melted away beside the leaf.
/// </summary>
public class Snow : Component, IPushable
{
    const float Beside = 0.53f;
    const float Neighbour = 0.49f;
    const float GrabDraw = 0.2f;

    public GameObject? VidozadAver;
    public GameObject? AttachedSnow1, AttachedSnow2;
    public GameObject? _S8SnowLeaf;
    public string snow1Name = "", snow2Name = "";
    public bool attachedVidozadAver;
    private int getMouseButton;
    public bool closeLeft, closeRight;
    public int getMouseButtonNum;
    public int getMouseButtonUpNum;
    public Vec2 getButtonSnowPos;
    public Vec2 getButtonSnowLaterPos;
    private float step = 0.005f;
    public bool attachedSnow;
    public int attachedSnowNum;
    public float snowAttach1Timer;
    public float VidozadAverXBefore;
    public float AttachedSnow1X, AttachedSnow2X;
    public float snowPosY;
    public float snowShowTimer;
    public RgbaColor snowColor, snowColor2;
    public bool present;
    public WeatherState? stateNote;
    public float delayTime = 2;
    public Vec2 movePos, flytoPos;
    public float speedFollow = 1;
    public Vec3 tranLocalScal;
    public float snowScaleXMin = 0.02f, snowScaleXMax = 0.05f;
    public float snowScaleYMin = 0.03f, snowScaleYMax = 0.05f;
    public string sceneNameNote = "";
    public int sceneNum;
    public int attachedOutsideShiStopping;
    public float acTimeLate, acTimeBefore;
    public float gravity = 2;
    public float downMovePos;
    public int s8_Num;
    public bool snowleafUp = true;
    public bool s8_Disappear;
    public float s8_XDifferValue;
    public int s8_snowMeltedNum;
    public int snowNoteNum;

    /// <summary>How each weather melts a clump: the height it drifts towards and the extra wait before drifting.</summary>
    static readonly Dictionary<WeatherState, (float Height, float ExtraDelay)> Melts = new()
    {
        [WeatherState.sun] = (3.0f, 1.0f),
        [WeatherState.cloudy] = (3.0f, 0.5f),
        [WeatherState.rain] = (-6.0f, 1.5f),
    };

    readonly ContactRows contacts = new();

    public Snow()
    {
        contacts
            .On(ObjectNames.VidozadAver, _ => attachedVidozadAver = true, _ => attachedVidozadAver = false)
            .OnTag("snow", TouchedBySnow, _ =>
            {
                if (attachedSnowNum-- == 1) attachedSnow = false;
            })
            .On(ObjectNames.NoGrassTrigger, _ => Flags.setInt(FlagKeys.NoGrassCanGrow, 1))
            .On(ObjectNames.OutsideShi, _ => Flags.setInt(FlagKeys.AttachedOutsideShiStopping, 1));
    }

    /// <summary>Only the first two touching clumps are tracked; a third is counted and ignored.</summary>
    void TouchedBySnow(Contact c)
    {
        attachedSnow = true;
        attachedSnowNum += 1;
        if (attachedSnowNum == 1)
        {
            snow1Name = c.Name;
            AttachedSnow1 = c.Other;
            AttachedSnow1X = c.Other.Transform.LocalPosition.X;
        }
        if (attachedSnowNum == 2)
        {
            snow2Name = c.Name;
            AttachedSnow2 = c.Other;
            AttachedSnow2X = c.Other.Transform.LocalPosition.X;
        }
    }

    SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();
    float Alpha => Sprite?.Color.A ?? 0;
    bool Held => Input.GetKey(InputAction.B) || snowNoteNum == 1;
    GameObject? Leaf => _S8SnowLeaf is { Destroyed: false } leaf ? leaf : null;

    protected override void OnCreate() => Flags.setInt(FlagKeys.SnowMelted, 0);

    protected override void OnStart()
    {
        VidozadAver = FindObject(ObjectNames.VidozadAver);
        attachedSnowNum = 0;
        snowPosY = Transform.Position.Y;
        snowColor = Sprite?.Color ?? RgbaColor.White;
        snowColor2 = snowColor.WithAlpha(1);
        tranLocalScal = Transform.LocalScale;
        sceneNameNote = ActiveSceneName();
        JudgeNum();
        if (sceneNum == 8) _S8SnowLeaf = FindObject(ObjectNames.ChineseBananaLeaf);
        TouchOnlyWhenThere();
    }

    /// <summary>A clump laid out before any snow is not yet there: until it begins to show it touches
    /// nothing, neither the stone (whose lines and hints speak of snow it could push) nor the stone in
    /// the ground nor the bare patch.</summary>
    void TouchOnlyWhenThere()
    {
        bool there = Alpha > 0;
        if (GetComponent<Collider>() is { } collider && collider.Enabled != there) collider.Enabled = there;
    }

    public void JudgeNum()
    {
        if (SceneMapping.Weather(sceneNameNote) is { } n) sceneNum = n;
    }

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnContactExit(Contact other) => contacts.Exit(other);

    // Set in the frames the clump lies where the stone can take hold of it (not while it fades in).
    bool pushLive;

    public bool PushableNow => pushLive && attachedVidozadAver && attachedOutsideShiStopping == 0;

    protected override void OnFrame()
    {
        pushLive = false;
        if (attachedOutsideShiStopping == 0) attachedOutsideShiStopping = Flags.getInt(FlagKeys.AttachedOutsideShiStopping);
        stateNote = WeatherWords.Now(Flags);
        if (stateNote is not { } weather) return;
        if (Melts.TryGetValue(weather, out var melt))
        {
            if (present) Melt(melt.Height, melt.ExtraDelay);
        }
        else if (stateNote == WeatherState.ice)
        {
            if (present && MeltStart()) Disappear();
        }
        else if (stateNote == WeatherState.snow)
        {
            if (present) Lying(); else SnowingIn();
        }
        TouchOnlyWhenThere();
    }

    /// <summary>Counts the melt; destroys the clump once it has faded. True when the fade may step this frame.</summary>
    bool MeltStart()
    {
        if ((double)Alpha >= Fade.Gone)
        {
            delayTime = 2;
            snowShowTimer += Dt;
        }
        else
        {
            present = false;
            snowShowTimer = 0;
            Destroy(GameObject);
        }
        return snowShowTimer >= delayTime && (double)Alpha >= Fade.Gone;
    }

    /// <summary>Spreads and flattens at once, fades after 2 s over 1.5 s, and drifts towards the height a little later.</summary>
    void Melt(float height, float extraDelay)
    {
        if (MeltStart())
        {
            Disappear();
            if (snowShowTimer >= delayTime + extraDelay)
            {
                movePos = Transform.Position.XY;
                flytoPos = new Vec2(movePos.X, height);
                Transform.LocalPosition = new Vec3(Vec2.StepTowards(movePos, flytoPos, speedFollow * Dt));
            }
        }
        if (snowShowTimer > 0 && snowShowTimer <= 4) Shrinking();
    }

    public void Disappear()
    {
        if (Sprite is { } s) s.Color = snowColor.WithAlpha(snowColor2.A + (snowShowTimer - delayTime) / -1.5f);
    }

    public void Appear()
    {
        if (Sprite is { } s) s.Color = s.Color.WithAlpha(snowColor.A + (snowShowTimer - delayTime) / 3.7f);
    }

    /// <summary>A fresh random jitter each frame, so a melting clump seems to slump.</summary>
    public void Shrinking()
    {
        float v = Random.Range(0f, 1f);
        float wider = snowScaleXMin + (snowScaleXMax - snowScaleXMin) * v;
        float flatter = snowScaleYMin + (snowScaleYMax - snowScaleYMin) * v;
        Transform.LocalScale = new Vec3(tranLocalScal.X + wider * snowShowTimer, tranLocalScal.Y - flatter * snowShowTimer, 1);
    }

    /// <summary>Fades in one second after snow begins, over about 3.7 s; in scene 8 first takes its place against the leaf.</summary>
    void SnowingIn()
    {
        if (sceneNum == 8)
        {
            if (s8_Disappear) return;
            if (s8_Num == 0) PlaceAgainstLeaf();
        }
        if ((double)Alpha > Fade.Shown)
        {
            snowShowTimer = 0;
            present = true;
        }
        else
        {
            delayTime = 1;
            snowShowTimer += Dt;
        }
        if (snowShowTimer >= delayTime && (double)Alpha <= Fade.Shown) Appear();
    }

    /// <summary>Behind the raised leaf; in front of a lowered one above the hollow, lifted onto it.</summary>
    void PlaceAgainstLeaf()
    {
        if (Leaf is { } leaf && Sprite is { } sprite)
        {
            var at = leaf.Transform.Position;
            if (at.Y > 0)
            {
                sprite.SortingOrder = 4;
                snowleafUp = true;
            }
            else if (at.X > -5.5f && at.X < -1)
            {
                sprite.SortingOrder = 7;
                var p = Transform.Position;
                Transform.Position = new Vec3(p.X, p.Y + 0.3f, 0);
                snowleafUp = false;
            }
            else
            {
                sprite.SortingOrder = 4;
                snowleafUp = false;
            }
        }
        s8_Num += 1;
    }

    void Lying()
    {
        snowNoteNum = Flags.getInt(FlagKeys.SnowInputNum);
        if (sceneNum != 8)
        {
            if (Transform.Position.Y < -2)
            {
                JudgeYValue();
                SnowOperating();
            }
            return;
        }
        if (snowleafUp)
        {
            if (Leaf is { } leaf && leaf.Transform.Position.Y < 0)
            {
                if (MeltStart()) Disappear();
                if (!present) s8_Disappear = true;
            }
            float x = Transform.Position.X;
            if (x > -5 && x < 0.5f)
            {
                JudgeYValue();
                SnowOperating();
            }
            else
            {
                if (MeltStart()) Disappear();
                if (s8_snowMeltedNum == 0)
                {
                    Flags.setInt(FlagKeys.SnowMelted, 1);
                    s8_snowMeltedNum = 1;
                }
            }
            return;
        }
        if (Sprite is { SortingOrder: 4 } || Leaf is not { } ridden) return;
        if (s8_Num == 1)
        {
            s8_XDifferValue = Transform.Position.X - ridden.Transform.Position.X;
            s8_Num = 2;
        }
        Transform.Position = new Vec3(ridden.Transform.Position.X + s8_XDifferValue, Transform.Position.Y, 0);
    }

    /// <summary>The ground under the clump in scenes 4 and 7; elsewhere the height it started at.</summary>
    public void JudgeYValue()
    {
        if (sceneNum == 7) S7_SnowPosY();
        else if (sceneNum == 4) S4_SnowPosY();
    }

    /// <summary>Level, then down a slope into the hollow, then gently up again: continuous at every bend.</summary>
    void S4_SnowPosY()
    {
        float x = Transform.Position.X;
        if (x < -0.2f) snowPosY = -3.05f;
        else if (x < 2.8f) snowPosY = (-10.1f - x) / 3 + 0.245f;
        else if (x < 5) snowPosY = (1.5f * x - 51.5f) / 11 + 0.245f;
    }

    /// <summary>Past the cliff edge the clump falls; on the ledge it lies level.</summary>
    void S7_SnowPosY()
    {
        float x = Transform.Position.X;
        if (x < -3) DownMove();
        else if (x < 9) snowPosY = -2.95f;
    }

    /// <summary>A fall from rest under the clump's gravity; below y = -7 it is gone.</summary>
    public void DownMove()
    {
        acTimeLate += Dt;
        float fallen = gravity * (acTimeLate * acTimeLate - acTimeBefore * acTimeBefore) / 2;
        var p = Transform.Position;
        downMovePos = p.Y - fallen;
        Transform.Position = new Vec3(p.X, downMovePos, 0);
        snowPosY = Transform.Position.Y - fallen;
        acTimeBefore += Dt;
        if (Transform.Position.Y < -7) Destroy(GameObject);
    }

    public void SnowOperating()
    {
        pushLive = true;
        if (attachedVidozadAver && Held)
        {
            if (getMouseButtonNum == 0)
            {
                getMouseButtonNum = 1;
                getButtonSnowPos = Transform.LocalPosition.XY;
                getMouseButtonUpNum = 0;
            }
            if (attachedOutsideShiStopping == 0) Moving();
            if (attachedSnow) RefreshNeighbours();
        }
        if (!attachedVidozadAver && Held && attachedSnow && attachedOutsideShiStopping == 0) SnowPushSnow();
        if (!Held && getMouseButtonUpNum == 0)
        {
            getMouseButton = 0;
            snowAttach1Timer = 0;
            getMouseButtonNum = 0;
            getMouseButtonUpNum = 1;
        }
    }

    void RefreshNeighbours()
    {
        if (AttachedSnow1 != null) AttachedSnow1X = AttachedSnow1.Transform.LocalPosition.X;
        if (AttachedSnow2 != null) AttachedSnow2X = AttachedSnow2.Transform.LocalPosition.X;
    }

    /// <summary>Snaps beside the stone on its own side, then goes along only while the stone walks into it.</summary>
    void Moving()
    {
        if (VidozadAver == null) return;
        var player = VidozadAver.Transform;
        if (getMouseButton == 0)
        {
            float d = getButtonSnowPos.X - player.LocalPosition.X;
            closeLeft = d < 0;
            closeRight = d >= 0;
            getMouseButton += 1;
        }
        if (closeLeft) Follow(player, -1);
        if (closeRight) Follow(player, +1);
    }

    void Follow(Transform player, int side)
    {
        if (snowAttach1Timer < GrabDraw)
        {
            snowAttach1Timer += Dt;
            getButtonSnowLaterPos = new Vec2(player.LocalPosition.X + side * Beside, snowPosY);
            Transform.LocalPosition = new Vec3(Vec2.StepTowards(Transform.LocalPosition.XY, getButtonSnowLaterPos, step));
            VidozadAverXBefore = player.Position.X;
            return;
        }
        float moved = player.Position.X - VidozadAverXBefore;
        if (side * moved <= 0) return;
        Transform.Position = new Vec3(player.Position.X + side * Beside, snowPosY, 0);
        VidozadAverXBefore = player.Position.X;
    }

    /// <summary>Moves along when a touching clump has come towards this one since it was last looked at.</summary>
    void SnowPushSnow()
    {
        if (AttachedSnow1 == null) return;
        float s1 = AttachedSnow1.Transform.LocalPosition.X;
        float own = Transform.LocalPosition.X;
        // side: +1 when the first clump lies to the left, so this one is pushed right of it.
        int side = s1 - own < 0 ? +1 : -1;
        if (side * (AttachedSnow1X - s1) < 0)
        {
            Transform.Position = new Vec3(s1 + side * Neighbour, snowPosY, 0);
            RefreshNeighbours();
        }
        if (AttachedSnow2 == null) return;
        float s2 = AttachedSnow2.Transform.LocalPosition.X;
        if (side * (AttachedSnow2X - s2) > 0)
        {
            Transform.Position = new Vec3(s2 - side * Neighbour, snowPosY, 0);
            AttachedSnow2X = s2;
            AttachedSnow1X = AttachedSnow1.Transform.LocalPosition.X;
        }
    }
}
