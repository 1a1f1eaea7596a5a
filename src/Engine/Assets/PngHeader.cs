/*
 * Checks the signature and the leading IHDR chunk, then takes the size from fixed offsets.
 */
using System.Buffers.Binary;

namespace Quorvel.Engine.Assets;

/// <summary>Reads a PNG image's size from its header without decoding the pixels.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 24 || !file[..8].SequenceEqual(Signature) || !file.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(file.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(file.Slice(20, 4));
        // The fields are read as signed, so a stored size above int.MaxValue turns negative and is
        // refused along with zero.
        return width > 0 && height > 0;
    }
}
