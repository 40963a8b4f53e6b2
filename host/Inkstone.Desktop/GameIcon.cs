using Inkstone.Art;
using Inkstone.Host;
using Raylib_cs;
using SkiaSharp;

namespace Inkstone.Desktop;

/// <summary>
/// The game's icon: the vermilion "山石" seal of the title screen, painted like every other
/// picture. The window shows it at run time; a Windows build bakes it into the program file from
/// the .ico that <see cref="WriteIco"/> writes during the build.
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

    /// <summary>Writes an .ico holding the seal at the usual sizes, each as a PNG.</summary>
    public static void WriteIco(string path)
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
