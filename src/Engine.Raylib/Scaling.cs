using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Raylib;

/// <summary>A uniform scaling about some point, in pixels: a point p lands at <see cref="Offset"/> + <see cref="Factor"/> × p.</summary>
internal readonly record struct Scaling(float Factor, Vector2 Offset)
{
    /// <summary>How far apart, in pixels, two edges may be and still count as one: quads are snapped to quarter pixels.</summary>
    public const float Tolerance = 1.5f;

    public static Scaling None => new(1, Vector2.Zero);

    /// <summary>True when nothing lands further than the tolerance from where it was, over the window.</summary>
    public bool KeepsInPlace => MathF.Abs(Offset.X) <= Tolerance && MathF.Abs(Offset.Y) <= Tolerance;

    public Vector2 Apply(Vector2 point) => Offset + Factor * point;

    public RectF Apply(RectF rect) => new(Offset.X + Factor * rect.X, Offset.Y + Factor * rect.Y, Factor * rect.Width, Factor * rect.Height);
}
