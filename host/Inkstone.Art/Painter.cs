/*
 * Keeps the table of picture recipes and turns a request for one into pixels. Each row of Entries
 * pairs a recipe's name, summary and arguments with the method that draws it, and both the lookup
 * table and the published book are built from those rows, so the two cannot disagree. Paint checks
 * the size, looks the name up, lets the drawing method work on a fresh canvas and converts the
 * result to unpremultiplied bytes. Static fields initialise from top to bottom, so the shared
 * arguments must stay above Entries, and Entries above what is built from it.
 */
using Inkstone.Host;
using Inkstone.Host.Content;
using SkiaSharp;

namespace Inkstone.Art;

/// <summary>
/// Paints the game's ink-wash pictures by recipe name. Everything is drawn in code, seeded from the
/// picture, so a scene looks the same every time it loads. An unknown recipe paints a loud
/// magenta cross-marked sheet rather than failing, and <see cref="Knows"/> lets the content check report it.
/// </summary>
public static class Painter
{
    // Anything bigger than this is a caller's mistake, not a picture.
    private const int MaxSide = 8192;

    /// <summary>
    /// Entry reads this while Entries is being built, so it has to be initialised first; declared
    /// lower down, it would still be unset when appended to each recipe.
    /// </summary>
    private static readonly RecipeArgument Seed = RecipeArgs.SeedArgument;
    /// <summary>
    /// Shared by "snowland" and "iceland", so the same surface points can be given to either.
    /// </summary>
    private static readonly RecipeArgument Surface =
        RecipeArgument.Points("top", 3, "the ground's surface, points x,y in world units from the picture's centre, left to right; left out, level");

