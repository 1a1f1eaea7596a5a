namespace Quorvel.Engine.Audio;

public enum AudioEventKind
{
    MusicStarted,
    MusicPaused,
    MusicResumed,
    MusicStopped,
    EffectPlayed,
}

/// <summary>One thing the recording player was asked to do: the clip, the volume it had, and for
/// effects the voice it played on (-1 for music).</summary>
public sealed record AudioEvent(AudioEventKind Kind, string? Clip, float Volume, int Voice = -1);
