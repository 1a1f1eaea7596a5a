using static Quorvel.Engine.Assets.FontTables;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Reads which characters a TrueType or OpenType font file has glyphs for, from the Unicode subtables of its
/// character map ("cmap", formats 4 and 12). A code point mapped to the missing-glyph box does not count.
/// </summary>
public static class FontCharacterMap
{
    private const uint CmapTag = 0x636D6170; // "cmap"

    public static CharacterSet Read(string path) => Read(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The bytes are not a font with a readable character map.</exception>
    public static CharacterSet Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = Find(font, CmapTag, "character map");
            var codePoints = new HashSet<int>();
            int subtables = U16(cmap, 2);
            for (var i = 0; i < subtables; i++)
            {
                var record = 4 + i * 8;
                int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
                if (!IsUnicode(platform, encoding)) continue;
                var subtable = cmap[(int)U32(cmap, record + 4)..];
                switch (U16(subtable, 0))
                {
                    case 4:
                        ReadFormat4(subtable, codePoints);
                        break;
                    case 12:
                        ReadFormat12(subtable, codePoints);
                        break;
                }
            }
            return new CharacterSet(codePoints);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The font's tables run past the end of the file.");
        }
    }

    private static bool IsUnicode(int platform, int encoding) => platform == 0 || (platform == 3 && encoding is 1 or 10);

    /// <summary>Segments of 16-bit code points, each mapped by a delta or through the glyph index array.</summary>
    private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> into)
    {
        var segments = U16(table, 6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(table, ends + s * 2), start = U16(table, starts + s * 2);
            var delta = (short)U16(table, deltas + s * 2);
            var rangeOffset = U16(table, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(table, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    /// <summary>Groups of consecutive code points with consecutive glyphs.</summary>
    private static void ReadFormat12(ReadOnlySpan<byte> table, HashSet<int> into)
    {
        var groups = U32(table, 12);
        for (var g = 0; g < groups; g++)
        {
            var group = 16 + (int)g * 12;
            uint start = U32(table, group), end = U32(table, group + 4), glyph = U32(table, group + 8);
            for (var c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                if (glyph != 0) into.Add((int)c);
            }
        }
    }
}
