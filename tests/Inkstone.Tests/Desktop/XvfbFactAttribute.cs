using Inkstone.Art;

namespace Inkstone.Tests.Desktop;

/// <summary>A test that opens the window under a virtual X display; skipped, saying why, when xvfb-run is
/// missing, or, with <see cref="WithCjkFont"/>, when no CJK font can draw the story's text.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbWindow.XvfbRun() == null) Skip = "xvfb-run is not installed (Debian: apt-get install xvfb), so the window cannot be opened here";
    }

    bool withXdotool;

    /// <summary>The test presses keys on the window with xdotool; skipped without it.</summary>
    public bool WithXdotool
    {
        get => withXdotool;
        set
        {
            withXdotool = value;
            if (value && Skip == null && XvfbWindow.Xdotool() == null) Skip = "xdotool is not installed (Debian: apt-get install xdotool), so no key can be pressed on the window here";
        }
    }

    bool withCjkFont;

    public bool WithCjkFont
    {
        get => withCjkFont;
        set
        {
            withCjkFont = value;
            if (value && Skip == null && CjkFont.Find() == null) Skip = CjkFont.MissingMessage;
        }
    }
}
