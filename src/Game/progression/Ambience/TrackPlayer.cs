using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A small player of one animation track on game time: play from the start, pause, resume, and the track's
/// duration. A track that reaches its end starts over.
/// </summary>
public sealed class TrackPlayer : Behaviour
{
    public float duration = 1f;

    public float time;

    public bool IsPlaying { get; private set; }

    /// <summary>How far into the track it is, from 0 to 1.</summary>
    public float Progress => duration <= 0 ? 0f : time / duration;

    public void Play()
    {
        time = 0f;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    protected override void OnUpdate()
    {
        if (!IsPlaying || duration <= 0f) return;
        time += Time.DeltaTime;
        if (time >= duration) time %= duration;
    }
}
