using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Game;

/// <summary>
/// The weather control, the object "Button": dragged up and down its track and let go, it snaps
/// to the nearest slot and the whole scene takes that slot's weather. <see cref="state"/> is the
/// one weather every other component polls; the flag store mirrors its word in "_nowstate" and "_laststate".
/// Changes are 9 seconds apart. Each change tints the sky, cross-fades the music (and, in rain and
/// snow, hands over to an ambience track later), starts the weather's particles, and in sun runs the
/// camera's grey filter for 7 seconds. The snow life cycle it also drives lives in WeatherButton.Snow.cs.
/// </summary>
public partial class WeatherButton : Weather, IWeatherWord, IWeatherKnob
{
    const double SnapWindow = 0.75;
    /// <summary>How long after a change the button will not move.</summary>
    public const float LockSeconds = 9;
    const float SunFilterSeconds = 7;
    const float ColourSeconds = 2;
    const float RainAmbienceDelay = 13, SnowAmbienceDelay = 14;
    const float SunlightSeconds = 2;

    [Required] public ParticleEmitter? sunsteam1, sunsteam2, sunsteam3, rain, snow;
    public Vec2 startPos;
    public int weatherActiveNum;
    public Vec2 SunTrans = new(7.5f, 3.8f);
    public Vec2 CloudyTrans = new(7.5f, 3.05f);
    public Vec2 RainTrans = new(7.5f, 2.3f);
    public Vec2 SnowTrans = new(7.5f, 1.55f);
    public Vec2 IceTrans = new(7.5f, 0.8f);
    public string sceneNameNote = "";
    public int sceneNum;
    public bool changeWeather = true;
    public float lastTime, nowTime;
    /// <summary>THE current weather; none until this control has started (its word then is one blank).</summary>
    public WeatherState? state;
    public RgbaColor sunBackgroundColor, cloudyBackgroundColor, rainBackgroundColor, snowBackgroundColor, iceBackgroundColor;
    public RgbaColor nowbackgroundColor, goalbackgroundColor;
    public float colorCutValue;
    public float changeColorTimer;
    /// <summary>How far the sun's light has come in (1) or gone (0); it follows the weather over two seconds.</summary>
    public float sunlight;
    public WeatherState? nowState, lastState;
    public int round = 1;
    [Required] public AudioClip? audio_background_sun, audio_background_cloudy, audio_background_rain, audio_background_snow, audio_background_ice;
    [Required] public AudioClip? audio_background2_rain, audio_background2_snow;
    public AudioClip? audio_target;
    [Required] public AudioSource? audio_background1, audio_background2;
    public bool audiochange;
    public int audioNum;
    public float audio_change_Timer;
    public bool audiorainchange, audiosnowchange;

    public string WeatherWord => state is { } weather ? WeatherWords.Word(weather) : " ";

    /// <summary>Seconds until a drag moves the button again; 0 before the scene's first change and once the lock has run out.</summary>
    public float LockLeft => lastTime == 0 ? 0 : MathF.Max(0, LockSeconds - ((float)Time - lastTime));

    /// <summary>A drag in this frame that the lock held still.</summary>
    public bool DragRefused => !changeWeather && nowTime == (float)Time;

    /// <summary>One slot of the track: its word, place, music and ambience (null: the ambience stays).</summary>
    readonly record struct Slot(WeatherState Weather, Vec2 At, AudioClip? Music, AudioClip? Ambience);

    Slot[] Slots() =>
    [
        new(WeatherState.sun, SunTrans, audio_background_sun, null),
        new(WeatherState.cloudy, CloudyTrans, audio_background_cloudy, null),
        new(WeatherState.rain, RainTrans, audio_background_rain, audio_background2_rain),
        new(WeatherState.snow, SnowTrans, audio_background_snow, audio_background2_snow),
        new(WeatherState.ice, IceTrans, audio_background_ice, null),
    ];

    /// <summary>The slots' places in track order, sun to ice: where a drag from the keyboard or a pad takes the button.</summary>
    public Vec2[] SlotPlaces() => Slots().Select(s => s.At).ToArray();

    /// <summary>
    /// A drag to a slot as the mouse would make it, or to the slot a step from the current weather; none
    /// before the button has a weather, or for a step past the ends of the track the scene offers.
    /// </summary>
    public (Vec2 From, Vec2 To)? MoveFor(WeatherAsk ask)
    {
        var slots = SlotPlaces();
        int target;
        if (ask.Slot is { } asked) target = asked;
        else
        {
            if (state is not { } now) return null;
            target = (int)now + ask.Step;
            if (target < 0 || target >= slots.Length || !OnTrack(slots[target].Y)) return null;
        }
        var from = Transform.Position.XY;
        return (from, new Vec2(from.X, slots[target].Y));
    }

