using System.Numerics;
using Inkstone.Host;
using Raylib_cs;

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

    /// <summary>How far a wrapped column stands left of the one before it, in character sizes.</summary>
    public const float ColumnStep = 1.3f;

    /// <summary>
    /// A column of text (one character, or one key's name, to a row) that would run into an
    /// obstacle goes on in a new column to its left, from the same top, as columns are read right
    /// to left. Rows already clear stay where they are, so a line being typed never jumps back.
    /// A blank row that would start a new column is dropped there.
    /// </summary>
    public static void StepAside(Vector2[] origins, IReadOnlyList<string> rows, IReadOnlyList<float> rowWidths, float size, float lineSpacing, IReadOnlyList<Rectangle> obstacles)
    {
        if (origins.Length < 2 || obstacles.Count == 0) return;
        float step = size * lineSpacing, top = origins[0].Y, centre = origins[0].X + rowWidths[0] / 2;
        int column = 0, row = 0;
        for (int i = 0; i < origins.Length; i++)
        {
            if (row > 0 && Hits(Place(i)))
            {
                column++;
                row = 0;
                if (rows[i].Trim().Length == 0) { origins[i] = new Vector2(float.NaN, float.NaN); continue; }
            }
            // A new column's first row steps on left until it is clear too.
            while (row == 0 && column > 0 && column < origins.Length && Hits(Place(i))) column++;
            var at = Place(i);
            origins[i] = new Vector2(at.X, at.Y);
            row++;
        }

        bool Hits(Rectangle at)
        {
            foreach (var o in obstacles)
                if (Raylib.CheckCollisionRecs(o, at)) return true;
            return false;
        }

        Rectangle Place(int i)
        {
            float w = MathF.Max(rowWidths[i], size * 0.5f);
            return new Rectangle(centre - column * size * ColumnStep - w / 2, top + row * step, w, size);
        }
    }

    /// <summary>Whether a label's rows are a column: several rows, each a character or a key's short name.</summary>
    public static bool IsColumn(TextAnchor anchor, IReadOnlyList<string> rows) =>
        anchor != TextAnchor.TopLeft && rows.Count > 1 && rows.All(r => r.Length <= 5) && rows.Any(r => r.Any(c => c >= 0x2e80));
}
