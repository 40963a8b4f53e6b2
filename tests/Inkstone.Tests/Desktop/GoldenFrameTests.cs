namespace Inkstone.Tests.Desktop;

/// <summary>
/// What the window shows, compared with frames recorded when it looked right: the title, and the
/// first scene the moment the stone has rolled in (before its first line is typed). Each is kept
/// as a small grey frame beside this file; <c>INKSTONE_UPDATE_GOLDENS=1 dotnet test Inkstone.slnx</c>
/// records them anew after a change that is meant to alter the picture.
/// </summary>
public class GoldenFrameTests
{
    // Measured on the first scene: two runs give the same cells; the frame scaled to between a third and
    // three quarters of its size and back moves the mean by 0.2 levels and no cell by 16; shifted by two
    // pixels, the mean by 1.5 and one cell by 24. Painting out the stone alone puts 13 cells over 40 levels,
    // the hills 425, and the layers drawn in reverse (the paper over everything) 439.
    const double MeanLevels = 3;
    const int CellLevels = 32, CellsAllowedOff = 4;

    [XvfbFact(WithCjkFont = true)]
    public async Task The_title_looks_as_recorded() => await Compare("title", "--scene", "_Scene_0", "--at", "60");

    [XvfbFact(WithCjkFont = true)]
    public async Task The_first_scene_after_the_roll_in_looks_as_recorded() =>
        await Compare("scene1-rolled-in", "--scene", "_Scene_1", "--set", "_round=1", "--at", "62");

    static async Task Compare(string name, params string[] args)
    {
        var shot = GreyFrame.FromPng(await XvfbWindow.Shoot(args));
        var file = Path.Combine(TestKit.RepoRoot, "tests", "Inkstone.Tests", "Desktop", "Goldens", name + ".grey");
        if (Environment.GetEnvironmentVariable("INKSTONE_UPDATE_GOLDENS") == "1") File.WriteAllText(file, shot.ToString());
        var golden = GreyFrame.Parse(File.ReadAllText(file));
        double mean = shot.MeanDifference(golden);
        int off = shot.CellsOff(golden, CellLevels);
        Assert.True(mean <= MeanLevels && off <= CellsAllowedOff,
            $"{name}: the frame differs from the recorded one by {mean:0.0} levels on average, {off} cells by more than {CellLevels}. " +
            $"This frame:\n{shot}");
    }
}
