using Quorvel.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device: the music streams from its file; each effect voice
/// holds an alias of a loaded clip, so the same clip can sound on several voices at once.
/// Create it with <see cref="RaylibAudio.CreatePlayer"/>, which falls back to silence.
/// </summary>
public sealed class RaylibAudioPlayer : AudioPlayer
{
    private readonly Sound?[] voices;
    private readonly Dictionary<string, Music> streams = new();
    private Music? music;

    public RaylibAudioPlayer(int voiceCount = DefaultVoices) : base(voiceCount)
    {
        voices = new Sound?[voiceCount];
    }

    protected override void StartMusic(ISoundClip clip, bool loop, float volume)
    {
        if (music is { } playing) Rl.StopMusicStream(playing);
        music = null;
        if (clip is not RaylibSoundClip file) return;
        if (!streams.TryGetValue(file.Path, out var stream))
        {
            stream = Rl.LoadMusicStream(file.Path);
            streams[file.Path] = stream;
        }
        stream.Looping = loop;
        streams[file.Path] = stream;
        Rl.SetMusicVolume(stream, volume);
        Rl.PlayMusicStream(stream);
        music = stream;
    }

    protected override void SetMusicVolume(float volume)
    {
        if (music is { } stream) Rl.SetMusicVolume(stream, volume);
    }

    protected override void SetMusicPaused(bool paused)
    {
        if (music is not { } stream) return;
        if (paused) Rl.PauseMusicStream(stream);
        else Rl.ResumeMusicStream(stream);
    }

    protected override void EndMusic()
    {
        if (music is { } stream) Rl.StopMusicStream(stream);
    }

    protected override void StartVoice(int voice, ISoundClip clip, float volume)
    {
        if (voices[voice] is { } old)
        {
            Rl.StopSound(old);
            Rl.UnloadSoundAlias(old);
            voices[voice] = null;
        }
        if (clip is not RaylibSoundClip { Sound.FrameCount: > 0 } file) return;
        var alias = Rl.LoadSoundAlias(file.Sound);
        Rl.SetSoundVolume(alias, volume);
        Rl.PlaySound(alias);
        voices[voice] = alias;
    }

    protected override bool IsVoiceBusy(int voice) => voices[voice] is { } sound && Rl.IsSoundPlaying(sound);

    protected override void Advance(float realDeltaSeconds)
    {
        if (music is { } stream && IsMusicPlaying && !IsMusicPaused) Rl.UpdateMusicStream(stream);
    }

    public override void Dispose()
    {
        foreach (var sound in voices)
            if (sound is { } alias) Rl.UnloadSoundAlias(alias);
        foreach (var stream in streams.Values) Rl.UnloadMusicStream(stream);
        streams.Clear();
        music = null;
        base.Dispose();
    }
}
