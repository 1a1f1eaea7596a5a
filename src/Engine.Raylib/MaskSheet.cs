using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// One texture holding every smooth shape the renderer stretches: a white block for plain fills, the
/// anti-aliased rounded rectangles (and so circles), the blurred masks of soft shadows and the cross-sections
/// of lines, each made once per size in window pixels and placed on shelves. Sharing one texture keeps the
/// shapes of a frame in one batch. Raylib's own shape drawing uses the white block too. The sheet is made when a
/// shape is first asked for, so that a window's first frame does not wait for it.
/// </summary>
internal sealed class MaskSheet : IDisposable
{
    public const int Size = 2048;
    private const int WhiteBlock = 4;
    private readonly Dictionary<MaskKey, RectF> regions = new();
    private readonly List<Texture2D> retired = new();
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private Texture2D texture;

    public Texture2D Texture
    {
        get
        {
            if (texture.Id == 0) MakeSheet();
            return texture;
        }
    }

    /// <summary>The middle of the white block: sampling it gives plain white, even with filtering.</summary>
    public RectF White => new(1, 1, WhiteBlock - 2, WhiteBlock - 2);

    /// <summary>A rounded rectangle of radius r filling a (2r+2) square: corners r wide, a 2-pixel middle.</summary>
    public RectF Rounded(int radius)
    {
        var key = new MaskKey(MaskKind.Rounded, radius, 0);
        if (regions.TryGetValue(key, out var region)) return region;
        var size = 2 * radius + 2;
        return Add(key, ShapeMasks.RoundedRect(size, size, radius, 0), size, size);
    }

    /// <summary>The mask of a rounded rectangle of radius r blurred by b, with a margin of 2b round it: corners are r + 2b wide.</summary>
    public RectF Shadow(int radius, int blur)
    {
        var key = new MaskKey(MaskKind.Shadow, radius, blur);
        if (regions.TryGetValue(key, out var region)) return region;
        var size = 2 * (radius + 2 * blur) + 2;
        return Add(key, ShapeMasks.Blur(ShapeMasks.RoundedRect(size, size, radius, 2 * blur), size, size, blur / 2f), size, size);
    }

    /// <summary>
    /// The cross-section of a line of the given thickness in quarter pixels, with a pixel of smoothing on
    /// each side: a strip two pixels long and thickness + 2 pixels high (rounded up).
    /// </summary>
    public RectF Line(int quarterPixels)
    {
        var key = new MaskKey(MaskKind.Line, quarterPixels, 0);
        if (regions.TryGetValue(key, out var region)) return region;
        var thickness = quarterPixels / 4f;
        var height = (int)MathF.Ceiling(thickness) + 2;
        var mask = new byte[2 * height];
        for (var y = 0; y < height; y++)
        {
            var distance = MathF.Abs(y + 0.5f - height / 2f) - thickness / 2;
            var alpha = (byte)MathF.Round(Math.Clamp(0.5f - distance, 0, 1) * 255);
            mask[2 * y] = mask[2 * y + 1] = alpha;
        }
        return Add(key, mask, 2, height);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Rl.UnloadTexture(texture);
        texture = default;
        foreach (var old in retired) Rl.UnloadTexture(old);
        retired.Clear();
    }

    /// <summary>Lets go of sheets filled up earlier in the frame that has just been drawn; true when there were any.</summary>
    public bool EndFrame()
    {
        if (retired.Count == 0) return false;
        foreach (var old in retired) Rl.UnloadTexture(old);
        retired.Clear();
        return true;
    }

    private RectF Add(MaskKey key, byte[] alpha, int width, int height)
    {
        if (texture.Id == 0) MakeSheet();
        if (!TryPlace(width, height, out var x, out var y))
        {
            // A full sheet is replaced by a fresh one; what this frame already drew from it stays valid
            // until the frame is drawn.
            retired.Add(texture);
            MakeSheet();
            if (!TryPlace(width, height, out x, out y)) throw new InvalidOperationException($"A mask of {width}x{height} is larger than the sheet.");
        }
        Upload(alpha, x, y, width, height);
        var region = new RectF(x, y, width, height);
        regions[key] = region;
        return region;
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        const int gap = 2;
        if (shelfX + width > Size)
        {
            shelfY += shelfHeight + gap;
            shelfX = 0;
            shelfHeight = 0;
        }
        x = shelfX;
        y = shelfY;
        if (width > Size || shelfY + height > Size) return false;
        shelfX += width + gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>A fresh sheet holding only the white block.</summary>
    private void MakeSheet()
    {
        texture = CreateTexture();
        regions.Clear();
        shelfX = shelfY = shelfHeight = 0;
        var white = new byte[WhiteBlock * WhiteBlock];
        Array.Fill(white, (byte)255);
        TryPlace(WhiteBlock, WhiteBlock, out var x, out var y);
        Upload(white, x, y, WhiteBlock, WhiteBlock);
        Rl.SetShapesTexture(Texture, new Rectangle(White.X, White.Y, White.Width, White.Height));
    }

    private static Texture2D CreateTexture()
    {
        var image = Rl.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Upload(byte[] alpha, int x, int y, int width, int height)
    {
        var pixels = new byte[alpha.Length * 4];
        for (var i = 0; i < alpha.Length; i++)
        {
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = 255;
            pixels[4 * i + 3] = alpha[i];
        }
        Rl.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), pixels);
    }

    private enum MaskKind
    {
        Rounded,
        Shadow,
        Line,
    }

    private readonly record struct MaskKey(MaskKind Kind, int A, int B);
}
