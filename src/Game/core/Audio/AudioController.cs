using Quorvel.Engine.Audio;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The game's music and sound effects, with the player's two switches kept in the preferences
/// "music_audio" and "sfx_audio" (1 on, 0 off). Every effect played also runs the connectivity check.
/// The first controller is the static one and outlives scene changes; a later one is left alone.
/// </summary>
public class AudioController : FirstInstance<AudioController>
{
    public const string MusicKey = "music_audio";
    public const string SfxKey = "sfx_audio";
    public const float EffectVolume = 0.5f;
    public const float FadeSeconds = 1f;

    /// <summary>Set on the scene object: the looping track, the music source's volume and the effect clips.</summary>
    public ISoundClip? musicClip;
    public float musicSourceVolume = 0.5f;
    public List<ISoundClip> soundGameplays = new();

    public bool isMusicMute;
    public bool isSfxMute;

    /// <summary>The music volume when the object was last enabled: where fades back to normal end.</summary>
    public float originVol;

    public bool Music
    {
        get => Preferences()?.GetInt(MusicKey, 1) == 1;
        set
        {
            Preferences()?.SetInt(MusicKey, value ? 1 : 0);
            isMusicMute = !value;
            if (value)
            {
                StartMusicSource();
                Audio.FadeMusic(originVol, FadeSeconds, FadeCurve.EaseIn);
            }
            else
            {
                Audio.FadeMusic(0f, FadeSeconds, FadeCurve.EaseOut, stopWhenDone: true);
            }
        }
    }

    public bool SFX
    {
        get => Preferences()?.GetInt(SfxKey, 1) == 1;
        set
        {
            Preferences()?.SetInt(SfxKey, value ? 1 : 0);
            isSfxMute = !value;
        }
    }

    private IAudioPlayer Audio => Engine.Audio;

    /// <summary>Plays one effect at half volume, unless effects are off; the connectivity check runs either way.</summary>
    public void PlaySfx(ISoundClip clip)
    {
        InternetController.Instance?.CheckInternetConnection();
        if (isSfxMute)
        {
            return;
        }

        Audio.EffectsVolume = EffectVolume;
        Audio.PlayEffect(clip);
    }

    /// <summary>Plays every effect clip of that name (none when no clip has it).</summary>
    public void PlaySoundGamePlay(string soundName)
    {
        InternetController.Instance?.CheckInternetConnection();
        if (isSfxMute)
        {
            return;
        }

        foreach (var clip in soundGameplays)
        {
            if (clip.Name == soundName)
            {
                PlaySfx(clip);
            }
        }
    }

    public void PlayMusic(ISoundClip clip, bool isLoop)
    {
        if (musicClip?.Name == clip.Name && Audio.Music?.Name == clip.Name)
        {
            return;
        }

        Audio.MusicVolume = 0.5f;
        musicClip = clip;
        if (!isMusicMute)
        {
            Audio.PlayMusic(clip, isLoop);
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (!isMusicMute)
        {
            Audio.FadeMusic(volume, FadeSeconds, FadeCurve.EaseOut);
        }
    }

    public void ResetMusicVolume()
    {
        if (isMusicMute)
        {
            Audio.FadeMusic(0f, FadeSeconds, FadeCurve.EaseOut, stopWhenDone: true);
        }
        else
        {
            Audio.FadeMusic(originVol, FadeSeconds, FadeCurve.EaseIn);
        }
    }

    public void PauseMusic()
    {
        if (Audio.Music is not null)
        {
            Audio.PauseMusic();
        }
    }

    public void UnPauseMusic()
    {
        if (Audio.Music is not null)
        {
            Audio.ResumeMusic();
        }
    }

    protected override void OnCreated() => Audio.MusicVolume = musicSourceVolume;

    protected override void OnEnabled() => originVol = Audio.MusicVolume;

    protected override void OnStart()
    {
        if (Instance == this)
        {
            isMusicMute = !Music;
            isSfxMute = !SFX;
            Owner.KeepAlive();
        }

        if (!isMusicMute)
        {
            StartMusicSource();
        }
    }

    private void StartMusicSource()
    {
        if (musicClip is not null && (!Audio.IsMusicPlaying || Audio.Music?.Name != musicClip.Name))
        {
            Audio.PlayMusic(musicClip, loop: true);
        }
    }

    private PreferenceStore? Preferences() => Engine.Preferences;
}
