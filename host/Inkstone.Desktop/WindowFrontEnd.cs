using System.Diagnostics;
using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;
using Inkstone.Host.Language;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The game in a window: sets up the session from the command line, then each shown frame feeds
/// the devices (or the input script) into the host for the game frames that are due, follows
/// its sounds and draws what it holds, with the pause menu over it when it is open. The game
/// never sees raylib; everything it knows of the window arrives through <see cref="InputFrame"/>
/// and leaves through the objects it holds.
/// With INKSTONE_TIMING=1 it reports the time from launch to the first frame, the painting time of each scene and the cost of a frame,
/// and what a frame draws; INKSTONE_STILL_LAYER=0 draws every picture every frame, as the still layer must look.
/// </summary>
public static class WindowFrontEnd
{
    public static int Run(WindowOptions options, IGameDescription game)
    {
        var cmd = options.Host;
        // Everything that can fail on the command line or in the content fails before a window opens.
        var script = cmd.InputPath != null ? InputScript.Load(cmd.InputPath, game.FlagKeys) : null;
        // The components' diagnostics go to the log alone; what the player should know goes to the console as well.
        using var log = LogFile.Open(LogFile.DefaultPath(), $"{game.Name} {Program.Version}", Console.Error.WriteLine);
        Messages.WriteTo(log);
        bool play = options.ScreenshotPath == null;
        var savePath = cmd.StorePath ?? FileFlagStorage.DefaultPath();
        using var saveLock = SaveLock.TryTake(savePath);
        if (saveLock == null)
        {
            var running = $"{game.Name} is already running with the saved game {savePath}. Close it before starting another, so that neither overwrites the other's progress.";
            Messages.Tell($"{game.Name}: {running}");
            if (play && script == null && DisplayCheck.Problem() == null) Notice.Show(game.Name, running);
            return 1;
        }
        // Asking the display, building the first scene, reading the settings and making the font's glyphs go on side by side;
        // a scene the check refuses and a display that cannot hold the window still stop the run before a window opens.
        var display = Task.Run(DisplayCheck.Problem);
        var store = new FlagStore(new FileFlagStorage(savePath, Messages.Tell, game.FlagKeys));
        var catalog = game.CreateCatalog();
        var checker = ContentRules.Checker();
        var host = Session.Create(cmd, game, catalog, checker, store, script);
        host.Log.Sink = log.Write;
        var firstScene = Task.Run(() => host.StartScene(Session.StartScene(cmd, game, script)));
        var assemblies = catalog.Names.Select(n => catalog.Find(n)!.Assembly).Append(typeof(WindowFrontEnd).Assembly).Distinct().ToList();
        var glyphs = Task.Run(() => FontCache.Rasterize(CjkFont.Find, TextCharacters.Gather(host.Scenes.Directory, assemblies)));
        var pacer = FramePacer.For(options);
        var recorder = options.RecordPath != null ? new InputRecorder(Session.StartScene(cmd, game, script), (script?.StartSets ?? []).Concat(cmd.Sets)) : null;
        var settingsFile = new SettingsFile(SettingsFile.DefaultPath(), Messages.Tell);
        var settings = settingsFile.Load();
        var wording = ChooseWording(cmd, host.Scenes.Directory, settings, game.Name);
        // A screenshot is the same picture on every machine: the default window, and the player's settings left as they are.
        bool timing = Environment.GetEnvironmentVariable("INKSTONE_TIMING") == "1";
        var pictures = new PictureCache(PictureCache.DefaultFolder(), PictureCache.PainterVersion, Messages.Tell);
        firstScene.GetAwaiter().GetResult();

        if (display.GetAwaiter().GetResult() is { } why)
        {
            Messages.Tell($"{game.Name}: cannot open a window: {why}; --headless plays without one");
            return 1;
        }
        // The first scene's pictures and the font's glyphs are made while the window opens: neither waits for the other.
        var wanted = SceneRenderer.Pictures(host.Objects, wording).ToList();
        var firstPictures = Task.Run(() => TextureCache.Prepare(pictures, wanted));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var window = GameWindow.Open(game.Name, settings, pacer, remember: play);
        if (window == null)
        {
            Messages.Tell($"{game.Name}: could not open a window (raylib's log above says why); --headless plays without one");
            return 1;
        }
        GamepadMappings.Load(UserFolders.Config(), Environment.GetEnvironmentVariable, Messages.Tell);
        bool crashed = false;
        try
        {
            using var sound = SoundMirror.Open(settings);
            using var textures = new TextureCache(pictures);
            using var fonts = new FontCache(glyphs.GetAwaiter().GetResult());
            using var shaders = new ShaderCache(Path.Combine(host.Scenes.Directory, "shaders"));
            using var renderer = new SceneRenderer(textures, fonts, shaders, (host.SceneGeneration, firstPictures))
            {
                Wording = wording,
                UseStillLayer = Environment.GetEnvironmentVariable("INKSTONE_STILL_LAYER") != "0",
            };
            using var subtitles = new SubtitleChoice(wording, table => new SubtitleView(table, game.DialogueLabelName, game.PlayerName));
            renderer.WeatherLock = new WeatherLockView(fonts);
            renderer.KeepClearOf = game.PlayerName;
            var traceFile = cmd.TracePath != null ? CommandLine.CreateOutput("--trace", cmd.TracePath) : null;
            // Flushed frame by frame, so a test can follow the window while it plays.
            if (traceFile != null) traceFile.AutoFlush = true;
            using var trace = traceFile != null ? new TraceWriter(traceFile, game, cmd.Watch, wording) : null;
            var run = new RunPlan(options, script, recorder, trace, pacer, play ? settingsFile : null, timing ? new Timing() : null);
            var devices = new Devices(window, new DeviceInput(settings, host.Log.Write), sound);
            var views = new Views(renderer, subtitles, new ActionPromptView(fonts, textures, game.PlayerName, settings),
                DevTools.For(options, host, fonts, checker, wording), new PauseMenuView(textures, fonts));
            var loop = new Loop(host, settings, wording, run, devices, views);
            try
            {
                return loop.Run();
            }
            // A later scene the check refuses is named as --check names it, not logged as a crash.
            catch (ContentException) { throw; }
            catch (Exception e)
            {
                crashed = true;
                log.Write($"stopped in {host.ActiveSceneName}: {e.GetType().Name}: {e.Message}");
                var crashLog = CrashLog.Write(e, host.ActiveSceneName, $"{game.Name} {Program.Version}");
                var message = CrashLog.Message(game.Name, e, crashLog);
                Messages.Tell($"{game.Name}: {message}");
                if (crashLog == null) Console.Error.WriteLine(e);
                if (play && script == null) ShowCrash(message, fonts, wording);
                return 70;
            }
        }
        finally
        {
            // After a crash the frame that failed may have half-written flags: the save keeps the last whole frame.
            if (!crashed) store.Save();
            if (play)
            {
                window.NotePlace();
                settingsFile.Save(settings);
            }
            if (recorder != null && options.RecordPath != null) recorder.Save(options.RecordPath);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The tables of the content folder and the settings' choice of them, --language and --subtitles first (and
    /// remembered). A chosen table that cannot be read is named with its problems, and play goes on as written, or
    /// without subtitles; the setting is kept, so a mended table is back at the next launch.
    /// </summary>
    static Wording ChooseWording(CommandLine cmd, string contentDir, Settings settings, string name)
    {
        var wording = Session.ChooseWording(cmd, contentDir, settings.Language, settings.Subtitles, (code, problems) =>
        {
            Messages.Tell($"{name}: the \"{code}\" table has problems, so {(cmd.Language == code ? "the story is shown as written" : $"the subtitles \"{code}\" are off")}:");
            foreach (var err in problems) Messages.Tell("  " + err);
        });
        if (cmd.Language != null) settings.Language = cmd.Language;
        if (cmd.Subtitles != null) settings.Subtitles = cmd.Subtitles;
        foreach (var code in wording.Choose(settings.Language, settings.Subtitles))
        {
            // A code from the command line was named above.
            if (code == cmd.Language || code == cmd.Subtitles) continue;
            var problems = wording.Languages.ProblemsOf(code).ToList();
            Messages.Tell(problems.Count > 0
                ? $"{name}: the \"{code}\" table the settings choose has problems, so it is not used:"
                : $"{name}: the settings choose \"{code}\", and {wording.Languages.Directory} has no such table; it is not used");
            foreach (var err in problems) Messages.Tell("  " + err);
        }
        return wording;
    }

    /// <summary>Tells the player in the window what happened, in their words, and where the log is, until a key or the close button.</summary>
    static void ShowCrash(string message, FontCache fonts, Wording wording)
    {
        var lines = CrashLog.Lines.Take(2).SelectMany(l => new[] { wording.Shown(l.Chinese), wording.Beside(l.Chinese, l.English) }).Append("").Concat(Wrap(message, 70)).ToList();
        var close = CrashLog.Lines[^1];
        var closing = $"{wording.Shown(close.Chinese)}  {wording.Beside(close.Chinese, close.English)}";
        fonts.Require(string.Concat(lines) + closing);
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(236, 230, 216, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawTextEx(fonts.Font, lines[i], new System.Numerics.Vector2(40, 40 + i * 30), 22, fonts.Spacing(22), new Color(28, 26, 24, 255));
            Raylib.DrawTextEx(fonts.Font, closing, new System.Numerics.Vector2(40, 60 + lines.Count * 30), 22, fonts.Spacing(22), new Color(28, 26, 24, 255));
            Raylib.EndDrawing();
        }
    }

    internal static List<string> Wrap(string text, int width)
    {
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            if (lines[^1].Length > 0 && lines[^1].Length + word.Length >= width) lines.Add("");
            lines[^1] += (lines[^1].Length > 0 ? " " : "") + word;
        }
        return lines;
    }

