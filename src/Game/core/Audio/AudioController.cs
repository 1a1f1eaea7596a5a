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
                musicSource.Fade(originVol, FadeSeconds, FadeCurve.EaseIn);
            }
            else
            {
                musicSource.Fade(0f, FadeSeconds, FadeCurve.EaseOut, stopWhenDone: true);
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

    /// <summary>The looping music track's source.</summary>
    public MusicSource musicSource => music ??= new MusicSource(Engine.Audio);

    /// <summary>The one-shot effects' source.</summary>
    public SfxSource sfxSource => sfx ??= new SfxSource(Engine.Audio);

    private MusicSource? music;
    private SfxSource? sfx;

    /// <summary>Plays one effect at half volume, unless effects are off; the connectivity check runs either way.</summary>
    public void PlaySfx(ISoundClip clip)
    {
        InternetController.Instance?.CheckInternetConnection();
        if (isSfxMute)
        {
            return;
        }

        sfxSource.volume = EffectVolume;
        sfxSource.PlayOneShot(clip);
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
        if (musicClip?.Name == clip.Name && musicSource.clip?.Name == clip.Name)
        {
            return;
        }

        musicSource.volume = 0.5f;
        musicClip = clip;
        if (!isMusicMute)
        {
            musicSource.Play(clip, isLoop);
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (!isMusicMute)
        {
            musicSource.Fade(volume, FadeSeconds, FadeCurve.EaseOut);
        }
    }

    public void ResetMusicVolume()
    {
        if (isMusicMute)
        {
            musicSource.Fade(0f, FadeSeconds, FadeCurve.EaseOut, stopWhenDone: true);
        }
        else
        {
            musicSource.Fade(originVol, FadeSeconds, FadeCurve.EaseIn);
        }
    }

    public void PauseMusic()
    {
        if (musicSource.clip is not null)
        {
            musicSource.Pause();
        }
    }

    public void UnPauseMusic()
    {
        if (musicSource.clip is not null)
        {
            musicSource.UnPause();
        }
    }

    protected override void OnCreated() => musicSource.volume = musicSourceVolume;

    protected override void OnEnabled() => originVol = musicSource.volume;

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
        if (musicClip is not null && (!musicSource.isPlaying || musicSource.clip?.Name != musicClip.Name))
        {
            musicSource.Play(musicClip, loop: true);
        }
    }

    private PreferenceStore? Preferences() => Engine.Preferences;
}
