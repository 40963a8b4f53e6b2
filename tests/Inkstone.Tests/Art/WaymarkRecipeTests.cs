using Inkstone.Art;
using Inkstone.Host;

namespace Inkstone.Tests.Art;

/// <summary>The mark of the way on is an arrow lying on the ground, not a ring that reads as a touch button.</summary>
public class WaymarkRecipeTests
{
    const int W = 240, H = 260;

    static (int Upper, int HeadLeft, int HeadRight) Ink(string way)
    {
        var image = Painter.Paint(new Picture("waymark", 1.2f, 1.3f, new Dictionary<string, string> { ["way"] = way, ["seed"] = "11" }), W, H);
        int upper = 0, left = 0, right = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (image.Rgba[(y * image.Width + x) * 4 + 3] <= 64) continue;
                if (y < image.Height / 2) upper++;
                // Away from the shaft, only the barbs of the head have ink.
                else if (Math.Abs(y - 0.86f * image.Height) > 0.05f * image.Height) { if (x < image.Width / 2) left++; else right++; }
            }
        return (upper, left, right);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    public void The_arrow_lies_along_the_bottom_with_its_head_on_the_side_it_points_to(string way)
    {
        var (upper, headLeft, headRight) = Ink(way);
        Assert.Equal(0, upper);
        Assert.True(way == "left" ? headLeft > 4 * headRight : headRight > 4 * headLeft, $"{way}: barbs left {headLeft}, right {headRight}");
    }
}