    /// <summary>What this run was asked for: the options, the input script it plays, the recording and the trace it writes, its
    /// pacing, the settings file it keeps the player's changes in (none for a screenshot) and, with INKSTONE_TIMING=1, its timing.</summary>
    sealed record RunPlan(WindowOptions Options, InputScript? Script, InputRecorder? Recorder, TraceWriter? Trace, FramePacer Pacer, SettingsFile? SettingsFile, Timing? Timing);

    /// <summary>The window, what the player plays with and what they hear.</summary>
    sealed record Devices(GameWindow Window, DeviceInput Input, SoundMirror Sound);

    /// <summary>What draws a frame: the scene with its subtitles, then the action prompts, the layout tools and the pause menu over it.</summary>
    sealed record Views(SceneRenderer Scene, SubtitleChoice Subtitles, ActionPromptView Prompts, DevTools? DevTools, PauseMenuView Menu);

    /// <summary>The shown frames, one after another until the window closes, the run ends or its screenshot is taken.</summary>
    sealed class Loop(GameHost host, Settings settings, Wording wording, RunPlan run, Devices devices, Views views)
    {
        readonly PauseMenu menu = new(settings, wording);
        readonly FrameDriver driver = new(host, run.Pacer);
        readonly ReleaseGate gate = new();
        readonly WeatherKeys weatherKeys = new();
        readonly HoldToggle toggle = new();
        readonly GameShell shell = new(host);
        long ran, shownPaused;
        int touchSettingGeneration = -1;
        bool reportedTimeOut, quit, touchSeen;
        PromptLabel.Device lastDevice;
        double lastShown;
        System.Numerics.Vector2 lastPointer;

