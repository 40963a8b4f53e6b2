using Inkstone.Art;
using Inkstone.Host;
using Raylib_cs;
using SkiaSharp;

namespace Inkstone.Desktop;

/// <summary>
/// The game's icon: the vermilion "山石" seal of the title screen, painted like every other
/// picture. The window shows it at run time; a Windows build bakes it into the program file from
/// the .ico that <see cref="Write"/> writes during the build, and the packages carry it as PNGs
/// (Linux) and an .icns (macOS). There is no SVG of it: the ink's soft edges and the worn specks cut
/// out of the stamp are pixels, and the carved characters come from the player's own CJK font.
/// </summary>
internal static class GameIcon
{
    static readonly Picture Seal = new("seal", 1, 1, new Dictionary<string, string> { ["text"] = "山石", ["seed"] = "3" });
    static readonly int[] IcoSizes = { 16, 32, 48, 64, 128, 256 };

    public static unsafe void SetOnWindow()
    {
        var painted = Painter.Paint(Seal, 128, 128);
        fixed (byte* pixels = painted.Rgba)
        {
            // raylib copies the pixels into the window system at once.
            var image = new Image { Data = pixels, Width = painted.Width, Height = painted.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>macOS's icon types that hold a PNG, by the pixels of their side.</summary>
    static readonly (string Type, int Size)[] IcnsTypes =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
    };

    /// <summary>Writes the icon in the kind its name ends with: .ico, .icns, or .png at <paramref name="pngSize"/> pixels.</summary>
    public static void Write(string path, int pngSize)
    {
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".ico": WriteIco(path); break;
            case ".icns": WriteIcns(path); break;
            case ".png": SafeFile.Write(path, stream => stream.Write(Png(pngSize))); break;
            default: throw new Inkstone.Host.Headless.UsageException($"--write-icon: \"{path}\" does not end in .ico, .icns or .png");
        }
    }

    /// <summary>An .icns: the magic and the whole length, then each PNG behind its type and its own length, all big-endian.</summary>
    static void WriteIcns(string path)
    {
        var pngs = IcnsTypes.Select(t => (t.Type, Png: Png(t.Size))).ToList();
        SafeFile.Write(path, stream =>
        {
            void Chunk(string type, int length)
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
                var bytes = new byte[4];
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, length);
                stream.Write(bytes);
            }
            Chunk("icns", 8 + pngs.Sum(p => 8 + p.Png.Length));
            foreach (var (type, png) in pngs)
            {
                Chunk(type, 8 + png.Length);
                stream.Write(png);
            }
        });
    }

    /// <summary>Writes an .ico holding the seal at the usual sizes, each as a PNG.</summary>
    static void WriteIco(string path)
    {
        var pngs = IcoSizes.Select(Png).ToList();
        SafeFile.Write(path, stream =>
        {
            using var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            w.Write((ushort)0);
            w.Write((ushort)1);                       // an icon
            w.Write((ushort)pngs.Count);
            int offset = 6 + 16 * pngs.Count;
            for (int i = 0; i < pngs.Count; i++)
            {
                int size = IcoSizes[i];
                w.Write((byte)(size >= 256 ? 0 : size));  // 0 stands for 256
                w.Write((byte)(size >= 256 ? 0 : size));
                w.Write((byte)0);                     // no palette
                w.Write((byte)0);
                w.Write((ushort)1);                   // colour planes
                w.Write((ushort)32);                  // bits per pixel
                w.Write(pngs[i].Length);
                w.Write(offset);
                offset += pngs[i].Length;
            }
            foreach (var png in pngs) w.Write(png);
        });
    }

    static byte[] Png(int size)
    {
        var painted = Painter.Paint(Seal, size, size);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(painted.Rgba, 0, bitmap.GetPixels(), painted.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
