/*
 * Tests that a painted picture is stored on disk, read back only when it is whole and belongs to
 * the request, and otherwise painted again. A test asks a Fixture for several caches over one
 * folder, each standing for a new run of the game, and the shared paint count tells reading from
 * painting. Expected gives the pixels to compare with, without the real painter. The later tests
 * cover what the cache may delete: old versions and abandoned writes, but no folder that holds
 * anything foreign.
 */
using Inkstone.Art;
using Inkstone.Host;

namespace Inkstone.Tests.Art;

/// <summary>The painted-picture cache, always in a temporary folder given explicitly, never the user's cache.</summary>
public class PictureCacheTests
{
    /// <summary>
    /// The base request: the tests store this picture and then damage its entry, vary it or ask for
    /// it again.
    /// </summary>
    static readonly Picture Rock = new("rock", 1, 1, new Dictionary<string, string> { ["seed"] = "4" });

    /// <summary>A cache over a counting painter whose pixels depend on the picture and size, so a wrong entry shows.</summary>
    sealed class Fixture
    {
        /// <summary>
        /// Nothing may stand here when a test begins, since some put a link or a plain file at this
        /// very path.
        /// </summary>
        public readonly string Root = TestKit.TempPath();
        public readonly List<string> Warnings = new();
        /// <summary>
        /// Shared by the caches of one fixture, so a count that stays the same after a Get means
        /// the picture was read from disk.
        /// </summary>
        public int Paints;

        /// <summary>
        /// Each call makes a new cache with nothing carried over in memory, so what a second one
        /// knows must come from Root.
        /// </summary>
        public PictureCache Cache(string version = "v1") => new(Root, version, Warnings.Add, (p, w, h) =>
        {
            Paints++;
            return Expected(p, w, h);
        });
    }

    static PaintedImage Expected(Picture p, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        int seed = (p.Key + w + "x" + h).Sum(c => c);
        // The cast keeps the low eight bits, so the values wrap around; the step of 31 makes
        // neighbouring bytes differ, and a shifted read would show.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 31 + seed);
        return new PaintedImage(w, h, rgba);
    }

