using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Where a kept picture has anything in it: the squares of a grid over the picture that some quad painted into
/// it touches, joined into as few rectangles as rows allow. Drawing a picture as those rectangles leaves out
/// what is certainly clear, a bar's gaps between its buttons, say, which would only be blended for nothing.
/// </summary>
internal static class PictureCover
{
    /// <summary>The grid's square, in pixels.</summary>
    public const int Square = 16;

    /// <summary>
    /// The rectangles, relative to the picture's top left corner and within it, covering every quad's bounds:
    /// each is a run of touched squares of a row, rows with the same runs joined.
    /// </summary>
    public static int Find(ReadOnlySpan<QuadBatch.Quad> quads, RectF picture, ref RectF[] into)
    {
        var columns = (int)MathF.Ceiling(picture.Width / Square);
        var rows = (int)MathF.Ceiling(picture.Height / Square);
        var touched = new bool[columns * rows];
        foreach (ref readonly var quad in quads)
        {
            var b = quad.Bounds;
            var left = Math.Clamp((int)MathF.Floor((b.X - picture.X) / Square), 0, columns - 1);
            var right = Math.Clamp((int)MathF.Ceiling((b.Right - picture.X) / Square), left + 1, columns);
            var top = Math.Clamp((int)MathF.Floor((b.Y - picture.Y) / Square), 0, rows - 1);
            var bottom = Math.Clamp((int)MathF.Ceiling((b.Bottom - picture.Y) / Square), top + 1, rows);
            for (var y = top; y < bottom; y++) Array.Fill(touched, true, y * columns + left, right - left);
        }

        var count = 0;
        var open = 0;
        for (var y = 0; y < rows; y++)
        {
            var rowStart = count;
            for (var x = 0; x < columns;)
            {
                if (!touched[y * columns + x])
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < columns && touched[y * columns + x]) x++;
                var run = Clamp(new RectF(start * Square, y * Square, (x - start) * Square, Square), picture);
                if (count == into.Length) Array.Resize(ref into, Math.Max(8, 2 * into.Length));
                into[count++] = run;
            }

            // A row whose runs are those of the row above grows the rectangles above instead.
            if (y > 0 && SameRuns(into, open, rowStart, count))
            {
                for (var i = open; i < rowStart; i++) into[i] = into[i] with { Height = into[rowStart + i - open].Bottom - into[i].Y };
                count = rowStart;
            }
            else
            {
                open = rowStart;
            }
        }

        return count;
    }

    private static bool SameRuns(RectF[] rects, int above, int row, int end)
    {
        if (row - above != end - row) return false;
        for (var i = 0; i < row - above; i++)
        {
            if (rects[above + i].X != rects[row + i].X || rects[above + i].Width != rects[row + i].Width) return false;
        }

        return true;
    }

    /// <summary>A run cut to the picture's own size (its last squares can reach past it).</summary>
    private static RectF Clamp(RectF run, RectF picture) =>
        new(run.X, run.Y, MathF.Min(run.Right, picture.Width) - run.X, MathF.Min(run.Bottom, picture.Height) - run.Y);
}
