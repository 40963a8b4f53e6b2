using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>The hint button. Asks for the hint; while one is shown or fading, presses are ignored.</summary>
public class Button_Reminder : Component
{
    public void Reminder()
    {
        if (Flags.getInt(FlagKeys.ReminderNum) == 0) Flags.setInt(FlagKeys.ReminderNum, 1);
    }
}
