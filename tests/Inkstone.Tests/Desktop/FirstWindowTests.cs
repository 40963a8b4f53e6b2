using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

public class FirstWindowTests
{
    [Theory]
    // Monitor       first window
    [InlineData(1920, 1080, 1280, 720)]   // fits as it is
    [InlineData(2560, 1440, 1280, 720)]   // never larger than the default
    [InlineData(1366, 768, 1160, 652)]    // a small laptop: its height limits
    [InlineData(800, 600, 680, 382)]      // its width limits
    [InlineData(640, 480, 544, 306)]
    [InlineData(1080, 1920, 918, 516)]    // a monitor turned upright
    [InlineData(0, 0, 1280, 720)]         // a monitor that tells no size
    public void The_first_window_keeps_16_to_9_within_about_ninety_per_cent_of_the_work_area(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), GameWindow.FirstSize(monitorWidth, monitorHeight));
        if (width < 1280)
        {
            // A work area is the monitor less a few per cent of panels; the window takes at most 90 % of it.
            Assert.True(width <= 0.9 * monitorWidth * 0.95 && height <= 0.9 * monitorHeight * 0.95, $"{width}x{height} on {monitorWidth}x{monitorHeight}");
        }
    }
}
