namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Each entry starts at its own time; the sequence
/// plays them as its clock passes those times (callbacks fire when the clock passes them going
/// forwards). Playing a pass again puts every child back at its start value first.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<Entry> entries = new();
    private float lastTime = -1f;
    private int lastPass;

    /// <summary>Where the next appended entry goes: the end of the timeline.</summary>
    internal float AppendPosition => Duration;

    /// <summary>Where the last entry added starts; a join goes there too.</summary>
    internal float LastStart { get; private set; }

    internal void Add(float start, TweenCore tween)
    {
        if (tween.IsEndless)
        {
            throw new ArgumentException("A tween that loops for ever cannot go into a sequence.", nameof(tween));
        }

        if (tween.Parent is not null || tween.HasStarted || !tween.IsAlive)
        {
            throw new InvalidOperationException("Only a new tween that no sequence holds yet can go into a sequence.");
        }

        tween.Parent = this;
        Insert(new Entry(start, tween, null));
        Duration = Math.Max(Duration, start + tween.FullDuration);
    }

    /// <summary>Grows the timeline when a child's delay or loops changed after it went in.</summary>
    internal void Refresh(TweenCore tween)
    {
        foreach (var entry in entries)
        {
            if (entry.Tween == tween)
            {
                Duration = Math.Max(Duration, entry.Start + tween.FullDuration);
            }
        }
    }

    internal void AddCallback(float start, Action callback)
    {
        Insert(new Entry(start, null, callback));
        Duration = Math.Max(Duration, start);
    }

    internal void AddInterval(float seconds)
    {
        LastStart = Duration;
        Duration += Math.Max(0f, seconds);
    }

    protected override void Begin()
    {
    }

    protected override void OnPass(int pass)
    {
        if (pass == lastPass)
        {
            return;
        }

        lastPass = pass;
        if (LoopType == LoopType.Restart)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                entries[i].Tween?.Rewind();
            }

            lastTime = -1f;
        }
    }

    protected override void ApplyProgress(float progress)
    {
        var time = Easing.Evaluate(Ease, progress) * Duration;
        if (time >= lastTime)
        {
            PlayForwards(time);
        }
        else
        {
            PlayBackwards(time);
        }

        lastTime = time;
    }

    /// <summary>A killed sequence stops its children with it, so their handles stop reporting them as running.</summary>
    internal override void Kill()
    {
        base.Kill();
        foreach (var entry in entries)
        {
            entry.Tween?.Kill();
        }
    }

    protected override void Reset()
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is { } tween)
            {
                Manager.Release(tween);
            }
        }

        entries.Clear();
        lastTime = -1f;
        lastPass = 0;
        LastStart = 0f;
    }

    private void PlayForwards(float time)
    {
        var atEnd = time >= Duration;
        foreach (var entry in entries)
        {
            if (entry.Callback is { } callback)
            {
                if (lastTime < entry.Start && entry.Start <= time)
                {
                    Notify(callback);
                }

                continue;
            }

            var tween = entry.Tween!;
            var local = atEnd ? tween.FullDuration : time - entry.Start;
            if (local >= 0f)
            {
                var alreadyAtEnd = lastTime - entry.Start >= tween.FullDuration;
                if (!alreadyAtEnd)
                {
                    tween.RenderAt(local);
                }
            }
        }
    }

    private void PlayBackwards(float time)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Tween is not { } tween)
            {
                continue;
            }

            var local = time - entries[i].Start;
            if (local >= 0f)
            {
                tween.RenderAt(local);
            }
            else if (tween.HasStarted)
            {
                tween.Rewind();
            }
        }
    }

    private void Insert(Entry entry)
    {
        LastStart = entry.Start;
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        entries.Insert(index, entry);
    }

    private readonly record struct Entry(float Start, TweenCore? Tween, Action? Callback);
}
