using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

public class TextureSizeTests
{
    [Theory]
    [InlineData(17.8f, 10f, 1f, 1780, 1000)]  // the paper: 100 px per unit
    [InlineData(40f, 5f, 1f, 2048, 256)]      // too wide: shrunk evenly, not squashed
    [InlineData(1.6f, 1.6f, 2f, 320, 320)]    // scaled up: painted finer
    [InlineData(1.6f, 1.6f, 0.1f, 160, 160)]  // scaled down: never coarser (it may grow)
    [InlineData(2f, 2f, 10f, 800, 800)]       // the boost is capped
    [InlineData(0.001f, 0.001f, 1f, 1, 1)]    // at least one pixel
    public void World_pictures_are_painted_near_screen_resolution(float w, float h, float scale, int pw, int ph)
    {
        Assert.Equal((pw, ph), TextureCache.WorldPixels(new Picture("rock", w, h), scale));
    }

    [Fact]
    public void Overlays_are_painted_at_their_pixel_size_and_keyed_apart_from_sprites()
    {
        var p = new Picture("button", 1, 1);
        var overlay = TextureCache.ForScreen(p, new Vec2(-160, 120));
        Assert.Equal((160, 120), (overlay.Width, overlay.Height));
        Assert.NotEqual(TextureCache.ForWorld(p).Key, overlay.Key);
    }
}
