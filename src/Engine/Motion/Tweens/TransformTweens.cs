using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Tweens of a transform. Each reads its start value when it starts (after its delay), has the
/// transform as its target, and stops when the transform's object is destroyed. Rotations are plain
/// degrees and do not wrap: turning to 720 from 0 spins twice.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="position"/>.</summary>
    public static Tween MoveTo(this Transform2D transform, Vector2 position, float duration) =>
        Value(transform, Vector2Math.Instance, TransformProperties.Position, position, duration);

    public static Tween LocalMoveTo(this Transform2D transform, Vector2 localPosition, float duration) =>
        Value(transform, Vector2Math.Instance, TransformProperties.LocalPosition, localPosition, duration);

    public static Tween ScaleTo(this Transform2D transform, Vector2 localScale, float duration) =>
        Value(transform, Vector2Math.Instance, TransformProperties.LocalScale, localScale, duration);

    public static Tween ScaleTo(this Transform2D transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector2(uniformScale), duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/> (counter-clockwise).</summary>
    public static Tween RotateTo(this Transform2D transform, float degrees, float duration) =>
        Value(transform, FloatMath.Instance, TransformProperties.Rotation, degrees, duration);

    public static Tween LocalRotateTo(this Transform2D transform, float localDegrees, float duration) =>
        Value(transform, FloatMath.Instance, TransformProperties.LocalRotation, localDegrees, duration);

    /// <summary>Turns by <paramref name="degrees"/> more than the local rotation when the tween starts.</summary>
    public static Tween RotateBy(this Transform2D transform, float degrees, float duration)
    {
        var tween = Manager(transform).Value(FloatMath.Instance, TransformProperties.LocalRotation, transform, degrees, duration);
        tween.IsRelative = true;
        return new Tween(tween);
    }

    /// <summary>Moves the world position along <paramref name="path"/> from its start to its end.</summary>
    public static Tween MoveAlongPath(this Transform2D transform, CubicPath path, float duration)
    {
        var manager = Manager(transform);
        var tween = manager.Rent<PathTween>(duration);
        tween.Target = transform;
        tween.Path = path;
        manager.Start(tween);
        return new Tween(tween);
    }

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and springs it back to where it was, swinging
    /// <paramref name="vibrato"/> times per second; <paramref name="elasticity"/> (0..1) is how far
    /// the back swings pass the start.
    /// </summary>
    public static Tween PunchScale(this Transform2D transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var manager = Manager(transform);
        var tween = manager.Rent<PunchTween>(duration);
        tween.Target = transform;
        tween.SetUp(TransformProperties.LocalScale, punch, vibrato, elasticity);
        manager.Start(tween);
        return new Tween(tween);
    }

    /// <summary>Stops this transform's tweens, optionally completing them; returns how many were stopped.</summary>
    public static int KillTweens(this Transform2D transform, bool complete = false) =>
        transform.Owner.Engine is { } engine ? engine.Tweens.Kill(transform, complete) : 0;

    /// <summary>The tweens of the engine the transform's object lives in.</summary>
    internal static TweenManager Manager(Transform2D transform) =>
        transform.Owner.Engine?.Tweens
        ?? throw new InvalidOperationException($"\"{transform.Owner.Name}\" is not in a scene, so nothing would run its tween.");

    private static Tween Value<T>(Transform2D transform, TweenMath<T> math, TweenProperty<T> property, T end, float duration) =>
        new(Manager(transform).Value(math, property, transform, end, duration));
}
