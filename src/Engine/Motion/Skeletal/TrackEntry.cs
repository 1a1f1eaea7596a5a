namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>
/// One animation set or queued on a track, with its own playback speed. <see cref="Completed"/> fires
/// each time it finishes a pass: once for a one-shot animation, at every loop for a looping one.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletalAnimation animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public SkeletalAnimation Animation { get; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; }

    /// <summary>For a queued entry: above 0, seconds into the entry before it at which it starts; otherwise seconds after the end of that entry's pass (0 = right at its end).</summary>
    public float Delay { get; }

    /// <summary>Multiplies this entry's pace, on top of the view's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played (scaled).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>True once a one-shot entry has played to its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    public event Action<TrackEntry>? Completed;

    internal int PassesCompleted { get; set; }

    /// <summary>The time within the current pass.</summary>
    internal float PassTime =>
        Animation.Duration <= 0f ? 0f : Loop ? TrackTime % Animation.Duration : Math.Min(TrackTime, Animation.Duration);

    /// <summary>When the entry queued after this one starts, in this entry's track time.</summary>
    internal float StartOfNext(TrackEntry next) => next.Delay > 0f ? next.Delay : Animation.Duration + next.Delay;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