    /// <summary>
    /// One row is all a new recipe needs to be paintable, known and listed in the book. Arguments
    /// keep the order written here, with the seed added last: "moss" ends up with tone, then seed.
    /// Names must be unique, because a repeated one makes the dictionary below throw during static
    /// initialisation, and then no member of this class can be used.
    /// </summary>
    private static readonly (Recipe Recipe, Action<Sheet> Paint)[] Entries =
    [
        Entry("paper", "rice paper filling the picture", SurfaceRecipes.Paper, Tone(0.1f, "0 fresh .. 1 aged and dark")),
        Entry("white", "plain white", SurfaceRecipes.White),
        Entry("black", "plain black", SurfaceRecipes.Black),
        Entry("rect", "a plain rectangle", SurfaceRecipes.Rect,
            RecipeArgument.Text("color", "#808080", "\"#rrggbb\" (or \"#aarrggbb\")", text => SKColor.TryParse(text, out _) ? null : "is not a #rrggbb colour")),
        Entry("block", "a square block brushed in ink, a few broad horizontal strokes whose dry ends break up at the edges", SurfaceRecipes.Block),
        Entry("noise", "opaque grey noise that tiles seamlessly, for the heat shimmer", SurfaceRecipes.Noise),
        Entry("mountains", "far ridges fading into mist, the farthest palest", LandRecipes.Mountains,
            RecipeArgument.Number("layers", 1, 6, 3, "how many ridges"), Tone(0.55f, "darkness of the nearest ridge")),
        Entry("stone", "a round mountain stone, the player's or another", LandRecipes.Stone,
            Tone(0.85f), RecipeArgument.Flag("water", "a clear pool of water shows at its heart, the mark of the player's stone"),
            RecipeArgument.Number("rough", 0, 1, 0, "a more broken outline, more dry strokes and pits")),
        Entry("rock", "a rough ink boulder or band of rock filling the picture", LandRecipes.Rock, Tone(0.6f)),
        Entry("carved", "an upright stone with characters cut into its face", LandRecipes.Carved,
            RecipeArgument.Text("text", "", "the columns, read right to left, separated by \"|\"; drawn with the CJK font when there is one, else as brush marks"),
            Tone(0.45f)),
        Entry("ground", "a strip of ground, a heavy brush stroke along the top, its wash fading down into the paper; tiles side by side", LandRecipes.Ground, Tone(0.7f)),
        Entry("cliff", "a tall rock face built of vertical strokes", LandRecipes.Cliff, Tone(0.65f)),
        Entry("land", "a body of rock or earth in the shape the scene's colliders give it; the heavy rim lies along the faces that look upwards", LandRecipes.Land,
            RecipeArgument.Points("outline", 3, "the closed shape in world units about the picture's centre, y up, so a collider's own points can be copied; left out, a low hill"),
            RecipeArgument.Word("kind", "rock", "rock: axe-cut strokes on a dark face; earth: a wash fading downwards", ["rock", "earth"]),
            Tone(0.6f)),
        Entry("grass", "tufts of ink grass rising from the bottom edge", PlantRecipes.Grass,
            RecipeArgument.Number("density", 0, 100, 2, "tufts per world unit of width"), Tone(0.75f)),
        Entry("moss", "a soft patch of moss dots over a pale wash", PlantRecipes.Moss, Tone(0.7f)),
        Entry("vine", "one stretch of climbing grass, laid end to end along a path, its stem from edge to edge so stretches join", PlantRecipes.Vine),
        Entry("bamboo", "two or three jointed stalks with leaves, and a shoot at the foot", PlantRecipes.Bamboo, Tone(0.6f)),
        Entry("shoot", "a young bamboo shoot, a plump pointed body wrapped in husks, filling the picture", PlantRecipes.BambooShoot, Tone(0.6f)),
        Entry("plum", "a winter plum branch rising from the lower left, dark and knotted, with red blossoms", PlantRecipes.Plum, Tone(0.8f)),
        Entry("leaf", "one big banana leaf lying across the picture, stem at the left", PlantRecipes.Leaf, Tone(0.6f)),
        Entry("plant", "a banana plant, a stout stem from the bottom with big leaves arching out", PlantRecipes.Plant, Tone(0.6f)),
        Entry("snow", "a white clump of snow with a soft grey ink outline", WeatherRecipes.Snow),
        Entry("snowcover", "a thin layer of snow lying along the top of whatever it covers", WeatherRecipes.SnowCover),
        Entry("snowland", "snow lying on a ground, following its surface through dips and over rises, thinner where it is steep", WeatherRecipes.SnowLand, Surface),
        Entry("flake", "one falling snowflake, a soft white tuft with a cool shadow on its lower side", WeatherRecipes.Flake),
        Entry("ice", "a sheet of clear ice glazing the stone under it: the ground shows through, rime along the top, cracks across", WeatherRecipes.Ice),
        Entry("iceland", "ice glazing a ground along its surface, through dips and over rises, as a snow cover that froze", WeatherRecipes.IceLand, Surface),
        Entry("water", "a pool of pale ink-blue water with ripple lines", WeatherRecipes.Water),
        Entry("drop", "a single water drop, pointed at the top", WeatherRecipes.Drop),
        Entry("sun", "a pale sun disc with a soft halo", WeatherRecipes.Sun),
        Entry("cloud", "a soft ink cloud, pale on top and heavier underneath", WeatherRecipes.Cloud, Tone(0.35f)),
        Entry("button", "a round ink seal of a button with a paper centre", MarkRecipes.Button,
            RecipeArgument.Word("glyph", "", "the symbol inside", Glyphs.Names), Tone(0.9f),
            RecipeArgument.Number("face", 0, 1, 240f / 255f, "how opaque the paper centre is; the touch buttons let the scene show through")),
        Entry("waymark", "the way on: one brush arrow along the bottom edge, as on the ground, no ring", MarkRecipes.Waymark,
            RecipeArgument.Word("way", "left", "which way it points", ["left", "right"]), Tone(0.5f)),
        Entry("stubble", "bare ground where nothing grows: dry stalks broken off short, dark enough to show on snow and ice", MarkRecipes.Stubble, Tone(0.9f),
            RecipeArgument.Flag("snowed", "a cap of snow lies over the stalks' feet, their tips showing")),
        Entry("hollow", "a shallow hollow in the top of a stone, seen from just above: a pale bed inside a dark brush lip", MarkRecipes.Hollow, Tone(0.8f)),
        Entry("track", "the weather track, a horizontal brush bar carrying its slots", MarkRecipes.Track, Tone(0.8f),
            RecipeArgument.Number("slots", 1, 5, 5, "how many weathers the scene offers, from the left")),
        Entry("seal", "a vermilion square seal stamp", MarkRecipes.Seal,
            RecipeArgument.Text("text", "", "characters carved into it, drawn with the CJK font when there is one, else a carved pattern")),
        Entry("title", "the title plate, one large open brush circle", MarkRecipes.Title, Tone(0.9f)),
        Entry("bird", "a small bird in flight, a few quick strokes seen from the side, flying left", CreatureRecipes.Bird,
            RecipeArgument.Word("wings", "up", "raised or lowered", ["up", "down"]), Tone(0.85f)),
    ];

