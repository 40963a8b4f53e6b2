/*
 * Follows one AudioSource through the title's change of music, from an opening that ends to a loop
 * that stays.
 */
using Inkstone.Host;

namespace Inkstone.Tests.Title;

public class TitleMusicTests
{
    [Fact]
    public void The_opening_plays_once_and_then_the_mountain_loop_plays_for_good()
    {
        var host = TestKit.Fixture(("_Scene_0", """
            { "name": "Music", "components": [
                { "type": "AudioSource", "clip": { "synth": "melody", "duration": 0.5 } },
                { "type": "Audio_S0_background1", "audio_background": "Music",
                  "audio_background_mount_loop": { "synth": "pad", "duration": 0.3, "loop": "true" } } ] }
            """));
        var music = host.Find("Music").GetComponent<AudioSource>()!;
        // A clip is added only when it differs from the last one, so falling back to the opening
        // would show up as a third entry.
        var clips = new List<string>();
        int silent = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Frames(1);
            if (!music.IsPlaying) silent++;
            if (clips.Count == 0 || clips[^1] != music.Clip!.Synth) clips.Add(music.Clip!.Synth);
        }

        Assert.Equal(new[] { "melody", "pad" }, clips);
        // The opening ends as the frame's sounds advance; the next frame's hook starts the loop.
        Assert.Equal(1, silent);
        Assert.True(music.Loop);
        // One play for the opening and one for the loop; the 0.3 s loop coming round again does
        // not count as a play.
        Assert.Equal(2, music.PlayCount);
    }
}
