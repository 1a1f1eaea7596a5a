using System.Runtime.InteropServices;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// White alpha-mask textures of smooth shapes, made once per size and stretched as nine-slices:
/// anti-aliased rounded rectangles (and so circles) and the blurred masks of soft shadows.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    private readonly Dictionary<int, Texture2D> rounded = new();
    private readonly Dictionary<(int Radius, int Blur), Texture2D> shadows = new();

    /// <summary>A rounded rectangle of radius r filling a (2r+2) square: corners r wide, a 2-pixel middle.</summary>
    public Texture2D Rounded(int radius)
    {
        if (rounded.TryGetValue(radius, out var texture)) return texture;
        var size = 2 * radius + 2;
        texture = Upload(ShapeMasks.RoundedRect(size, size, radius, 0), size, size);
        rounded[radius] = texture;
        return texture;
    }

    /// <summary>The mask of a rounded rectangle of radius r blurred by b, with a margin of 2b round it:
    /// corners are r + 2b wide.</summary>
    public Texture2D Shadow(int radius, int blur)
    {
        if (shadows.TryGetValue((radius, blur), out var texture)) return texture;
        var size = 2 * (radius + 2 * blur) + 2;
        var mask = ShapeMasks.Blur(ShapeMasks.RoundedRect(size, size, radius, 2 * blur), size, size, blur / 2f);
        texture = Upload(mask, size, size);
        shadows[(radius, blur)] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in rounded.Values.Concat(shadows.Values)) Rl.UnloadTexture(texture);
        rounded.Clear();
        shadows.Clear();
    }

    private static unsafe Texture2D Upload(byte[] alpha, int width, int height)
    {
        var pixels = new byte[alpha.Length * 4];
        for (var i = 0; i < alpha.Length; i++)
        {
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = 255;
            pixels[4 * i + 3] = alpha[i];
        }
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
