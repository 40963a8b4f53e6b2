/*
 * Checks the painter by its output: a test builds a Picture from a recipe name, a size in the
 * world and string arguments, has Painter.Paint turn it into an image of the asked pixel size, and
 * judges the raw RGBA bytes. Pixel and Pixels turn those bytes into colours that can be compared.
 * Brush work has no exact expected result, so many tests hold thresholds instead: how much is
 * inked, how far neighbouring columns differ, how solid or clear a spot is. The tests share no
 * changing state and need no order.
 */
using Inkstone.Art;
using Inkstone.Host;

namespace Inkstone.Tests.Art;

public class PainterTests
{
    // Plain fills are one flat colour by design; every other recipe must show some brush work.
    private static readonly HashSet<string> Flat = ["white", "black", "rect"];

    /// <summary>
    /// Taken from the painter's own list, so a recipe added there is tested without a change here;
    /// a new plain fill must also go into Flat.
    /// </summary>
    public static TheoryData<string> Recipes() => new(Painter.Recipes);

    /// <summary>
    /// Written out by hand, so a new glyph is covered only once its name is added.
    /// </summary>
    public static TheoryData<string> ButtonGlyphs() =>
        new("sun", "cloudy", "rain", "snow", "ice", "left", "right", "up", "down", "b", "space", "restart", "hint", "start", "end", "again", "leave");

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_paints_the_asked_size_with_ink_and_the_same_pixels_each_time(string recipe)
    {
        var picture = new Picture(recipe, 1.6f, 0.9f);

        var first = Painter.Paint(picture, 160, 90);
        // A second, equal Picture is built so that the sameness has to come from the recipe and
        // size, not from the object.
        var second = Painter.Paint(new Picture(recipe, 1.6f, 0.9f), 160, 90);

        Assert.True(Painter.Knows(recipe));
        Assert.Equal((160, 90, 160 * 90 * 4), (first.Width, first.Height, first.Rgba.Length));
        Assert.Equal(first.Rgba, second.Rgba);
        var inked = Pixels(first).Count(p => p.A > 16);
        // The limit is 144 of 14,400 pixels, so at least 145 must have an alpha above 16.
        Assert.True(inked > 160 * 90 / 100, $"{recipe} left the picture almost empty ({inked} pixels)");
        if (!Flat.Contains(recipe)) Assert.True(Pixels(first).Distinct().Count() > 10, $"{recipe} painted a flat colour");
    }

    [Theory]
    [InlineData("paper")]
    [InlineData("mountains")]
    [InlineData("rock")]
    [InlineData("grass")]
    public void A_different_seed_paints_a_different_picture(string recipe)
    {
        var one = Painter.Paint(new Picture(recipe, 2, 1, new Dictionary<string, string> { ["seed"] = "1" }), 200, 100);
        var two = Painter.Paint(new Picture(recipe, 2, 1, new Dictionary<string, string> { ["seed"] = "2" }), 200, 100);

        Assert.NotEqual(one.Rgba, two.Rgba);
    }

    [Fact]
    public void Soft_edges_keep_their_colour_instead_of_darkening()
    {
        // The sun is a pale disc with a wide soft halo: premultiplied pixels would turn the halo grey.
        var image = Painter.Paint(new Picture("sun", 2, 2), 200, 200);

        // Only half-clear pixels can show the difference: a red of 230 at alpha 100 would be
        // stored as about 90 if premultiplied, far below the 200 asked for.
        var soft = Pixels(image).Where(p => p.A is > 40 and < 200).ToList();
        Assert.NotEmpty(soft);
        Assert.All(soft, p => Assert.True(p.R > 200 && p.G > 190, $"soft pixel {p} lost its colour"));
    }

    [Fact]
    public void An_unknown_recipe_paints_a_visible_magenta_sheet_without_throwing()
    {
        var image = Painter.Paint(new Picture("no-such-recipe", 1, 1), 64, 48);

        Assert.False(Painter.Knows("no-such-recipe"));
        Assert.Equal((64, 48), (image.Width, image.Height));
        var centre = Pixel(image, 10, 24);
        // Magenta means red and blue both well above green; the margins leave room for shading.
        Assert.True(centre.A > 200 && centre.R > centre.G + 40 && centre.B > centre.G + 20, $"unknown-recipe pixel {centre} is not magenta");
    }

