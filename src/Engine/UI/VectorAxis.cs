using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>Reads a vector by axis index (0 horizontal, 1 vertical), so layout code serves both axes.</summary>
internal static class VectorAxis
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
