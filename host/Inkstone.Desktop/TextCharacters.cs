using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Desktop;

/// <summary>
/// The characters the game may show, gathered before the first frame: raylib bakes a font's
/// glyphs up front, and rebaking mid-play stalls a frame. The scene files and the string
/// literals of the game's assemblies hold nearly all of them; <see cref="FontCache"/> adds any
/// stragglers when a label first shows them.
/// </summary>
internal static class TextCharacters
{
    public static HashSet<int> Gather(string contentDir, IEnumerable<Assembly> assemblies)
    {
        var set = new HashSet<int>();
        for (int c = 0x20; c < 0x7f; c++) set.Add(c);
        if (Directory.Exists(contentDir))
            foreach (var file in Directory.EnumerateFiles(contentDir, "*.jsonc", SearchOption.AllDirectories))
            {
                // A file that cannot be read, or is too large to be a scene, is reported when its scene loads.
                try { if (LimitedFile.ReadAtMost(file, ContentLimits.FileBytes) is { } bytes) AddText(set, Encoding.UTF8.GetString(bytes)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        foreach (var assembly in assemblies)
            foreach (var s in StringLiterals(assembly)) AddText(set, s);
        return set;
    }

    /// <summary>Adds the shown characters of a text (no line breaks or other controls).</summary>
    public static void AddText(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
    }

    /// <summary>Every string literal compiled into an assembly (its user-string heap), read from the loaded
    /// assembly's own metadata: a single-file build has no assembly files to open.</summary>
    public static unsafe List<string> StringLiterals(Assembly assembly)
    {
        var literals = new List<string>();
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return literals;
        var reader = new MetadataReader(blob, length);
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = reader.GetNextHandle(h))
            literals.Add(reader.GetUserString(h));
        return literals;
    }
}