    /// <summary>The track runs from one slot above the start (sun) down to the lowest weather the scene offers.</summary>
    bool OnTrack(float y)
    {
        const float Slack = 1e-3f;
        return y <= startPos.Y + unitdistance + Slack && y >= startPos.Y - unitdistance * weatherActiveNum - Slack;
    }

    /// <summary>How the sky moves towards each weather's colour: the goal, the divisor of each step,
    /// and whether a re-entered weather still runs its music step.</summary>
    (RgbaColor Goal, float Divisor, bool MusicWhenSame) Sky(WeatherState weather) => weather switch
    {
        WeatherState.sun => (sunBackgroundColor, 100, false),
        WeatherState.cloudy => (cloudyBackgroundColor, 200, false),
        WeatherState.rain => (rainBackgroundColor, 100, true),
        WeatherState.snow => (snowBackgroundColor, 100, true),
        _ => (iceBackgroundColor, 100, false),
    };

    protected override void OnCreate() => round = Flags.getInt(FlagKeys.Round);

    protected override void OnStart()
    {
        JudgeSceneLoad();
        sceneNameNote = ActiveSceneName();
        JudgeNum();
        startPos = Transform.Position.XY;
        state = WeatherState.cloudy;
        WeatherWords.SetLast(Flags, WeatherState.cloudy);
        WeatherWords.SetNow(Flags, WeatherState.cloudy);
        nowState = WeatherWords.Now(Flags);
        lastState = WeatherWords.Last(Flags);
        if (sceneRainisActive && sceneSnowisActive && sceneIceisActive) weatherActiveNum += 3;
        else if (sceneRainisActive && sceneSnowisActive) weatherActiveNum += 2;
        else if (sceneRainisActive) weatherActiveNum += 1;
        sunBackgroundColor = new RgbaColor(1, 1, 1, 1);
        cloudyBackgroundColor = new RgbaColor(0.94f, 0.94f, 0.94f, 1);
        rainBackgroundColor = new RgbaColor(0.76f, 0.76f, 0.76f, 1);
        snowBackgroundColor = new RgbaColor(0.82f, 0.82f, 0.82f, 1);
        iceBackgroundColor = new RgbaColor(0.88f, 0.88f, 0.88f, 1);
        if (round == 2 && sceneNum >= 4) SnowSetUp();
        PaintFlakes();
        audio_background1?.Play();
    }

    public void JudgeNum()
    {
        if (SceneMapping.Weather(sceneNameNote) is { } n) sceneNum = n;
    }

    protected override void OnPointerDrag()
    {
        nowTime = (float)Time;
        if (lastTime != 0) JudgeTimeInterval();
        if (changeWeather) Transform.Position = new Vec3(startPos.X, Input.PointerWorld.Y, 0);
    }

    public void JudgeTimeInterval() => changeWeather = nowTime - lastTime >= LockSeconds;

    public void TransLimit()
    {
        float y = Transform.Position.Y;
        float top = startPos.Y + unitdistance;
        float bottom = startPos.Y - unitdistance * weatherActiveNum;
        if (y > top) y = top;
        if (y < bottom) y = bottom;
        Transform.Position = new Vec3(startPos.X, y, 0);
    }

    protected override void OnPointerUp()
    {
        foreach (var slot in Slots())
        {
            if (!changeWeather) return;
            double d = ((double)slot.At.Y - Transform.Position.Y) / SnapWindow;
            if (d > -0.5 && d <= 0.5) Snap(slot);
        }
    }

    void Snap(Slot slot)
    {
        lastState = WeatherWords.Last(Flags);
        WeatherWords.SetNow(Flags, slot.Weather);
        Transform.Position = new Vec3(slot.At);
        lastTime = (float)Time;
        state = slot.Weather;
        StartWeather(slot.Weather);
        nowState = WeatherWords.Now(Flags);
        WeatherWords.SetLast(Flags, slot.Weather);
        changeColorTimer = 0;
        audio_target = slot.Music;
        if (slot.Ambience != null && audio_background2 != null) audio_background2.Clip = slot.Ambience;
        audiochange = true;
    }

    /// <summary>What each weather sets going at its snap; nothing stops an emitter, its content says how long it runs.</summary>
    void StartWeather(WeatherState weather)
    {
        switch (weather)
        {
            case WeatherState.sun:
                SetCameraEffect(true);
                sunsteam1?.Play();
                sunsteam2?.Play();
                sunsteam3?.Play();
                break;
            case WeatherState.rain: rain?.Play(); break;
            case WeatherState.snow: snow?.Play(); break;
        }
    }

