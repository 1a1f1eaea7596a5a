using Quorvel.Engine.Audio;

namespace Quorvel.Game;

/// <summary>The audio player's music channel, as the one looping source the game's music plays on.</summary>
public sealed class MusicSource(IAudioPlayer player)
{
    public float volume
    {
        get => player.MusicVolume;
        set => player.MusicVolume = value;
    }

    /// <summary>The clip the source holds, playing or paused; none before the first.</summary>
    public ISoundClip? clip => player.Music;

    public bool isPlaying => player.IsMusicPlaying;

    public void Play(ISoundClip track, bool loop) => player.PlayMusic(track, loop);

    public void Pause() => player.PauseMusic();

    public void UnPause() => player.ResumeMusic();

    /// <summary>Fades from the current volume to <paramref name="target"/> in real time, stopping the music at the end if asked.</summary>
    public void Fade(float target, float seconds, FadeCurve curve, bool stopWhenDone = false) => player.FadeMusic(target, seconds, curve, stopWhenDone);
}