        public int Run()
        {
            views.Scene.Shell = shell;
            views.Scene.KeysNamed = text => KeyGlyphs.Chinese(text, settings.Keys, devices.Input.LastUsed);
            views.Subtitles.KeysNamed = text => KeyGlyphs.English(text, settings.Keys, devices.Input.LastUsed);
            ApplyLook();
            ApplySubtitleSetting();
            ApplyTouchSetting();
            Sync();
            if (run.Options.ScreenshotAt == 0)
            {
                OpenMenuForScreenshot();
                return Show(screenshot: true) ? 0 : 1;
            }
            bool? shot = null;
            lastShown = Raylib.GetTime();
            while (!DeviceInput.CloseRequested() && !quit)
            {
                var started = Stopwatch.GetTimestamp();
                double now = Raylib.GetTime();
                double elapsed = now - lastShown;
                lastShown = now;
                var box = CurrentBox();
                var showing = devices.Window.Follow();
                devices.Input.Poll(box);
                WindowKeys();
                views.DevTools?.Update(box, now);
                // A table read again in --dev takes effect at once, its subtitles too.
                views.Scene.Subtitles = views.Subtitles.View;
                if (menu.IsOpen) MenuInput(box);
                else if (devices.Input.Pressed(ControlAction.Pause)) OpenMenu(box);
                else foreach (var ask in devices.Input.WeatherPresses()) weatherKeys.Request(ask);
                bool held = FrameDriver.Holds(menu, showing);
                var hostStarted = Stopwatch.GetTimestamp();
                bool goOn = true;
                int stepped = driver.Advance(held, elapsed, () => NextInput(box), frame => goOn = AfterFrame(frame));
                run.Timing?.Host(Stopwatch.GetElapsedTime(hostStarted));
                run.Timing?.Showed(showing, stepped);
                devices.Sound.Held = held;
                bool painted = Sync();
                bool shoot = ran == run.Options.ScreenshotAt;
                bool saved = showing != FramePacer.Showing.None ? Show(shoot) : LookAway();
                // Painting a new scene is not play, nor is a frame out of sight: their time is not owed to the game.
                if (painted || showing == FramePacer.Showing.None) lastShown = Raylib.GetTime();
                run.Timing?.Frame(Stopwatch.GetElapsedTime(started));
                if (shoot) { shot = saved; break; }
                if (!goOn || host.QuitRequested) break;
            }
            run.Timing?.Report();
            if (shot == false) return 1;
            if (shot == null && run.Options.ScreenshotAt is { } at)
            {
                Console.Error.WriteLine($"Inkstone: the window closed after frame {ran}, before frame {at}; no screenshot");
                return 1;
            }
            // As in a headless run, a script whose "until" ran out has not shown what it meant to.
            return reportedTimeOut ? 1 : 0;
        }

