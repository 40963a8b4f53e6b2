using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// The player's share of a source's loudness. The game sets each source's own volume (its fades
/// and cross-fades); on the device that is scaled by the setting of the source's kind, and the
/// music plays quieter while the game is held (behind the open pause menu, or with the window out
/// of sight), so the player still hears where they are.
/// </summary>
internal static class SourceVolume
{
    /// <summary>How loud the music plays while the game is held.</summary>
    public const float PausedMusic = 0.3f;

    public static SoundKind KindOf(AudioSource source) => source.Music ? SoundKind.Music : SoundKind.Effect;

    /// <summary>The factor, 0..1, that a source of this kind is played at.</summary>
    public static float Of(SoundKind kind, Settings settings, bool held) => kind switch
    {
        SoundKind.Music => Clamped(settings.MusicVolume) * (held ? PausedMusic : 1),
        _ => Clamped(settings.EffectsVolume),
    };

    static float Clamped(double v) => (float)Math.Clamp(v, 0, 1);
}
