using Inkstone.Host.Headless;

namespace Inkstone.Desktop;

/// <summary>
/// The options only the window reads (screenshots, recording, the layout tools) and the icon writer, taken off
/// the command line before the rest goes to the host's <see cref="CommandLine"/>, which <see cref="Host"/> holds.
/// </summary>
public sealed class WindowOptions(CommandLine host)
{
    public CommandLine Host { get; } = host;
    public string? ScreenshotPath { get; private init; }
    public string? RecordPath { get; private init; }
    /// <summary>"pause", "settings" or "controls": the screenshot is taken with the pause menu, its settings page or its controls page open.</summary>
    public string? Menu { get; private init; }
    /// <summary>The window watches the content folder and answers F1 (collider overlay) and F2 (inspector).</summary>
    public bool Dev { get; private init; }
    /// <summary>The screenshot shows the collider overlay.</summary>
    public bool Overlay { get; private init; }
    public string? WriteIconPath { get; private init; }
    /// <summary>The side in pixels of a PNG icon --write-icon paints.</summary>
    public int IconSize { get; private init; }

    /// <summary>The frame of the screenshot (--at).</summary>
    public long? ScreenshotAt => ScreenshotPath != null ? Host.At : null;

    public static string Usage(IGameDescription game) => CommandLine.Usage(game,
        $"""
          {game.Name,-30} play in a window, from the first scene, with the saved game
          {game.Name + " --write-icon FILE",-30} paint the game's icon into FILE.ico, FILE.icns or FILE.png (--size N pixels, default 256)

        """,
        """
        Window:
          --dev                          reload scene files as they change; F1 collider overlay, F2 inspector
          --screenshot FILE --at FRAME   save a PNG of that frame and exit
          --overlay                      with --screenshot: draw the collider overlay over the frame
          --menu pause|settings|controls with --screenshot: shoot the pause menu, its settings or its controls page
          --record FILE                  write the input played as an input script

        """);

    public static WindowOptions Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null, record = null, menu = null, icon = null;
        bool dev = false, overlay = false;
        int size = 256;
        var rest = new List<string>();
        var r = new ArgumentReader(args);
        while (r.Next())
        {
            switch (r.Current)
            {
                case "--write-icon": icon = r.Value(); break;
                case "--size":
                    {
                        var v = r.Value();
                        long n = r.PositiveLong(v);
                        size = n is >= 16 and <= 1024 ? (int)n : throw new UsageException($"--size: {v} is not a side between 16 and 1024 pixels");
                        break;
                    }
                case "--screenshot": screenshot = r.Value(); break;
                case "--record": record = r.Value(); break;
                case "--dev": dev = true; break;
                case "--overlay": overlay = true; break;
                case "--menu":
                    {
                        var v = r.Value();
                        menu = v is "pause" or "settings" or "controls" ? v : throw new UsageException($"--menu: \"{v}\" is not pause, settings or controls");
                        break;
                    }
                // The host's options and their values, in their order.
                default: rest.Add(r.Current); break;
            }
        }
        var c = CommandLine.Parse(rest);
        if (screenshot != null && c.At == null) throw new UsageException("--screenshot needs --at FRAME");
        if (c.Headless && (screenshot != null || record != null)) throw new UsageException("--screenshot and --record need the window; leave out --headless");
        if (c.At != null && screenshot == null && c.SvgPath == null) throw new UsageException("--at needs --screenshot FILE or --svg FILE");
        if (overlay && screenshot == null) throw new UsageException("--overlay needs --screenshot FILE --at FRAME (in --dev, F1 shows it)");
        if (dev && c.Headless) throw new UsageException("--dev needs the window; leave out --headless");
        if (menu != null && screenshot == null) throw new UsageException("--menu needs --screenshot FILE --at FRAME");
        CommandLine.CheckOutput("--record", record);
        CommandLine.CheckOutput("--screenshot", screenshot);
        return new WindowOptions(c) { ScreenshotPath = screenshot, RecordPath = record, Menu = menu, Dev = dev, Overlay = overlay, WriteIconPath = icon, IconSize = size };
    }
}
