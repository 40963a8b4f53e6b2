using Inkstone.Art;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Plays on the sound device what the host's <see cref="AudioSource"/>s say is playing. The host
/// owns the playing state (so the game behaves the same with or without a device); each frame
/// this only follows it: a new Play restarts the sound, a stop stops it, a pause pauses it, the
/// volume follows, and a looping clip the device finished is started again. Each source plays
/// through its own alias of the clip's sound, so two sources of one clip do not cut each other
/// off. Clips are synthesized once per key; without a device nothing is synthesized at all.
/// The player's volumes scale what the game asks for on the device only (<see cref="SourceVolume"/>).
/// </summary>
internal sealed class SoundMirror : IDisposable
{
    const long KeepBytes = 64L << 20;

    sealed class Clip(Sound sound, long bytes)
    {
        public Sound Sound { get; } = sound;
        public long Bytes { get; } = bytes;
        public long LastUse;
    }

    sealed class Voice(Sound alias, string clipKey, int playCount)
    {
        public Sound Alias { get; } = alias;
        public string ClipKey { get; } = clipKey;
        public int PlayCount = playCount;
        public bool WasPlaying;
        public bool DevicePaused;
        public float Volume = -1;
        public bool Seen;
    }

    readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly Settings settings;
    long clock;

    SoundMirror(bool ready, Settings settings)
    {
        Ready = ready;
        this.settings = settings;
    }

    /// <summary>True when a sound device opened; otherwise every call does nothing and the game plays silently.</summary>
    public bool Ready { get; }

    /// <summary>Opens the device; the player's volumes are read from <paramref name="settings"/> at every <see cref="Update"/>,
    /// from the first, so a muted sound is not heard for a moment as the first scene opens.</summary>
    public static SoundMirror Open(Settings settings)
    {
        // raylib's own warning says no more than the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrors.Quietly(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) Messages.Tell("Inkstone: no sound device; playing silently");
        return new SoundMirror(ready, settings);
    }

    /// <summary>At a scene load: synthesizes the scene's clips that are not cached, all at once, in parallel.</summary>
    public void BeginScene(IEnumerable<AudioClip> clipsOfScene)
    {
        if (!Ready) return;
        var wanted = clipsOfScene.ToList();
        // The last scene's voices go first, so their clips can leave the cache below.
        foreach (var (source, v) in voices.Where(kv => kv.Key.GameObject.Destroyed).ToList())
        {
            Release(v);
            voices.Remove(source);
        }
        var missing = wanted.Where(c => !clips.ContainsKey(c.Key)).DistinctBy(c => c.Key).ToArray();
        var samples = new float[missing.Length][];
        Parallel.For(0, missing.Length, i => samples[i] = Synthesizer.Render(missing[i]));
        for (int i = 0; i < missing.Length; i++) Add(missing[i].Key, samples[i]);
        Evict(wanted.Select(c => c.Key).ToHashSet(StringComparer.Ordinal));
    }

    /// <summary>The game is held (the pause menu is open, or the window is out of sight): the music plays quieter from the
    /// next <see cref="Update"/>.</summary>
    public bool Held { get; set; }

    /// <summary>Follows every source of the scene; call after each host frame.</summary>
    public void Update(IReadOnlyList<GameObject> objects)
    {
        if (!Ready) return;
        foreach (var v in voices.Values) v.Seen = false;
        foreach (var o in objects)
            foreach (var source in o.GetComponents<AudioSource>())
                Follow(source);
        foreach (var (source, v) in voices.Where(kv => !kv.Value.Seen).ToList())
        {
            Release(v);
            voices.Remove(source);
        }
    }

    void Follow(AudioSource source)
    {
        voices.TryGetValue(source, out var v);
        if (source.Clip == null)
        {
            if (v != null) { Release(v); voices.Remove(source); }
            return;
        }
        if (v != null && v.ClipKey != source.Clip.Key) { Release(v); voices.Remove(source); v = null; }
        float volume = source.Volume * SourceVolume.Of(SourceVolume.KindOf(source), settings, Held);
        if (v == null)
        {
            var alias = Raylib.LoadSoundAlias(ClipSound(source.Clip));
            if (!Raylib.IsSoundValid(alias)) return;
            // A voice starts in step with a source that was already playing; later Plays restart it. Its volume is set
            // first: the device may mix between the two calls, and a new alias plays at full volume.
            voices[source] = v = new Voice(alias, source.Clip.Key, source.PlayCount);
            Raylib.SetSoundVolume(alias, v.Volume = volume);
            if (source.IsPlaying) Raylib.PlaySound(alias);
            v.WasPlaying = source.IsPlaying;
        }
        v.Seen = true;
        if (v.Volume != volume) Raylib.SetSoundVolume(v.Alias, v.Volume = volume);

        if (source.PlayCount != v.PlayCount)
        {
            v.PlayCount = source.PlayCount;
            Raylib.StopSound(v.Alias);
            if (source.IsPlaying) Raylib.PlaySound(v.Alias);
            v.DevicePaused = false;
        }
        else if (source.IsPlaying && !v.WasPlaying)
        {
            if (v.DevicePaused) Raylib.ResumeSound(v.Alias); else Raylib.PlaySound(v.Alias);
            v.DevicePaused = false;
        }
        else if (!source.IsPlaying && v.WasPlaying)
        {
            if (source.IsPaused) { Raylib.PauseSound(v.Alias); v.DevicePaused = true; }
            else { Raylib.StopSound(v.Alias); v.DevicePaused = false; }
        }
        else if (source.IsPlaying && source.Loop && !Raylib.IsSoundPlaying(v.Alias))
        {
            Raylib.PlaySound(v.Alias);
        }
        v.WasPlaying = source.IsPlaying;
    }

    Sound ClipSound(AudioClip clip)
    {
        if (!clips.TryGetValue(clip.Key, out var c)) c = Add(clip.Key, Synthesizer.Render(clip));
        c.LastUse = ++clock;
        return c.Sound;
    }

    unsafe Clip Add(string key, float[] samples)
    {
        Sound sound = default;
        if (samples.Length > 0)
            fixed (float* data = samples)
            {
                // raylib converts the wave into the device's format and keeps its own copy.
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Synthesizer.SampleRate, SampleSize = 32, Channels = 1, Data = data };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        var clip = new Clip(sound, samples.Length * 4L) { LastUse = ++clock };
        clips[key] = clip;
        return clip;
    }

    void Evict(HashSet<string> keep)
    {
        long kept = 0;
        foreach (var (key, c) in clips.Where(kv => !keep.Contains(kv.Key)).OrderByDescending(kv => kv.Value.LastUse).ToList())
        {
            kept += c.Bytes;
            if (kept <= KeepBytes || voices.Values.Any(v => v.ClipKey == key)) continue;
            if (Raylib.IsSoundValid(c.Sound)) Raylib.UnloadSound(c.Sound);
            clips.Remove(key);
        }
    }

    static void Release(Voice v)
    {
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var c in clips.Values) if (Raylib.IsSoundValid(c.Sound)) Raylib.UnloadSound(c.Sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