        // After a script ends the devices take over, so a replay can bring the game to a point and hand it over;
        // what they did while the script played is not handed over with it.
        InputFrame NextInput(Letterbox box)
        {
            var hands = devices.Input.Read(box);
            return run.Script is { Finished: false } ? run.Script.NextFrame(host) : weatherKeys.Apply(host, toggle.Apply(gate.Filter(hands), settings.ToggleHeld));
        }

        /// <summary>After each game frame: records it, reports a script's timeout, and says whether more frames should run.</summary>
        bool AfterFrame(InputFrame input)
        {
            ran++;
            run.Trace?.Write(host, host.Flags.TakeWrites());
            // A scene that loaded in this frame takes the setting before its first physics step.
            if (host.SceneGeneration != touchSettingGeneration) ApplyTouchSetting();
            run.Recorder?.Record(input, host.Input.PointerWorld);
            lastDevice = PromptLabel.LastUsed(lastDevice, input, run.Script is not { Finished: false } && devices.Input.PadInUse);
            if (!touchSeen && lastDevice == PromptLabel.Device.Touch)
            {
                touchSeen = true;
                ApplyTouchSetting();
            }
            if (run.Script?.TimedOut is { } why && !reportedTimeOut)
            {
                reportedTimeOut = true;
                Console.Error.WriteLine($"{run.Options.Host.InputPath}: {why}");
            }
            if (ran == run.Options.ScreenshotAt) { OpenMenuForScreenshot(); return false; }
            return run.Options.Host.Frames is not { } n || ran < n;
        }

        void WindowKeys()
        {
            if (devices.Input.Pressed(ControlAction.Subtitles) && !menu.IsOpen)
            {
                settings.Subtitles = PauseMenu.Next(wording.Languages.Subtitles, settings.Subtitles, +1);
                ApplySubtitleSetting();
                run.SettingsFile?.Save(settings);
            }
            if (!devices.Input.FullscreenPressed() || run.SettingsFile == null) return;
            devices.Window.ToggleFullscreen();
            run.SettingsFile.Save(settings);
        }

        void ApplySubtitleSetting()
        {
            wording.Choose(settings.Language, settings.Subtitles);
            views.Scene.Subtitles = views.Subtitles.View;
        }

        /// <summary>The settings that change only the picture: text size, reduced motion, the subtitles' backing.</summary>
        void ApplyLook()
        {
            views.Scene.TextScale = (float)settings.TextSize;
            views.Scene.ReducedMotion = settings.ReducedMotion;
            views.Subtitles.Backing = (float)settings.SubtitleBacking;
        }

