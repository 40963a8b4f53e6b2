using Inkstone.Host;

namespace Inkstone.Game;

#pragma warning disable CS8981 // the scenes know this marker by its lower-case name
/// <summary>A rock marker: notes in the log what touched it, and that something has.</summary>
public class rock : Component
#pragma warning restore CS8981
{
    public bool attachedrock;

    protected override void OnContactEnter(Contact other)
    {
        Log(Ground.TouchNote(other));
        attachedrock = true;
    }
}
