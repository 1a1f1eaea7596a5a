/*
 * Runs a real window whose scene loads and plays sounds, while the process-wide audio device is
 * replaced by one over a RecordingAudioLibrary. SoundMaker does the loading in its first update
 * and asks to quit in its thirtieth. Once the engine is disposed, the recorded calls are checked
 * for their thread, their order and the balance of loads and unloads.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Quorvel.Tests.Engine.Raylib.Rendering;

namespace Quorvel.Tests.Engine.Raylib.Audio;

/// <summary>A window run that loads, plays and frees sounds, with the windowing library's audio recorded.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class WindowAudioThreadTests
{
    [SkippableFact]
    public void EveryAudioCallOfAWindowRunComesFromTheWindowsThreadBetweenOpeningAndClosingTheDevice()
    {
        // With the variable set to 1 the test goes on even without a display, rather than being
        // skipped.
        var required = Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1";
        Skip.If(!required && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run under xvfb-run -a.");
        var library = new RecordingAudioLibrary();
        // The device is static and shared by the process, so it is kept here and put back in the
        // finally block even when the run fails.
        var processDevice = RaylibAudio.Device;
        RaylibAudio.Device = new AudioDevice(library);
        // Run is called on the test's own thread, so that is the thread expected of every call.
        var windowThread = Environment.CurrentManagedThreadId;
        try
        {
            using var engine = new GameEngine();
            engine.Scenes.Register("Sounds", scene => scene.CreateObject("Sounds").AddComponent<SoundMaker>());
            engine.Scenes.Load("Sounds");
            Assert.True(new RaylibWindowHost(new WindowHostOptions { Seconds = 10, Title = "audio check" }).Run(engine));
        }
        finally
        {
            RaylibAudio.Device = processDevice;
        }

        // Read after the try block, whose end disposes the engine, so calls made during disposal
        // are included.
        var calls = library.Calls;
        Assert.All(calls, call => Assert.Equal(windowThread, call.Thread));
        Assert.Equal("OpenDevice", calls[0].Name);
        Assert.Equal("CloseDevice", calls[^1].Name);
        // Three clips load as sounds, but only the music opens a stream.
        Assert.Equal((3, 3, 1, 1), (library.Count("LoadSound"), library.Count("UnloadSound"), library.Count("LoadMusicStream"), library.Count("UnloadMusicStream")));
        Assert.Equal(library.Count("LoadSoundAlias"), library.Count("UnloadSoundAlias"));
        // The button click and the merge sound; music goes through its stream and is not counted
        // here.
        Assert.Equal(2, library.Count("PlaySound"));
    }

    /// <summary>Plays music and one clip loaded at once, one loaded in the background, then quits: three clips in all.</summary>
    private sealed class SoundMaker : Behaviour
    {
        private int frames;

        protected override void OnUpdate()
        {
            var audio = Engine.Audio;
            if (++frames == 1)
            {
                audio.PlayMusic(Engine.Assets.LoadSound("bgm_diner"), loop: true);
                audio.PlayEffect(Engine.Assets.LoadSound("sfx_button_click"));
                Engine.Assets.LoadSoundAsync("sfx_merge_01", audio.PlayEffect);
            }
            // The background load has to finish and play before this for the counts above to hold.
            if (frames == 30) Engine.RequestQuit();
        }
    }
}
