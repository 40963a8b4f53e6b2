using Inkstone.Art;

namespace Inkstone.Tests.Desktop;

/// <summary>A test that opens the window under a virtual X display; skipped, saying why, when xvfb-run or the
/// programs it needs are missing, or, with <see cref="WithCjkFont"/>, when no CJK font can draw the story's text.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        Skip = XvfbWindow.DisplayMissing;
    }

    bool withXdotool;

    /// <summary>The test presses keys on the window with xdotool; skipped without it.</summary>
    public bool WithXdotool
    {
        get => withXdotool;
        set
        {
            withXdotool = value;
            if (value && Skip == null && !XvfbWindow.HasXdotool) Skip = "xdotool is not installed (Debian: apt-get install xdotool), so no key can be pressed on the window here";
        }
    }

    bool withPython;

    /// <summary>The test minimises the window as a window manager would, with python3 (Xvfb has no window manager); skipped without it.</summary>
    public bool WithPython
    {
        get => withPython;
        set
        {
            withPython = value;
            if (value && Skip == null && !XvfbWindow.HasPython) Skip = "python3 is not installed, so the window cannot be minimised here";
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
