using System.Numerics;
using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]       // 16:9 fills the window
    [InlineData(1000, 1000, 0, 218.75, 1000, 562.5)] // bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)]      // bars left and right
    [InlineData(0, 720, 0, 0, 0, 0)]                // minimised
    public void Fits_16_to_9_centred(float w, float h, float x, float y, float bw, float bh)
    {
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1000, 1000, 0, 218.75, 0, 0)]
    [InlineData(1000, 1000, 1000, 781.25, 1920, 1080)]
    [InlineData(2000, 720, 1000, 0, 960, 0)]
    [InlineData(2000, 720, 10, 900, 0, 1080)]       // on the bars: held at the edge of the screen
    public void Maps_window_points_to_virtual_pixels(float w, float h, float px, float py, float vx, float vy)
    {
        var v = Letterbox.Fit(w, h).ToVirtual(new Vector2(px, py));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }
}
