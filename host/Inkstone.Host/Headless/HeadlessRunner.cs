using Inkstone.Host.Content;
using Inkstone.Host.Tools;

namespace Inkstone.Host.Headless;

/// <summary>
/// Plays the game without a window: fixed dt, an input script or no input, an optional trace.
/// Stops after --frames, when the script has ended and no --frames was given, or when the game quits;
/// with --svg, at frame --at, once the SVG of that frame is written (input ends with the script).
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Plays; <paramref name="checker"/> is the content check every scene passes before it loads. An output
    /// file that cannot be written ends the run with its name and the reason, exit code 1.</summary>
    public static int Run(CommandLine cmd, IGameDescription game, ContentChecker checker, TextWriter stdout, TextWriter stderr)
    {
        try { return Play(cmd, game, checker, stdout, stderr); }
        catch (OutputException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
    }

    static int Play(CommandLine cmd, IGameDescription game, ContentChecker checker, TextWriter stdout, TextWriter stderr)
    {
        var script = cmd.InputPath != null ? InputScript.Load(cmd.InputPath, game.FlagKeys) : null;
        if (cmd.Frames == null && script == null && cmd.SvgPath == null) throw new UsageException("--headless needs --frames N, --input FILE or --svg FILE --at N to know when to stop");
        using var saveLock = cmd.StorePath != null ? SaveLock.TryTake(cmd.StorePath) ?? throw new UsageException($"--store: {cmd.StorePath} is the save of a game that is running") : null;
        var store = cmd.StorePath != null ? new FlagStore(new FileFlagStorage(cmd.StorePath, stderr.WriteLine, game.FlagKeys)) : FlagStore.InMemory();
        var host = Session.Create(cmd, game, game.CreateCatalog(), checker, store, script);
        host.Log.Sink = stderr.WriteLine;
        float dt = 1f / (cmd.Fps ?? 60f);
        var wording = Session.ChooseWording(cmd, host.Scenes.Directory);
        using var trace = cmd.TracePath != null ? new TraceWriter(CommandLine.CreateOutput("--trace", cmd.TracePath), game, cmd.Watch, wording) : null;
        // The --set values and the first scene's creation and start show in frame 1's trace line.
        host.StartScene(Session.StartScene(cmd, game, script));
        long frame = 0;
        long? svgAt = cmd.SvgPath != null ? cmd.At : null;
        while ((cmd.Frames == null || frame < cmd.Frames) && frame != svgAt)
        {
            if (script != null && script.Finished && cmd.Frames == null && svgAt == null) break;
            var input = script?.NextFrame(host) ?? new InputFrame();
            host.RunFrame(input, dt);
            frame++;
            trace?.Write(host, store.TakeWrites());
            if (host.QuitRequested) break;
        }
        if (script?.TimedOut is { } why) { stderr.WriteLine($"{cmd.InputPath}: {why}"); return 1; }
        if (svgAt != null)
        {
            if (frame != svgAt) { stderr.WriteLine($"the run ended after frame {frame}, before frame {svgAt}; no SVG written"); return 1; }
            using (var svg = CommandLine.CreateOutput("--svg", cmd.SvgPath!)) OverlaySvg.Write(LayoutOverlay.Describe(host), svg);
            stdout.WriteLine($"wrote frame {frame} of {host.ActiveSceneName} to {cmd.SvgPath}");
            return 0;
        }
        stdout.WriteLine($"ran {frame} frames, ended in {host.ActiveSceneName}");
        return 0;
    }
}
