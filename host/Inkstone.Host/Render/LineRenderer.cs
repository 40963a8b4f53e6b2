using Inkstone.Host.Content;

namespace Inkstone.Host;

/// <summary>A polyline in world coordinates, drawn as a plain stroke, or with a <see cref="Picture"/> as that picture laid
/// end to end along it, each copy turned with the line and tinted by <see cref="Color"/>.</summary>
public sealed class LineRenderer : Component
{
    public List<Vec2> Points { get; set; } = new();
    public float Width { get; set; } = 0.05f;
    public RgbaColor Color { get; set; } = new(0.15f, 0.15f, 0.15f, 1);
    public int SortingOrder { get; set; }
    public Picture? Picture { get; set; }

    [Range(0, ContentLimits.ListItems)]
    public int PositionCount
    {
        get => Points.Count;
        set
        {
            while (Points.Count < value) Points.Add(Points.Count > 0 ? Points[^1] : Vec2.Zero);
            if (Points.Count > value) Points.RemoveRange(value, Points.Count - value);
        }
    }

    /// <summary>
    /// Never grows the list: an index at or past PositionCount throws.
    /// </summary>
    public void SetPosition(int index, Vec2 p) => Points[index] = p;
    public Vec2 GetPosition(int index) => Points[index];
}
