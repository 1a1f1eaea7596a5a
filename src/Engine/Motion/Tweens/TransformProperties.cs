/*
 * Gives TransformTweens the getter and setter pairs it hands to value and punch tweens, which hold
 * their target as a plain object; each accessor casts it back, so the target must be a
 * Transform2D.
 */
using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>The transform properties that tweens drive, one shared instance each.</summary>
internal static class TransformProperties
{
    public static readonly TweenProperty<Vector2> Position = new AccessorProperty<Transform2D, Vector2>(t => t.Position, (t, v) => t.Position = v);
    public static readonly TweenProperty<Vector2> LocalPosition = new AccessorProperty<Transform2D, Vector2>(t => t.LocalPosition, (t, v) => t.LocalPosition = v);
    /// <summary>
    /// Shared by ScaleTo and PunchScale; a punch writes its captured start plus an offset,
    /// overwriting other scale changes while it runs.
    /// </summary>
    public static readonly TweenProperty<Vector2> LocalScale = new AccessorProperty<Transform2D, Vector2>(t => t.LocalScale, (t, v) => t.LocalScale = v);
    public static readonly TweenProperty<float> Rotation = new AccessorProperty<Transform2D, float>(t => t.Rotation, (t, v) => t.Rotation = v);
    /// <summary>
    /// Serves LocalRotateTo with an absolute end value and RotateBy with a relative one.
    /// </summary>
    public static readonly TweenProperty<float> LocalRotation = new AccessorProperty<Transform2D, float>(t => t.LocalRotation, (t, v) => t.LocalRotation = v);
}
