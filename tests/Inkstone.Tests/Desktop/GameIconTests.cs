/*
 * Has GameIcon write icon files to temporary paths and reads the bytes back. The icns container is
 * walked entry by entry, and PngSize checks and measures each picture, as it does for the single
 * PNG icons.
 */
using System.Buffers.Binary;
using System.Text;
using Inkstone.Desktop;
using SkiaSharp;

namespace Inkstone.Tests.Desktop;

public class GameIconTests
{
    static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // The signature is checked first because the decoder also accepts other picture formats.
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        using var bitmap = SKBitmap.Decode(png.ToArray());
        return (bitmap.Width, bitmap.Height);
    }

    [Fact]
    public void The_icns_holds_a_png_of_each_size_macos_asks_for_and_its_lengths_add_up()
    {
        var path = TestKit.TempPath(".icns");
        GameIcon.Write(path, 0);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("icns", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
        var found = new Dictionary<string, int>();
        // Entries start after the 8-byte file header. Each length counts the entry's own 8-byte
        // header, so 9 is the least that holds any data, and the range check keeps the walk moving
        // forward and inside the file.
        for (int at = 8; at < bytes.Length;)
        {
            var type = Encoding.ASCII.GetString(bytes, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
            Assert.InRange(length, 9, bytes.Length - at);
            var (w, h) = PngSize(bytes.AsSpan(at + 8, length - 8));
            Assert.Equal(w, h);
            found[type] = w;
            at += length;
        }
        // The types macOS reads PNGs from, with the side each stands for.
        var wanted = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };
        // Sorting both by type leaves the order of entries in the file free.
        Assert.Equal(wanted.OrderBy(p => p.Key), found.OrderBy(p => p.Key));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(512)]
    public void A_png_icon_is_painted_at_the_size_asked(int size)
    {
        var path = TestKit.TempPath(".png");
        GameIcon.Write(path, size);
        Assert.Equal((size, size), PngSize(File.ReadAllBytes(path)));
    }
}
