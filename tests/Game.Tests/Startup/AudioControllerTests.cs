/*
 * Runs AudioController and ButtonClickAudio inside a PlayRig and reads the outcome from the rig's
 * recorded audio, the preferences and the analytics events. The rig is built for each test and
 * stepped by hand, so fades are checked at chosen moments and not by waiting. The tests cover the
 * music fade, effects by name, switches restored from preferences, pausing, and button clicks.
 */
using Quorvel.Services.Analytics;
using Quorvel.Engine.Audio;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Startup;

public sealed class AudioControllerTests : IDisposable
{
    private readonly PlayRig rig = new(level: 1);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void MusicStartsWithTheControllerAndItsSwitchFadesItOutAndBackOnRealTime()
    {
        Assert.Equal(GameScenes.MusicClip, rig.Audio.Music?.Name);
        Assert.True(rig.Audio.IsMusicPlaying);
        var normal = rig.Sound.originVol;
        // Game time is frozen so that the fade can only move on if it runs on real time.
        rig.Fixture.Host.Engine.Time.TimeScale = 0f;

        rig.Sound.Music = false;
        rig.Step(0.5);
        // Half a second in, the fade must be under way but not finished; 0.6 seconds later it has
        // reached zero and the music has stopped.
        Assert.InRange(rig.Audio.MusicVolume, 0.01f, normal - 0.01f);
        rig.Step(0.6);
        Assert.Equal(0f, rig.Audio.MusicVolume);
        Assert.False(rig.Audio.IsMusicPlaying);
        Assert.Equal(0, rig.Fixture.Prefs.GetInt(AudioController.MusicKey));

        rig.Sound.Music = true;
        // Playback resumes at once when switched on; only the volume needs time to climb back.
        Assert.True(rig.Audio.IsMusicPlaying);
        rig.Step(1.1);
        Assert.Equal(normal, rig.Audio.MusicVolume, 3);
        Assert.Equal(1, rig.Fixture.Prefs.GetInt(AudioController.MusicKey));
    }

    [Fact]
    public void EffectsPlayByNameAtHalfVolumeEveryMatchingClipAndNothingWhenSwitchedOff()
    {
        // One call gives two plays because two clips match this name, while the unknown name plays
        // nothing and throws nothing.
        rig.Sound.PlaySoundGamePlay("sfx_locked");
        rig.Sound.PlaySoundGamePlay("sfx_unknown");
        Assert.Equal(["sfx_locked", "sfx_locked"], rig.Audio.EffectsPlayed);
        Assert.All(rig.Audio.Events.Where(e => e.Kind == AudioEventKind.EffectPlayed), e => Assert.Equal(0.5f, e.Volume));

        rig.Sound.SFX = false;
        // The two plays recorded above would otherwise make the empty check below fail.
        rig.Audio.ClearEvents();
        rig.Sound.PlaySoundGamePlay("sfx_merge_01");
        // Playing a clip directly must obey the switch as well as playing by name.
        rig.Sound.PlaySfx(new SoundClip("sfx_merge_01", 1));
        Assert.Empty(rig.Audio.EffectsPlayed);
        Assert.Equal(0, rig.Fixture.Prefs.GetInt(AudioController.SfxKey));
    }

    [Fact]
    public void TheSwitchesAreReadFromThePreferencesAtTheFirstRun()
    {
        // The test needs a rig with its own preferences, so the shared one goes first. The class's
        // Dispose runs on it again afterwards, so PlayRig must bear being disposed twice.
        rig.Dispose();
        using var off = new PlayRig(level: 1, arrange: prefs =>
        {
            prefs.SetInt(AudioController.MusicKey, 0);
            prefs.SetInt(AudioController.SfxKey, 0);
        });
        Assert.True(off.Sound.isMusicMute);
        Assert.True(off.Sound.isSfxMute);
        Assert.False(off.Audio.IsMusicPlaying);
        off.Sound.PlaySoundGamePlay("sfx_locked");
        Assert.Empty(off.Audio.EffectsPlayed);
    }

    [Fact]
    public void PausingTheMusicForAnAdKeepsItsPlaceAndResumes()
    {
        rig.Sound.PauseMusic();
        Assert.True(rig.Audio.IsMusicPaused);
        rig.Sound.UnPauseMusic();
        Assert.False(rig.Audio.IsMusicPaused);
        Assert.True(rig.Audio.IsMusicPlaying);
    }

    [Fact]
    public void AButtonWithAClickSoundPlaysItAndLogsTheClickAndOneWithoutDoesNeither()
    {
        var scene = rig.Fixture.Host.Engine.Scenes.ActiveScene!;
        var withSound = scene.CreateObject("Shop").AddComponent(new ButtonClickAudio { btnClickAudio = new SoundClip("sfx_button_click", 1) });
        var silent = scene.CreateObject("Close").AddComponent(new ButtonClickAudio());
        // Gives the new components a moment to start before the pointer events are sent by hand.
        rig.Step(0.1);

        withSound.OnPointerDown(null!);
        Assert.Equal(0.9f, withSound.Transform.LocalScale.X, 3);
        withSound.OnPointerUp(null!);
        Assert.Equal(1f, withSound.Transform.LocalScale.X, 3);
        withSound.OnPointerClick(null!);
        silent.OnPointerClick(null!);

        Assert.Equal(["sfx_button_click"], rig.Audio.EffectsPlayed);
        // The logged name is the object's name "Shop" followed by "Button"; the Close button has
        // no clip and so leaves no event.
        Assert.Equal(["button_click(button=ShopButton)"], ((AnalyticsRecorder)APIController.Instance!.analytics!).Named("button_click").Select(e => e.ToString()));
    }
}