    [Theory]
    [MemberData(nameof(ButtonGlyphs))]
    public void Each_button_glyph_paints_its_own_symbol(string glyph)
    {
        // Both buttons have the same seed, so whatever differs between them comes from the glyph.
        var blank = Painter.Paint(new Picture("button", 1, 1, new Dictionary<string, string> { ["seed"] = "3" }), 100, 100);
        var marked = Painter.Paint(new Picture("button", 1, 1, new Dictionary<string, string> { ["seed"] = "3", ["glyph"] = glyph }), 100, 100);

        var changed = Pixels(blank).Zip(Pixels(marked)).Count(p => p.First != p.Second);
        // More than 150 of the 10,000 pixels must change, so a stray dot does not pass for a
        // symbol.
        Assert.True(changed > 150, $"glyph {glyph} changed only {changed} pixels");
    }

    [Fact]
    public void The_shimmer_noise_tiles_without_a_seam()
    {
        var image = Painter.Paint(new Picture("noise", 1.28f, 1.28f), 128, 128);

        // The mean difference in red between two columns, row by row. When the picture is
        // repeated, column 127 stands next to column 0, so that pair is the seam.
        double ColumnStep(int a, int b) => Enumerable.Range(0, 128).Average(y => Math.Abs(Pixel(image, a, y).R - Pixel(image, b, y).R));
        double RowStep(int a, int b) => Enumerable.Range(0, 128).Average(x => Math.Abs(Pixel(image, x, a).R - Pixel(image, x, b).R));
        // Two neighbouring lines in the middle, each way, give the noise's ordinary step. With a
        // step of 4 the seam may reach 4 * 2.5 + 2 = 12; the 2 keeps a very smooth picture from
        // failing on rounding.
        var inside = (ColumnStep(63, 64) + RowStep(63, 64)) / 2;
        Assert.True(ColumnStep(127, 0) < inside * 2.5 + 2, $"left and right edges differ by {ColumnStep(127, 0)} against {inside} inside");
        Assert.True(RowStep(127, 0) < inside * 2.5 + 2, $"top and bottom edges differ by {RowStep(127, 0)} against {inside} inside");
    }

    [Fact]
    public void The_ground_tiles_without_a_seam()
    {
        var image = Painter.Paint(new Picture("ground", 19, 1.4f, new Dictionary<string, string> { ["seed"] = "3" }), 1900, 140);

        // Alpha is compared here instead of red, so a jump in the ground's silhouette counts as a
        // seam.
        double Step(int a, int b) => Enumerable.Range(0, 140).Average(y => Math.Abs(Pixel(image, a, y).A - Pixel(image, b, y).A));
        // Forty pairs of neighbours, from columns 45 and 46 to 1800 and 1801, spread the sample
        // along the ground so that no single spot sets the measure.
        var inside = Enumerable.Range(1, 40).Average(i => Step(i * 45, i * 45 + 1));
        Assert.True(Step(1899, 0) < inside * 2.5 + 2, $"left and right ends differ by {Step(1899, 0)} against {inside} inside");
    }

    [Fact]
    public void The_stone_stays_inside_its_circle_so_the_round_collider_fits()
    {
        var image = Painter.Paint(new Picture("stone", 1.1f, 1.1f, new Dictionary<string, string> { ["seed"] = "7", ["water"] = "true" }), 110, 110);

        // Each i is one pixel, counted row by row: i % 110 is its column and i / 110 its row.
        var outside = Enumerable.Range(0, 110 * 110).Count(i =>
        {
            // The distance runs from the pixel's centre to the picture's centre at 55. Pixel 0
            // gives -54.5 both ways, 5940.5 squared against 3025, so it is outside; alpha up to 24
            // is let through there as a faint edge.
            double dx = i % 110 + 0.5 - 55, dy = i / 110 + 0.5 - 55;
            return dx * dx + dy * dy > 55 * 55 && image.Rgba[i * 4 + 3] > 24;
        });
        Assert.True(outside == 0, $"{outside} inked pixels fall outside the stone's circle");
        Assert.True(Pixel(image, 55, 55).A > 240, "the stone's body is not solid");
    }

