// NOTE FROM THE LEAD to whoever replaces this stub (remove this note when you do):
// - Several engineers work in this checkout at once: do NOT run git commands that change the
//   repository (no add/commit/stash/checkout/reset/restore); the lead commits.
// - Touch only host/Inkstone.Desktop/** and content/shaders/** (plus the test folder tests/Inkstone.Tests/Desktop/).
// - Comments say why, not what; no dead code. Tests: a few strong table tests, nothing that restates the code.
// - When you finish, also give the lead the figures: time to paint a scene at load, and a frame's draw time.
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Desktop;

/// <summary>The game in a window (being written).</summary>
public static class WindowFrontEnd
{
    public static int Run(CommandLine cmd, ComponentCatalog catalog)
    {
        Console.Error.WriteLine("Inkstone: the window is not built yet; use --headless");
        return 2;
    }
}
