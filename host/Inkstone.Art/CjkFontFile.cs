namespace Inkstone.Art;

/// <summary>A standalone TrueType face with CJK glyphs, its family name and the file it was taken from.</summary>
public sealed record CjkFontFile(byte[] Ttf, string Family, string SourcePath);
