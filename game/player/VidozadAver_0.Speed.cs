using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// How fast the stone rolls: by the weather, while climbing, and for one frame when a push begins.
public partial class VidozadAver_0
{
    public void SpeedChangeonState()
    {
        string word = Flags.getString(FlagKeys.NowState);
        int iceGround = Flags.getInt(FlagKeys.IceGroundJudge);
        switch (word)
        {
            case "sun" or "cloudy": speedonGround = 4; break;
            case "rain": speedonGround = 3.5f; break;
            case "snow": speedonGround = 3; break;
            case "ice": speedonGround = iceGround == 1 ? 5.5f : 4.5f; break;
                // No weather word yet: keep the speed the stone had.
        }
        speedonTime = attachedPointClimbing ? speedinClimbing : speedonGround;
        if (attachedOutsideShi || attachedSnow)
        {
            // Rewritten by the line above next frame, so the push speed lasts one frame.
            if (Input.GetKeyDown(InputAction.B)) speedonTime = speedPush;
            if (Input.GetKeyUp(InputAction.B)) speedonTime = speedonGround;
        }
    }
}
