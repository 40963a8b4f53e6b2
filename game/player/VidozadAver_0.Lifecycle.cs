using Inkstone.Host;

namespace Inkstone.Game;

// Creation, start and the frame hook of the player (being written).
public partial class VidozadAver_0
{
    protected override void OnCreate()
    {
        rigid = GetComponent<Body>();
        disappearTime = 0;
    }
}
