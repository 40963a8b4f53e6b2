namespace Inkstone.Tests.Desktop;

/// <summary>A test that listens to the window: it needs the virtual display and xdotool (the pause menu is opened
/// with a key), and ALSA to hand the sound to; skipped, saying which is missing, without them.</summary>
public sealed class HeardFactAttribute : FactAttribute
{
    public HeardFactAttribute()
    {
        Skip = XvfbWindow.DisplayMissing
            ?? (XvfbWindow.HasXdotool ? null : "xdotool is not installed (Debian: apt-get install xdotool), so the pause menu cannot be opened here")
            ?? HeardWindow.AlsaMissing;
    }
}
