using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// The game's side of each shown frame: runs the game frames the <see cref="FramePacer"/> says
/// are due, each with its own input and the same dt, unless the game is held (<see cref="Holds"/>),
/// in which case neither the frame hooks nor the physics run and the game's clock stands still.
/// </summary>
internal sealed class FrameDriver(GameHost host, FramePacer pacer)
{
    /// <summary>The game holds while the pause menu is open, on any of its pages, and while the window is out of sight.</summary>
    public static bool Holds(PauseMenu menu, FramePacer.Showing showing) => menu.IsOpen || showing == FramePacer.Showing.None;

    /// <summary>Runs the due frames, none while <paramref name="held"/>; <paramref name="ran"/> sees each frame's
    /// input after it ran and says whether to go on.</summary>
    public int Advance(bool held, double realSeconds, Func<InputFrame> input, Func<InputFrame, bool> ran)
    {
        if (held) return 0;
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
