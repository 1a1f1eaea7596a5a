using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quorvel.Backend.Wire;

/// <summary>
/// The in-house ads' creatives, made by the service itself: a small picture in the diner's colours for the image
/// types (1 to 5) and a four-second clip in the same colours for the video types (6 portrait, 7 landscape), made
/// by tools/videos/make_creative_videos.sh and built into the service.
/// </summary>
public static class Creatives
{
    public const string PngType = "image/png";
    public const string VideoType = "video/mp4";

    /// <summary>A plain file name ([A-Za-z0-9._-], 1 to 100 characters, no "..") with the extension of its type.</summary>
    public static bool IsCreativeName(string name, int type) =>
        name.Length is > 0 and <= 100
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')
        && name.EndsWith(type <= 5 ? ".png" : ".mp4", StringComparison.Ordinal);

    public static (byte[] Bytes, string ContentType) For(int type) => type switch
    {
        1 => (Png(96, 96), PngType),
        2 => (Png(320, 50), PngType),
        3 => (Png(250, 250), PngType),
        4 => (Png(270, 480), PngType),
        5 => (Png(480, 270), PngType),
        6 => (PortraitClip.Value, VideoType),
        _ => (LandscapeClip.Value, VideoType),
    };

    private static readonly Lazy<byte[]> PortraitClip = new(() => Clip("video_portrait.mp4"));
    private static readonly Lazy<byte[]> LandscapeClip = new(() => Clip("video_landscape.mp4"));

    private static byte[] Clip(string name)
    {
        using var stream = typeof(Creatives).Assembly.GetManifestResourceStream("creatives/" + name)
            ?? throw new InvalidOperationException($"the service was built without its clip {name}");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>A picture with a cream ground, a tomato-red band at the top and a teal one at the bottom.</summary>
    private static byte[] Png(int width, int height)
    {
        var rows = new byte[height * (1 + width * 3)];
        for (var y = 0; y < height; y++)
        {
            var row = y * (1 + width * 3);
            var band = y < height / 5 ? (0xE8, 0x4A, 0x3C) : y >= height * 4 / 5 ? (0x2A, 0x9D, 0x8F) : (0xFF, 0xF3, 0xDC);
            for (var x = 0; x < width; x++)
            {
                var stripe = y >= height / 5 && y < height * 4 / 5 && (x / 8 + y / 8) % 2 == 0;
                rows[row + 1 + x * 3] = (byte)(stripe ? 0xF6 : band.Item1);
                rows[row + 2 + x * 3] = (byte)(stripe ? 0xD5 : band.Item2);
                rows[row + 3 + x * 3] = (byte)(stripe ? 0xA0 : band.Item3);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        WriteChunk(png, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(rows);
            }

            WriteChunk(png, "IDAT", compressed.ToArray());
        }

        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, System.IO.Hashing.Crc32.HashToUInt32(typeAndData));
        png.Write(number);
    }
}
