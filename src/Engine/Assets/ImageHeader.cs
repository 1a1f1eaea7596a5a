/*
 * Reads a picture's size by trying the PNG header and, when that fails, walking the JPEG segments,
 * which sets both sizes back to 0 first.
 */
using System.Buffers.Binary;

namespace Quorvel.Engine.Assets;

/// <summary>Reads the size of a PNG or JPEG picture from its first bytes, before anything is decoded.</summary>
public static class ImageHeader
{
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        if (PngHeader.TryReadSize(file, out width, out height)) return true;
        return TryReadJpegSize(file, out width, out height);
    }

    /// <summary>Walks the JPEG markers to the first start-of-frame, which holds the size.</summary>
    private static bool TryReadJpegSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 4 || file[0] != 0xFF || file[1] != 0xD8) return false;
        var at = 2;
        while (at + 4 <= file.Length)
        {
            if (file[at] != 0xFF) return false;
            var marker = file[at + 1];
            if (marker == 0xFF)
            {
                // Extra 0xFF bytes may pad a marker, so this moves one byte and takes the next
                // 0xFF as the prefix.
                at++;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at + 2, 2));
            // C4, C8 and CC lie inside the range but are not frame headers, so they are skipped
            // like other segments.
            var isFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (isFrame)
            {
                if (at + 9 > file.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at + 7, 2));
                return width > 0 && height > 0;
            }
            if (length < 2) return false;
            // The length counts its own two bytes but not the marker's: at 2 with length 16, the
            // next marker is at 20.
            at += 2 + length;
        }
        return false;
    }
}
