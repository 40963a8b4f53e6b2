/*
 * Reads the BlackInterface flag each frame until it is non-zero, then adds up frame time and makes
 * the change a single time, with blackInterfaceNum and changeNum latching the two stages.
 */
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>Ground that turns rocky and solid 2 s after the black years-later interlude begins.</summary>
public class GroundFullofRock : Component
{
    public Picture? sp;
    public int blackInterfaceNum;
    public int changeNum;
    public float totalTimer;

    protected override void OnFrame()
    {
        if (blackInterfaceNum == 0)
        {
            blackInterfaceNum = Flags.getInt(FlagKeys.BlackInterface);
            // Returning here even when the flag was just seen starts the count on the following
            // frame.
            return;
        }
        if (changeNum != 0) return;
        totalTimer += Dt;
        if (totalTimer <= 2) return;
        if (sp != null && GetComponent<SpriteRenderer>() is { } sprite) sprite.Picture = sp;
        if (GetComponent<EdgeCollider>() is { } edge) edge.Enabled = true;
        changeNum += 1;
    }
}
