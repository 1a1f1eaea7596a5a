namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// A handle on a sequence: a timeline that plays tweens one after another (<see cref="Append"/>),
/// side by side (<see cref="Join"/>) or at set times (<see cref="Insert"/>), with pauses and callbacks
/// in between. A sequence is itself a tween: it can be delayed, looped, eased, put on real time, tied
/// to a target and put inside another sequence. Tweens handed to it stop running on their own.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(SequenceTween core) => tween = new Tween(core);

    public bool IsActive => tween.IsActive;

    /// <summary>The length of one pass of the timeline so far.</summary>
    public float Duration => tween.Duration;

    private SequenceTween? Core => tween.Core as SequenceTween;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    /// <summary>Adds <paramref name="next"/> at the end of the timeline.</summary>
    public Sequence Append(Tween next)
    {
        if (Core is { } core && next.Core is { } child)
        {
            core.Add(core.AppendPosition, child);
        }

        return this;
    }

    /// <summary>Adds <paramref name="other"/> at the start time of the entry added last, so both play together.</summary>
    public Sequence Join(Tween other)
    {
        if (Core is { } core && other.Core is { } child)
        {
            core.Add(core.LastStart, child);
        }

        return this;
    }

    /// <summary>Adds <paramref name="other"/> to start <paramref name="atSeconds"/> after the sequence starts.</summary>
    public Sequence Insert(float atSeconds, Tween other)
    {
        if (Core is { } core && other.Core is { } child)
        {
            core.Add(Math.Max(0f, atSeconds), child);
        }

        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AddInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Core is { } core)
        {
            core.AddCallback(core.AppendPosition, callback);
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AddCallback(Math.Max(0f, atSeconds), callback);
        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        tween.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        tween.SetLoops(loops, loopType);
        return this;
    }

    public Sequence SetUpdate(bool useRealTime)
    {
        tween.SetUpdate(useRealTime);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        tween.SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        tween.OnComplete(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        tween.OnUpdate(callback);
        return this;
    }

    public void Kill(bool complete = false) => tween.Kill(complete);

    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
