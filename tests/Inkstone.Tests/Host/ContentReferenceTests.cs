/*
 * Pins the text designers rely on when they write scene files: the nearest-name suggestions and
 * the lists of recipes, sounds and components. The list tests build their text with
 * ContentReference.For from the game's catalog and the painter's and synthesizer's books, then
 * match single lines by pattern, so column widths may change but order and wording may not. The
 * last test goes through the command line's parser, where a wrong list name must be refused with a
 * suggestion.
 */
using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

/// <summary>The designers' reference (--list) and the nearest-name suggestions of the check.</summary>
public class ContentReferenceTests
{
    /// <summary>
    /// The rows cover swapped letters, a missing letter, an extra letter and a difference in case
    /// only. The misspelt button method has a near twin for the right button, so the closer of two
    /// similar names must win. The rows expecting null show that a far-off or very short word gets
    /// no suggestion.
    /// </summary>
    [Theory]
    [InlineData("toen", "tone")]
    [InlineData("lop", "loop")]
    [InlineData("OnMoveLeftButtonDwn", "OnMoveLeftButtonDown")]
    [InlineData("Tone", "tone")]
    [InlineData("SpriteRendrer", "SpriteRenderer")]
    [InlineData("colour", "color")]
    [InlineData("banana", null)]
    [InlineData("x", null)]
    public void The_nearest_name_is_offered_only_when_it_is_close(string typed, string? meant)
    {
        string[] known = ["tone", "loop", "seed", "face", "glyph", "color", "OnMoveLeftButtonDown", "OnMoveRightButtonDown", "SpriteRenderer", "TextLabel"];

        Assert.Equal(meant, NearestName.Of(typed, known));
    }

    [Fact]
    public void The_recipe_list_shows_every_picture_recipe_with_each_argument_its_type_range_and_default()
    {
        var lines = ContentReference.For("recipes", GameCatalog.Create(), Painter.Book, Synthesizer.Book).Split('\n');

        foreach (var recipe in Painter.Recipes) Assert.Contains(lines, l => l.StartsWith(recipe + ": ", StringComparison.Ordinal));
        // The line directly after the heading is the one tested, so tone must stay the first
        // argument listed for rock, as glyph must for button below.
        var rock = Array.FindIndex(lines, l => l.StartsWith("rock: ", StringComparison.Ordinal));
        Assert.Matches(@"^\s+tone\s+number\s+0 to 1\s+default 0.6\s", lines[rock + 1]);
        var button = Array.FindIndex(lines, l => l.StartsWith("button: ", StringComparison.Ordinal));
        Assert.Matches(@"^\s+glyph\s+word\s+one of sun, cloudy, rain, snow, ice, .*default none", lines[button + 1]);
    }

    [Fact]
    public void The_sound_list_shows_the_arguments_every_sound_shares()
    {
        var text = ContentReference.For("sounds", GameCatalog.Create(), Painter.Book, Synthesizer.Book);

        // The newline before the name ties the match to a heading at the start of a line, not to a
        // mention inside another entry.
        foreach (var recipe in Synthesizer.Recipes) Assert.Contains($"\n{recipe}: ", text);
        Assert.Matches(@"\n\s+loop\s+true or false\s+default false", text);
        Assert.Matches(@"\n\s+tempo\s+number\s+above 0, at most 6000\s+default 72", text);
    }

    [Fact]
    public void The_component_list_shows_fields_as_scene_files_write_them()
    {
        var text = ContentReference.For("components", GameCatalog.Create(), Painter.Book, Synthesizer.Book);

        // The repeated group skips only lines indented by four spaces. A component's heading is
        // not indented, so the match cannot run on into the next component, and the size found
        // belongs to BoxCollider.
        Assert.Matches(@"\nBoxCollider\n(    .*\n)*    size\s+\[x, y\]\s+above 0, at most 10000\s+default \[1, 1\]\n", text);
        Assert.Matches(@"\nSpriteRenderer\n(    .*\n)*    picture\s+picture \(--list recipes\)", text);
    }

    [Fact]
    public void An_unknown_list_is_a_usage_error_with_the_list_meant()
    {
        // Parse alone must throw, before any list is put together.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--list", "recipe"]));

        Assert.Contains("did you mean `recipes`?", e.Message);
    }
}
