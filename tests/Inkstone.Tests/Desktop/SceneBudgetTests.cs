using System.Globalization;
using System.Text.RegularExpressions;
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Desktop;

/// <summary>Many fields each within their bounds can still ask for more than a machine has: the check sums a scene's pictures and particles.</summary>
public class SceneBudgetTests
{
    /// <summary>The first play scene with these objects added at the front of its list.</summary>
    static List<ContentError> CheckWith(string objects)
    {
        var dir = TestKit.TempPath("-content");
        Directory.CreateDirectory(dir);
        var text = File.ReadAllText(Path.Combine(TestKit.ContentDir, "_Scene_1.jsonc")).Replace("\"objects\": [", "\"objects\": [\n" + objects + ",");
        File.WriteAllText(Path.Combine(dir, "_Scene_1.jsonc"), text);
        TestKit.CopyTemplates(dir);
        return ContentRules.Checker().Check(new SceneLibrary(dir, GameCatalog.Create()));
    }

    static string Many(int count, Func<int, string> components) =>
        string.Join(",\n", Enumerable.Range(0, count).Select(i => $"{{ \"name\": \"extra{i}\", \"components\": [ {components(i)} ] }}"));

    static long SumIn(string message) => long.Parse(Regex.Match(message, @"(paints|hold) ([\d,]+)").Groups[2].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    [Fact]
    public void Sixty_large_pictures_are_refused_naming_the_scene_and_its_pixels()
    {
        // Each 100 x 100 world units, painted at the largest texture side, 2048 x 2048.
        var e = Assert.Single(CheckWith(Many(60, i => $"{{ \"type\": \"SpriteRenderer\", \"picture\": {{ \"paint\": \"rock\", \"size\": [100, 100], \"seed\": {i} }} }}")));
        Assert.Equal("pictures", e.Field);
        Assert.Contains("\"_Scene_1\"", e.Message);
        Assert.InRange(SumIn(e.Message), 60L * 2048 * 2048, 61L * 2048 * 2048);
    }

    [Fact]
    public void Fifty_full_emitters_are_refused_naming_the_scene_and_its_particles()
    {
        var e = Assert.Single(CheckWith(Many(50, _ => "{ \"type\": \"ParticleEmitter\", \"rate\": 1000, \"lifetime\": 10 }")));
        Assert.Equal("particles", e.Field);
        Assert.Contains("\"_Scene_1\"", e.Message);
        // Each holds its cap of 1,500; the scene's own rain and snow come on top.
        Assert.InRange(SumIn(e.Message), 50 * 1500, 50 * 1500 + 2000);
    }

    [Fact]
    public void The_same_picture_shown_many_times_is_painted_once_and_passes()
    {
        Assert.Empty(CheckWith(Many(60, _ => "{ \"type\": \"SpriteRenderer\", \"picture\": { \"paint\": \"rock\", \"size\": [100, 100], \"seed\": 1 } }")));
    }
}
