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
        var covered = new float[clear.Length];
        for (var d = 0; d < directions; d++)
        {
            var angle = 2 * MathF.PI * d / directions;
            var fromX = -reach - MathF.Cos(angle) * width;
            var fromY = -reach - MathF.Sin(angle) * width;
            glyph.Sample(finer, fromX, fromY, texel, cellWidth, cellHeight, covered, 1 - blend, add: false);
            if (blend > 0) glyph.Sample(finer + 1, fromX, fromY, texel, cellWidth, cellHeight, covered, blend, add: true);
            for (var i = 0; i < clear.Length; i++) clear[i] *= 1 - covered[i];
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

        /// <summary>
        /// Samples a level, between its texels' centres, at the centres of a grid of cells of the given size
        /// starting at a point of the glyph's pixels, into the grid weighted (added to it, or in place of it).
        /// </summary>
        public void Sample(int level, float fromX, float fromY, int cell, int columns, int rows, float[] into, float weight, bool add)
        {
            var size = 1 << level;
            var width = widths[level];
            var height = heights[level];
            var texels = levels[level];
            Span<int> xs = columns <= 512 ? stackalloc int[columns] : new int[columns];
            Span<float> fxs = columns <= 512 ? stackalloc float[columns] : new float[columns];
            for (var x = 0; x < columns; x++)
            {
                var t = (fromX + (x + 0.5f) * cell - startX) / size - 0.5f;
                xs[x] = (int)MathF.Floor(t);
                fxs[x] = t - xs[x];
            }

            for (var y = 0; y < rows; y++)
            {
                var ty = (fromY + (y + 0.5f) * cell - startY) / size - 0.5f;
                var y0 = (int)MathF.Floor(ty);
                var fy = ty - y0;
                var row = y * columns;
                // Rows outside the level read as clear.
                var top = y0 >= 0 && y0 < height ? y0 * width : -1;
                var bottom = y0 + 1 >= 0 && y0 + 1 < height ? (y0 + 1) * width : -1;
                if (top < 0 && bottom < 0)
                {
                    if (!add) into.AsSpan(row, columns).Clear();
                    continue;
                }

                for (var x = 0; x < columns; x++)
                {
                    var x0 = xs[x];
                    float a = 0, b = 0, c = 0, e = 0;
                    if (x0 >= 0 && x0 < width)
                    {
                        if (top >= 0) a = texels[top + x0];
                        if (bottom >= 0) c = texels[bottom + x0];
                    }

                    if (x0 + 1 >= 0 && x0 + 1 < width)
                    {
                        if (top >= 0) b = texels[top + x0 + 1];
                        if (bottom >= 0) e = texels[bottom + x0 + 1];
                    }

                    var fx = fxs[x];
                    var upper = a + (b - a) * fx;
                    var lower = c + (e - c) * fx;
                    var value = (upper + (lower - upper) * fy) * weight;
                    into[row + x] = add ? into[row + x] + value : value;
                }
            }
        }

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
