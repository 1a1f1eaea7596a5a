using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>The transform properties that tweens drive, one shared instance each.</summary>
internal static class TransformProperties
{
    public static readonly TweenProperty<Vector2> Position = new PositionProperty();
    public static readonly TweenProperty<Vector2> LocalPosition = new LocalPositionProperty();
    public static readonly TweenProperty<float> LocalY = new LocalYProperty();
    public static readonly TweenProperty<Vector2> LocalScale = new LocalScaleProperty();
    public static readonly TweenProperty<float> Rotation = new RotationProperty();
    public static readonly TweenProperty<float> LocalRotation = new LocalRotationProperty();

    private sealed class PositionProperty : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((Transform2D)target).Position;

        public override void Set(object target, Vector2 value) => ((Transform2D)target).Position = value;
    }

    private sealed class LocalPositionProperty : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((Transform2D)target).LocalPosition;

        public override void Set(object target, Vector2 value) => ((Transform2D)target).LocalPosition = value;
    }

    private sealed class LocalYProperty : TweenProperty<float>
    {
        public override float Get(object target) => ((Transform2D)target).LocalPosition.Y;

        public override void Set(object target, float value)
        {
            var transform = (Transform2D)target;
            transform.LocalPosition = transform.LocalPosition with { Y = value };
        }
    }

    private sealed class LocalScaleProperty : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((Transform2D)target).LocalScale;

        public override void Set(object target, Vector2 value) => ((Transform2D)target).LocalScale = value;
    }

    private sealed class RotationProperty : TweenProperty<float>
    {
        public override float Get(object target) => ((Transform2D)target).Rotation;

        public override void Set(object target, float value) => ((Transform2D)target).Rotation = value;
    }

    private sealed class LocalRotationProperty : TweenProperty<float>
    {
        public override float Get(object target) => ((Transform2D)target).LocalRotation;

        public override void Set(object target, float value) => ((Transform2D)target).LocalRotation = value;
    }
}
