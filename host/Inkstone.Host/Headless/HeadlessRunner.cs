namespace Inkstone.Host.Headless;

/// <summary>
/// Plays the game without a window: fixed dt, an input script or no input, an optional trace.
/// Stops after --frames, when the script has ended and no --frames was given, or when the game quits.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(CommandLine cmd, IGameDescription game, TextWriter stdout, TextWriter stderr)
    {
        var script = cmd.InputPath != null ? InputScript.Load(cmd.InputPath, game.FlagKeys) : null;
        if (cmd.Frames == null && script == null) throw new UsageException("--headless needs --frames N or --input FILE to know when to stop");
        var store = cmd.StorePath != null ? new FlagStore(new FileFlagStorage(cmd.StorePath, stderr.WriteLine)) : FlagStore.InMemory();
        var host = Session.Create(cmd, game, game.CreateCatalog(), store, script);
        host.Log.Sink = stderr.WriteLine;
        float dt = 1f / (cmd.Fps ?? 60f);
        using var trace = cmd.TracePath != null ? new TraceWriter(CommandLine.CreateOutput("--trace", cmd.TracePath), game, cmd.Watch) : null;
        // The --set values and the first scene's creation and start show in frame 1's trace line.
        host.StartScene(Session.StartScene(cmd, game, script));
        long frame = 0;
        while (cmd.Frames == null || frame < cmd.Frames)
        {
            if (script != null && script.Finished && cmd.Frames == null) break;
            var input = script?.NextFrame(host) ?? new InputFrame();
            host.RunFrame(input, dt);
            frame++;
            trace?.Write(host, store.TakeWrites());
            if (host.QuitRequested) break;
        }
        if (script?.TimedOut is { } why) { stderr.WriteLine($"{cmd.InputPath}: {why}"); return 1; }
        stdout.WriteLine($"ran {frame} frames, ended in {host.ActiveSceneName}");
        return 0;
    }
}
