using System.Diagnostics;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// Starts the game's window under a virtual X display and shoots one frame. Everything the game
/// or its driver would write into a home (the save, the settings, crash logs, the shader cache,
/// .NET's diagnostic pipes) goes to a throwaway folder beside the picture, so no run touches the
/// folders of whoever runs the tests.
/// </summary>
static class XvfbWindow
{
    public static string? XvfbRun() =>
        new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    /// <summary>Why no virtual display can be had here, or null when it can: xvfb-run starts the X server
    /// and hands it a cookie, and fails without either program.</summary>
    public static string? DisplayMissing { get; } = FindDisplayMissing();

    static string? FindDisplayMissing()
    {
        if (XvfbRun() == null) return "xvfb-run is not installed (Debian: apt-get install xvfb), so the window cannot be opened here";
        foreach (var (program, package) in new[] { ("Xvfb", "xvfb"), ("xauth", "xauth") })
            if (!OnPath(program)) return $"{program} is not installed (Debian: apt-get install {package}), so xvfb-run cannot open a display";
        return null;
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    static readonly TimeSpan TimeOut = TimeSpan.FromMinutes(2);

    /// <summary>Runs the game with these arguments and <c>--screenshot</c>; returns the PNG's path. The run must succeed.</summary>
    public static async Task<string> Shoot(params string[] args) => (await ShootLogged(args)).Png;

    /// <summary>As <see cref="Shoot"/>, with what the game wrote on its way.</summary>
    public static async Task<(string Png, string Log)> ShootLogged(params string[] args) => await ShootWithSettings(null, args);

    /// <summary>As <see cref="ShootLogged"/>, the game's settings file holding <paramref name="settings"/> (TOML) if given.</summary>
    public static async Task<(string Png, string Log)> ShootWithSettings(string? settings, params string[] args)
    {
        var png = TestKit.TempPath(".png");
        if (settings != null)
        {
            var file = Path.Combine(HomeOf(png), "XDG_CONFIG_HOME", "inkstone", "settings.toml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, settings);
        }
        var (code, log) = await Launch(HomeOf(png), DefaultScreen, ["--screenshot", png, .. args]);
        Assert.True(code == 0, $"exit {code}: {log}");
        return (png, log);
    }

    public const string DefaultScreen = "1280x720x24";

    /// <summary>As <see cref="Shoot"/>, with these variables set for the game.</summary>
    public static async Task<string> ShootWithVariables(IReadOnlyDictionary<string, string> variables, params string[] args)
    {
        var png = TestKit.TempPath(".png");
        var (code, log) = await Retried(() => Run(HomeOf(png), ["--screenshot", png, .. args], "-screen 0 " + DefaultScreen, variables));
        Assert.True(code == 0, $"exit {code}: {log}");
        return png;
    }

    /// <summary>The throwaway home of the run that shot <paramref name="png"/>; its XDG folders are named after their variables.</summary>
    public static string HomeOf(string png) => Path.Combine(Path.GetDirectoryName(png)!, Path.GetFileNameWithoutExtension(png) + "-home");

    /// <summary>Runs the game on an X server of these options and with these variables set, and returns how it ended, whatever
    /// that was.</summary>
    public static Task<(int Code, string Log)> Attempt(string server, IReadOnlyDictionary<string, string> variables, params string[] args)
    {
        var png = TestKit.TempPath(".png");
        return Retried(() => Run(HomeOf(png), ["--screenshot", png, .. args], server, variables));
    }

    /// <summary>Runs the game with these arguments on a virtual screen of this size, with the save in <paramref name="home"/>
    /// (flags.json); returns its exit code and what it printed.</summary>
    public static Task<(int Code, string Log)> Launch(string home, string screen, string[] args) =>
        Retried(() => Run(home, args, $"-screen 0 {screen}"));

    /// <summary>Two xvfb-run -a started at once may pick the same display, and a game that ends at once can race xvfb-run's
    /// own tidying, whose failure then hides the game's exit code: such a run goes again.</summary>
    static async Task<(int Code, string Log)> Retried(Func<Task<(int Code, string Log)>> run)
    {
        var (code, log) = await run();
        for (int attempt = 1; attempt < 3 && (log.Contains("Failed to open display") || log.Contains("problem while cleaning up temporary directory")); attempt++)
            (code, log) = await run();
        return (code, log);
    }

    static async Task<(int Code, string Log)> Run(string home, string[] args, string server = "-screen 0 " + DefaultScreen, IReadOnlyDictionary<string, string>? variables = null)
    {
        var psi = StartInfo(home);
        foreach (var (name, value) in variables ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        var game = Path.Combine(AppContext.BaseDirectory, "Inkstone.dll");
        string[] own = { "-a", "-s", server, "dotnet", game, "--content", TestKit.ContentDir,
            "--store", Path.Combine(home, "flags.json") };
        foreach (var a in own.Concat(args)) psi.ArgumentList.Add(a);
        return await Wait(psi);
    }

    public static bool HasXdotool => OnPath("xdotool");

    public static bool HasPython => OnPath("python3");

    /// <summary>
    /// Plays the game in real time for <paramref name="frames"/> frames while xdotool presses keys on its window:
    /// <paramref name="keys"/> are xdotool's own commands ("keydown d", "sleep 1"), run once the first scene is shown.
    /// <paramref name="settings"/> is the settings file the game starts with. Returns the exit code, the log and the run's home.
    /// </summary>
    public static async Task<(int Code, string Log, string Home)> Drive(string settings, long frames, string[] args, params string[] keys)
    {
        var home = TestKit.TempPath("-home");
        var psi = StartInfo(home);
        var config = Path.Combine(psi.Environment["XDG_CONFIG_HOME"]!, "inkstone");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.toml"), settings);
        var game = string.Join(" ", new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "Inkstone.dll"), "--content", TestKit.ContentDir,
            "--store", Path.Combine(home, "flags.json"), "--frames", frames.ToString() }.Concat(args).Select(Quoted));
        // The keys wait for the first frame shown (the timing report names it), so none lands while the first scene is painted.
        var said = Quoted(Path.Combine(home, "said.txt"));
        var script = $"INKSTONE_TIMING=1 {game} 2>{said} & GAME=$!\n"
            + $"until grep -q 'first frame' {said} || ! kill -0 $GAME 2>/dev/null; do sleep 0.2; done\nsleep 1\n"
            + "xdotool windowfocus --sync $(xdotool search --name Inkstone | head -1)\n"
            + string.Concat(keys.Select(k => $"xdotool {k}\n")) + $"wait $GAME; CODE=$?\ncat {said} >&2\nexit $CODE\n";
        foreach (var a in new[] { "-a", "-s", "-screen 0 " + DefaultScreen, "sh", "-c", script }) psi.ArgumentList.Add(a);
        var (code, log) = await Wait(psi);
        return (code, log, home);
    }

    public static string Quoted(string arg) => "'" + arg.Replace("'", "'\\''") + "'";

    /// <summary>xvfb-run with every folder the game or its driver would write to in <paramref name="home"/>.</summary>
    public static ProcessStartInfo StartInfo(string home)
    {
        var psi = new ProcessStartInfo(XvfbRun()!) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["HOME"] = home;
        foreach (var xdg in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME" })
            psi.Environment[xdg] = Path.Combine(home, xdg);
        psi.Environment["TMPDIR"] = Path.Combine(home, "tmp");
        Directory.CreateDirectory(psi.Environment["TMPDIR"]!);
        // A child killed on a time-out cannot remove .NET's debugger pipes; without them there is nothing to leave.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        return psi;
    }

    public static async Task<(int Code, string Log)> Wait(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeOut);
        try { await p.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            // xvfb-run, the X server and the game all go, not only the script that started them.
            p.Kill(entireProcessTree: true);
            await p.WaitForExitAsync();
            return (-1, $"no frame within {TimeOut.TotalSeconds} s; the window and its X server were stopped. {await err}{await output}");
        }
        return (p.ExitCode, await err + await output);
    }
}
