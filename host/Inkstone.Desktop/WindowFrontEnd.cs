using System.Diagnostics;
using Inkstone.Art;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The game in a window: sets up the session from the command line, then each frame feeds the
/// devices (or the input script) into the host, runs the host's frame, follows its sounds and
/// draws what it holds. The game never sees raylib; everything it knows of the window arrives
/// through <see cref="InputFrame"/> and leaves through the objects it holds.
/// With INKSTONE_TIMING=1 it reports the painting time of each scene and the cost of a frame.
/// </summary>
public static class WindowFrontEnd
{
    const int WindowWidth = 1280, WindowHeight = 720;

    public static int Run(CommandLine cmd, IGameDescription game)
    {
        // Everything that can fail on the command line or in the content fails before a window opens.
        var script = cmd.InputPath != null ? InputScript.Load(cmd.InputPath, game.FlagKeys) : null;
        var store = new FlagStore(new FileFlagStorage(cmd.StorePath ?? FileFlagStorage.DefaultPath(), msg => Console.Error.WriteLine(msg)));
        var catalog = game.CreateCatalog();
        var host = Session.Create(cmd, game, catalog, store, script);
        host.Log.Sink = Console.Error.WriteLine;
        host.StartScene(Session.StartScene(cmd, game, script));
        var clock = FrameClock.For(cmd);
        var recorder = cmd.RecordPath != null ? new InputRecorder(Session.StartScene(cmd, game, script), (script?.StartSets ?? []).Concat(cmd.Sets)) : null;
        var characters = TextCharacters.Gather(host.Scenes.Directory, catalog.Names.Select(n => catalog.Find(n)!.Assembly).Distinct());
        bool timing = Environment.GetEnvironmentVariable("INKSTONE_TIMING") == "1";

        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"{game.Name}: cannot open a window: {why}; --headless plays without one");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, game.Name);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"{game.Name}: could not open a window (raylib's log above says why); --headless plays without one");
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(clock.TargetFps);
            using var sound = SoundMirror.Open();
            using var textures = new TextureCache();
            using var fonts = new FontCache(CjkFont.Find(), characters);
            using var shaders = new ShaderCache(Path.Combine(host.Scenes.Directory, "shaders"));
            using var renderer = new SceneRenderer(textures, fonts, shaders);
            var loop = new Loop(cmd, host, script, recorder, clock, renderer, sound, timing ? new Timing() : null);
            return loop.Run();
        }
        finally
        {
            store.Save();
            if (recorder != null && cmd.RecordPath != null) recorder.Save(cmd.RecordPath);
            Raylib.CloseWindow();
        }
    }

    sealed class Loop(CommandLine cmd, GameHost host, InputScript? script, InputRecorder? recorder, FrameClock clock, SceneRenderer renderer, SoundMirror sound, Timing? timing)
    {
        long ran;
        bool reportedTimeOut;

        public int Run()
        {
            Sync();
            if (cmd.ScreenshotAt == 0) return Show(screenshot: true) ? 0 : 1;
            bool? shot = null;
            while (!DeviceInput.CloseRequested())
            {
                var started = Stopwatch.GetTimestamp();
                var box = CurrentBox();
                // After a script ends the devices take over, so a replay can bring the game to a point and hand it over.
                var input = script is { Finished: false } ? script.NextFrame(host) : DeviceInput.Read(box);
                var hostStarted = Stopwatch.GetTimestamp();
                host.RunFrame(input, clock.Dt(Raylib.GetFrameTime()));
                timing?.Host(Stopwatch.GetElapsedTime(hostStarted));
                ran++;
                recorder?.Record(input, host.Input.PointerWorld);
                if (script?.TimedOut is { } why && !reportedTimeOut)
                {
                    reportedTimeOut = true;
                    Console.Error.WriteLine($"{cmd.InputPath}: {why}");
                }
                Sync();
                bool shoot = ran == cmd.ScreenshotAt;
                bool saved = Show(shoot);
                timing?.Frame(Stopwatch.GetElapsedTime(started));
                if (shoot) { shot = saved; break; }
                if (cmd.Frames is { } n && ran >= n) break;
                if (host.QuitRequested) break;
            }
            timing?.Report();
            if (shot == false) return 1;
            if (shot == null && cmd.ScreenshotAt is { } at)
            {
                Console.Error.WriteLine($"Inkstone: the window closed after frame {ran}, before frame {at}; no screenshot");
                return 1;
            }
            // As in a headless run, a script whose "until" ran out has not shown what it meant to.
            return reportedTimeOut ? 1 : 0;
        }

        static Letterbox CurrentBox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        /// <summary>Paints and synthesizes a newly loaded scene, then lets the sounds follow the host.</summary>
        void Sync()
        {
            if (renderer.SyncScene(host, out var painted))
            {
                var watch = Stopwatch.StartNew();
                sound.BeginScene(host.Objects.SelectMany(SceneClips.Of));
                timing?.Scene(host.ActiveSceneName, painted, watch.Elapsed);
            }
            sound.Update(host.Objects);
        }

        /// <summary>Draws the frame; with <paramref name="screenshot"/> also saves it, and says whether that worked.</summary>
        bool Show(bool screenshot)
        {
            var watch = Stopwatch.StartNew();
            renderer.Render(host);
            Raylib.BeginDrawing();
            renderer.Present(CurrentBox());
            timing?.Draw(watch.Elapsed);
            bool saved = screenshot && SaveScreenshot();
            Raylib.EndDrawing();
            return saved;
        }

        bool SaveScreenshot()
        {
            var path = Path.GetFullPath(cmd.ScreenshotPath!);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The frame is still queued in raylib's batch; the screen holds it only once that is drawn.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Console.WriteLine($"saved frame {ran} of {host.ActiveSceneName} to {path}");
            else Console.Error.WriteLine($"Inkstone: could not write the screenshot {path}");
            return ok;
        }
    }

    /// <summary>The figures INKSTONE_TIMING=1 prints: painting per scene, the host's frame, drawing and whole frames.</summary>
    sealed class Timing
    {
        readonly List<double> hosts = new(), draws = new(), frames = new();

        public void Scene(string name, TimeSpan paint, TimeSpan synth) =>
            Console.Error.WriteLine($"timing: {name}: painted in {paint.TotalMilliseconds:0} ms, sounds in {synth.TotalMilliseconds:0} ms");

        public void Host(TimeSpan t) => hosts.Add(t.TotalMilliseconds);
        public void Draw(TimeSpan t) => draws.Add(t.TotalMilliseconds);
        public void Frame(TimeSpan t) => frames.Add(t.TotalMilliseconds);

        public void Report()
        {
            if (frames.Count == 0) return;
            static string Stats(List<double> v) => $"median {Median(v):0.00} ms, max {v.Max():0.00} ms";
            // Drawing counts raylib's calls; the GPU's work shows in the whole frame, as does the wait for the frame rate (none with --screenshot).
            Console.Error.WriteLine($"timing: {frames.Count} frames; host {Stats(hosts)}; draw {Stats(draws)}; whole frame {Stats(frames)}");
        }

        static double Median(List<double> v)
        {
            var s = v.Order().ToList();
            return s[s.Count / 2];
        }
    }
}
