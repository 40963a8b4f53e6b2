namespace Inkstone.Tests.Desktop;

/// <summary>Displays that cannot give the window its OpenGL: each is named before a window opens, with exit code 1, never a crash.</summary>
public class OpenGlCheckTests
{
    static readonly (string Server, string? GlVersion, string Missing)[] Displays =
    {
        ("-screen 0 1280x720x24 -extension GLX", null, "no GLX extension"),
        ("-screen 0 1280x720x8", null, "no GLX extension"),
        // Mesa then offers no context newer than 2.1.
        ("-screen 0 1280x720x24", "2.1", "does not offer OpenGL 3.3"),
    };

    [XvfbFact]
    public async Task A_display_without_usable_opengl_is_named_and_exits_1()
    {
        var runs = Displays.Select(d => XvfbWindow.Attempt(d.Server,
            d.GlVersion != null ? new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = d.GlVersion } : new Dictionary<string, string>(),
            "--scene", "_Scene_1", "--at", "5")).ToList();
        for (int i = 0; i < runs.Count; i++)
        {
            var (code, log) = await runs[i];
            Assert.True(code == 1, $"{Displays[i].Server}: exit {code}: {log}");
            Assert.Contains("cannot open a window: ", log);
            Assert.Contains(Displays[i].Missing, log);
        }
    }
}
