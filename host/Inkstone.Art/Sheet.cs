using Inkstone.Host;
using SkiaSharp;

namespace Inkstone.Art;

/// <summary>One picture being painted: the canvas, its size, the picture's arguments and its own seeded randomness.</summary>
internal sealed class Sheet
{
    public Sheet(Picture picture, SKCanvas canvas, int widthPx, int heightPx)
    {
        Picture = picture;
        Canvas = canvas;
        W = widthPx;
        H = heightPx;
        Rng = new Random(RecipeArgs.Seed(picture.Args, picture.Key));
        // Brushes are sized in world units so a big rock and a small one share the same hand.
        Unit = picture.Width > 0 ? widthPx / picture.Width : picture.Height > 0 ? heightPx / picture.Height : 100f;
    }

    public Picture Picture { get; }
    public SKCanvas Canvas { get; }
    public float W { get; }
    public float H { get; }
    public float Min => MathF.Min(W, H);
    public Random Rng { get; }
    public float Unit { get; }

    public float Number(string name, float fallback) => RecipeArgs.Number(Picture.Args, Picture.Paint, name, fallback);
    public bool Flag(string name) => RecipeArgs.Flag(Picture.Args, Picture.Paint, name);
    public string Text(string name, string fallback) => Picture.Arg(name, fallback);
    public List<(float X, float Y)>? Points(string name) => RecipeArgs.Points(Picture.Args, Picture.Paint, name);
    public float Tone(float fallback) => Math.Clamp(Number("tone", fallback), 0f, 1f);

    /// <summary>A brush width in world units, kept within a share of the picture so tiny sprites are not smothered.</summary>
    public float Brush(float units, float maxShare = 0.2f) => MathF.Max(1f, MathF.Min(units * Unit, Min * maxShare));

    public float Random(float from, float to) => from + (float)Rng.NextDouble() * (to - from);
}
