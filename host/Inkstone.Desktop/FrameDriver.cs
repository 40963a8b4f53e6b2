using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// The game's side of each shown frame: runs the game frames the <see cref="FramePacer"/> says
/// are due, each with its own input and the same dt, unless the pause menu is open on any of its
/// pages, in which case neither the frame hooks nor the physics run and the game's clock stands still.
/// Each call names the menu, so no path through the loop can open it and leave the game running.
/// </summary>
internal sealed class FrameDriver(GameHost host, FramePacer pacer)
{
    /// <summary>Runs the due frames, none while <paramref name="menu"/> is open; <paramref name="ran"/> sees each frame's
    /// input after it ran and says whether to go on.</summary>
    public int Advance(PauseMenu menu, double realSeconds, Func<InputFrame> input, Func<InputFrame, bool> ran)
    {
        if (menu.IsOpen) return 0;
        int due = pacer.Due(realSeconds), done = 0;
        while (done < due)
        {
            var frame = input();
            host.RunFrame(frame, pacer.Step);
            done++;
            if (!ran(frame) || host.QuitRequested) break;
        }
        return done;
    }
}
