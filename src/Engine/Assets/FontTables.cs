using System.Buffers.Binary;

namespace Quorvel.Engine.Assets;

/// <summary>Finds a table of a TrueType or OpenType font file by its tag and reads its big-endian fields.</summary>
internal static class FontTables
{
    /// <exception cref="InvalidDataException">The bytes are not such a font, or it has no table with the tag.</exception>
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> font, uint tag, string tableName)
    {
        var version = U32(font, 0);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            throw new InvalidDataException("Not a TrueType or OpenType font.");
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (U32(font, record) == tag) return font.Slice((int)U32(font, record + 8), (int)U32(font, record + 12));
        }
        throw new InvalidDataException($"The font has no {tableName}.");
    }

    public static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    public static short S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);

    public static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