    [Fact]
    public void A_picture_painted_once_is_read_back_by_a_later_run_without_painting()
    {
        var f = new Fixture();
        var first = f.Cache().Get(Rock, 40, 30);
        var again = f.Cache().Get(Rock, 40, 30);
        Assert.Equal(1, f.Paints);
        Assert.Equal((40, 30), (again.Width, again.Height));
        Assert.Equal(first.Rgba, again.Rgba);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void What_the_real_painter_paints_comes_back_from_the_cache_pixel_for_pixel()
    {
        var root = TestKit.TempPath();
        var painted = new PictureCache(root, "v1", _ => { }).Get(Rock, 64, 64);
        // Both the warning and the painter throw, so this Get can succeed only by reading the
        // stored entry without complaint.
        var read = new PictureCache(root, "v1", _ => throw new InvalidOperationException("nothing to warn about"), (_, _, _) => throw new InvalidOperationException("painted again")).Get(Rock, 64, 64);
        Assert.Equal(Painter.Paint(Rock, 64, 64).Rgba, painted.Rgba);
        Assert.Equal(painted.Rgba, read.Rgba);
    }

    /// <summary>
    /// The names are the cases of the switch below. A name without a case would leave the entry
    /// whole, and the test would fail for want of a second paint.
    /// </summary>
    public static TheoryData<string> Damages() => new("empty", "cut off", "pixel flipped", "header garbled", "another picture's entry", "size changed");

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_entry_is_painted_again_and_replaced(string damage)
    {
        var f = new Fixture();
        var cache = f.Cache();
        cache.Get(Rock, 40, 30);
        var path = cache.PathOf(Rock, 40, 30);
        var bytes = File.ReadAllBytes(path);
        var other = new Picture("rock", 1, 1, new Dictionary<string, string> { ["seed"] = "5" });
        switch (damage)
        {
            case "empty": bytes = []; break;
            case "cut off": bytes = bytes[..^100]; break;
            // One bit changes and the length stays, so only a check of the content can notice.
            case "pixel flipped": bytes[^7] ^= 0x40; break;
            case "header garbled": bytes[3] = (byte)'X'; break;
            // A whole, valid entry under the wrong name: it must be refused because it belongs to
            // another picture, not because it is broken.
            case "another picture's entry": cache.Get(other, 40, 30); bytes = File.ReadAllBytes(cache.PathOf(other, 40, 30)); break;
            // 30 by 40 has as many pixels as 40 by 30, so the length cannot give the swap away;
            // the paint count is what proves this case.
            case "size changed": cache.Get(Rock, 30, 40); bytes = File.ReadAllBytes(cache.PathOf(Rock, 30, 40)); break;
        }
        File.WriteAllBytes(path, bytes);
        // Counted after the switch, because two of the cases paint a second picture to get their
        // bytes.
        int paintsBefore = f.Paints;

        var repainted = f.Cache().Get(Rock, 40, 30);
        Assert.Equal(paintsBefore + 1, f.Paints);
        Assert.Equal(Expected(Rock, 40, 30).Rgba, repainted.Rgba);
        // The new entry replaced the damaged one: the next run reads it.
        Assert.Equal(Expected(Rock, 40, 30).Rgba, f.Cache().Get(Rock, 40, 30).Rgba);
        Assert.Equal(paintsBefore + 1, f.Paints);
    }

    /// <summary>
    /// Each row differs from the stored request (Rock, 40 by 30, v1) in one thing, so a failing row
    /// names the part the cache overlooked.
    /// </summary>
    public static TheoryData<Picture, int, int, string> Changes() => new()
    {
        { new Picture("rock", 1, 1, new Dictionary<string, string> { ["seed"] = "5" }), 40, 30, "v1" },   // an argument
        { new Picture("rock", 1, 1, new Dictionary<string, string> { ["seed"] = "4", ["tone"] = "0.5" }), 40, 30, "v1" },   // an argument more
        { new Picture("stone", 1, 1, new Dictionary<string, string> { ["seed"] = "4" }), 40, 30, "v1" },   // the recipe
        { new Picture("rock", 2, 1, new Dictionary<string, string> { ["seed"] = "4" }), 40, 30, "v1" },   // the size in the world
        { Rock, 41, 30, "v1" },   // the pixel size
        { Rock, 40, 30, "v2" },   // the painter
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_of_recipe_arguments_size_or_painter_paints_anew(Picture picture, int width, int height, string version)
    {
        var f = new Fixture();
        f.Cache().Get(Rock, 40, 30);
        var image = f.Cache(version).Get(picture, width, height);
        // One paint for the stored request and one for the changed one; a count of 1 would mean
        // the old entry was served.
        Assert.Equal(2, f.Paints);
        Assert.Equal(Expected(picture, width, height).Rgba, image.Rgba);
    }

    [Fact]
    public void A_new_painter_version_clears_the_old_versions_entries()
    {
        var f = new Fixture();
        // Kept in a variable so that it can still be asked for the old path after v2 has run.
        var old = f.Cache("v1");
        old.Get(Rock, 40, 30);
        f.Cache("v2").Get(Rock, 40, 30);
        Assert.False(File.Exists(old.PathOf(Rock, 40, 30)));
        Assert.Equal(["v2"], Directory.GetDirectories(f.Root).Select(Path.GetFileName));
    }

    /// <summary>Someone's folder of photos with a folder of its own inside.</summary>
    static string Photos(string at)
    {
        Directory.CreateDirectory(Path.Combine(at, "holiday"));
        File.WriteAllText(Path.Combine(at, "holiday", "sea.jpg"), "a photo");
        File.WriteAllText(Path.Combine(at, "cat.jpg"), "a photo");
        return at;
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the lists from before and after are
    /// compared item by item.
    /// </summary>
    static string[] Everything(string folder) => Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<string> StrangeFolders() => new("the folder is a link", "a folder inside is a link", "a stranger's folder beside the versions", "a stranger's file in an old version");

    [Theory]
    [MemberData(nameof(StrangeFolders))]
    public void A_folder_not_wholly_of_the_caches_making_is_never_tidied(string how)
    {
        var f = new Fixture();
        // A link can be made only in a folder that exists, and the first case puts one at Root
        // itself.
        Directory.CreateDirectory(Path.GetDirectoryName(f.Root)!);
        string kept;
        switch (how)
        {
            case "the folder is a link":
                kept = Photos(TestKit.TempPath("-photos"));
                Directory.CreateSymbolicLink(f.Root, kept);
                break;
            case "a folder inside is a link":
                kept = Photos(TestKit.TempPath("-photos"));
                Directory.CreateDirectory(f.Root);
                // The link is named like an old version's folder, so tidying that followed it
                // would delete the photos.
                Directory.CreateSymbolicLink(Path.Combine(f.Root, "v0"), kept);
                break;
            case "a stranger's folder beside the versions":
                kept = Photos(Path.Combine(f.Root, "photos"));
                break;
            default:
                // A real old version with one foreign file added: the whole folder must stay, the
                // cached entry included.
                f.Cache("v0").Get(Rock, 40, 30);
                kept = Path.Combine(f.Root, "v0");
                File.WriteAllText(Path.Combine(kept, "cat.jpg"), "a photo");
                break;
        }
        // Taken before the v2 cache exists, so that anything it removes shows as a difference.
        var before = Everything(kept);
        var cache = f.Cache("v2");
        Assert.Equal(Expected(Rock, 40, 30).Rgba, cache.Get(Rock, 40, 30).Rgba);
        // Through the link the new version's folder lands beside the photos; nothing of theirs goes.
        Assert.Equal(before, Everything(kept).Where(e => !e.Contains("/v2")));
        // Leaving the folder alone must not pass silently: a warning names it and says it was not
        // tidied.
        Assert.Contains(f.Warnings, w => w.Contains(f.Root) && w.Contains("not tidied"));
    }

    [Fact]
    public void A_write_a_crash_left_behind_is_cleared_and_one_another_copy_of_the_game_is_making_is_not()
    {
        var f = new Fixture();
        var entry = f.Cache().PathOf(Rock, 40, 30);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        // The test copies the cache's naming for unfinished writes, the entry's path, .tmp- and a
        // GUID of 32 digits, and must follow if that changes.
        var crashed = entry + ".tmp-" + Guid.NewGuid().ToString("N");
        var underWay = entry + ".tmp-" + Guid.NewGuid().ToString("N");
        File.WriteAllText(crashed, "half");
        File.WriteAllText(underWay, "half");
        // Age is the only thing that tells the two apart: an hour old counts as abandoned, just
        // written as still under way.
        File.SetLastWriteTimeUtc(crashed, DateTime.UtcNow.AddHours(-1));
        f.Cache().Get(Rock, 40, 30);
        Assert.False(File.Exists(crashed));
        Assert.True(File.Exists(underWay));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_paints_and_says_so_once()
    {
        var f = new Fixture();
        // A file where the cache's folder should be: nothing can be stored below it.
        Directory.CreateDirectory(Path.GetDirectoryName(f.Root)!);
        File.WriteAllText(f.Root, "not a folder");
        var cache = f.Cache();
        Assert.Equal(Expected(Rock, 40, 30).Rgba, cache.Get(Rock, 40, 30).Rgba);
        // Another width makes this a new request, so the cache meets the unusable folder twice,
        // yet may warn only once.
        Assert.Equal(Expected(Rock, 20, 30).Rgba, cache.Get(Rock, 20, 30).Rgba);
        Assert.Equal(2, f.Paints);
        Assert.Single(f.Warnings);
        Assert.Contains(f.Root, f.Warnings[0]);
    }
}
