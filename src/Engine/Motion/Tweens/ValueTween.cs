namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Tweens one value from where it stands when the tween starts to an end value, either through a
/// shared property of the target or through a getter and setter given by the caller.
/// </summary>
internal sealed class ValueTween<T> : TweenCore
{
    private TweenMath<T> math = null!;
    private TweenProperty<T>? property;
    private Func<T>? getter;
    private Action<T>? setter;
    private T start = default!;
    private T end = default!;

    /// <summary>When set, the end value is added to the start value once it is read.</summary>
    internal bool IsRelative { get; set; }

    internal void SetUp(TweenMath<T> valueMath, TweenProperty<T> targetProperty, T endValue)
    {
        math = valueMath;
        property = targetProperty;
        end = endValue;
    }

    internal void SetUp(TweenMath<T> valueMath, Func<T> get, Action<T> set, T endValue)
    {
        math = valueMath;
        getter = get;
        setter = set;
        end = endValue;
    }

    protected override void Begin()
    {
        start = Read();
        if (IsRelative)
        {
            end = math.Add(start, end);
        }
    }

    protected override void ApplyProgress(float progress)
    {
        if (TargetIsGone)
        {
            return;
        }

        var value = math.Lerp(start, end, Easing.Evaluate(Ease, progress));
        if (property is not null)
        {
            property.Set(Target!, value);
        }
        else
        {
            setter!(value);
        }
    }

    protected override void Reset()
    {
        property = null;
        getter = null;
        setter = null;
        start = default!;
        end = default!;
        IsRelative = false;
    }

    private T Read() => property is not null ? property.Get(Target!) : getter!();
}