    void SetCameraEffect(bool on)
    {
        if (FindObject(ObjectNames.MainCamera)?.GetComponent<CameraEffect>() is { } effect) effect.Enabled = on;
    }

    protected override void OnFrame()
    {
        ChangeWeatherState();
        SunlightStep();
        TransLimit();
        switch (state)
        {
            case WeatherState.sun or WeatherState.cloudy: MeltStep(); break;
            case WeatherState.rain: MeltStep(); AmbienceStep(RainAmbienceDelay, ref audiorainchange); break;
            case WeatherState.snow: SnowfallStep(); AmbienceStep(SnowAmbienceDelay, ref audiosnowchange); break;
            case WeatherState.ice: FreezeStep(); break;
        }
    }

    /// <summary>The sky and the music, every frame: no weather yet becomes cloudy.</summary>
    public void ChangeWeatherState()
    {
        if (state is not { } weather)
        {
            state = WeatherState.cloudy;
            return;
        }
        var (goal, divisor, musicWhenSame) = Sky(weather);
        if (nowState != lastState)
        {
            ColourStep(goal, divisor);
            if (audiochange) AudioVolumeAdjust();
        }
        else if (musicWhenSame && audiochange) AudioVolumeAdjust();
        if (state == WeatherState.sun && Time - lastTime >= SunFilterSeconds) SetCameraEffect(false);
    }

    /// <summary>The sky's grey steps are faint; the sun's warmth and glare are what make it read, and they come and go with it.</summary>
    void SunlightStep()
    {
        // The white screen after a fall stands outside the weather: the light goes as it comes.
        float toward = state == WeatherState.sun && Flags.getInt(FlagKeys.WhiteInterface) == 0 ? 1 : 0;
        sunlight = Math.Clamp(sunlight + MathF.Sign(toward - sunlight) * Dt / SunlightSeconds, 0, 1);
        if (FindObject(ObjectNames.MainCamera)?.GetComponent<Camera>() is { } camera) camera.Sunlight = sunlight;
    }

    /// <summary>Closes 1/divisor of the remaining red gap, and moves green and blue by as much, for 2 s after a snap.</summary>
    void ColourStep(RgbaColor goal, float divisor)
    {
        goalbackgroundColor = goal;
        if (FindObject(ObjectNames.MainCamera)?.GetComponent<Camera>() is not { } camera) return;
        var c = camera.BackgroundColor;
        nowbackgroundColor = c;
        colorCutValue = c.R - goal.R;
        if (changeColorTimer > ColourSeconds) return;
        changeColorTimer += Dt;
        float step = colorCutValue / divisor;
        camera.BackgroundColor = new RgbaColor(c.R - step, c.G - step, c.B - step, c.A);
    }

    /// <summary>The two-phase cross-fade: both sources down, swap the music clip, both up.</summary>
    public void AudioVolumeAdjust()
    {
        if (audio_background1 == null) return;
        if (audioNum == 0)
        {
            if ((double)audio_background1.Volume >= Fade.Gone)
            {
                AudioVolumeDown();
                return;
            }
            audio_background1.Clip = audio_target;
            audioNum = 1;
            audio_background1.Play();
            audio_background2?.Pause();
            audio_change_Timer = Dt;
        }
        if ((double)audio_background1.Volume <= Fade.Shown) AudioVolumeUp();
        else
        {
            audiochange = false;
            audioNum = 0;
        }
    }

    public void AudioVolumeDown() => AddVolume(-0.5f * Dt);

    public void AudioVolumeUp() => AddVolume(0.25f * Dt);

    void AddVolume(float change)
    {
        if (audio_background1 != null) audio_background1.Volume += change;
        if (audio_background2 != null) audio_background2.Volume += change;
    }

    /// <summary>Some seconds after the music swap in rain and snow, the ambience takes over and fades in.</summary>
    void AmbienceStep(float delay, ref bool fadingIn)
    {
        if (audio_change_Timer <= 0) return;
        audio_change_Timer += Dt;
        if (audio_change_Timer >= delay)
        {
            if (audio_background2 != null)
            {
                audio_background2.Volume = 0;
                audio_background2.Play();
            }
            audio_background1?.Pause();
            audio_change_Timer = 1;
            fadingIn = true;
        }
        else if (!fadingIn) return;
        if (audio_background2 == null) return;
        if ((double)audio_background2.Volume <= Fade.Shown) audio_background2.Volume += Dt;
        else
        {
            audio_change_Timer = 0;
            fadingIn = false;
        }
    }
}