        static Letterbox CurrentBox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        /// <summary>Opens on "resume"; the pointer chooses a line only once it moves, not by resting where the menu appears.</summary>
        void OpenMenu(Letterbox box)
        {
            menu.Show(shell.CanRestart);
            lastPointer = box.ToVirtual(Raylib.GetMousePosition());
            shownPaused = 0;
            host.Log.Write($"pause menu opened at {Standing()}");
        }

        /// <summary>Where the game stands, for the log as the pause menu opens and closes: a pause holds all of it.</summary>
        string Standing()
        {
            var stone = shell.Stone?.Transform.Position is { } p ? FormattableString.Invariant($"({p.X:0.0000}, {p.Y:0.0000})") : "nowhere";
            return FormattableString.Invariant($"frame {host.FrameCount}, {host.Time:0.000} s into {host.ActiveSceneName}, the stone at {stone}");
        }

        void OpenMenuForScreenshot()
        {
            if (run.Options.Menu == "pause") OpenMenu(CurrentBox());
            else if (run.Options.Menu == "settings") menu.ShowSettings(shell.CanRestart);
            else if (run.Options.Menu == "controls") menu.ShowControls(shell.CanRestart);
        }

        void MenuInput(Letterbox box)
        {
            if (menu.Listening != null) Listen();
            else if (!DeviceInput.AltHeld())
                foreach (var key in devices.Input.MenuPresses().ToList())
                    Do(menu.Press(key));
            var pointer = box.ToVirtual(Raylib.GetMousePosition());
            var (line, leftHalf) = views.Menu.LineAt(menu, pointer);
            if (pointer != lastPointer) menu.Hover(line);
            lastPointer = pointer;
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Do(menu.Click(line, leftHalf));
            shownPaused++;
            if (menu.IsOpen) return;
            gate.Close(devices.Input.Holding(box));
            host.Log.Write($"pause menu closed after {shownPaused} shown frames at {Standing()}");
        }

        /// <summary>The controls page waits for a key: the first pressed binds, Escape keeps the old one.</summary>
        void Listen()
        {
            foreach (var control in devices.Input.PressedNow)
            {
                if (control == Control.Of(KeyboardKey.Escape)) { menu.StopListening(); return; }
                if (control.IsPad || !Control.Reserved(control.Key)) { Do(menu.Bind(control)); return; }
            }
        }

        void Do(MenuCommand command)
        {
            switch (command)
            {
                case MenuCommand.Restart: shell.Restart(); break;
                case MenuCommand.Title: shell.ToTitle(); break;
                case MenuCommand.Quit: quit = true; break;
                case MenuCommand.SettingsChanged:
                    devices.Window.Apply();
                    ApplyTouchSetting();
                    ApplyLook();
                    ApplySubtitleSetting();
                    run.SettingsFile?.Save(settings);
                    break;
            }
        }

        /// <summary>Hands the player's touch-button setting to the scene's controller of the on-screen buttons.
        /// "Automatic" waits for the first touch of the run: a desktop that is never touched never shows them.</summary>
        void ApplyTouchSetting()
        {
            touchSettingGeneration = host.SceneGeneration;
            shell.ShowTouchButtons(settings.TouchButtons == TouchButtonsShown.Automatic && !touchSeen ? TouchButtonsShown.Never : settings.TouchButtons);
        }

