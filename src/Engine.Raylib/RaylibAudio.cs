using Quorvel.Engine.Audio;

namespace Quorvel.Engine.Raylib;

/// <summary>The process's audio device, which the window opens on its own thread: Raylib's, or silence when no device answers.</summary>
public static class RaylibAudio
{
    /// <summary>The device every window of the process uses; tests put one over a recording library.</summary>
    internal static AudioDevice Device { get; set; } = new(new RaylibAudioLibrary());

    public static bool IsReady => Device.IsReady;

    /// <summary>Opens the device; on the thread that opened the window, after it opened.</summary>
    public static void Open() => Device.Open();

    public static IAudioPlayer CreatePlayer(int voices = AudioPlayer.DefaultVoices) => Device.CreatePlayer(voices);

    /// <summary>Closes the device after the player and every loaded sound were disposed.</summary>
    public static void Close() => Device.Close();
}
