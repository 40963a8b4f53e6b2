namespace Inkstone.Desktop;

/// <summary>
/// Decides how many game frames each shown frame runs. The game always steps by the same dt
/// (1/60 s, or 1/F with --fps F), so it plays the same whatever the display's refresh rate: a
/// 144 Hz display shows some game frames twice, a 30 Hz one runs two game frames per shown frame.
/// Real time owed beyond <see cref="MaxCatchUp"/> frames (a stall while a window is dragged or
/// the machine is busy) is forgiven rather than caught up, so the game never races ahead.
/// Screenshots run exactly one game frame per shown frame, as fast as the machine draws.
/// A window out of sight draws nothing and holds the game, as the pause menu does; one the player
/// has turned from draws every other frame and plays on (see <see cref="Shows"/>).
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How much of the game's rate a window draws.</summary>
    public enum Showing { Every, Half, None }

    /// <summary>How often a window that draws nothing still looks at its events (being shown again, closed).</summary>
    public const double HiddenPoll = 0.1;

    /// <summary>The most game frames one shown frame may run: enough for a 15 Hz display, never a sprint.</summary>
    public const int MaxCatchUp = 4;

    /// <summary>A shown frame this close to a whole number of game frames counts as exactly that many, so a
    /// display at the game's rate (or half of it) runs one (two) game frames per refresh despite the timer's jitter.</summary>
    const double Snap = 0.1;

    double owed;

    FramePacer(float step, bool realTime, int targetFps)
    {
        Step = step;
        RealTime = realTime;
        TargetFps = targetFps;
    }

    /// <summary>The dt of every game frame.</summary>
    public float Step { get; }

    /// <summary>False for screenshots: one game frame per shown frame.</summary>
    public bool RealTime { get; }

    /// <summary>The frame rate to hold the window to when vsync does not; 0 runs flat out.</summary>
    public int TargetFps { get; }

    public static FramePacer For(WindowOptions options)
    {
        float fps = options.Host.Fps ?? 60f;
        bool screenshot = options.ScreenshotPath != null;
        return new FramePacer(1f / fps, realTime: !screenshot, targetFps: screenshot ? 0 : (int)MathF.Round(fps));
    }

    /// <summary>
    /// How much to draw of a window in this state. Minimised or hidden, nothing: no one sees it, and the game holds
    /// its clock as behind the pause menu, so the player comes back to where they left. Without the focus the game
    /// plays on (a tune, a thought being typed) and draws at half its rate: the steps stay the same, so play is as it
    /// would be, and a window beside the one the player works in looks the same, only less smooth in motion.
    /// A screenshot draws every frame whatever the window's state.
    /// </summary>
    public Showing Shows(bool minimised, bool hidden, bool focused) =>
        !RealTime ? Showing.Every : minimised || hidden ? Showing.None : focused ? Showing.Every : Showing.Half;

    /// <summary>The game frames owed after <paramref name="realSeconds"/> of real time since the last shown frame.</summary>
    public int Due(double realSeconds)
    {
        if (!RealTime) return 1;
        double steps = Math.Max(0, realSeconds) / Step, whole = Math.Round(steps);
        owed += whole >= 1 && Math.Abs(steps - whole) < Snap ? whole : steps;
        int frames = (int)Math.Floor(owed);
        if (frames > MaxCatchUp)
        {
            owed = 0;
            return MaxCatchUp;
        }
        owed -= frames;
        return frames;
    }
}
