using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>How loud each kind of source plays for the player's two volumes, with and without the game held (the pause menu open).</summary>
public class SourceVolumeTests
{
    // Music and effects volumes that differ, so a source that follows the wrong one is caught.
    [Theory]
    [InlineData(0.6, 0.2, "music", false, 0.6)]
    [InlineData(0.6, 0.2, "ambience", false, 0.6)]
    [InlineData(0.6, 0.2, "effect", false, 0.2)]
    [InlineData(0.6, 0.2, "music", true, 0.18)]      // behind the menu the music plays at 30 %
    [InlineData(0.6, 0.2, "ambience", true, 0.18)]
    [InlineData(0.6, 0.2, "effect", true, 0.2)]      // the menu leaves effects alone
    [InlineData(0.2, 0.6, "music", false, 0.2)]
    [InlineData(0.2, 0.6, "effect", false, 0.6)]
    [InlineData(1.0, 1.0, "music", true, 0.3)]
    [InlineData(0.0, 1.0, "music", false, 0.0)]
    [InlineData(0.0, 1.0, "effect", true, 1.0)]
    [InlineData(1.0, 0.0, "ambience", false, 1.0)]
    [InlineData(1.0, 0.0, "effect", false, 0.0)]
    public void Each_source_plays_at_its_own_volume_setting(double music, double effects, string source, bool held, double expected)
    {
        var settings = new Settings { MusicVolume = music, EffectsVolume = effects };
        Assert.Equal(expected, SourceVolume.Of(SourceVolume.KindOf(Source(source)), settings, held), 5);
    }

    // As the scenes have them: the music and the weather's ambience are marked as music, an effect is not.
    static AudioSource Source(string name) => new() { Music = name is "music" or "ambience", Loop = name is "ambience" };
}
