using System.Numerics;
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

public class TextLayoutTests
{
    // Two rows, 40 and 20 px wide, size 10, line spacing 1.5: rows 15 px apart, the block 25 px high.
    [Theory]
    [InlineData(TextAnchor.TopLeft, 100, 50, 100, 50, 100, 65)]
    [InlineData(TextAnchor.TopCenter, 100, 50, 80, 50, 90, 65)]
    [InlineData(TextAnchor.Center, 100, 50, 80, 37.5, 90, 52.5)]
    public void Places_rows_by_anchor(TextAnchor anchor, float x, float y, float x0, float y0, float x1, float y1)
    {
        var rows = TextLayout.RowOrigins(anchor, new Vector2(x, y), new[] { 40f, 20f }, 10, 1.5f);
        Assert.Equal(new[] { new Vector2(x0, y0), new Vector2(x1, y1) }, rows);
    }
}
