namespace Quorvel.Engine.Audio;

/// <summary>
/// The game's sound output: one music track and overlapping one-shot effects. Volumes run from
/// 0 to 1. Fades run in real seconds, advanced by <see cref="Update"/>, which the host calls
/// once a frame with the real time that passed.
/// </summary>
public interface IAudioPlayer : IDisposable
{
    /// <summary>The music's volume; a running fade moves it, and setting it stops the fade.</summary>
    float MusicVolume { get; set; }

    /// <summary>The volume each effect starts with.</summary>
    float EffectsVolume { get; set; }

    /// <summary>The clip in the music slot, playing, paused or stopped; null before the first PlayMusic.</summary>
    ISoundClip? Music { get; }

    bool IsMusicPlaying { get; }

    bool IsMusicPaused { get; }

    /// <summary>Puts the clip in the music slot and plays it from its start.</summary>
    void PlayMusic(ISoundClip clip, bool loop);

    void PauseMusic();

    void ResumeMusic();

    void StopMusic();

    /// <summary>
    /// Moves the music volume from where it is to target over the given real seconds; a new fade
    /// replaces a running one. With stopWhenDone the music stops when the fade ends.
    /// </summary>
    void FadeMusic(float target, float seconds, FadeCurve curve = FadeCurve.Linear, bool stopWhenDone = false);

    /// <summary>Plays the clip once at EffectsVolume on a free voice, or on the oldest when all are busy.</summary>
    void PlayEffect(ISoundClip clip);

    void Update(float realDeltaSeconds);
}
