using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>A strike sound: every touch of the player plays it again.</summary>
public class Audio_Strike_S7 : Component
{
    [Required] public AudioSource? audioother;
    [Required] public AudioClip? audio_strike_S7;

    protected override void OnContactEnter(Contact other)
    {
        if (other.Name != ObjectNames.VidozadAver || audioother == null) return;
        audioother.Clip = audio_strike_S7;
        audioother.Play();
    }
}
