namespace Quorvel.Engine.Rendering;

/// <summary>
/// Alpha masks (one byte a pixel) for drawing smooth shapes from textures: an anti-aliased
/// rounded rectangle and its Gaussian-blurred shadow, meant to be stretched as nine-slices.
/// </summary>
public static class ShapeMasks
{
    /// <summary>A rounded rectangle of the given corner radius inset by inset pixels on every side,
    /// with edges smoothed over one pixel.</summary>
    public static byte[] RoundedRect(int width, int height, float radius, float inset)
    {
        var mask = new byte[width * height];
        var halfW = width / 2f - inset;
        var halfH = height / 2f - inset;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var px = MathF.Abs(x + 0.5f - width / 2f) - (halfW - radius);
            var py = MathF.Abs(y + 0.5f - height / 2f) - (halfH - radius);
            var outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0));
            var distance = outside + MathF.Min(MathF.Max(px, py), 0) - radius;
            mask[y * width + x] = (byte)MathF.Round(Math.Clamp(0.5f - distance, 0, 1) * 255);
        }
        return mask;
    }

    /// <summary>A separable Gaussian blur of standard deviation sigma; pixels beyond the edges count as 0.</summary>
    public static byte[] Blur(byte[] mask, int width, int height, float sigma)
    {
        if (sigma <= 0) return (byte[])mask.Clone();
        var kernel = Kernel(sigma);
        var reach = kernel.Length / 2;
        var horizontal = new float[mask.Length];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            float sum = 0;
            for (var k = -reach; k <= reach; k++)
            {
                var sx = x + k;
                if (sx >= 0 && sx < width) sum += mask[y * width + sx] * kernel[k + reach];
            }
            horizontal[y * width + x] = sum;
        }
        var result = new byte[mask.Length];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            float sum = 0;
            for (var k = -reach; k <= reach; k++)
            {
                var sy = y + k;
                if (sy >= 0 && sy < height) sum += horizontal[sy * width + x] * kernel[k + reach];
            }
            result[y * width + x] = (byte)Math.Clamp(MathF.Round(sum), 0, 255);
        }
        return result;
    }

    private static float[] Kernel(float sigma)
    {
        var reach = (int)MathF.Ceiling(sigma * 3);
        var kernel = new float[2 * reach + 1];
        float total = 0;
        for (var i = -reach; i <= reach; i++)
        {
            kernel[i + reach] = MathF.Exp(-i * i / (2 * sigma * sigma));
            total += kernel[i + reach];
        }
        for (var i = 0; i < kernel.Length; i++) kernel[i] /= total;
        return kernel;
    }
}
