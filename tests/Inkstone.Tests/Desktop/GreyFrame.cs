using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// A screenshot reduced to a small grid of grey levels (each cell the mean of its block of pixels),
/// kept as text: one row a line, two hex digits a cell. At this size a change of scaling, filtering
/// or texture packing moves a cell by a few levels, while a layer that is missing or drawn over the
/// rest changes whole regions of the picture.
/// </summary>
sealed class GreyFrame
{
    public const int Width = 64, Height = 36;
    readonly byte[] cells;

    GreyFrame(byte[] cells) => this.cells = cells;

    public static GreyFrame FromPng(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture");
        var sums = new double[Width * Height];
        var counts = new int[Width * Height];
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                int cell = y * Height / bitmap.Height * Width + x * Width / bitmap.Width;
                sums[cell] += Grey(c);
                counts[cell]++;
            }
        return new GreyFrame(sums.Select((s, i) => (byte)Math.Round(s / counts[i])).ToArray());
    }

    /// <summary>The mean difference of two screenshots' pixels over an area, in grey levels.</summary>
    public static double MeanDifference(string a, string b, SKRectI area)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        double sum = 0;
        for (int j = area.Top; j < area.Bottom; j++)
            for (int i = area.Left; i < area.Right; i++)
                sum += Math.Abs(Grey(x.GetPixel(i, j)) - Grey(y.GetPixel(i, j)));
        return sum / (area.Width * area.Height);
    }

    static double Grey(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;

    public static GreyFrame Parse(string text)
    {
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (rows.Length != Height || rows.Any(r => r.Length != Width * 2))
            throw new InvalidDataException($"a grey frame is {Height} rows of {Width * 2} hex digits");
        return new GreyFrame(rows.SelectMany(r => Enumerable.Range(0, Width).Select(i => byte.Parse(r.AsSpan(i * 2, 2), NumberStyles.HexNumber))).ToArray());
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) sb.Append(cells[y * Width + x].ToString("x2", CultureInfo.InvariantCulture));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The mean difference of the cells, in grey levels (0 to 255).</summary>
    public double MeanDifference(GreyFrame other) => cells.Zip(other.cells, (a, b) => Math.Abs(a - b)).Average();

    /// <summary>How many cells differ by more than <paramref name="levels"/>.</summary>
    public int CellsOff(GreyFrame other, int levels) => cells.Zip(other.cells, (a, b) => Math.Abs(a - b)).Count(d => d > levels);
}
