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
