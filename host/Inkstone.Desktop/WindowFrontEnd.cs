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
