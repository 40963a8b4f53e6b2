using System.Text.Json;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// Lines that speak of what is in front of the stone play only while it is: snow that can be pushed
/// once there is snow, the water to seal once the stone is at the hollow, the bare grass while it is bare.
/// Played headless over the game's own scenes.
/// </summary>
public class TruthfulLineTests
{
    static string Line(string scene, int k) => StoryLines.For(scene, 2)[k].TrimEnd();

    static IEnumerable<JsonElement> Saying(List<JsonElement> frames, string line) =>
        frames.Where(f => f.Said().Length > 0 && line.StartsWith(f.Said().TrimEnd(), StringComparison.Ordinal));

    [Fact]
    public void Scene_4s_clumps_laid_out_before_any_snow_touch_nothing_on_the_way_in()
    {
        var frames = TestKit.PlayScript("scene _Scene_4\nset _round=2\nset _cutNum=5\nwait 900\n", "--watch", "reminderText");
        Assert.Empty(Saying(frames, Line("_Scene_4", 4)));
        Assert.NotEmpty(Saying(frames, Line("_Scene_4", 1)));
        Assert.All(frames, f => Assert.Equal(0, f.GetProperty("watch").GetProperty("reminderText").GetProperty("alpha").GetDouble()));
    }

    [Fact]
    public void Scene_6s_sealing_line_waits_for_the_stone_in_the_hollow_when_the_rain_fills_it_early()
    {
        // Rain as soon as the first lines have gone, the stone still at the left; then up the grass into the hollow.
        var frames = TestKit.PlayScript("""
            scene _Scene_6
            set _round=2
            set _cutNum=4
            wait 700
            drag 7.5 3.05 7.5 2.3 20
            until flag _HydropsisRain=1 max 900
            wait 300
            hold right
            wait 84
            release right
            wait 20
            tap space
            hold right
            wait 560
            release right
            tap space
            wait 400
            """);
        var sealing = Saying(frames, Line("_Scene_6", 4)).ToList();
        Assert.NotEmpty(sealing);
        Assert.All(sealing, f => Assert.True(f.PlayerX() > 0 && f.PlayerY() is > -3 and < -2, $"said at ({f.PlayerX()}, {f.PlayerY()})"));
    }

    [ParallelTheory]
    [InlineData("s7r2", false)]           // down the crack once the grass has grown there
    [InlineData("s7r2_straight", true)]   // the climb held at its bare foot
    public void Scene_7s_bare_grass_line_plays_only_while_the_grass_is_bare(string replay, bool said)
    {
        var frames = TestKit.Replay(replay).Where(f => f.GetProperty("scene").GetString() == "_Scene_7").ToList();
        Assert.Equal(said, Saying(frames, Line("_Scene_7", 3)).Any());
    }
}
