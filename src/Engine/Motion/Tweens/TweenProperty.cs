namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Reads and writes one property of a tween's target. Each kind is one shared instance, so a tween
/// on a target carries no delegates of its own.
/// </summary>
internal abstract class TweenProperty<T>
{
    public abstract T Get(object target);

    public abstract void Set(object target, T value);
}
