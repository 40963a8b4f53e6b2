using System.Numerics;
using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// Places the rows of a label. The game writes vertical text as one character per row, so every
/// row is centred on its own (for the centred anchors) and rows step down by size x line spacing.
/// Kept apart from drawing so the anchors can be checked without a window.
/// </summary>
internal static class TextLayout
{
    /// <summary>The top-left corner of each row, in pixels with y down.</summary>
    public static Vector2[] RowOrigins(TextAnchor anchor, Vector2 at, IReadOnlyList<float> rowWidths, float size, float lineSpacing)
    {
        int n = rowWidths.Count;
        var origins = new Vector2[n];
        if (n == 0) return origins;
        float step = size * lineSpacing;
        float blockHeight = size + (n - 1) * step;
        float top = anchor == TextAnchor.Center ? at.Y - blockHeight / 2 : at.Y;
        for (int i = 0; i < n; i++)
        {
            float x = anchor == TextAnchor.TopLeft ? at.X : at.X - rowWidths[i] / 2;
            origins[i] = new Vector2(x, top + i * step);
        }
        return origins;
    }
}
