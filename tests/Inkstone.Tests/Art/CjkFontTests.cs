/*
 * Checks that one face can be taken out of a font collection and stand as a font by itself.
 * Collection builds small collections in memory, FontCollection.ExtractFace cuts a face from them,
 * and ReadTables parses the result independently so that names, bytes and alignment can be
 * compared. Collection and ReadTables share a marker in the checksum field, which shows that field
 * was carried over unchanged. The last test uses a font installed on the machine instead.
 */
using System.Buffers.Binary;
using System.Text;
using Inkstone.Art;
using SkiaSharp;

namespace Inkstone.Tests.Art;

public class CjkFontTests
{
    [Fact]
    public void Extracting_a_face_copies_its_tables_behind_a_fresh_directory()
    {
        var ttc = Collection(
            [("cmap", Bytes(1, 2, 3)), ("glyf", Bytes(4, 5, 6, 7, 8))],
            [("head", Bytes(9, 9, 9, 9, 9, 9)), ("name", Bytes(10))]);

        var font = FontCollection.ExtractFace(ttc, 1);

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        var tables = ReadTables(font);
        // Only the second face's tables may appear, in their own order.
        Assert.Equal(["head", "name"], tables.Select(t => t.Tag));
        Assert.Equal(Bytes(9, 9, 9, 9, 9, 9), tables[0].Data);
        Assert.Equal(Bytes(10), tables[1].Data);
        // The source is not aligned: its data starts at 108, so "name" lies at 122. The copy has
        // to pad the 6 bytes of "head" to 8, yet the recorded length must stay 6 or the data
        // comparison above would fail.
        Assert.All(tables, t => Assert.Equal(0, t.Offset % 4));
        Assert.Equal(0, font.Length % 4);
        Assert.False(FontCollection.IsCollection(font));
    }

    [Fact]
    public void The_first_face_is_extracted_on_its_own()
    {
        var ttc = Collection([("cmap", Bytes(1, 2, 3)), ("glyf", Bytes(4, 5, 6, 7, 8))], [("head", Bytes(9))]);

        var tables = ReadTables(FontCollection.ExtractFace(ttc, 0));

        Assert.Equal(["cmap", "glyf"], tables.Select(t => t.Tag));
        Assert.Equal(Bytes(4, 5, 6, 7, 8), tables[1].Data);
    }

    [Fact]
    public void A_face_the_collection_does_not_hold_is_refused()
    {
        // The faces are 0 and 1, so 2 is the first index out of range.
        var ttc = Collection([("cmap", Bytes(1))], [("cmap", Bytes(2))]);

        Assert.Throws<ArgumentOutOfRangeException>(() => FontCollection.ExtractFace(ttc, 2));
    }

    [Fact]
    public void A_broken_collection_is_a_clear_error()
    {
        var ttc = Collection([("cmap", Bytes(1, 2, 3, 4))], [("cmap", Bytes(2))]);
        // The last byte of the file is the whole "cmap" of the second face. Its record points at
        // byte 80 with length 1, but the cut file is only 80 bytes long, so the table runs past
        // the end and the error must name it.
        var cut = ttc[..^1];

        // These bytes do not start with the "ttcf" tag of a collection.
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(Encoding.ASCII.GetBytes("OTTO plain font"), 0));
        var error = Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(cut, 1));
        Assert.Contains("cmap", error.Message);
    }

    [CjkFontFact]
    public void The_system_font_comes_back_as_a_single_face_that_draws_chinese()
    {
        // Find cannot give null here unless its answer changes, since CjkFontFact skips the test
        // when no font is found.
        var font = CjkFont.Find()!;

        Assert.False(FontCollection.IsCollection(font.Ttf));
        using var data = SKData.CreateCopy(font.Ttf);
        using var typeface = SKTypeface.FromData(data);
        // FromData gives null for bytes it cannot read as a font, so this proves the extracted
        // face is usable.
        Assert.NotNull(typeface);
        Assert.Equal(font.Family, typeface.FamilyName);
        Assert.True(typeface.ContainsGlyph('水'));
        Assert.True(File.Exists(font.SourcePath), $"no file at \"{font.SourcePath}\"");
    }

    private static byte[] Bytes(params byte[] b) => b;

    // A collection laid out as font tools write one: header, face offset tables, then the table data, unaligned on purpose.
    private static byte[] Collection(params (string Tag, byte[] Data)[][] faces)
    {
        // The header is tag, version and face count at 4 bytes each, then a 4-byte offset per
        // face. A face's directory is 12 bytes plus 16 per table. Two faces of two tables give 20
        // + 44 + 44, so the data starts at 108 and the directories at 20 and 64.
        var headerSize = 12 + 4 * faces.Length;
        var directories = faces.Select(f => 12 + 16 * f.Length).ToArray();
        var dataStart = headerSize + directories.Sum();
        var file = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); file.AddRange(b); }
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v); file.AddRange(b); }
        file.AddRange("ttcf"u8.ToArray());
        U32(0x00010000);
        U32((uint)faces.Length);
        var faceOffset = headerSize;
        foreach (var size in directories) { U32((uint)faceOffset); faceOffset += size; }
        // Runs ahead of the writing: each record needs its table's offset before any data is in
        // the file. The data loop at the end must therefore visit faces and tables in this same
        // order, with no padding.
        var next = dataStart;
        foreach (var face in faces)
        {
            U32(0x00010000);
            U16(face.Length);
            // The directory's three search fields stay zero; ReadTables does not look at them.
            U16(0); U16(0); U16(0);
            foreach (var (tag, data) in face)
            {
                file.AddRange(Encoding.ASCII.GetBytes(tag));
                // Stands in the checksum field and is not a computed sum; ReadTables expects the
                // same value.
                U32(0xC0FFEE);
                U32((uint)next);
                U32((uint)data.Length);
                next += data.Length;
            }
        }
        foreach (var face in faces) foreach (var (_, data) in face) file.AddRange(data);
        return file.ToArray();
    }

    /// <summary>
    /// The table count is at byte 4 and the 16-byte records start at byte 12: tag, checksum,
    /// offset, length. Offsets count from the start of the font, and a table reaching past the end
    /// makes the slice throw.
    /// </summary>
    private static List<(string Tag, int Offset, byte[] Data)> ReadTables(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new List<(string, int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            Assert.Equal(0xC0FFEEu, BinaryPrimitives.ReadUInt32BigEndian(record[4..]));
            tables.Add((Encoding.ASCII.GetString(record[..4]), offset, font[offset..(offset + length)]));
        }
        return tables;
    }
}
