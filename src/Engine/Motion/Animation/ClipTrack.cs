using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>The keys of one property of one object of a clip; the object is named by its path below the animator's object ("" for that object).</summary>
public abstract class ClipTrack
{
    private protected ClipTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The time of the last key.</summary>
    public abstract float End { get; }

    internal abstract void Apply(ClipBinding binding, float time);
}

/// <summary>A track of values of one type; between keys the value follows the later key's ease, outside them it holds the nearest key.</summary>
public sealed class ClipTrack<T> : ClipTrack
{
    private readonly Keyframe<T>[] keys;
    private readonly TweenMath<T> math;
    private readonly TrackApplier<T> applier;

    internal ClipTrack(string path, AnimatedProperty property, TweenMath<T> math, TrackApplier<T> applier, Keyframe<T>[] keys)
        : base(path, property)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A clip track needs at least one key.", nameof(keys));
        }

        this.keys = keys.OrderBy(k => k.Time).ToArray();
        this.math = math;
        this.applier = applier;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public override float End => keys[^1].Time;

    public T Sample(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                var t = (time - previous.Time) / (next.Time - previous.Time);
                return math.Lerp(previous.Value, next.Value, Easing.Evaluate(next.Ease, t));
            }
        }

        return keys[^1].Value;
    }

    internal override void Apply(ClipBinding binding, float time) => applier.Apply(binding, Sample(time));
}
