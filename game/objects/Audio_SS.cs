using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>The stone's first landing in the title: a knock, and the title's buttons come up. Later landings are silent.</summary>
public class Audio_SS : Component
{
    public int Num;
    [Required] public GameObject? _S0ButtonController;
    [Required] public AudioSource? audio_ss_vidozadaver_strike;

    readonly ContactRows contacts;

    public Audio_SS() => contacts = new ContactRows().On(ObjectNames.VidozadAver, _ => StoneLanded());

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    void StoneLanded()
    {
        if (Num != 0) return;
        audio_ss_vidozadaver_strike?.Play();
        if (_S0ButtonController != null) SetActive(_S0ButtonController, true);
        Num += 1;
    }
}
