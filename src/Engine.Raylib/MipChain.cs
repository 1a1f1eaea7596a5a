using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Adds the smaller levels of a picture to it in main memory, each the 2x2 average of the one above, as the
/// graphics driver would make them: done on the worker that decoded the picture, so the main thread only
/// uploads them (a software renderer takes a long moment to make them itself, longest for the first picture).
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>
    /// The picture with all its levels down to one pixel, in one block as Raylib keeps them; pictures of 16-bit,
    /// float or compressed pixels are returned as they are (the driver makes their levels).
    /// </summary>
    public static Image Add(Image image)
    {
        var channels = Channels(image.Format);
        if (channels == 0 || image.Mipmaps > 1 || image.Data == null) return image;
        var levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(image.Width, image.Height)));
        long total = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        var block = (byte*)Rl.MemAlloc((uint)total);
        if (block == null) return image;
        var firstSize = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, block, total, firstSize);
        var from = block;
        var to = block + firstSize;
        for (int level = 1, w = image.Width, h = image.Height; level < levels; level++)
        {
            var nextW = Math.Max(1, w / 2);
            var nextH = Math.Max(1, h / 2);
            Halve(from, w, h, to, nextW, nextH, channels);
            from = to;
            to += (long)nextW * nextH * channels;
            (w, h) = (nextW, nextH);
        }

        Rl.UnloadImage(image);
        return image with { Data = block, Mipmaps = levels };
    }

    /// <summary>Each pixel of the level below is the rounded average of the 2x2 pixels above it (one, on an edge of one pixel).</summary>
    private static void Halve(byte* source, int width, int height, byte* target, int targetWidth, int targetHeight, int channels)
    {
        var stride = width * channels;
        for (var y = 0; y < targetHeight; y++)
        {
            var top = source + Math.Min(2 * y, height - 1) * stride;
            var bottom = source + Math.Min(2 * y + 1, height - 1) * stride;
            var row = target + (long)y * targetWidth * channels;
            for (var x = 0; x < targetWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * channels;
                var right = Math.Min(2 * x + 1, width - 1) * channels;
                for (var c = 0; c < channels; c++)
                    row[x * channels + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
            }
        }
    }

    private static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };
}
