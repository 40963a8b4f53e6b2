/*
 * Signals the leaf only through a flag, which the leaf's RushDown polls until it reads non-zero.
 */
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>The banana plant of scene 8: bumping it breaks its leaf off, through "_ChineseBananaLeaf".</summary>
public class S8_ChineseBanana : Component
{
    [Required] public AudioSource? audioother;
    [Required] public AudioClip? audio_strike_S8;

    /// <summary>
    /// A 1 left over from before would drop the leaf unbumped.
    /// </summary>
    protected override void OnCreate() => Flags.setInt(FlagKeys.ChineseBananaLeaf, 0);

    protected override void OnContactEnter(Contact other)
    {
        if (other.Name != ObjectNames.VidozadAver) return;
        // Set ahead of the sound check, so the leaf falls even without an audio source.
        Flags.setInt(FlagKeys.ChineseBananaLeaf, 1);
        if (audioother == null) return;
        audioother.Clip = audio_strike_S8;
        audioother.Play();
    }
}
