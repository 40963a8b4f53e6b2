using System.Diagnostics;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// Opens the real window under a virtual X display and saves a screenshot, so a broken window,
/// shader or painter fails the tests instead of only the player's screen. Needs xvfb-run (the
/// CI script installs it); without it the test is reported skipped, with the reason.
/// </summary>
public class WindowSmokeTests
{
    internal static string? XvfbRun() =>
        new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    [XvfbFact]
    public async Task The_window_opens_and_paints_a_scene_under_xvfb() => await Shoot();

    [XvfbFact]
    public async Task The_pause_menu_and_its_settings_page_draw_over_the_scene_under_xvfb()
    {
        await Shoot("--menu", "pause");
        await Shoot("--menu", "settings");
    }

    [XvfbFact]
    public async Task Subtitles_draw_over_a_typed_line_under_xvfb() => await Shoot("--subtitles", "en", "--at", "150");

    [XvfbFact]
    public async Task A_malformed_subtitle_table_is_named_and_the_game_plays_on_without_it()
    {
        var content = TestKit.TempPath();
        foreach (var file in Directory.EnumerateFiles(TestKit.ContentDir, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(TestKit.ContentDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        File.WriteAllText(Path.Combine(content, "lang", "en.jsonc"), "{\n  \"山水\": 3\n}\n");
        var (_, log) = await ShootLogged("--subtitles", "en", "--content", content);
        Assert.Contains("the English subtitles are off", log);
        Assert.Contains("en.jsonc:2: 山水: expected the English line as text", log);
    }

    /// <summary>Shoots frame 30 of the first play scene with these extra arguments and returns the PNG's path.</summary>
    internal static async Task<string> Shoot(params string[] extra) => (await ShootLogged(extra)).Png;

    /// <summary>As <see cref="Shoot"/>, with what the game wrote on its way.</summary>
    static async Task<(string Png, string Log)> ShootLogged(params string[] extra)
    {
        var xvfb = XvfbRun()!;
        var game = Path.Combine(AppContext.BaseDirectory, "Inkstone.dll");
        var png = TestKit.TempPath(".png");
        // Two xvfb-run -a started at once may pick the same display; the loser cannot open it and tries again.
        var (code, log) = await RunWindow(xvfb, game, png, extra);
        for (int attempt = 1; attempt < 3 && code != 0 && log.Contains("Failed to open display"); attempt++)
            (code, log) = await RunWindow(xvfb, game, png, extra);
        Assert.True(code == 0, $"exit {code}: {log}");
        var bytes = File.ReadAllBytes(png);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(bytes.Length > 100_000, $"a painted scene is not a {bytes.Length}-byte PNG");
        return (png, log);
    }

    static async Task<(int Code, string Log)> RunWindow(string xvfb, string game, string png, string[] extra)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The game's save, settings and logs go to a throwaway home, never the user's.
        var home = Path.Combine(Path.GetDirectoryName(png)!, Path.GetFileNameWithoutExtension(png) + "-home");
        foreach (var xdg in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME" }) psi.Environment[xdg] = Path.Combine(home, xdg);
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--content", TestKit.ContentDir, "--scene", "_Scene_1", "--screenshot", png, "--at", "30" }.Concat(extra))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        return (p.ExitCode, await err + await output);
    }
}
