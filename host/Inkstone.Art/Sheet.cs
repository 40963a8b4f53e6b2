using Inkstone.Host;
using Inkstone.Host.Content;
using SkiaSharp;

namespace Inkstone.Art;

/// <summary>One picture being painted: the canvas, its size, the picture's arguments and its own seeded randomness.</summary>
internal sealed class Sheet
{
    public Sheet(Picture picture, Recipe recipe, SKCanvas canvas, int widthPx, int heightPx)
    {
        Picture = picture;
        Recipe = recipe;
        Canvas = canvas;
        W = widthPx;
        H = heightPx;
        Rng = new Random(RecipeArgs.Seed(picture.Args, picture.Key));
        // Brushes are sized in world units so a big rock and a small one share the same hand.
        Unit = picture.Width > 0 ? widthPx / picture.Width : picture.Height > 0 ? heightPx / picture.Height : 100f;
    }

    public Picture Picture { get; }
    public Recipe Recipe { get; }
    public SKCanvas Canvas { get; }
    public float W { get; }
    public float H { get; }
    public float Min => MathF.Min(W, H);
    public Random Rng { get; }
    public float Unit { get; }

    public float Number(string name) => Recipe.Number(Picture.Args, name);
    public bool Flag(string name) => Recipe.Flag(Picture.Args, name);
    public string Text(string name) => Recipe.Text(Picture.Args, name);
    public List<(float X, float Y)>? Points(string name) => Recipe.Points(Picture.Args, name);
    public float Tone() => Number("tone");

    /// <summary>A brush width in world units, kept within a share of the picture so tiny sprites are not smothered.</summary>
    public float Brush(float units, float maxShare = 0.2f) => MathF.Max(1f, MathF.Min(units * Unit, Min * maxShare));

    public float Random(float from, float to) => from + (float)Rng.NextDouble() * (to - from);

    /// <summary>A square of side <paramref name="side"/> in the middle of the sheet.</summary>
    public SKRect CentredSquare(float side) => SKRect.Create((W - side) / 2, (H - side) / 2, side, side);

    /// <summary>The square drawn by hand, its corners a little off true; doubled corners keep it sharp enough
    /// through the smoothing.</summary>
    public SKPath WobblySquare(SKRect box)
    {
        var wobble = box.Width * 0.025f;
        var corners = new List<SKPoint>();
        foreach (var (x, y) in new[] { (box.Left, box.Top), (box.Right, box.Top), (box.Right, box.Bottom), (box.Left, box.Bottom) })
        {
            corners.Add(new SKPoint(x + Random(-wobble, wobble), y + Random(-wobble, wobble)));
            corners.Add(new SKPoint(x + Random(-wobble, wobble) * 0.5f, y + Random(-wobble, wobble) * 0.5f));
        }
        return InkBrush.Smooth(corners, closed: true);
    }
}
