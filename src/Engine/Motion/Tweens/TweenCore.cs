using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// The timing shared by every kind of tween: an optional delay, then passes of <see cref="Duration"/>
/// seconds (restarting or going back and forth), each mapped through the ease and handed to
/// <see cref="Apply"/>. Objects are pooled by their <see cref="TweenManager"/>; game code holds them
/// through <see cref="Tween"/> handles, which go stale when the object is recycled.
/// </summary>
internal abstract class TweenCore
{
    private float position;
    private bool completedThisPass;

    internal TweenManager Manager { get; private set; } = null!;

    /// <summary>Bumped each time the object is recycled, so that old handles see it as gone.</summary>
    internal int Version { get; private set; }

    internal bool IsAlive { get; private set; }

    internal object? Target { get; set; }

    internal float Duration { get; set; }

    internal float Delay { get; set; }

    /// <summary>Number of passes; -1 for endless.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; }

    internal bool UseRealTime { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Updated { get; set; }

    /// <summary>The sequence that drives this tween, or none for a tween the manager steps itself.</summary>
    internal SequenceTween? Parent { get; set; }

    /// <summary>
    /// True while the manager's lists hold the tween. A tween leaves them at the first step after it ends
    /// or goes into a sequence, and only a tween out of the lists may go back to the pool.
    /// </summary>
    internal bool IsListed { get; set; }

    /// <summary>True once the delay has passed and the start value was read.</summary>
    internal bool HasStarted { get; private set; }

    internal bool IsEndless => Loops < 0;

    /// <summary>Delay plus every pass; endless tweens report infinity.</summary>
    internal float FullDuration => IsEndless ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal void Activate(TweenManager manager, float duration)
    {
        Manager = manager;
        Duration = Math.Max(0f, duration);
        IsAlive = true;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; returns true when the tween has finished.</summary>
    internal bool Advance(float delta)
    {
        position += delta;
        return RenderAt(position);
    }

    /// <summary>
    /// Shows the tween as it stands <paramref name="at"/> seconds after it was created; before the
    /// delay nothing changes. Fires the update callback and, once per run, the completion callback.
    /// Returns true when the last pass is over.
    /// </summary>
    internal bool RenderAt(float at)
    {
        if (at < Delay)
        {
            if (HasStarted)
            {
                Rewind();
            }

            return false;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }

        var played = at - Delay;
        var passes = Math.Max(1, Loops);
        if (Duration <= 0f || (!IsEndless && played >= Duration * passes))
        {
            ApplyProgress(FinalProgress());
            Notify(Updated);
            if (!completedThisPass)
            {
                completedThisPass = true;
                Notify(Completed);
            }

            return true;
        }

        completedThisPass = false;
        var pass = (int)(played / Duration);
        var progress = (played - pass * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
        {
            progress = 1f - progress;
        }

        OnPass(pass);
        ApplyProgress(progress);
        Notify(Updated);
        return false;
    }

    /// <summary>Puts the tween back at its start value (used when a sequence plays it again).</summary>
    internal void Rewind()
    {
        completedThisPass = false;
        if (HasStarted)
        {
            ApplyProgress(0f);
        }
    }

    /// <summary>Jumps to the end: the end value of the last pass (of the first pass for endless tweens) and the completion callback.</summary>
    internal void Complete()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }

        ApplyProgress(IsEndless ? 1f : FinalProgress());
        if (!completedThisPass)
        {
            completedThisPass = true;
            Notify(Completed);
        }
    }

    internal virtual void Kill() => IsAlive = false;

    /// <summary>Clears every setting for the next use; the handles given out so far go stale.</summary>
    internal void Recycle()
    {
        IsAlive = false;
        Version++;
        position = 0f;
        completedThisPass = false;
        HasStarted = false;
        Target = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        UseRealTime = false;
        Completed = null;
        Updated = null;
        Parent = null;
        Reset();
    }

    /// <summary>True when the tween's target has been destroyed: the tween then stops without a word.</summary>
    internal bool TargetIsGone => TweenTargets.IsGone(Target);

    protected static void Notify(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Tween callback");
        }
    }

    /// <summary>Reads the start value; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows the value at <paramref name="progress"/> (0..1 of one pass, before the ease).</summary>
    protected abstract void ApplyProgress(float progress);

    /// <summary>Clears the kind's own fields when the object goes back to its pool.</summary>
    protected abstract void Reset();

    /// <summary>Told the index of the pass being shown; sequences use it to play their children again.</summary>
    protected virtual void OnPass(int pass)
    {
    }

    private float FinalProgress() => LoopType == LoopType.Yoyo && Math.Max(1, Loops) % 2 == 0 ? 0f : 1f;
}
