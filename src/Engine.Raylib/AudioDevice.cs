using Quorvel.Engine.Audio;
using Quorvel.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The audio output of the process: opened on the window's thread once the window is up, closed after every
/// player and clip made from it is gone. A device that failed to open is never asked again (the library crashes
/// when it is), so the game then plays silently for the rest of the process.
/// </summary>
internal sealed class AudioDevice(IAudioLibrary library)
{
    private bool failed;

    public bool IsReady { get; private set; }

    /// <summary>Opens the device unless it is open or has failed once.</summary>
    public void Open()
    {
        if (IsReady || failed) return;
        IsReady = library.OpenDevice();
        failed = !IsReady;
        if (failed) Log.Warning("No audio device: the game runs without sound.");
    }

    /// <summary>The player for the open device, or a silent one when there is none.</summary>
    public IAudioPlayer CreatePlayer(int voices)
    {
        Open();
        return IsReady ? new RaylibAudioPlayer(library, voices) : new SilentAudioPlayer(voices);
    }

    /// <summary>A clip whose samples the device holds; a silent one of the same length when no device is open.</summary>
    public ISoundClip LoadClip(string name, string path, Wave wave, float duration) =>
        IsReady ? new RaylibSoundClip(name, path, library.LoadSound(wave), duration, library) : new SoundClip(name, duration);

    /// <summary>Closes the device after the player and every clip were disposed; a later window opens it again.</summary>
    public void Close()
    {
        if (!IsReady) return;
        library.CloseDevice();
        IsReady = false;
    }
}
