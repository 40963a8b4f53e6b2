using SkiaSharp;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// The frame drawn over the still layer is the frame drawn picture by picture, at moments when what the
/// layer holds is changing: the sun warming every colour and drying the grass, the title's view panning
/// to the ledge, rain greying the paper and the hills. A layer left as it was drawn would keep the old colours or the
/// old view over whole regions of the frame.
/// </summary>
public class StillLayerWindowTests
{
    // Measured: the two frames differ in a few dozen pixels by one level, where the layer's texture and the
    // window round a blend differently; a stale layer is off by tens of levels over thousands of pixels.
    const int LevelsAllowed = 2;

    static readonly (string Moment, string Input, int Frame, string[] Args)[] Moments =
    [
        ("sun coming out", "wait 240\ndrag 7.5 3.05 7.5 3.8 20\n", 275, ["--scene", "_Scene_1", "--set", "_round=1"]),
        ("view panning to the ledge", "wait 60\nclick -12.2 -1.6\nuntil flag _s0_RockPartTimer=1 max 1200\n", 550, ["--scene", "_Scene_0"]),
        ("rain greying the paper and the hills", "wait 240\ndrag 7.5 3.05 7.5 2.3 20\n", 330, ["--scene", "_Scene_6", "--set", "_round=2"]),
    ];

    [XvfbFact]
    public async Task The_frame_over_the_still_layer_is_the_frame_drawn_whole_while_the_layer_changes()
    {
        var shots = Moments.Select(async m =>
        {
            var (moment, input, frame, args) = m;
            var script = TestKit.TempPath(".txt");
            File.WriteAllText(script, input);
            string[] run = [.. args, "--seed", "0", "--input", script, "--at", frame.ToString()];
            var layered = XvfbWindow.ShootWithVariables(new Dictionary<string, string>(), run);
            var whole = XvfbWindow.ShootWithVariables(new Dictionary<string, string> { ["INKSTONE_STILL_LAYER"] = "0" }, run);
            return (moment, Off(await layered, await whole));
        }).ToList();
        var off = (await Task.WhenAll(shots)).Where(s => s.Item2.Most > LevelsAllowed).ToList();
        Assert.True(off.Count == 0, string.Join("; ", off.Select(s => $"{s.moment}: {s.Item2.Pixels} pixels differ, by up to {s.Item2.Most} levels")));
    }

    /// <summary>The largest difference of any channel of any pixel, and how many pixels differ at all.</summary>
    static (int Most, int Pixels) Off(string a, string b)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
        int most = 0, pixels = 0;
        for (int row = 0; row < x.Height; row++)
            for (int col = 0; col < x.Width; col++)
            {
                SKColor p = x.GetPixel(col, row), q = y.GetPixel(col, row);
                int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Abs(p.Blue - q.Blue));
                most = Math.Max(most, d);
                if (d > 0) pixels++;
            }
        return (most, pixels);
    }
}
