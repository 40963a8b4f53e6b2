/*
 * Runs WeatherButton fixtures through the clip gathering and the folder check, to show that a clip
 * kept in a component's own field counts like one on an AudioSource.
 */
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>The sounds a scene is synthesized and checked for include the clips components hold for later.</summary>
public class SceneClipsTests
{
    [Fact]
    public void The_weather_music_held_by_the_control_is_among_the_scene_clips()
    {
        var host = TestKit.Fixture(("_Scene_1", """
            { "name": "Button", "components": [ { "type": "WeatherButton", "audio_background_rain": { "synth": "pad", "duration": 3 } } ] },
            { "name": "Music", "components": [ { "type": "AudioSource", "clip": { "synth": "melody", "duration": 2 } } ] }
            """));
        // Recipe and length joined, so a pad of 3 seconds reads "pad3" and a clip with the wrong
        // length would not match.
        var clips = host.Objects.SelectMany(SceneClips.Of).Select(c => c.Synth + c.Duration).ToList();
        Assert.Contains("pad3", clips);
        Assert.Contains("melody2", clips);
    }

    [Fact]
    public void The_check_reports_an_unknown_recipe_in_a_held_clip()
    {
        var dir = TestKit.Folder(("_Scene_1", """
            { "name": "Button", "components": [ { "type": "WeatherButton", "audio_background_snow": { "synth": "blizzard", "duration": 3 } } ] }
            """));
        // Only errors on a recipe's name are counted, so whatever else the check says of this
        // small folder cannot fail the test.
        var e = Assert.Single(ContentRules.CheckFolder(dir), e => e.Field.EndsWith(".synth", StringComparison.Ordinal));
        Assert.Contains("\"blizzard\"", e.Message);
    }
}
