using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>
/// The playback of a skeleton: the skin shown, the animation on track 0 and the ones queued after
/// it, and a time scale over all of them (0 freezes the view where it is). Unknown skin or
/// animation names are logged once and change nothing. Skeletal views step it every frame.
/// </summary>
public sealed class SkeletalPlayer
{
    private readonly Queue<TrackEntry> queue = new();
    private readonly HashSet<string> reported = new();
    private float emptyTrackWait;

    public SkeletalPlayer(SkeletonData data)
    {
        Data = data;
        Skin = data.DefaultSkin;
    }

    public SkeletonData Data { get; }

    public string? Skin { get; private set; }

    /// <summary>Multiplies the pace of every animation; 0 freezes the current pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry playing on track 0, if any.</summary>
    public TrackEntry? Current { get; private set; }

    public string? CurrentAnimationName => Current?.AnimationName;

    /// <summary>How many entries wait on track 0 behind the current one.</summary>
    public int QueuedCount => queue.Count;

    /// <summary>Raised, after the entry's own event, each time an entry finishes a pass.</summary>
    public event Action<TrackEntry>? AnimationCompleted;

    public void SetSkin(string skinName)
    {
        if (Data.FindSkin(skinName) is null)
        {
            ReportOnce($"Skeleton {Data.Name} has no skin \"{skinName}\".");
            return;
        }

        Skin = skinName;
    }

    /// <summary>Plays <paramref name="animationName"/> on track 0 at once, dropping what was queued.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        CheckTrack(track);
        if (Find(animationName) is not { } animation)
        {
            return null;
        }

        queue.Clear();
        Current = new TrackEntry(animation, loop, 0f);
        return Current;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> on track 0 after the last entry: a <paramref name="delay"/>
    /// above 0 counts seconds from that entry's start, 0 or less from the end of its pass. On an
    /// empty track it starts after the delay (at once for 0 or less).
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay)
    {
        CheckTrack(track);
        if (Find(animationName) is not { } animation)
        {
            return null;
        }

        var entry = new TrackEntry(animation, loop, delay);
        if (Current is null && queue.Count == 0 && delay <= 0f)
        {
            Current = entry;
        }
        else
        {
            queue.Enqueue(entry);
        }

        return entry;
    }

    /// <summary>Advances by <paramref name="seconds"/> of the view's clock, raising completions and starting queued entries.</summary>
    public void Update(float seconds)
    {
        var delta = seconds * TimeScale;
        if (delta <= 0f)
        {
            return;
        }

        if (Current is null)
        {
            WaitOnEmptyTrack(delta);
            return;
        }

        var entry = Current;
        entry.TrackTime += delta * entry.TimeScale;
        RaiseCompletions(entry);
        if (Current == entry && queue.Count > 0 && entry.TrackTime >= entry.StartOfNext(queue.Peek()))
        {
            Current = queue.Dequeue();
        }
    }

    /// <summary>The pose to draw now.</summary>
    public SkeletalPose Pose
    {
        get
        {
            var skin = SkinSprite;
            return Current is null
                ? new SkeletalPose(skin, default, System.Numerics.Vector2.One, 0f)
                : Current.Animation.PoseAt(Current.PassTime, skin);
        }
    }

    /// <summary>The sprite of the current skin, or none.</summary>
    public Sprite? SkinSprite => Skin is null ? null : Data.FindSkin(Skin);

    private void WaitOnEmptyTrack(float delta)
    {
        if (queue.Count == 0)
        {
            return;
        }

        emptyTrackWait += delta;
        if (emptyTrackWait >= queue.Peek().Delay)
        {
            emptyTrackWait = 0f;
            Current = queue.Dequeue();
        }
    }

    private void RaiseCompletions(TrackEntry entry)
    {
        var duration = entry.Animation.Duration;
        var passes = duration <= 0f ? 1 : entry.Loop ? (int)(entry.TrackTime / duration) : entry.TrackTime >= duration ? 1 : 0;
        while (entry.PassesCompleted < passes && Current == entry)
        {
            entry.PassesCompleted++;
            try
            {
                entry.RaiseCompleted();
                AnimationCompleted?.Invoke(entry);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Completion of \"{entry.AnimationName}\" on skeleton {Data.Name}");
            }
        }
    }

    private SkeletalAnimation? Find(string animationName)
    {
        var animation = Data.FindAnimation(animationName);
        if (animation is null)
        {
            ReportOnce($"Skeleton {Data.Name} has no animation \"{animationName}\".");
        }

        return animation;
    }

    private static void CheckTrack(int track)
    {
        if (track != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(track), track, "Skeletal views play on track 0 only.");
        }
    }

    private void ReportOnce(string message)
    {
        if (reported.Add(message))
        {
            Log.Warning(message);
        }
    }
}
