/*
 * Keeps the music state and calls the subclass's hooks when it changes, so that an output only has
 * to carry out the change. Play, pause, resume and stop set the flags before calling their hook.
 * Volume changes, set directly or by a fade, pass through ApplyMusicVolume. The host must call
 * Update for a fade to progress; Update moves the fade first and then calls the Advance hook.
 */
namespace Quorvel.Engine.Audio;

/// <summary>
/// The state every audio output shares: the music slot, its volume and fade, and the voice pool
/// of effects. Subclasses make the sound (or record it) through the hooks.
/// </summary>
public abstract class AudioPlayer : IAudioPlayer
{
    public const int DefaultVoices = 8;

    private float musicVolume = 1;
    private VolumeFade? fade;

    protected AudioPlayer(int voices)
    {
        Voices = new VoicePool(voices, IsVoiceBusy);
    }

    protected VoicePool Voices { get; }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            // Without this, the next Update would overwrite the new value with the fade's.
            fade = null;
            ApplyMusicVolume(value);
        }
    }

    public float EffectsVolume { get; set; } = 1;

    public ISoundClip? Music { get; private set; }

    public bool IsMusicPlaying { get; private set; }

    public bool IsMusicPaused { get; private set; }

    public void PlayMusic(ISoundClip clip, bool loop)
    {
        Music = clip;
        IsMusicPlaying = true;
        IsMusicPaused = false;
        StartMusic(clip, loop, musicVolume);
    }

    public void PauseMusic()
    {
        if (!IsMusicPlaying || IsMusicPaused) return;
        IsMusicPaused = true;
        SetMusicPaused(true);
    }

    public void ResumeMusic()
    {
        if (!IsMusicPlaying || !IsMusicPaused) return;
        IsMusicPaused = false;
        SetMusicPaused(false);
    }

    public void StopMusic()
    {
        // Cleared even when nothing plays, so a fade cannot outlive the stop. Music keeps its
        // clip, which EndMusic may still read.
        fade = null;
        if (!IsMusicPlaying) return;
        IsMusicPlaying = false;
        IsMusicPaused = false;
        EndMusic();
    }

    public void FadeMusic(float target, float seconds, FadeCurve curve = FadeCurve.Linear, bool stopWhenDone = false)
    {
        fade = new VolumeFade(musicVolume, Math.Clamp(target, 0, 1), seconds, curve, stopWhenDone);
        // Takes the step now instead of waiting for the host's next Update; the Advance hook also
        // runs, with 0 seconds.
        if (seconds <= 0) Update(0);
    }

    public void PlayEffect(ISoundClip clip) => StartVoice(Voices.Acquire(), clip, EffectsVolume);

    public void Update(float realDeltaSeconds)
    {
        if (fade is { } running)
        {
            ApplyMusicVolume(running.Advance(realDeltaSeconds));
            if (running.IsDone)
            {
                // The last volume is applied and the fade dropped before the stop, so EndMusic
                // sees the volume the fade ended on.
                fade = null;
                if (running.StopWhenDone) StopMusic();
            }
        }
        Advance(realDeltaSeconds);
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    private void ApplyMusicVolume(float volume)
    {
        // Values outside the range are pulled in, so 1.5 is stored and passed on as 1.
        musicVolume = Math.Clamp(volume, 0, 1);
        SetMusicVolume(musicVolume);
    }

    protected abstract void StartMusic(ISoundClip clip, bool loop, float volume);

    protected abstract void SetMusicVolume(float volume);

    protected abstract void SetMusicPaused(bool paused);

    protected abstract void EndMusic();

    protected abstract void StartVoice(int voice, ISoundClip clip, float volume);

    protected abstract bool IsVoiceBusy(int voice);

    /// <summary>Called every Update after the fade, for streaming and for tracking voices.</summary>
    protected abstract void Advance(float realDeltaSeconds);
}