    [Theory]
    [InlineData("rock")]
    [InlineData("earth")]
    public void Land_fills_its_outline_solidly_and_leaves_the_rest_clear(string kind)
    {
        // A triangle about the picture's centre, y up as the colliders have it: its point at the top middle.
        var image = Painter.Paint(new Picture("land", 2, 1, new Dictionary<string, string> { ["outline"] = "-1,-0.5 1,-0.5 0,0.5", ["kind"] = kind }), 200, 100);

        // At 100 pixels a unit, with y turned over, this pixel is the point (0, -0.35), well
        // inside the triangle. The two below are (-0.9, 0.4) and (0.9, 0.4), where the triangle
        // reaches only 0.1 to either side.
        Assert.True(Pixel(image, 100, 85).A > 240, "the land is not solid inside its outline");
        Assert.True(Pixel(image, 10, 10).A < 10, "the land spills outside its outline (top left)");
        Assert.True(Pixel(image, 190, 10).A < 10, "the land spills outside its outline (top right)");
    }

    [Fact]
    public void The_rough_second_stone_stays_inside_its_circle_and_is_darker_than_the_players()
    {
        var players = Painter.Paint(new Picture("stone", 1.1f, 1.1f, new Dictionary<string, string> { ["seed"] = "7" }), 110, 110);
        var rough = Painter.Paint(new Picture("stone", 1.1f, 1.1f, new Dictionary<string, string> { ["seed"] = "21", ["tone"] = "1", ["rough"] = "1" }), 110, 110);

        var outside = Enumerable.Range(0, 110 * 110).Count(i =>
        {
            double dx = i % 110 + 0.5 - 55, dy = i / 110 + 0.5 - 55;
            return dx * dx + dy * dy > 55 * 55 && rough.Rgba[i * 4 + 3] > 24;
        });
        Assert.True(outside == 0, $"{outside} inked pixels fall outside the stone's circle");
        // The mean of the three channels over nearly solid pixels only; clear corners and soft
        // edges would blur the comparison.
        double Lightness(PaintedImage image) => Enumerable.Range(0, 110 * 110).Where(i => image.Rgba[i * 4 + 3] > 200)
            .Average(i => (image.Rgba[i * 4] + image.Rgba[i * 4 + 1] + image.Rgba[i * 4 + 2]) / 3.0);
        Assert.True(Lightness(rough) < Lightness(players), $"the second stone ({Lightness(rough):F0}) is not darker than the player's ({Lightness(players):F0})");
    }

    [Fact]
    public void Rect_takes_its_colour_from_the_color_argument()
    {
        var image = Painter.Paint(new Picture("rect", 1, 1, new Dictionary<string, string> { ["color"] = "#336699" }), 8, 8);

        // The argument names no alpha, and the fill must come out fully opaque.
        Assert.Equal(new Rgba(0x33, 0x66, 0x99, 255), Pixel(image, 4, 4));
    }

    [Theory]
    [InlineData("rock", "tone", "dark")]
    [InlineData("stone", "water", "maybe")]
    [InlineData("rect", "color", "blue-ish")]
    [InlineData("land", "outline", "0,0 1,x 2,0")]
    [InlineData("land", "outline", "0,0 1,1")]
    [InlineData("land", "kind", "sand")]
    [InlineData("button", "glyph", "no-such-glyph")]
    [InlineData("button", "face", "0,-20")]
    [InlineData("button", "face", "1.5")]
    public void A_malformed_argument_is_a_clear_error(string recipe, string arg, string value)
    {
        // Assert.Throws takes exactly FormatException, not a type derived from it. The message
        // must name both recipe and value, so that a mistake in a scene file can be found.
        var error = Assert.Throws<FormatException>(() => Painter.Paint(new Picture(recipe, 1, 1, new Dictionary<string, string> { [arg] = value }), 32, 32));

        Assert.Contains(recipe, error.Message);
        Assert.Contains(value, error.Message);
    }

    /// <summary>
    /// Zero, negative and far too large: each must be refused with exactly this exception.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(100_000, 10)]
    public void An_impossible_size_is_refused(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Painter.Paint(new Picture("paper", 1, 1), width, height));
    }

    /// <summary>
    /// A record struct compares by value, which Distinct, the != between zipped pixels and
    /// Assert.Equal rely on.
    /// </summary>
    internal readonly record struct Rgba(byte R, byte G, byte B, byte A);

    private static Rgba Pixel(PaintedImage image, int x, int y)
    {
        // Rows follow each other from the top, four bytes a pixel: in a picture 160 wide, (2, 1)
        // starts at byte 648. An x past the width would read from the next row.
        var i = (y * image.Width + x) * 4;
        return new Rgba(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    private static IEnumerable<Rgba> Pixels(PaintedImage image)
    {
        for (var i = 0; i < image.Rgba.Length; i += 4) yield return new Rgba(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }
}
