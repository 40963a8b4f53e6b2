using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

// How fast the stone rolls: by the weather, while climbing, and for one frame when a push begins.
public partial class VidozadAver_0
{
    public void SpeedChangeonState()
    {
        var weather = WeatherWords.Now(Flags);
        int iceGround = Flags.getInt(FlagKeys.IceGroundJudge);
        switch (weather)
        {
            case WeatherState.sun or WeatherState.cloudy: speedonGround = 4; break;
            case WeatherState.rain: speedonGround = 3.5f; break;
            case WeatherState.snow: speedonGround = 3; break;
            case WeatherState.ice: speedonGround = iceGround == 1 ? 5.5f : 4.5f; break;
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
