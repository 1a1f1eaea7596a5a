/*
 * Implements the audio interface without sound: each operation passes its name to Note, which
 * queues it with the current thread's id, and hands back a fixed or simply derived result. Tests
 * give it to an AudioDevice, drive that, then read Calls, Names or Count to check order, threads
 * and balance.
 */
using System.Collections.Concurrent;
using Quorvel.Engine.Raylib;
using Raylib_cs;

namespace Quorvel.Tests.Engine.Raylib.Audio;

/// <summary>
/// Stands in for the windowing library's audio: makes no sound, and notes each call with the thread it came
/// from. Sounds carry the frame count of their wave, so the player takes them for loaded ones.
/// </summary>
internal sealed class RecordingAudioLibrary : IAudioLibrary
{
    /// <summary>
    /// A concurrent queue keeps the order of the calls and takes them from several threads without
    /// a lock.
    /// </summary>
    private readonly ConcurrentQueue<(string Name, int Thread)> calls = new();
    /// <summary>Whether a device answers when one is opened.</summary>
    public bool DeviceAnswers { get; init; } = true;

    /// <summary>
    /// A snapshot: calls noted later do not show up in a list already taken.
    /// </summary>
    public IReadOnlyList<(string Name, int Thread)> Calls => calls.ToArray();

    public IEnumerable<string> Names => calls.Select(call => call.Name);

    public int Count(string name) => calls.Count(call => call.Name == name);

    /// <summary>
    /// The attempt is noted even when the answer is false, so a failed open still counts.
    /// </summary>
    public bool OpenDevice() => Note(nameof(OpenDevice), DeviceAnswers);

    public void CloseDevice() => Note(nameof(CloseDevice));

    /// <summary>
    /// At least one frame: a wave with SampleCount 0 gives a sound of 1 frame, one with 100 gives
    /// 100.
    /// </summary>
    public Sound LoadSound(Wave wave) => Note(nameof(LoadSound), NewSound(Math.Max(1, wave.SampleCount)));

    public void UnloadSound(Sound sound) => Note(nameof(UnloadSound));

    public Sound LoadSoundAlias(Sound source) => Note(nameof(LoadSoundAlias), NewSound(source.FrameCount));

    public void UnloadSoundAlias(Sound alias) => Note(nameof(UnloadSoundAlias));

    public void PlaySound(Sound sound, float volume) => Note(nameof(PlaySound));

    public void StopSound(Sound sound) => Note(nameof(StopSound));

    /// <summary>
    /// Always true, so a player never sees a voice come to its end.
    /// </summary>
    public bool IsSoundPlaying(Sound sound) => Note(nameof(IsSoundPlaying), true);

    public Music LoadMusicStream(string path) => Note(nameof(LoadMusicStream), new Music { FrameCount = 1 });

    public void UnloadMusicStream(Music music) => Note(nameof(UnloadMusicStream));

    public void PlayMusicStream(Music music, float volume) => Note(nameof(PlayMusicStream));

    public void StopMusicStream(Music music) => Note(nameof(StopMusicStream));

    public void PauseMusicStream(Music music) => Note(nameof(PauseMusicStream));

    public void ResumeMusicStream(Music music) => Note(nameof(ResumeMusicStream));

    public void SetMusicVolume(Music music, float volume) => Note(nameof(SetMusicVolume));

    public void UpdateMusicStream(Music music) => Note(nameof(UpdateMusicStream));

    private static Sound NewSound(uint frames) => new() { FrameCount = frames };

    /// <summary>
    /// Reads the id of the thread it runs on, so it must be called directly from the noted
    /// operation, not handed to another thread.
    /// </summary>
    private void Note(string name) => calls.Enqueue((name, Environment.CurrentManagedThreadId));

    private T Note<T>(string name, T result)
    {
        Note(name);
        return result;
    }
}
