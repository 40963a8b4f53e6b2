using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Weather;

/// <summary>
/// The mark of each bare patch a clump of snow must reach: shown in every weather above the snow and ice that hide the
/// patch itself, it takes snow on the very frame the scene counts the clump there and grass once the grass may be climbed.
/// Played through each scene's own solving replay.
/// </summary>
public class BarePatchMarkTests
{
    [Theory]
    [InlineData("s4r2", "_Scene_4")]
    [InlineData("s7r2", "_Scene_7")]
    [InlineData("s8r2", "_Scene_8")]
    public void The_mark_follows_the_patch_as_the_scene_counts_it_and_is_never_hidden(string replay, string scene)
    {
        var keys = new InkstoneGame().FlagKeys;
        var script = InputScript.Load(Path.Combine(TestKit.ReplayDir, replay + ".txt"), keys);
        var store = FlagStore.InMemory();
        foreach (var (k, v) in script.StartSets) keys.Write(store, k, v);
        var host = TestKit.Content(scene, store);
        var mark = host.Find("BarePatchMark");
        var sprite = mark.GetComponent<SpriteRenderer>()!;
        int[] covers = [host.FindObjectIncludingHidden("SnowCover")!.GetComponent<SpriteRenderer>()!.SortingOrder,
            host.FindObjectIncludingHidden("IceCover")!.GetComponent<SpriteRenderer>()!.SortingOrder];
        Assert.All(covers, order => Assert.True(sprite.SortingOrder > order, $"drawn at {sprite.SortingOrder}, under a cover at {order}"));

        var seen = new HashSet<string>();
        var weathers = new HashSet<string>();
        for (int frame = 1; host.ActiveSceneName == scene && !script.Finished; frame++)
        {
            host.RunFrame(script.NextFrame(host), 1 / 60f);
            if (host.ActiveSceneName != scene) break;
            string expected = store.getInt(FlagKeys.NoGrassCanGrowCanClimb) == 1 ? "grown" : store.getInt(FlagKeys.NoGrassCanGrow) == 1 ? "snowed" : "bare";
            string shown = sprite.Picture!.Paint == "grass" ? "grown" : sprite.Picture.Arg("snowed", "false") == "true" ? "snowed" : "bare";
            Assert.True(expected == shown, $"frame {frame}: the scene counts the patch {expected}, the mark shows it {shown}");
            Assert.True(mark.ActiveInHierarchy && sprite.Color.A == 1, $"frame {frame}: the mark is hidden in {store.getString(FlagKeys.NowState)}");
            seen.Add(shown);
            weathers.Add(store.getString(FlagKeys.NowState));
        }
        Assert.Equal(["bare", "snowed", "grown"], seen.OrderBy(Rank));
        Assert.Superset(new HashSet<string> { "cloudy", "snow", "rain" }, weathers);
    }

    static int Rank(string state) => state switch { "bare" => 0, "snowed" => 1, _ => 2 };

    [Fact]
    public void Round_one_has_no_bare_patch_mark_in_the_dip()
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.Round, 1);
        var host = TestKit.Content("_Scene_4", store);
        host.Frames(2);
        Assert.False(host.FindObjectIncludingHidden("BarePatchMark")!.ActiveInHierarchy);
    }
}
