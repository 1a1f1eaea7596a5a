using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Every call the game makes into the windowing library's audio. The library is not safe against its own calls
/// from two threads, so all of them come from the thread that opened the device (the window's).
/// </summary>
internal interface IAudioLibrary
{
    /// <summary>Opens the default output device and starts its mixing thread; whether a device answered.</summary>
    bool OpenDevice();

    void CloseDevice();

    Sound LoadSound(Wave wave);

    void UnloadSound(Sound sound);

    /// <summary>A voice that plays the samples of <paramref name="source"/> without copying them.</summary>
    Sound LoadSoundAlias(Sound source);

    void UnloadSoundAlias(Sound alias);

    void PlaySound(Sound sound, float volume);

    void StopSound(Sound sound);

    bool IsSoundPlaying(Sound sound);

    Music LoadMusicStream(string path);

    void UnloadMusicStream(Music music);

    /// <summary>Starts the stream from its start; whether it loops is the <see cref="Music.Looping"/> of the copy the caller keeps and updates.</summary>
    void PlayMusicStream(Music music, float volume);

    void StopMusicStream(Music music);

    void PauseMusicStream(Music music);

    void ResumeMusicStream(Music music);

    void SetMusicVolume(Music music, float volume);

    /// <summary>Refills the stream's buffers from its file; once a frame while it plays.</summary>
    void UpdateMusicStream(Music music);
}
