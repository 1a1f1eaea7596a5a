/*
 * Forwards audio calls to Raylib's one global device and keeps no state, so callers own the
 * handles and the order: open the device, load, play, unload, then close.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>The audio calls, made on Raylib.</summary>
internal sealed class RaylibAudioLibrary : IAudioLibrary
{
    public bool OpenDevice()
    {
        // Raylib's call returns no result, so success is read from the device afterwards.
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady();
    }

    public void CloseDevice() => Rl.CloseAudioDevice();

    public Sound LoadSound(Wave wave) => Rl.LoadSoundFromWave(wave);

    public void UnloadSound(Sound sound) => Rl.UnloadSound(sound);

    /// <summary>
    /// The alias shares the source's samples but plays on its own, so the source must outlive it.
    /// </summary>
    public Sound LoadSoundAlias(Sound source) => Rl.LoadSoundAlias(source);

    public void UnloadSoundAlias(Sound alias) => Rl.UnloadSoundAlias(alias);

    public void PlaySound(Sound sound, float volume)
    {
        // Set before playing, so the first samples already sound at this volume.
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    public void StopSound(Sound sound) => Rl.StopSound(sound);

    public bool IsSoundPlaying(Sound sound) => Rl.IsSoundPlaying(sound);

    public Music LoadMusicStream(string path) => Rl.LoadMusicStream(path);

    public void UnloadMusicStream(Music music) => Rl.UnloadMusicStream(music);

    public void PlayMusicStream(Music music, float volume)
    {
        Rl.SetMusicVolume(music, volume);
        Rl.PlayMusicStream(music);
    }

    public void StopMusicStream(Music music) => Rl.StopMusicStream(music);

    public void PauseMusicStream(Music music) => Rl.PauseMusicStream(music);

    public void ResumeMusicStream(Music music) => Rl.ResumeMusicStream(music);

    public void SetMusicVolume(Music music, float volume) => Rl.SetMusicVolume(music, volume);

    /// <summary>
    /// Refills the stream's buffers; without regular calls during playback the music runs dry.
    /// </summary>
    public void UpdateMusicStream(Music music) => Rl.UpdateMusicStream(music);
}
