/*
 * Paints the bird with each wing word and compares where the ink falls, then checks that an
 * unknown word is refused. Both tests build their picture through Bird, so the wing word is all
 * that changes in it.
 */
using Inkstone.Art;
using Inkstone.Host;

namespace Inkstone.Tests.Art;

/// <summary>The title's bird is two pictures, wings up and wings down, that must differ to read as a beat.</summary>
public class BirdRecipeTests
{
    /// <summary>
    /// The fixed seed keeps chance out of the comparison.
    /// </summary>
    static Picture Bird(string wings) => new("bird", 0.7f, 0.45f, new Dictionary<string, string> { ["wings"] = wings, ["seed"] = "41" });

    [Fact]
    public void Wings_up_ink_the_upper_half_more_and_wings_down_the_lower_half()
    {
        static (int Upper, int Lower) Ink(string wings)
        {
            var image = Painter.Paint(Bird(wings), 140, 90);
            int upper = 0, lower = 0;
            // Row 0 is the top, so rows 0 to 44 of 90 are the upper half. Byte 3 of each pixel is
            // its alpha, and fainter ink, at 64 or below, is not counted.
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    if (image.Rgba[(y * image.Width + x) * 4 + 3] > 64) { if (y < image.Height / 2) upper++; else lower++; }
            return (upper, lower);
        }

        var up = Ink("up");
        var down = Ink("down");
        Assert.True(up.Upper > down.Upper, $"raised wings {up}, lowered {down}");
        Assert.True(down.Lower > up.Lower, $"raised wings {up}, lowered {down}");
    }

    [Fact]
    public void A_wing_word_other_than_up_or_down_fails_naming_the_recipe_and_the_value()
    {
        var e = Assert.Throws<FormatException>(() => Painter.Paint(Bird("sideways"), 70, 45));

        Assert.Contains("\"bird\"", e.Message);
        Assert.Contains("sideways", e.Message);
    }
}
