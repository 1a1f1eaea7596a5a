using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Runs the engine's tweens: the engine steps it once per frame, after routines and before the late
/// updates, each tween on game time (stopped at a time scale of 0) or on real time. Tween objects
/// come from pools and go back when they end, so running and replacing tweens allocates nothing once
/// the pools are warm. A tween whose target is destroyed stops without a word.
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenCore> running = new();
    private readonly List<TweenCore> added = new();
    private readonly Dictionary<Type, Stack<TweenCore>> pools = new();

    /// <summary>Tweens running or waiting on their delay, not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                count += IsTopLevel(tween) ? 1 : 0;
            }

            foreach (var tween in added)
            {
                count += IsTopLevel(tween) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Tweens the value that <paramref name="getter"/> reads (when the tween starts) to <paramref name="end"/>, writing each step through <paramref name="setter"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value(FloatMath.Instance, getter, setter, end, duration);

    public Tween To(Func<double> getter, Action<double> setter, double end, float duration) => Value(DoubleMath.Instance, getter, setter, end, duration);

    /// <summary>Integer values round to the nearest whole number at each step and land exactly on <paramref name="end"/>.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) => Value(IntMath.Instance, getter, setter, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value(Vector2Math.Instance, getter, setter, end, duration);

    public Tween To(Func<Rgba> getter, Action<Rgba> setter, Rgba end, float duration) => Value(RgbaMath.Instance, getter, setter, end, duration);

    /// <summary>A new, empty sequence; fill it with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence()
    {
        var sequence = Rent<SequenceTween>(0f);
        Start(sequence);
        return new Sequence(sequence);
    }

    /// <summary>
    /// Stops every tween and sequence whose target is <paramref name="target"/>. With
    /// <paramref name="complete"/> each first jumps to its end and fires its completion callback.
    /// Returns how many were stopped.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillMatching(target, complete, running) + KillMatching(target, complete, added);
    }

    /// <summary>True while a tween or sequence whose target is <paramref name="target"/> runs or waits on its delay.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in running)
        {
            if (IsTopLevel(tween) && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        foreach (var tween in added)
        {
            if (IsTopLevel(tween) && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every tween without completing it.</summary>
    public void KillAll()
    {
        foreach (var tween in running)
        {
            if (IsTopLevel(tween))
            {
                tween.Kill();
            }
        }

        foreach (var tween in added)
        {
            if (IsTopLevel(tween))
            {
                tween.Kill();
            }
        }
    }

    /// <summary>Advances every tween by the frame's game or real seconds; tweens made meanwhile start next frame.</summary>
    public void Step(float gameDelta, float realDelta)
    {
        running.AddRange(added);
        added.Clear();
        foreach (var tween in running)
        {
            if (!IsTopLevel(tween))
            {
                continue;
            }

            if (tween.TargetIsGone)
            {
                tween.Kill();
                continue;
            }

            if (tween.Advance(tween.UseRealTime ? realDelta : gameDelta))
            {
                tween.Kill();
            }
        }

        RemoveEnded();
    }

    internal T Rent<T>(float duration)
        where T : TweenCore, new()
    {
        var tween = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.Activate(this, duration);
        return tween;
    }

    internal void Start(TweenCore tween)
    {
        tween.IsListed = true;
        added.Add(tween);
    }

    /// <summary>
    /// A sequence that ends lets go of a child. The child goes back to the pool at once when the lists no
    /// longer hold it; otherwise the lists drop and pool it at the next step, so it is pooled only once.
    /// </summary>
    internal void Release(TweenCore child)
    {
        child.Parent = null;
        child.Kill();
        if (!child.IsListed)
        {
            Recycle(child);
        }
    }

    internal void Recycle(TweenCore tween)
    {
        tween.Recycle();
        if (!pools.TryGetValue(tween.GetType(), out var pool))
        {
            pool = new Stack<TweenCore>();
            pools.Add(tween.GetType(), pool);
        }

        pool.Push(tween);
    }

    internal ValueTween<T> Value<T>(TweenMath<T> math, TweenProperty<T> property, object target, T end, float duration)
    {
        var tween = Rent<ValueTween<T>>(duration);
        tween.Target = target;
        tween.SetUp(math, property, end);
        Start(tween);
        return tween;
    }

    private Tween Value<T>(TweenMath<T> math, Func<T> getter, Action<T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent<ValueTween<T>>(duration);
        tween.SetUp(math, getter, setter, end);
        Start(tween);
        return new Tween(tween);
    }

    private static bool IsTopLevel(TweenCore tween) => tween.IsAlive && tween.Parent is null;

    /// <summary>
    /// Kills the tweens listed now. Completion callbacks may start new tweens, which join the list behind
    /// the ones walked and are left running; each tween is dead before it completes, so a callback that
    /// kills by the same target again does not complete it twice.
    /// </summary>
    private static int KillMatching(object target, bool complete, List<TweenCore> tweens)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsTopLevel(tween) || !ReferenceEquals(tween.Target, target))
            {
                continue;
            }

            tween.Kill();
            if (complete)
            {
                tween.Complete();
            }

            killed++;
        }

        return killed;
    }

    /// <summary>
    /// Drops ended tweens from the list and pools them; tweens taken into a sequence just leave the list,
    /// and their sequence pools them when it ends.
    /// </summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (IsTopLevel(tween))
            {
                running[kept++] = tween;
                continue;
            }

            tween.IsListed = false;
            if (tween.Parent is null)
            {
                Recycle(tween);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
