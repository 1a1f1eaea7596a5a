using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Makes a glyph's outline as drawing the glyph's fill moved all round it would show it: the glyph's coverage
/// moved by the outline's width in each of a number of directions round a circle, each copy sampled from the
/// font's smaller levels as the graphics card samples text drawn at that size, the copies laid over one
/// another. The outline is kept at the resolution of the finer level sampled, which is all its detail.
/// </summary>
internal static unsafe class OutlineCell
{
    /// <summary>A glyph's outline: white with coverage as alpha, two bytes a texel, row by row.</summary>
    /// <param name="Texel">How many of the font's pixels one texel of the outline spans.</param>
    /// <param name="Reach">How far the outline reaches past each side of the glyph's picture, in the font's pixels.</param>
    public readonly record struct Cell(byte[] Pixels, int Width, int Height, int Texel, int Reach);

    /// <summary>The outline of a glyph picture (of the font's atlas, where it lay at the given place), sampled at the given level of detail.</summary>
    public static Cell Spread(Image glyph, int atlasX, int atlasY, float width, int directions, float level)
    {
        var channels = glyph.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new NotSupportedException($"Glyph pictures of {glyph.Format} cannot be outlined."),
        };
        var coverage = new float[glyph.Width * glyph.Height];
        var data = (byte*)glyph.Data;
        for (var i = 0; i < coverage.Length; i++) coverage[i] = data[i * channels + channels - 1] / 255f;
        return Spread(new Levels(coverage, glyph.Width, glyph.Height, atlasX, atlasY, LevelsFor(level)), width, directions, level);
    }

    /// <summary>The outline of a glyph's coverage (0 to 1, row by row) at a level of detail (0 the glyph's own pixels, each level half as fine).</summary>
    public static Cell Spread(Levels glyph, float width, int directions, float level)
    {
        var finer = level > 0 ? (int)MathF.Floor(level) : 0;
        var blend = level > 0 ? level - finer : 0;
        var texel = 1 << finer;
        // A sample of the coarser level reads texels up to one and a half of its own away.
        var reach = RoundUp((int)MathF.Ceiling(width) + 3 * texel + 1, texel);
        var cellWidth = (glyph.Width + 2 * reach + texel - 1) / texel;
        var cellHeight = (glyph.Height + 2 * reach + texel - 1) / texel;
        // What each copy leaves showing through, multiplied up.
        var clear = new float[cellWidth * cellHeight];
        Array.Fill(clear, 1f);
        for (var d = 0; d < directions; d++)
        {
            var angle = 2 * MathF.PI * d / directions;
            var dx = MathF.Cos(angle) * width;
            var dy = MathF.Sin(angle) * width;
            for (var y = 0; y < cellHeight; y++)
            {
                var v = (y + 0.5f) * texel - reach - dy;
                for (var x = 0; x < cellWidth; x++)
                {
                    var u = (x + 0.5f) * texel - reach - dx;
                    var covered = glyph.Sample(finer, u, v);
                    if (blend > 0) covered += (glyph.Sample(finer + 1, u, v) - covered) * blend;
                    clear[y * cellWidth + x] *= 1 - covered;
                }
            }
        }

        var pixels = new byte[clear.Length * 2];
        for (var i = 0; i < clear.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = (byte)MathF.Round((1 - clear[i]) * 255);
        }

        return new Cell(pixels, cellWidth, cellHeight, texel, reach);
    }

    /// <summary>How many levels a sample at the level of detail reads: the finer and the coarser one.</summary>
    public static int LevelsFor(float level) => level > 0 ? (int)MathF.Floor(level) + 2 : 1;

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    /// <summary>
    /// A glyph's coverage with its smaller levels, each texel the average of 2x2 of the level above, lined up
    /// on the font atlas's grid as the graphics card's levels of it are.
    /// </summary>
    public sealed class Levels
    {
        private readonly float[][] levels;
        private readonly int[] widths;
        private readonly int[] heights;
        /// <summary>Where the levels start, in the glyph's pixels (at or before its top left corner).</summary>
        private readonly int startX, startY;

        public Levels(ReadOnlySpan<float> coverage, int width, int height, int atlasX, int atlasY, int count)
        {
            Width = width;
            Height = height;
            var grid = 1 << (count - 1);
            startX = -Modulo(atlasX, grid);
            startY = -Modulo(atlasY, grid);
            levels = new float[count][];
            widths = new int[count];
            heights = new int[count];
            widths[0] = RoundUp(width - startX, grid);
            heights[0] = RoundUp(height - startY, grid);
            levels[0] = new float[widths[0] * heights[0]];
            for (var y = 0; y < height; y++)
                coverage.Slice(y * width, width).CopyTo(levels[0].AsSpan((y - startY) * widths[0] - startX, width));
            for (var l = 1; l < count; l++)
            {
                widths[l] = widths[l - 1] / 2;
                heights[l] = heights[l - 1] / 2;
                levels[l] = Halve(levels[l - 1], widths[l - 1], widths[l], heights[l]);
            }
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>The level's coverage at a point in the glyph's pixels, between its texels' centres.</summary>
        public float Sample(int level, float u, float v)
        {
            var size = 1 << level;
            var tx = (u - startX) / size - 0.5f;
            var ty = (v - startY) / size - 0.5f;
            var x = (int)MathF.Floor(tx);
            var y = (int)MathF.Floor(ty);
            var fx = tx - x;
            var fy = ty - y;
            var top = At(level, x, y) + (At(level, x + 1, y) - At(level, x, y)) * fx;
            var bottom = At(level, x, y + 1) + (At(level, x + 1, y + 1) - At(level, x, y + 1)) * fx;
            return top + (bottom - top) * fy;
        }

        private float At(int level, int x, int y) =>
            x < 0 || y < 0 || x >= widths[level] || y >= heights[level] ? 0 : levels[level][y * widths[level] + x];

        private static float[] Halve(float[] above, int aboveWidth, int width, int height)
        {
            var level = new float[width * height];
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = 2 * y * aboveWidth + 2 * x;
                level[y * width + x] = (above[i] + above[i + 1] + above[i + aboveWidth] + above[i + aboveWidth + 1]) / 4;
            }

            return level;
        }

        private static int Modulo(int value, int step) => ((value % step) + step) % step;
    }
}
