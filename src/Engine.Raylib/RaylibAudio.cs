using Quorvel.Engine.Audio;
using Quorvel.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>Opens the audio device and gives the player to use: Raylib's, or a silent one when no device answers.</summary>
public static class RaylibAudio
{
    private static Task? opening;

    public static bool IsReady { get; private set; }

    /// <summary>An attempt found no device: the windowing library crashes the process when asked to open one again, so no later window asks.</summary>
    private static bool failed;

    /// <summary>Starts opening the device on a worker thread, so that it overlaps the opening of the window.</summary>
    public static void BeginOpening() => opening ??= Task.Run(OpenDevice);

    public static IAudioPlayer CreatePlayer(int voices = AudioPlayer.DefaultVoices)
    {
        if (opening is not null)
        {
            opening.Wait();
            opening = null;
        }
        else
        {
            OpenDevice();
        }
        if (IsReady) return new RaylibAudioPlayer(voices);
        Log.Warning("No audio device: the game runs without sound.");
        return new SilentAudioPlayer(voices);
    }

    private static void OpenDevice()
    {
        if (IsReady || failed) return;
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
        failed = !IsReady;
    }

    /// <summary>Closes the device after the player and every loaded sound were disposed.</summary>
    public static void Close()
    {
        if (!IsReady) return;
        Rl.CloseAudioDevice();
        IsReady = false;
    }
}
