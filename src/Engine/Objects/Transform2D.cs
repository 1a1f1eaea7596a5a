using System.Numerics;

namespace Quorvel.Engine.Objects;

/// <summary>
/// The 2D placement of a scene object relative to its parent: position, scale and rotation in degrees
/// (counter-clockwise). World values are derived from the parent chain on every read. The world
/// <see cref="Scale"/> and <see cref="Rotation"/> are the products and sums along the chain, which is
/// exact as long as no rotated parent scales unevenly; points always go through the full chain.
/// </summary>
public class Transform2D
{
    internal Transform2D(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform2D? Parent => Owner.Parent?.Transform;

    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 Position
    {
        get => Parent is { } parent ? parent.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => Parent is { } parent ? parent.Rotation + LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? value - parent.Rotation : value;
    }

    public Vector2 Scale => Parent is { } parent ? parent.Scale * LocalScale : LocalScale;

    /// <summary>Maps a point from this object's space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var inParent = LocalPosition + Rotate(LocalScale * local, LocalRotation);
        return Parent is { } parent ? parent.TransformPoint(inParent) : inParent;
    }

    /// <summary>Maps a world point into this object's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var inParent = Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        var unrotated = Rotate(inParent - LocalPosition, -LocalRotation);
        return new Vector2(SafeDivide(unrotated.X, LocalScale.X), SafeDivide(unrotated.Y, LocalScale.Y));
    }

    /// <summary>Sets the local values so that the world placement is the one given, under the current parent.</summary>
    internal void SetWorldPlacement(Vector2 position, float rotation, Vector2 scale)
    {
        var parentScale = Parent?.Scale ?? Vector2.One;
        LocalScale = new Vector2(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y));
        Rotation = rotation;
        Position = position;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float SafeDivide(float value, float divisor) => divisor == 0f ? 0f : value / divisor;
}
