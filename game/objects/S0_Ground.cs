using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>Ground that swallows the stone: every touch of "VidozadAver" hides the object it names.</summary>
public class S0_Ground : Component
{
    [Required] public GameObject? _VidozadAver;

    readonly ContactRows contacts;

    public S0_Ground() => contacts = new ContactRows()
        .On(ObjectNames.VidozadAver, _ => { if (_VidozadAver != null) SetActive(_VidozadAver, false); });

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);
}
