using Quorvel.Engine.Audio;
using Quorvel.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>Opens the audio device and gives the player to use: Raylib's, or a silent one when no device answers.</summary>
public static class RaylibAudio
{
    public static bool IsReady { get; private set; }

    public static IAudioPlayer CreatePlayer(int voices = AudioPlayer.DefaultVoices)
    {
        if (!IsReady)
        {
            Rl.InitAudioDevice();
            IsReady = Rl.IsAudioDeviceReady();
        }
        if (IsReady) return new RaylibAudioPlayer(voices);
        Log.Warning("No audio device: the game runs without sound.");
        return new SilentAudioPlayer(voices);
    }

    /// <summary>Closes the device after the player and every loaded sound were disposed.</summary>
    public static void Close()
    {
        if (!IsReady) return;
        Rl.CloseAudioDevice();
        IsReady = false;
    }
}
