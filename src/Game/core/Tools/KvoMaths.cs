using System.Numerics;

namespace Tamblo.Tools;

public static class KvoMaths
{
    /// <summary>
    /// The angle from <paramref name="b"/> to <paramref name="a"/> in degrees, in [0, 360): with b = (1, 0),
    /// a's direction measured counter-clockwise from the x axis, y up. 0 when either vector is (nearly) zero.
    /// </summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * 57.29578f;
        return a.X * b.Y - a.Y * b.X > 0 ? 360f - angle : angle;
    }
}