    /// <summary>
    /// Names match by exact case, so "Moss" is not found and gets the unknown mark.
    /// </summary>
    private static readonly Dictionary<string, (Recipe Recipe, Action<Sheet> Paint)> Table = Entries.ToDictionary(e => e.Recipe.Name, StringComparer.Ordinal);

    /// <summary>Every picture recipe with the arguments it takes, as scene files are checked against and designers look them up.</summary>
    public static RecipeBook Book { get; } = new("picture", Entries.Select(e => e.Recipe));

    /// <summary>
    /// A view of the table's keys, not a copy; the fallback's name "unknown" is not among them.
    /// </summary>
    public static IReadOnlyCollection<string> Recipes => Table.Keys;

    /// <summary>
    /// False for exactly the names that Paint would draw as the unknown mark, since both ask the
    /// same table. A null name throws.
    /// </summary>
    public static bool Knows(string recipe) => Table.ContainsKey(recipe);

    /// <summary>
    /// Adds the seed here so that no row has to remember it; a row without arguments, such as
    /// "white", still takes a seed.
    /// </summary>
    private static (Recipe, Action<Sheet>) Entry(string name, string summary, Action<Sheet> paint, params RecipeArgument[] arguments) =>
        (new Recipe(name, summary, arguments.Append(Seed)), paint);

    /// <summary>
    /// The fallback differs from row to row, while the meaning is usually the default; "paper" and
    /// "mountains" give their own.
    /// </summary>
    private static RecipeArgument Tone(float fallback, string meaning = "how dark the ink is") => RecipeArgs.Tone(fallback, meaning);

    // The unknown recipe's mark takes no arguments but the seed.
    private static readonly Recipe Unknown = new("unknown", "the mark of an unknown recipe", [Seed]);

    /// <summary>
    /// Paints at exactly the given pixel size and returns four bytes per pixel, so 200 by 100 gives
    /// 80,000 bytes. An unknown recipe name does not throw, but a null picture or a size out of
    /// range does. PictureCache calls this when it is given no other painter.
    /// </summary>
    public static PaintedImage Paint(Picture picture, int widthPx, int heightPx)
    {
        // Comes first because the size messages below read the picture's recipe name.
        ArgumentNullException.ThrowIfNull(picture);
        // Both ends are inclusive: 1 and 8192 pass, 0 and 8193 throw. At the limit on both sides
        // one bitmap takes 8192 × 8192 × 4 = 268,435,456 bytes, and two are alive at once, so
        // sizes are checked before anything is allocated.
        if (widthPx <= 0 || widthPx > MaxSide) throw new ArgumentOutOfRangeException(nameof(widthPx), widthPx, $"Picture \"{picture.Paint}\": width must be 1..{MaxSide} pixels");
        if (heightPx <= 0 || heightPx > MaxSide) throw new ArgumentOutOfRangeException(nameof(heightPx), heightPx, $"Picture \"{picture.Paint}\": height must be 1..{MaxSide} pixels");

        // Skia paints into premultiplied pixels; they are turned back at the end, because the window
        // blends unpremultiplied colour and would otherwise darken every soft edge.
        using var bitmap = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed at the end of this block, so drawing is finished before the
        // pixels are read.
        using (var canvas = new SKCanvas(bitmap))
        {
            // Whatever a recipe leaves unpainted stays fully transparent.
            canvas.Clear(SKColors.Transparent);
            // The sheet receives the recipe along with the picture; an unknown name has no table
            // entry to supply one, so Unknown stands in.
            if (Table.TryGetValue(picture.Paint, out var known)) known.Paint(new Sheet(picture, known.Recipe, canvas, widthPx, heightPx));
            else MarkRecipes.UnknownRecipe(new Sheet(picture, Unknown, canvas, widthPx, heightPx));
        }
        // Same size and channel order as the first bitmap, so only the alpha form changes:
        // half-opaque red stored as 128, 0, 0, 128 becomes 255, 0, 0, 128.
        using var straight = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Both pixmaps are views onto their bitmaps' memory, so reading into the target fills the
        // second bitmap directly. They must be let go before the bitmaps that own that memory.
        using (var source = bitmap.PeekPixels())
        using (var target = straight.PeekPixels())
            source.ReadPixels(target);
        // Bytes copies the pixels into a managed array, so the returned picture stays valid after
        // both bitmaps are disposed.
        return new PaintedImage(widthPx, heightPx, straight.Bytes);
    }
}
