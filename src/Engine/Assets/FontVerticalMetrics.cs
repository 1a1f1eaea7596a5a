using static Quorvel.Engine.Assets.FontTables;

namespace Quorvel.Engine.Assets;

/// <summary>
/// A face's em in font units ("head") and the ascent and descent of its lines ("hhea", the descent negative):
/// what a rasteriser that fits ascent to descent into the pixel size scales the face by.
/// </summary>
public readonly record struct FontVerticalMetrics(int UnitsPerEm, int Ascent, int Descent)
{
    private const uint HeadTag = 0x68656164; // "head"
    private const uint HheaTag = 0x68686561; // "hhea"

    /// <summary>The line's height, ascent to descent, in font units.</summary>
    public int LineHeight => Ascent - Descent;

    /// <exception cref="InvalidDataException">The bytes are not a font, or its em or line height is not above zero.</exception>
    public static FontVerticalMetrics Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var head = Find(font, HeadTag, "font header");
            var hhea = Find(font, HheaTag, "horizontal header");
            var metrics = new FontVerticalMetrics(U16(head, 18), S16(hhea, 4), S16(hhea, 6));
            if (metrics.UnitsPerEm <= 0 || metrics.LineHeight <= 0)
                throw new InvalidDataException($"The font's em ({metrics.UnitsPerEm}) or line height ({metrics.LineHeight}) is not above zero.");
            return metrics;
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The font's tables run past the end of the file.");
        }
    }
}
