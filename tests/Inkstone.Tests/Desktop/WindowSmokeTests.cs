namespace Inkstone.Tests.Desktop;

/// <summary>
/// Opens the real window under a virtual X display and saves a screenshot, so a broken window,
/// shader or painter fails the tests instead of only the player's screen. Needs xvfb-run (the
/// CI script installs it); without it the test is reported skipped, with the reason.
/// </summary>
public class WindowSmokeTests
{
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
    public async Task The_traditional_script_with_Japanese_subtitles_draws_under_xvfb() => await Shoot("--language", "zh-Hant", "--subtitles", "ja", "--at", "150");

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
        var (_, log) = await XvfbWindow.ShootLogged("--scene", "_Scene_1", "--at", "30", "--subtitles", "en", "--content", content);
        Assert.Contains("the \"en\" table has problems, so the subtitles \"en\" are off", log);
        Assert.Contains("en.jsonc:2: 山水: expected its text in this language", log);
    }

    /// <summary>Shoots frame 30 of the first play scene with these extra arguments and returns the PNG's path.</summary>
    internal static async Task<string> Shoot(params string[] extra)
    {
        var png = await XvfbWindow.Shoot(new[] { "--scene", "_Scene_1", "--at", "30" }.Concat(extra).ToArray());
        var bytes = File.ReadAllBytes(png);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(bytes.Length > 100_000, $"a painted scene is not a {bytes.Length}-byte PNG");
        return png;
    }
}
