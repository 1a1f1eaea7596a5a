namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// A tween property read and written through two accessors that capture nothing: one shared instance
/// per kind, so a tween carries no delegates of its own.
/// </summary>
internal sealed class AccessorProperty<TTarget, T>(Func<TTarget, T> get, Action<TTarget, T> set) : TweenProperty<T>
    where TTarget : class
{
    public override T Get(object target) => get((TTarget)target);

    public override void Set(object target, T value) => set((TTarget)target, value);
}
