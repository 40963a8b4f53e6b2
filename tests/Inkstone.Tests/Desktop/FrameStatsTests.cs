/*
 * Checks how much of the window a frame's shapes cover. Shapes pairs each case's name with the
 * share of the screen expected, the test turns the name into a draw call, and ScreensOf runs that
 * call on fresh stats and divides the pixels counted by the window's.
 */
using System.Numerics;
using Inkstone.Desktop;
using Raylib_cs;

namespace Inkstone.Tests.Desktop;

/// <summary>The pixels a frame fills, counted in the window's pixels from shapes given in virtual pixels.</summary>
public class FrameStatsTests
{
    const float Screen = 1280 * 720;

    static double ScreensOf(Action<FrameStats> draw)
    {
        var stats = new FrameStats();
        stats.BeginFrame();
        stats.Scale(1280, 720);
        draw(stats);
        return stats.Pixels / Screen;
    }

    /// <summary>
    /// Shares are worked out in virtual pixels, yet hold for the window because both sides shrink
    /// by 2/3: the 600 by 600 square becomes 400 by 400, and 160000 / 921600 is again 0.174.
    /// </summary>
    public static TheoryData<string, double> Shapes => new()
    {
        { "the whole screen", 1 },
        { "half of it off the left edge", 0.5 },
        { "a square turned an eighth", 600.0 * 600 / (1920 * 1080) },
        { "a disc inside", Math.PI * 100 * 100 / (1920 * 1080) },
        { "a disc on the corner", Math.PI * 100 * 100 / 4 / (1920 * 1080) },
        { "a row of text running off the bottom", 400.0 * 20 / (1920 * 1080) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Counts_what_lies_on_the_screen(string shape, double screens)
    {
        // The second argument is the origin, so the rectangle placed at x 0 with origin 960 spans
        // -960 to 960. A name without its own arm is measured as the text.
        Action<FrameStats> draw = shape switch
        {
            "the whole screen" => s => s.Rectangle(new Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0),
            "half of it off the left edge" => s => s.Rectangle(new Rectangle(0, 540, 1920, 1080), new Vector2(960, 540), 0),
            "a square turned an eighth" => s => s.Rectangle(new Rectangle(960, 540, 600, 600), new Vector2(300, 300), 45),
            "a disc inside" => s => s.Circle(new Vector2(500, 500), 100),
            "a disc on the corner" => s => s.Circle(Vector2.Zero, 100),
            _ => s => s.Text(new Vector2(100, 1060), 400, 40),
        };
        Assert.Equal(screens, ScreensOf(draw), 2);
    }
}
