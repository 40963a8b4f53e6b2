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

    [Theory]
    // Rows 0 to 5 of a column at x 1000 from y 100, 60 pixels a row; a button's box from y 370.
    [InlineData(0.75f, 6, 0)]   // small text ends above the button: one column
    [InlineData(1f, 4, 1)]
    [InlineData(1.5f, 3, 1)]
    public void A_column_that_would_run_into_a_button_goes_on_to_its_left_from_the_top(float scale, int firstColumn, int columnsAfter)
    {
        float size = 40 * scale;
        var rows = new[] { "石", "中", "水", "该", "怎", "么" };
        var widths = rows.Select(_ => size).ToList();
        var origins = TextLayout.RowOrigins(Inkstone.Host.TextAnchor.TopCenter, new Vector2(1000, 100), widths, size, 1.5f);
        var button = new Raylib_cs.Rectangle(960, 370, 100, 100);
        TextLayout.StepAside(origins, rows, widths, size, 1.5f, new[] { button });
        Assert.All(origins, o => Assert.False(Raylib_cs.Raylib.CheckCollisionRecs(button, new Raylib_cs.Rectangle(o.X, o.Y, size, size))));
        Assert.Equal(firstColumn, origins.Count(o => o.X == 1000 - size / 2));
        Assert.Equal(columnsAfter, origins.Select(o => o.X).Distinct().Count() - 1);
        // Each new column starts at the top, to the left of the one before.
        Assert.All(origins.Skip(firstColumn).Take(1), o => Assert.Equal((100f, 1000 - size / 2 - size * TextLayout.ColumnStep), (o.Y, o.X)));
    }

    [Fact]
    public void A_wrapped_column_steps_past_another_column_standing_where_it_would_go()
    {
        const float size = 40;
        var rows = new[] { "按", "住", "B", "推", "雪" };
        var widths = rows.Select(_ => size).ToList();
        var origins = TextLayout.RowOrigins(Inkstone.Host.TextAnchor.TopCenter, new Vector2(1000, 100), widths, size, 1.5f);
        var button = new Raylib_cs.Rectangle(960, 250, 100, 100);                       // stops the column after its second row
        var other = new Raylib_cs.Rectangle(1000 - size * TextLayout.ColumnStep - 20, 80, 40, 400);   // another column on the next column's place
        TextLayout.StepAside(origins, rows, widths, size, 1.5f, new[] { button, other });
        float twoOver = 1000 - 2 * size * TextLayout.ColumnStep - size / 2;
        Assert.Equal(new[] { 980f, 980, twoOver, twoOver, twoOver }, origins.Select(o => o.X));
        Assert.Equal(new[] { 100f, 160, 100, 160, 220 }, origins.Select(o => o.Y));
    }
}
