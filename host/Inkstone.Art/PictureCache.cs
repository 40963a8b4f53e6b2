using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Inkstone.Host;

namespace Inkstone.Art;

/// <summary>
/// Pictures painted before, kept on disk so a scene's first frame does not wait for the painter.
/// An entry is found by its picture's key (recipe and arguments), its pixel size and the painter's
/// version, in a folder of that version's own; the entry repeats its whole key and a checksum of its
/// pixels (which follow packed with zlib), so a damaged, cut-off or stale entry is simply painted
/// again and replaced. Entries are written through <see cref="SafeFile"/>; a cache that cannot be
/// read or written never stops a picture from being painted. Other versions' folders are removed once this one is first written,
/// and only when the whole folder is of the cache's own making.
/// </summary>
public sealed class PictureCache
{
    const string Magic = "inkstone picture 1\n";
    static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(10);

    /// <summary>The builds a picture's pixels depend on: the painter's own code and its drawing library.</summary>
    public static IReadOnlyList<Assembly> PainterBuilds { get; } = [typeof(Painter).Assembly, typeof(SkiaSharp.SKCanvas).Assembly];

    /// <summary>Changes whenever the painter's code or its drawing library does: the build's own identity of each.</summary>
    public static string PainterVersion { get; } = VersionOf(PainterBuilds.Select(a => a.ManifestModule.ModuleVersionId));

    /// <summary>The folder below the user's cache, from the process's variables unless <paramref name="variable"/> gives them.</summary>
    public static string DefaultFolder(Func<string, string?>? variable = null) => Path.Combine(UserFolders.Cache(variable), "pictures");

    readonly string root, folder, version;
    readonly Func<Picture, int, int, PaintedImage> paint;
    readonly Action<string> warn;
    readonly Lock tidying = new();
    bool tidied;
    int warned;

    public PictureCache(string root, string painterVersion, Action<string> warn, Func<Picture, int, int, PaintedImage>? paint = null)
    {
        version = painterVersion;
        this.root = root;
        folder = Path.Combine(root, painterVersion);
        this.warn = warn;
        this.paint = paint ?? Painter.Paint;
    }

    /// <summary>The picture at that size: read from the cache when a whole entry for it is there, else painted and stored.</summary>
    public PaintedImage Get(Picture picture, int width, int height)
    {
        string key = KeyOf(picture, width, height);
        string path = PathOf(key);
        if (Read(path, key, width, height) is { } cached) return cached;
        var painted = paint(picture, width, height);
        Store(path, key, painted);
        return painted;
    }

    /// <summary>Where an entry for the picture at that size lives.</summary>
    public string PathOf(Picture picture, int width, int height) => PathOf(KeyOf(picture, width, height));

    string KeyOf(Picture picture, int width, int height) => $"{version}\n{width}x{height}\n{picture.Key}";

    string PathOf(string key) => Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..32].ToLowerInvariant());

    static PaintedImage? Read(string path, string key, int width, int height)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = LimitedFile.OpenRead(path);
            var header = Header(key, width, height);
            var start = new byte[header.Length + sizeof(ulong)];
            if (file.Length < start.Length) return null;
            file.ReadExactly(start);
            if (!start.AsSpan(0, header.Length).SequenceEqual(header)) return null;
            var rgba = new byte[width * height * 4];
            using var pixels = new ZLibStream(file, CompressionMode.Decompress);
            pixels.ReadExactly(rgba);
            // Anything after the picture's own bytes is not an entry this cache wrote.
            if (pixels.ReadByte() >= 0) return null;
            return BinaryPrimitives.ReadUInt64LittleEndian(start.AsSpan(header.Length)) == Checksum(rgba) ? new PaintedImage(width, height, rgba) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return null; }
    }

    void Store(string path, string key, PaintedImage image)
    {
        try
        {
            Tidy();
            SafeFile.Write(path, s =>
            {
                s.Write(Header(key, image.Width, image.Height));
                Span<byte> sum = stackalloc byte[sizeof(ulong)];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(image.Rgba));
                s.Write(sum);
                // Ink on paper packs several times smaller, and unpacks faster than a disk reads the difference.
                using var pixels = new ZLibStream(s, CompressionLevel.Fastest, leaveOpen: true);
                pixels.Write(image.Rgba);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref warned, 1) == 0) warn($"Inkstone: painted pictures cannot be kept in {folder} ({e.Message}); they are painted at every load");
        }
    }

    /// <summary>Once per run, before the first write: other painter versions' entries and old writes a crash cut off go.</summary>
    void Tidy()
    {
        // Under the lock, so no other thread's write begins while its leftovers are being cleared.
        lock (tidying)
        {
            if (tidied) return;
            tidied = true;
            if (!Directory.Exists(root)) return;
            if (Foreign() is { } why) warn($"Inkstone: the picture cache {root} is not tidied ({why}); nothing in it is deleted");
            else Clear();
        }
    }

    /// <summary>Why the cache's folder is not wholly of the cache's making, or null when it is: the cache
    /// deletes only what it wrote, so a link (which may lead to anyone's folder) or a stranger's file stops the tidy-up.</summary>
    string? Foreign()
    {
        try
        {
            if (IsLink(root)) return "it is a link";
            foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos())
            {
                if (entry is not DirectoryInfo versionFolder || IsLink(entry.FullName)) return $"{entry.Name} is not a folder of the cache's";
                foreach (var inner in versionFolder.EnumerateFileSystemInfos())
                    if (inner is not FileInfo || IsLink(inner.FullName) || !IsEntryName(inner.Name)) return $"{entry.Name}/{inner.Name} is not an entry of the cache's";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>An entry's name, or the name of a write of one under way: 32 hex digits, then perhaps ".tmp-" and more.</summary>
    static bool IsEntryName(string name) =>
        name.Length >= 32 && name[..32].All(char.IsAsciiHexDigitLower) && (name.Length == 32 || name[32..].StartsWith(".tmp-", StringComparison.Ordinal));

    /// <summary>Deletes file by file what <see cref="Foreign"/> found to be the cache's own, so nothing a link leads to is reached.</summary>
    void Clear()
    {
        foreach (var other in Directory.EnumerateDirectories(root))
            if (!string.Equals(Path.GetFileName(other), version, StringComparison.Ordinal))
                try
                {
                    foreach (var entry in Directory.EnumerateFiles(other)) File.Delete(entry);
                    Directory.Delete(other);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Another copy of the game may be writing right now: only a write left for a while is one a crash cut off.
        if (Directory.Exists(folder))
            foreach (var leftover in Directory.EnumerateFiles(folder, "*.tmp-*"))
                try { if (File.GetLastWriteTimeUtc(leftover) < DateTime.UtcNow - LeftoverAge) File.Delete(leftover); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static byte[] Header(string key, int width, int height) => Encoding.UTF8.GetBytes($"{Magic}{key}\n{width} {height}\n");

    /// <summary>A fast 64-bit mix over the pixels: enough to tell a flipped or cut-off entry, not a guard against tampering.</summary>
    static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong K = 0x9E3779B97F4A7C15;
        ulong h = (ulong)bytes.Length * K;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = BitOperations.RotateLeft(h ^ w, 29) * K;
        foreach (var b in bytes[(words.Length * sizeof(ulong))..]) h = BitOperations.RotateLeft(h ^ b, 29) * K;
        return h ^ (h >> 32);
    }

    /// <summary>A short name for a set of build identities, different whenever any one of them differs.</summary>
    public static string VersionOf(IEnumerable<Guid> builds) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("|", builds)))).ToLowerInvariant()[..16];
}
