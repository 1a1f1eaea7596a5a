/*
 * Tests world points against a circle whose centre and radius are recomputed from the transform on
 * each call, so moving or scaling the object needs no update here.
 */
using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>A circle of <see cref="Radius"/> world units around the offset, scaled with its object's larger scale.</summary>
public sealed class CircleHitShape : HitShape
{
    public float Radius { get; set; } = 0.5f;

    public override bool Contains(Vector2 worldPoint) => Vector2.Distance(worldPoint, Centre) <= WorldRadius;

    public override Vector2 ClosestPoint(Vector2 worldPoint)
    {
        var centre = Centre;
        var away = worldPoint - centre;
        var distance = away.Length();
        // With a radius of 0 or more, a point at the centre takes the first branch, so the
        // division never meets a zero distance.
        return distance <= WorldRadius ? worldPoint : centre + away / distance * WorldRadius;
    }

    private Vector2 Centre => Transform.TransformPoint(Offset);

    private float WorldRadius
    {
        get
        {
            var scale = Transform.Scale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
