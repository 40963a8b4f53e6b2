using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// What every weather-reactive plant shares: it polls the weather control's word each frame, waits
/// a second before it starts a fade, and fades its own picture in or out with speed ramps that grow
/// over the first second of fading and are never reset. The members differ in which words start
/// which fade, and in whether they fade their renderer's material or its tint.
/// </summary>
public abstract class WeatherPlant(bool presentAtStart) : Component
{
    public WeatherState? stateNote;
    public bool present = presentAtStart;
    private protected float delayTime = 1;
    private protected float delayTimer;
    public float disappearTime;
    public float appearTime;

    SpriteRenderer? sprite;

    /// <summary>True for the plants whose material colour fades rather than their tint.</summary>
    protected virtual bool FadesMaterial => false;

    protected float Alpha => sprite == null ? 0 : FadesMaterial ? sprite.MaterialColor.A : sprite.Color.A;

    protected override void OnStart() => sprite = GetComponent<SpriteRenderer>();

    /// <summary>The weather of the weather control; null (with <see cref="stateNote"/> cloudy) when it has
    /// none yet, and then the plant does nothing this frame.</summary>
    protected WeatherState? Poll()
    {
        var weather = FindObject(ObjectNames.Button)?.GetComponent<WeatherButton>()?.state;
        stateNote = weather ?? WeatherState.cloudy;
        return weather;
    }

    /// <summary>Counts the one-second wait; true once it has passed.</summary>
    protected bool Waited()
    {
        delayTimer += Dt;
        return delayTimer > delayTime;
    }

    /// <summary>One step of fading in while alpha is below <paramref name="limit"/>; true when it already was at the top.</summary>
    protected bool FadeIn(double limit)
    {
        appearTime = Fade.Ramp(appearTime, Dt);
        bool atTop = (double)Alpha >= limit;
        if (sprite != null) Colour = Fade.In(Colour, appearTime, Fade.Text, limit);
        return atTop;
    }

    /// <summary>One step of fading out; true when alpha was already at the bottom.</summary>
    protected bool FadeOut()
    {
        disappearTime = Fade.Ramp(disappearTime, Dt);
        bool gone = Fade.IsGone(Alpha);
        if (sprite != null) Colour = Fade.Out(Colour, disappearTime, Fade.Text);
        return gone;
    }

    protected void SetPicture(Picture? picture)
    {
        if (sprite != null && picture != null) sprite.Picture = picture;
    }

    /// <summary>The colour that fades, of a plant with a renderer: its material's or its tint.</summary>
    RgbaColor Colour
    {
        get => FadesMaterial ? sprite!.MaterialColor : sprite!.Color;
        set
        {
            if (FadesMaterial) sprite!.MaterialColor = value;
            else sprite!.Color = value;
        }
    }
}
