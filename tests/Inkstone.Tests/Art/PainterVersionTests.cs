using Inkstone.Art;

namespace Inkstone.Tests.Art;

/// <summary>The cache's version must move with either build a picture's pixels come from, or a changed
/// recipe (or drawing library) would keep reading pictures painted the old way.</summary>
public class PainterVersionTests
{
    [Fact]
    public void The_version_is_made_of_the_painters_own_build_and_its_drawing_librarys()
    {
        Assert.Contains(typeof(Painter).Assembly, PictureCache.PainterBuilds);
        Assert.Contains(typeof(SkiaSharp.SKCanvas).Assembly, PictureCache.PainterBuilds);
    }

    [Fact]
    public void A_change_of_either_build_gives_a_new_version()
    {
        Guid painter = Guid.NewGuid(), library = Guid.NewGuid();
        string version = PictureCache.VersionOf([painter, library]);

        Assert.Equal(version, PictureCache.VersionOf([painter, library]));
        Assert.NotEqual(version, PictureCache.VersionOf([Guid.NewGuid(), library]));
        Assert.NotEqual(version, PictureCache.VersionOf([painter, Guid.NewGuid()]));
    }
}