        /// <summary>Paints and synthesizes a newly loaded scene, then lets the sounds follow the host; says whether it painted.</summary>
        bool Sync()
        {
            bool loaded = views.Scene.SyncScene(host, out var painted);
            if (loaded)
            {
                var watch = Stopwatch.StartNew();
                devices.Sound.BeginScene(host.Objects.SelectMany(SceneClips.Of));
                run.Timing?.Scene(host.ActiveSceneName, painted, watch.Elapsed);
                // The pictures' bytes are on the GPU now: their copies go, and the memory they held goes back to the system.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            devices.Sound.Update(host.Objects);
            return loaded;
        }

        /// <summary>Draws the frame; with <paramref name="screenshot"/> also saves it, and says whether that worked.</summary>
        bool Show(bool screenshot)
        {
            var watch = Stopwatch.StartNew();
            if (menu.IsOpen) views.Menu.Prepare(menu);
            views.Menu.BesideFont = views.Scene.Subtitles?.CjkFace;
            views.DevTools?.Prepare();
            Raylib.BeginDrawing();
            views.Scene.Render(host, CurrentBox(), () =>
            {
                if (settings.Prompts) views.Prompts.Draw(shell, host, lastDevice);
                views.DevTools?.Draw(Raylib.GetTime());
                views.Menu.Draw(menu);
            });
            run.Timing?.Draw(watch.Elapsed, views.Scene.Stats);
            run.Timing?.Shown();
            bool saved = screenshot && SaveScreenshot();
            Raylib.EndDrawing();
            return saved;
        }

        /// <summary>A frame out of sight: nothing is drawn, the events are still read, and the loop rests a while.</summary>
        static bool LookAway()
        {
            Raylib.PollInputEvents();
            Raylib.WaitTime(FramePacer.HiddenPoll);
            return false;
        }

        bool SaveScreenshot()
        {
            var path = Path.GetFullPath(run.Options.ScreenshotPath!);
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

    /// <summary>The figures INKSTONE_TIMING=1 prints: the time to the first frame, painting per scene, the host's frame, drawing and whole frames,
    /// how the frames were shown (in full, at half rate, out of sight), and the drawing calls and screens of fill of a frame.</summary>
    sealed class Timing
    {
        readonly List<double> hosts = new(), draws = new(), frames = new(), calls = new(), fills = new();
        readonly Dictionary<FramePacer.Showing, (int Shown, int Stepped)> showings = new();
        bool shownOnce;

        /// <summary>The first shown frame: how long after the process started it came.</summary>
        public void Shown()
        {
            if (shownOnce) return;
            shownOnce = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.Error.WriteLine($"timing: first frame {since.TotalMilliseconds:0} ms after launch");
        }

        public void Scene(string name, TimeSpan paint, TimeSpan synth) =>
            Console.Error.WriteLine($"timing: {name}: painted in {paint.TotalMilliseconds:0} ms, sounds in {synth.TotalMilliseconds:0} ms");

        public void Host(TimeSpan t) => hosts.Add(t.TotalMilliseconds);

        /// <summary>How the window was shown this frame, and how many game frames ran in it.</summary>
        public void Showed(FramePacer.Showing showing, int stepped)
        {
            var (shown, steps) = showings.GetValueOrDefault(showing);
            showings[showing] = (shown + 1, steps + stepped);
        }

        public void Draw(TimeSpan t, FrameStats drawn)
        {
            draws.Add(t.TotalMilliseconds);
            calls.Add(drawn.Draws);
            fills.Add(drawn.Pixels / Math.Max(1, Raylib.GetScreenWidth() * Raylib.GetScreenHeight()));
        }
        public void Frame(TimeSpan t) => frames.Add(t.TotalMilliseconds);

        public void Report()
        {
            if (frames.Count == 0) return;
            static string Stats(List<double> v) => $"median {Median(v):0.00} ms, max {v.Max():0.00} ms";
            // Drawing counts raylib's calls; the GPU's work shows in the whole frame, as does the wait for the frame rate (none with --screenshot).
            Console.Error.WriteLine($"timing: {frames.Count} frames; host {Stats(hosts)}; draw {Stats(draws)}; whole frame {Stats(frames)}");
            Console.Error.WriteLine("timing: " + string.Join(", ", Enum.GetValues<FramePacer.Showing>().Select(s =>
                $"{showings.GetValueOrDefault(s).Shown} frames {Named(s)} ({showings.GetValueOrDefault(s).Stepped} game frames)")));
            if (calls.Count > 0)
                Console.Error.WriteLine($"timing: {calls.Count} frames drawn, each {Median(calls):0} drawing calls (most {calls.Max():0}) and {Median(fills):0.00} screens of fill (most {fills.Max():0.00})");
        }

        static string Named(FramePacer.Showing s) => s switch
        {
            FramePacer.Showing.Every => "drawn in full",
            FramePacer.Showing.Half => "at half rate",
            _ => "out of sight",
        };

        static double Median(List<double> v)
        {
            var s = v.Order().ToList();
            return s[s.Count / 2];
        }
    }
}
