namespace Inkstone.Tests.Desktop;

/// <summary>A test that opens the window under a virtual X display; skipped, saying why, when xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (WindowSmokeTests.XvfbRun() == null) Skip = "xvfb-run is not installed (Debian: apt-get install xvfb), so the window cannot be opened here";
    }
}
