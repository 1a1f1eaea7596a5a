using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// The shape of a radial fill, as vertical strips: for a strip at x, the spans of y inside the pie.
/// The renderer only clips to rectangles, so a pie is drawn as the picture clipped to each span.
/// </summary>
internal static class RadialFill
{
    public const float StripWidth = 2f;

    /// <summary>Writes up to two spans (top, bottom pairs) of the pie at x into spans; returns how many.</summary>
    public static int SpansAt(float x, RectF box, float amount, FillOrigin origin, bool clockwise, Span<float> spans)
    {
        if (amount >= 1f)
        {
            spans[0] = box.Y;
            spans[1] = box.Bottom;
            return 1;
        }

        if (amount <= 0f)
        {
            return 0;
        }

        var centre = box.Centre;
        var start = Direction(origin);
        var end = Turn(start, amount * 2 * MathF.PI * (clockwise ? 1 : -1));
        Span<float> cuts = stackalloc float[4];
        var count = 0;
        cuts[count++] = box.Y;
        AddCrossing(x, centre, start, box, cuts, ref count);
        AddCrossing(x, centre, end, box, cuts, ref count);
        cuts[count++] = box.Bottom;
        cuts[..count].Sort();

        var written = 0;
        for (var i = 0; i + 1 < count; i++)
        {
            var top = cuts[i];
            var bottom = cuts[i + 1];
            if (bottom <= top || !Inside(new Vector2(x, (top + bottom) / 2) - centre, start, amount, clockwise))
            {
                continue;
            }

            if (written > 0 && spans[written * 2 - 1] == top)
            {
                spans[written * 2 - 1] = bottom;
                continue;
            }

            spans[written * 2] = top;
            spans[written * 2 + 1] = bottom;
            written++;
        }

        return written;
    }

    private static Vector2 Direction(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => new Vector2(1, 0),
        FillOrigin.Bottom => new Vector2(0, 1),
        FillOrigin.Left => new Vector2(-1, 0),
        _ => new Vector2(0, -1),
    };

    /// <summary>Turns clockwise on the screen (y down) for a positive angle.</summary>
    private static Vector2 Turn(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static void AddCrossing(float x, Vector2 centre, Vector2 ray, RectF box, Span<float> cuts, ref int count)
    {
        if (MathF.Abs(ray.X) < 1e-6f)
        {
            return;
        }

        var t = (x - centre.X) / ray.X;
        if (t < 0)
        {
            return;
        }

        var y = centre.Y + t * ray.Y;
        if (y > box.Y && y < box.Bottom)
        {
            cuts[count++] = y;
        }
    }

    private static bool Inside(Vector2 offset, Vector2 start, float amount, bool clockwise)
    {
        var cross = start.X * offset.Y - start.Y * offset.X;
        var dot = Vector2.Dot(start, offset);
        var angle = MathF.Atan2(cross, dot);
        if (!clockwise)
        {
            angle = -angle;
        }

        if (angle < 0)
        {
            angle += 2 * MathF.PI;
        }

        return angle <= amount * 2 * MathF.PI;
    }
}
