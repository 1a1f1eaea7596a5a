using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>A rectangle of <see cref="Size"/> world units centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxHitShape : HitShape
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    public override Vector2 ClosestPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - Offset;
        var clamped = Vector2.Clamp(local, -Size / 2, Size / 2);
        return Transform.TransformPoint(clamped + Offset);
    }
}
