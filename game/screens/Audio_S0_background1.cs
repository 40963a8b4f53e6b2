using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>The title music: the source's own clip once as an opening, then the mountain loop for good.</summary>
public class Audio_S0_background1 : Component
{
    [Required] public AudioSource? audio_background;
    [Required] public AudioClip? audio_background_mount_loop;

    protected override void OnStart() => audio_background?.Play();

    protected override void OnFrame()
    {
        if (audio_background == null || audio_background.IsPlaying) return;
        audio_background.Clip = audio_background_mount_loop;
        audio_background.Play();
        audio_background.Loop = true;
    }
}
