namespace Inkstone.Host;

/// <summary>
/// A sound source. Its clip, volume, loop and playing state live here, not in the sound device,
/// so the game reads the same state with a real device, a silent one or none. The host advances
/// <see cref="PlaybackTime"/> every frame and ends a clip that does not loop after its length.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnCreate { get; set; }
    /// <summary>Music, not an effect: the player's music volume sets how loud it plays, whether or not it loops.</summary>
    public bool Music { get; set; }

    /// <summary>Clamped to 0..1, as the game's fades expect.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public float PlaybackTime { get; private set; }
    /// <summary>Counts every Play call, so the window knows when to restart the device's sound.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null) return;
        PlaybackTime = 0;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0;
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += dt;
        if (PlaybackTime < Clip.Duration) return;
        if (Loop) PlaybackTime %= Math.Max(Clip.Duration, 1e-3f);
        else { IsPlaying = false; PlaybackTime = 0; }
    }

    protected internal override void OnDisabled()
    {
        IsPlaying = false;
        IsPaused = false;
    }
}
