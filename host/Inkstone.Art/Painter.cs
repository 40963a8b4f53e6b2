using Inkstone.Host;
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

    private static readonly Dictionary<string, Action<Sheet>> Table = new(StringComparer.Ordinal)
    {
        ["paper"] = SurfaceRecipes.Paper,
        ["white"] = SurfaceRecipes.White,
        ["black"] = SurfaceRecipes.Black,
        ["rect"] = SurfaceRecipes.Rect,
        ["block"] = SurfaceRecipes.Block,
        ["noise"] = SurfaceRecipes.Noise,
        ["mountains"] = LandRecipes.Mountains,
        ["stone"] = LandRecipes.Stone,
        ["rock"] = LandRecipes.Rock,
        ["carved"] = LandRecipes.Carved,
        ["ground"] = LandRecipes.Ground,
        ["cliff"] = LandRecipes.Cliff,
        ["land"] = LandRecipes.Land,
        ["grass"] = PlantRecipes.Grass,
        ["moss"] = PlantRecipes.Moss,
        ["vine"] = PlantRecipes.Vine,
        ["bamboo"] = PlantRecipes.Bamboo,
        ["shoot"] = PlantRecipes.BambooShoot,
        ["plum"] = PlantRecipes.Plum,
        ["leaf"] = PlantRecipes.Leaf,
        ["plant"] = PlantRecipes.Plant,
        ["snow"] = WeatherRecipes.Snow,
        ["snowcover"] = WeatherRecipes.SnowCover,
        ["snowland"] = WeatherRecipes.SnowLand,
        ["flake"] = WeatherRecipes.Flake,
        ["ice"] = WeatherRecipes.Ice,
        ["iceland"] = WeatherRecipes.IceLand,
        ["water"] = WeatherRecipes.Water,
        ["drop"] = WeatherRecipes.Drop,
        ["sun"] = WeatherRecipes.Sun,
        ["cloud"] = WeatherRecipes.Cloud,
        ["button"] = MarkRecipes.Button,
        ["track"] = MarkRecipes.Track,
        ["seal"] = MarkRecipes.Seal,
        ["title"] = MarkRecipes.Title,
        ["bird"] = CreatureRecipes.Bird,
    };

    public static IReadOnlyCollection<string> Recipes => Table.Keys;

    public static bool Knows(string recipe) => Table.ContainsKey(recipe);

    public static PaintedImage Paint(Picture picture, int widthPx, int heightPx)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (widthPx <= 0 || widthPx > MaxSide) throw new ArgumentOutOfRangeException(nameof(widthPx), widthPx, $"Picture \"{picture.Paint}\": width must be 1..{MaxSide} pixels");
        if (heightPx <= 0 || heightPx > MaxSide) throw new ArgumentOutOfRangeException(nameof(heightPx), heightPx, $"Picture \"{picture.Paint}\": height must be 1..{MaxSide} pixels");

        // Skia paints into premultiplied pixels; they are turned back at the end, because the window
        // blends unpremultiplied colour and would otherwise darken every soft edge.
        using var bitmap = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var recipe = Table.TryGetValue(picture.Paint, out var known) ? known : MarkRecipes.UnknownRecipe;
            recipe(new Sheet(picture, canvas, widthPx, heightPx));
        }
        using var straight = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var source = bitmap.PeekPixels())
        using (var target = straight.PeekPixels())
            source.ReadPixels(target);
        return new PaintedImage(widthPx, heightPx, straight.Bytes);
    }
}
