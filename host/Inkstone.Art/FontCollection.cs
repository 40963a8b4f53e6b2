/*
 * Rebuilds one face of a collection as a font of its own, in two passes over the face's table
 * directory. The first pass checks that each table lies inside the input, records it and adds up
 * the output size. The second writes the new directory and copies the tables behind it. Both
 * passes must pad the tables in the same way, or the copies would not fit the size worked out.
 */
using System.Buffers.Binary;

namespace Inkstone.Art;

/// <summary>
/// Takes one face out of a TrueType collection (.ttc) as a standalone font file, for readers that
/// only understand single fonts. The face's tables are copied behind a fresh table directory.
/// </summary>
public static class FontCollection
{
    private const int TableRecordSize = 16;
    private const int OffsetTableSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> font) => font.Length >= 4 && font[..4].SequenceEqual("ttcf"u8);

    public static byte[] ExtractFace(byte[] ttc, int index)
    {
        ArgumentNullException.ThrowIfNull(ttc);
        if (!IsCollection(ttc)) throw new InvalidDataException("Not a font collection: the file does not start with \"ttcf\"");
        var faces = (int)Read32(ttc, 8, "collection header");
        if (index < 0 || index >= faces) throw new ArgumentOutOfRangeException(nameof(index), index, $"The collection holds {faces} face(s)");

        // Face offsets follow the 12-byte header, four bytes each, so face 2 has its offset at
        // byte 20.
        var face = (int)Read32(ttc, 12 + 4 * index, "face offsets");
        var tables = Read16(ttc, face + 4, "face header");
        var directory = OffsetTableSize + TableRecordSize * tables;
        var records = new (uint Tag, uint Checksum, int Offset, int Length)[tables];
        var size = directory;
        for (var i = 0; i < tables; i++)
        {
            var at = face + OffsetTableSize + TableRecordSize * i;
            var tag = Read32(ttc, at, "table directory");
            var offset = Read32(ttc, at + 8, "table directory");
            var length = Read32(ttc, at + 12, "table directory");
            // The sum is taken in 64 bits because two 32-bit values could wrap round and pass the
            // check; once it holds, both fit an int.
            if (offset + (ulong)length > (ulong)ttc.Length)
                throw new InvalidDataException($"Table '{TagName(tag)}' of face {index} runs past the end of the collection");
            // The table's bytes are copied unchanged, so its checksum can be carried over and only
            // the offset has to be new.
            records[i] = (tag, Read32(ttc, at + 4, "table directory"), (int)offset, (int)length);
            size += Align4((int)length);
        }

        var font = new byte[size];
        var span = font.AsSpan();
        ttc.AsSpan(face, 4).CopyTo(span);                         // sfnt version as the face declares it
        // The directory's binary-search fields come from the largest power of two not above the
        // table count: 10 tables give power 8 and log 3, so 128, 3 and 32 are written.
        var power = 1;
        var log = 0;
        while (power * 2 <= tables) { power *= 2; log++; }
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)tables);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)(power * 16));
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)log);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(tables * 16 - power * 16));

        // Offsets count from the start of the new font; the gaps left by padding stay zero from
        // the array's creation.
        var next = directory;
        for (var i = 0; i < tables; i++)
        {
            var (tag, checksum, offset, length) = records[i];
            var record = span[(OffsetTableSize + TableRecordSize * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(record, tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)next);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)length);
            ttc.AsSpan(offset, length).CopyTo(span[next..]);
            next += Align4(length);
        }
        return font;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 13 gives 16, and 16 stays 16.
    /// </summary>
    private static int Align4(int n) => (n + 3) & ~3;

    private static uint Read32(byte[] data, int at, string part) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : throw Truncated(part);

    private static int Read16(byte[] data, int at, string part) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : throw Truncated(part);

    private static InvalidDataException Truncated(string part) => new($"Font collection is cut short in its {part}");

    private static string TagName(uint tag) => new([(char)(tag >> 24), (char)((tag >> 16) & 0xff), (char)((tag >> 8) & 0xff), (char)(tag & 0xff)]);
}
