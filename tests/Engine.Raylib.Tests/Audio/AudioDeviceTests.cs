/*
 * Checks when AudioDevice opens and closes the sound device and what a player frees, with
 * RecordingAudioLibrary in place of real audio. Each test builds its own library and device,
 * drives them through a short life, then compares the names or counts the library noted. No window
 * or display is needed.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Raylib;
using Raylib_cs;

namespace Quorvel.Tests.Engine.Raylib.Audio;

public sealed class AudioDeviceTests
{
    [Fact]
    public void AFailedOpenPlaysSilentlyForTheRestOfTheProcessAndIsNeverAskedAgain()
    {
        var library = new RecordingAudioLibrary { DeviceAnswers = false };
        var device = new AudioDevice(library);
        var warnings = new List<string>();
        // The filter keeps lines about the device alone, so that other log lines cannot upset the
        // single-warning check at the end.
        using var listening = Log.Listen(line =>
        {
            if (line.Contains("audio device", StringComparison.OrdinalIgnoreCase)) warnings.Add(line);
        });

        // No Open comes before this, so the failed attempt is the one made for the first player.
        var first = device.CreatePlayer(4);
        device.Close();
        device.Open();
        var second = device.CreatePlayer(4);
        var clip = device.LoadClip("sfx_merge_01", "sounds/sfx_merge_01.wav", default, 0.4f);
        first.PlayEffect(clip);

        Assert.IsType<SilentAudioPlayer>(first);
        Assert.IsType<SilentAudioPlayer>(second);
        Assert.Equal(("sfx_merge_01", 0.4f), (Assert.IsType<SoundClip>(clip).Name, clip.Duration));
        // One entry for the whole test: the close, the second open, the clip and the effect all
        // stop before the library.
        Assert.Equal(["OpenDevice"], library.Names);
        Assert.Contains("the game runs without sound", Assert.Single(warnings));
    }

    [Fact]
    public void ADeviceClosedByOneWindowOpensAgainForTheNextAndClosesOnlyWhenOpen()
    {
        var library = new RecordingAudioLibrary();
        var device = new AudioDevice(library);

        device.Open();
        device.Open();
        Assert.IsType<RaylibAudioPlayer>(device.CreatePlayer(4));
        device.Close();
        device.Close();
        device.Open();

        // Five opens and closes leave three entries, because the repeated Open and the repeated
        // Close reach nothing.
        Assert.Equal(["OpenDevice", "CloseDevice", "OpenDevice"], library.Names);
        Assert.True(device.IsReady);
    }

    [Fact]
    public void ADisposedPlayerUnloadsEachVoiceAndStreamOnceAndThenPlaysNothing()
    {
        var library = new RecordingAudioLibrary();
        var device = new AudioDevice(library);
        var player = device.CreatePlayer(2);
        var clip = device.LoadClip("sfx_merge_01", "sounds/sfx_merge_01.wav", new Wave { SampleCount = 100 }, 0.4f);
        // The library reports every sound as still playing, so three plays on a player made with 2
        // are expected to load three aliases.
        for (var i = 0; i < 3; i++) player.PlayEffect(clip);
        player.PlayMusic(clip, loop: true);
        player.Update(0.016f);

        player.Dispose();
        // Taken after the first disposal; whatever the dead player still sent to the library would
        // raise the count above this.
        var afterDisposal = library.Calls.Count;
        player.Dispose();
        player.PlayEffect(clip);
        player.PlayMusic(clip, loop: true);
        player.MusicVolume = 0.5f;
        player.Update(0.016f);

        Assert.Equal((3, 3, 1, 1), (library.Count("LoadSoundAlias"), library.Count("UnloadSoundAlias"), library.Count("LoadMusicStream"), library.Count("UnloadMusicStream")));
        Assert.Equal(afterDisposal, library.Calls.Count);
    }
}
