using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// A hollow in the ground that fills in one weather (unless the pushable stone lies low in it) and
/// freezes in ice. If the stone character stands in the hollow's freeze box for more than 2.5 s while
/// it freezes, the freeze is reported through "_iceSurrounded". The two kinds differ in what fills
/// them, what thaws them, their box and a detail of the report; everything else is here.
/// </summary>
public abstract class Hydrops : Component
{
    const double StoneLowY = -3.6;
    const float IceFadeSeconds = 0.9f;
    const float SurroundSeconds = 2.5f;

    [Required(Why = "the stone its freeze box looks for")] public GameObject? _VidozadAver;
    public GameObject? _OutsideShi;
    public bool iceSurrounded;
    public float iceSurroundedTimer;
    public WeatherState? stateNote;
    public Picture? sp_ice;
    public bool icePresent;
    private protected float delayTime = 1;
    private protected float delayTime_ice = 1.8f;
    public int delayTime_iceNum;
    public float delayTimer;
    public float disappearTime, appearTime;
    public bool appear;

    /// <summary>The weather that fills the hollow: rain or snow.</summary>
    protected abstract WeatherState FillWeather { get; }
    /// <summary>Seconds of that weather before the hollow starts to fill.</summary>
    protected abstract float FillDelay { get; }
    /// <summary>The picture of the filled, unfrozen hollow.</summary>
    protected abstract Picture? FilledPicture { get; }
    protected abstract bool Thaws(WeatherState weather);
    /// <summary>The freeze box of the current scene: left, right, lower and upper bounds.</summary>
    protected abstract (float Left, float Right, float Down, float Up) FreezeBox { get; }
    /// <summary>Runs each time the filling steps.</summary>
    protected virtual void Filling() { }
    /// <summary>Whether the freeze may be reported now, beyond the time spent in the box.</summary>
    protected virtual bool MayReport => true;

    SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (FindObject(ObjectNames.Button)?.GetComponent<WeatherButton>()?.state is not { } weather)
        {
            stateNote = WeatherState.cloudy;
            return;
        }
        stateNote = weather;
        if (Thaws(weather))
        {
            if (appear && Waited()) Disappear();
        }
        else if (weather == FillWeather) Fill();
        else if (weather == WeatherState.ice && appear && !icePresent) Freeze();
    }

    bool Waited()
    {
        delayTimer += Dt;
        return delayTimer > delayTime;
    }

    void Fill()
    {
        // The pushable stone may be wired or found by its name; without one nothing lies in the hollow.
        var stone = _OutsideShi ?? FindObject(ObjectNames.OutsideShi);
        bool stoneLow = stone != null && (double)stone.Transform.Position.Y < StoneLowY;
        if (!stoneLow && !appear)
        {
            delayTimer += Dt;
            if (delayTimer > FillDelay)
            {
                Appear();
                if (appear) delayTimer = 0;
                Filling();
            }
        }
        // A reported freeze thaws only for a second in the filling weather; the rest waits for sun or cloud.
        if (icePresent)
        {
            delayTimer += Dt;
            if (delayTimer < delayTime)
            {
                Disappear();
                if (!icePresent) delayTimer = 0;
            }
        }
    }

    void Freeze()
    {
        delayTimer += Dt;
        JudgeVidozadAverPos();
        if (iceSurrounded) iceSurroundedTimer += Dt;
        if (delayTimer <= delayTime) return;
        if (delayTimer < delayTime_ice)
        {
            Disappear();
            appear = true;
        }
        if (delayTimer <= delayTime_ice) return;
        if (delayTime_iceNum == 0)
        {
            if (Sprite is { } s && sp_ice != null) s.Picture = sp_ice;
            delayTime_iceNum = 1;
        }
        if (delayTimer < delayTime_ice + IceFadeSeconds) Appear();
        if (iceSurroundedTimer > SurroundSeconds && MayReport)
        {
            Flags.setInt(FlagKeys.IceSurrounded, 1);
            iceSurroundedTimer = 0;
            delayTime_iceNum = 0;
            delayTimer = 0;
            icePresent = true;
        }
    }

    /// <summary>Inside the box's x range the answer is taken afresh; outside it the last answer stands.</summary>
    public void JudgeVidozadAverPos()
    {
        if (_VidozadAver == null) return;
        var p = _VidozadAver.Transform.Position;
        var box = FreezeBox;
        if (p.X > box.Left && p.X < box.Right) iceSurrounded = p.Y > box.Down && p.Y < box.Up;
    }

    public void Appear()
    {
        appearTime = Fade.Ramp(appearTime, Dt);
        if (Sprite is not { } s) return;
        if (!Fade.IsShown(s.Color.A)) s.Color = Fade.In(s.Color, appearTime, Fade.Text);
        else
        {
            appear = true;
            disappearTime = 0;
            appearTime = 0;
        }
    }

    public void Disappear()
    {
        disappearTime = Fade.Ramp(disappearTime, Dt);
        if (Sprite is not { } s) return;
        if ((double)s.Color.A > Fade.Gone) s.Color = Fade.Out(s.Color, disappearTime, Fade.Text);
        else
        {
            appear = false;
            disappearTime = 0;
            appearTime = 0;
            if (FilledPicture != null) s.Picture = FilledPicture;
            icePresent = false;
        }
    }
}
