using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Headless;

namespace Inkstone.Game;

// Round 1's cliff edge: in the sun, one press pours the stone's water into the ravine, five drops two
// seconds apart, and the round turns.
public partial class VidozadAver_0
{
    const int DropsAtTheCliff = 5;

    /// <summary>Space would pour the water into the ravine now: at round 1's brink, in the sun, not yet poured.</summary>
    public bool CanPour => round == 1 && sceneNumNow == 6 && attachedCliffEdge && hideRound == 0 && !spaceDown
        && moveoutNum < DropsAtTheCliff && Weather() == WeatherState.sun;

    /// <summary>Runs while the stone stands at the cliff edge of round 1.</summary>
    void CliffEdgeStep()
    {
        if (!attachedCliffEdge) return;
        stateNote = Weather();
        if (stateNote != WeatherState.sun || hideRound != 0) return;
        operatReminderActive = true;
        if (Input.GetKeyDown(InputAction.Space) || PhoneInput_Space) spaceDown = true;
        else if (!spaceDown)
        {
            Flags.setInt(FlagKeys.Round, 2);
            EndPouring();
            return;
        }
        if (moveoutNum < DropsAtTheCliff)
        {
            stopMoving = true;
            continueTimer += Dt;
            if (continueTimer >= 2)
            {
                continueTimer = 0;
                moveoutNum += 1;
                InsideShuiFalling();
            }
        }
        else Flags.setInt(FlagKeys.Round, 2);
        EndPouring();
    }

    /// <summary>Once the last drop has fallen the stone is free again.</summary>
    void EndPouring()
    {
        if (!spaceDown || moveoutNum != DropsAtTheCliff) return;
        spaceDown = false;
        stopMoving = false;
        continueTimer = 0;
    }

    /// <summary>The weather of the weather control on "Button"; a scene without one has only the weather the store mirrors.</summary>
    WeatherState? Weather() =>
        FindObject(ObjectNames.Button)?.GetComponent<WeatherButton>() is { } control ? control.state : WeatherWords.Now(Flags);
}
