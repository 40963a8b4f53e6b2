/*
 * Checks how pictures are packed onto shared atlas pages, and that sharing a page, or being
 * painted beside others, leaves every pixel as it was. The layout and the copying are tried alone
 * first, through AtlasLayout.Pack and one AtlasSheet. The later tests run TextureCache.Prepare
 * over a PictureCache at a temporary path, with a painter passed in as a lambda where the test
 * needs to know its calls or pixels. What Prepare returns is read by a common index: Jobs, Slots,
 * Single and Opaque at i describe one picture, and a slot's Page picks its sheet.
 */
using Inkstone.Art;
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

public class AtlasTests
{
    const int B = AtlasLayout.Border;

    /// <summary>
    /// Sizes to pack and the number of pages they must take. The twin 1 x 1 pictures check that
    /// equal sizes still get slots of their own; the 850 small ones come in 35 sizes, 7 widths from
    /// 60 to 138 by 5 heights from 50 to 118.
    /// </summary>
    public static TheoryData<(int, int)[], int> Layouts() => new()
    {
        { [(100, 100)], 1 },
        { [(40, 300), (300, 40), (1, 1), (1, 1), (2048, 2048), (1780, 1000), (120, 120), (120, 121)], 1 },
        // Four pictures of 2,044 pixels with their borders fill a page exactly; a fifth needs a second page.
        { [(2044, 2044), (2044, 2044), (2044, 2044), (2044, 2044)], 1 },
        { [(2044, 2044), (2044, 2044), (2044, 2044), (2044, 2044), (2044, 2044)], 2 },
        { Enumerable.Range(0, 850).Select(i => (60 + i % 7 * 13, 50 + i % 5 * 17)).ToArray(), 1 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pictures_get_slots_inside_their_page_with_their_borders_clear_of_each_other((int, int)[] sizes, int pageCount)
    {
        var (slots, pages) = AtlasLayout.Pack(sizes);
        Assert.Equal(pageCount, pages.Count);
        var cells = new List<(int Page, int X0, int Y0, int X1, int Y1)>();
        for (int i = 0; i < sizes.Length; i++)
        {
            var s = slots[i];
            Assert.InRange(s.Page, 0, pages.Count - 1);
            var (pw, ph) = pages[s.Page];
            Assert.InRange(pw, 1, AtlasLayout.PageSide);
            Assert.InRange(ph, 1, AtlasLayout.PageSide);
            // A slot gives the corner of the picture itself, so its cell reaches B pixels further
            // on each side. The right and bottom ends are exclusive. Items 2 to 5 are left, top,
            // right and bottom.
            var cell = (s.Page, s.X - B, s.Y - B, s.X + sizes[i].Item1 + B, s.Y + sizes[i].Item2 + B);
            Assert.True(cell.Item2 >= 0 && cell.Item3 >= 0 && cell.Item4 <= pw && cell.Item5 <= ph, $"picture {i} at {s} leaves its page {pw}x{ph}");
            // Each cell is held against those before it, which covers every pair. The comparisons
            // are strict, so cells may touch: one that ends at 104 is clear of one that starts at
            // 104.
            foreach (var c in cells)
                Assert.False(c.Page == cell.Page && c.X0 < cell.Item4 && cell.Item2 < c.X1 && c.Y0 < cell.Item5 && cell.Item3 < c.Y1, $"picture {i} at {s} overlaps another");
            cells.Add(cell);
        }
    }

    /// <summary>
    /// The border counts towards the fit on both sides: PageSide - 2 * B is the widest picture that
    /// shares a page, and one pixel more is too wide. The last case is too big by its height alone.
    /// </summary>
    [Theory]
    [InlineData(AtlasLayout.PageSide - 2 * B, 10, false)]
    [InlineData(AtlasLayout.PageSide - 2 * B + 1, 10, true)]
    [InlineData(10, AtlasLayout.PageSide, true)]
    public void A_picture_too_big_for_a_page_with_its_border_keeps_a_texture_of_its_own(int w, int h, bool alone)
    {
        var (slots, pages) = AtlasLayout.Pack([(w, h), (50, 50)]);
        Assert.Equal(alone, slots[0] == AtlasLayout.Slot.Alone);
        // The small picture must land on page 0 even after one that is too big, so a picture kept
        // alone opens no page.
        Assert.Equal(0, slots[1].Page);
        Assert.Single(pages);
    }

    [Fact]
    public void A_placed_picture_is_copied_exactly_and_its_edge_pixels_fill_its_border()
    {
        const int W = 3, H = 2, X = 4, Y = 3;
        var rgba = new byte[W * H * 4];
        // The bytes run from 1 to 24: no two are alike, so a shifted or swapped channel shows, and
        // none is 0, which is what the sheet must hold outside the cell.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i + 1);
        var sheet = new AtlasSheet(12, 9);
        sheet.Place(new PaintedImage(W, H, rgba), X, Y, B);

        byte[] Pixel(byte[] data, int stride, int x, int y) => data.AsSpan((y * stride + x) * 4, 4).ToArray();
        for (int y = 0; y < sheet.Height; y++)
            for (int x = 0; x < sheet.Width; x++)
            {
                bool inCell = x >= X - B && x < X + W + B && y >= Y - B && y < Y + H + B;
                // A border pixel repeats the picture's nearest pixel, as clamping at a texture's edge would.
                var expected = inCell ? Pixel(rgba, W, Math.Clamp(x - X, 0, W - 1), Math.Clamp(y - Y, 0, H - 1)) : new byte[4];
                Assert.True(expected.SequenceEqual(Pixel(sheet.Rgba, sheet.Width, x, y)), $"pixel {x},{y}");
            }
    }

    [Fact]
    public void A_scene_s_pictures_are_painted_once_at_their_largest_size_onto_one_shared_page()
    {
        var painted = new List<(string, int, int)>();
        var pictures = new PictureCache(TestKit.TempPath(), "v1", _ => { }, (p, w, h) =>
        {
            // Pictures can be painted on several threads at once, so the list is guarded and its
            // order means nothing; it is sorted before it is compared.
            lock (painted) painted.Add((p.Paint, w, h));
            // One byte fills the whole picture and tells both name and width: rock at 200 gives 4
            // * 10 + 200 % 7 = 44, where at 100 it would give 42; grass gives 51 and paper 54.
            return new PaintedImage(w, h, Enumerable.Repeat((byte)(p.Paint.Length * 10 + w % 7), w * h * 4).ToArray());
        });
        var rock = new Picture("rock", 1, 1);
        var grass = new Picture("grass", 0.5f, 2);
        var paper = new Picture("paper", 41, 10);   // 4,100 pixels across at 100 a unit, shrunk to the 2,048 every picture keeps within: it still shares the page
        // The rock is asked for at 100 and at 200 pixels and must become one job at the larger
        // size, so four wishes make three jobs.
        var wanted = new[] { TextureCache.ForWorld(rock), TextureCache.ForWorld(grass), TextureCache.ForWorld(rock, 2), TextureCache.ForWorld(paper) };

        var prepared = TextureCache.Prepare(pictures, wanted);

        Assert.Equal(3, prepared.Jobs.Length);
        Assert.Equal([("grass", 50, 200), ("paper", 2048, 500), ("rock", 200, 200)], painted.Order());
        Assert.Single(prepared.Sheets);
        Assert.All(prepared.Single, Assert.Null);
        for (int i = 0; i < prepared.Jobs.Length; i++)
        {
            var (job, slot, sheet) = (prepared.Jobs[i], prepared.Slots[i], prepared.Sheets[0]);
            byte expected = (byte)(job.Picture.Paint.Length * 10 + job.Width % 7);
            // The first byte of the slot's first pixel and the last byte of its last pixel: both
            // match only if the picture lies at its slot in its full size.
            Assert.Equal(expected, sheet.Rgba[(slot.Y * sheet.Width + slot.X) * 4]);
            Assert.Equal(expected, sheet.Rgba[((slot.Y + job.Height - 1) * sheet.Width + slot.X + job.Width - 1) * 4 + 3]);
        }
    }

    [Fact]
    public void A_picture_is_opaque_only_when_every_pixel_is()
    {
        // Paper is wholly opaque; the grass is too, but for one pixel at its far corner.
        var pictures = new PictureCache(TestKit.TempPath(), "v1", _ => { }, (p, w, h) =>
        {
            var rgba = Enumerable.Repeat((byte)255, w * h * 4).ToArray();
            // The very last byte is the alpha of the last pixel, so a check that stops early or
            // looks only at some pixels would call the grass opaque.
            if (p.Paint == "grass") rgba[^1] = 254;
            return new PaintedImage(w, h, rgba);
        });
        var prepared = TextureCache.Prepare(pictures, [TextureCache.ForWorld(new Picture("paper", 2, 1)), TextureCache.ForWorld(new Picture("grass", 1, 1))]);
        // Sorted by name, so the test does not lean on the order of the jobs.
        var opaque = prepared.Jobs.Select((job, i) => (job.Picture.Paint, prepared.Opaque[i])).Order();
        Assert.Equal([("grass", false), ("paper", true)], opaque);
    }

    /// <summary>With an empty cache a scene's pictures are painted side by side, each on its own surface: every one must
    /// come out exactly as it does painted alone, one after another. The scenes with the most pictures and with text in
    /// their pictures are those most likely to show anything shared between the painters.</summary>
    [Theory]
    [InlineData("_Scene_0")]
    [InlineData("_Scene_7")]
    public void Pictures_painted_side_by_side_are_the_pictures_painted_one_at_a_time(string scene)
    {
        var host = TestKit.Content(scene);
        var wanted = SceneRenderer.Pictures(host.Objects, new Inkstone.Host.Language.Wording(Inkstone.Host.Language.Languages.Load(TestKit.ContentDir))).ToList();
        // Any message the cache logs fails the test.
        var prepared = TextureCache.Prepare(new PictureCache(TestKit.TempPath(), "v1", m => Assert.Fail(m)), wanted);

        // Guards the comparison below, which would prove little with only a few pictures painted
        // together.
        Assert.True(prepared.Jobs.Length > 10, $"{scene} has only {prepared.Jobs.Length} pictures");
        for (int i = 0; i < prepared.Jobs.Length; i++)
        {
            var (job, slot) = (prepared.Jobs[i], prepared.Slots[i]);
            var alone = Painter.Paint(job.Picture, job.Width, job.Height);
            // A picture with a texture of its own is compared directly; the others are cut from
            // their page first. Cut runs only when Single holds null, so a picture kept alone
            // never looks up a page.
            var placed = prepared.Single[i]?.Rgba ?? Cut(prepared.Sheets[slot.Page], slot.X, slot.Y, job.Width, job.Height);
            Assert.True(alone.Rgba.AsSpan().SequenceEqual(placed), $"{job.Key} at {job.Width}x{job.Height} differs when painted beside the others");
        }
    }

    /// <summary>
    /// Copies a picture back out of a sheet without its border. The sheet's rows are wider than the
    /// picture's, so it goes row by row: for a picture 50 wide, row 1 lands at byte 200.
    /// </summary>
    static byte[] Cut(AtlasSheet sheet, int x, int y, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
            Array.Copy(sheet.Rgba, ((y + row) * sheet.Width + x) * 4, rgba, row * width * 4, width * 4);
        return rgba;
    }
}
