using Quorvel.Engine.Audio;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device: the music streams from its file; each effect voice
/// holds an alias of a loaded clip, so the same clip can sound on several voices at once.
/// Create it with <see cref="RaylibAudio.CreatePlayer"/>, which falls back to silence. Once disposed it
/// plays nothing: its voices and streams are gone, and the device may be closed.
/// </summary>
public sealed class RaylibAudioPlayer : AudioPlayer
{
    private readonly IAudioLibrary library;
    private readonly Sound?[] voices;
    private readonly Dictionary<string, Music> streams = new();
    private Music? music;
    private bool disposed;

    internal RaylibAudioPlayer(IAudioLibrary library, int voiceCount = DefaultVoices) : base(voiceCount)
    {
        this.library = library;
        voices = new Sound?[voiceCount];
    }

    protected override void StartMusic(ISoundClip clip, bool loop, float volume)
    {
        if (music is { } playing) library.StopMusicStream(playing);
        music = null;
        if (disposed || clip is not RaylibSoundClip file) return;
        if (!streams.TryGetValue(file.Path, out var stream)) stream = library.LoadMusicStream(file.Path);
        stream.Looping = loop;
        streams[file.Path] = stream;
        library.PlayMusicStream(stream, volume);
        music = stream;
    }

    protected override void SetMusicVolume(float volume)
    {
        if (music is { } stream) library.SetMusicVolume(stream, volume);
    }

    protected override void SetMusicPaused(bool paused)
    {
        if (music is not { } stream) return;
        if (paused) library.PauseMusicStream(stream);
        else library.ResumeMusicStream(stream);
    }

    protected override void EndMusic()
    {
        if (music is { } stream) library.StopMusicStream(stream);
    }

    protected override void StartVoice(int voice, ISoundClip clip, float volume)
    {
        if (voices[voice] is { } old)
        {
            library.StopSound(old);
            library.UnloadSoundAlias(old);
            voices[voice] = null;
        }
        if (disposed || clip is not RaylibSoundClip { Sound.FrameCount: > 0 } file) return;
        var alias = library.LoadSoundAlias(file.Sound);
        library.PlaySound(alias, volume);
        voices[voice] = alias;
    }

    protected override bool IsVoiceBusy(int voice) => voices[voice] is { } sound && library.IsSoundPlaying(sound);

    protected override void Advance(float realDeltaSeconds)
    {
        if (music is { } stream && IsMusicPlaying && !IsMusicPaused) library.UpdateMusicStream(stream);
    }

    /// <summary>Stops and unloads every voice and stream, once; call it before the clips and the device go.</summary>
    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i] is not { } alias) continue;
            library.StopSound(alias);
            library.UnloadSoundAlias(alias);
            voices[i] = null;
        }
        foreach (var stream in streams.Values) library.UnloadMusicStream(stream);
        streams.Clear();
        music = null;
        base.Dispose();
    }
}
