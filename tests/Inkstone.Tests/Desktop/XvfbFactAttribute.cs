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
