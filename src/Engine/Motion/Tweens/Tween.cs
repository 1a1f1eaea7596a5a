namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// A handle on a running tween, returned by every tween call and set up in a chain:
/// <c>transform.MoveTo(target, 0.4f).SetEase(Ease.OutBack).OnComplete(Arrived)</c>. The tween itself
/// is pooled; once it has ended, its handle reports <see cref="IsActive"/> false and every call on it
/// does nothing. The default handle is such an ended one.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>True while the tween runs or waits on its delay.</summary>
    public bool IsActive => Core is { IsAlive: true };

    /// <summary>The seconds of one pass.</summary>
    public float Duration => Core?.Duration ?? 0f;

    internal TweenCore? Core => core is not null && core.Version == version ? core : null;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } tween)
        {
            tween.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } tween)
        {
            tween.Delay = Math.Max(0f, seconds);
            tween.Parent?.Refresh(tween);
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 for ever).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { } tween)
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopType = loopType;
            tween.Parent?.Refresh(tween);
        }

        return this;
    }

    /// <summary>Runs the tween on real time (true), which goes on at a time scale of 0, or on game time (false, the default).</summary>
    public Tween SetUpdate(bool useRealTime)
    {
        if (Core is { } tween)
        {
            tween.UseRealTime = useRealTime;
        }

        return this;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: it can be stopped by target and stops when the target is destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } tween)
        {
            tween.Target = target;
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once when the last pass ends (or when the tween is stopped with completion).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } tween)
        {
            tween.Completed = callback;
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after every step that changed the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } tween)
        {
            tween.Updated = callback;
        }

        return this;
    }

    /// <summary>
    /// Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires its
    /// completion callback. A tween inside a sequence is stopped through its sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { IsAlive: true, Parent: null } tween)
        {
            return;
        }

        tween.Kill();
        if (complete)
        {
            tween.Complete();
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
