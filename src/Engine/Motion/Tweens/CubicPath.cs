using System.Numerics;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// A path of two anchors: a cubic curve from <see cref="Start"/> to <see cref="End"/> pulled towards
/// the two control points. <see cref="PointAt"/> runs along it by the curve's own parameter.
/// </summary>
public readonly record struct CubicPath(Vector2 Start, Vector2 StartControl, Vector2 EndControl, Vector2 End)
{
    /// <summary>
    /// The path between two anchors that each carry an in-tangent (an offset from the anchor towards
    /// the side the curve comes in from): the curve leaves the start along the mirror of the start's
    /// in-tangent and arrives at the end along the end's in-tangent.
    /// </summary>
    public static CubicPath FromInTangents(Vector2 start, Vector2 startInTangent, Vector2 end, Vector2 endInTangent) =>
        new(start, start - startInTangent, end + endInTangent, end);

    public Vector2 PointAt(float t)
    {
        var u = 1f - t;
        return u * u * u * Start + 3f * u * u * t * StartControl + 3f * u * t * t * EndControl + t * t * t * End;
    }
}
