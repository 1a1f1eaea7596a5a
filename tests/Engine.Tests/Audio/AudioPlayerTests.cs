/*
 * Drives the audio players by hand with Update calls, so fades and clip endings follow the seconds
 * passed in and not a clock. RecordingAudioPlayer keeps a list of events, which lets the tests
 * check the order of music changes and the voice picked for each effect.
 */
using Quorvel.Engine.Audio;

namespace Quorvel.Tests.Engine.Audio;

public class AudioPlayerTests
{
    private static readonly SoundClip Music = new("bgm_diner", 30);

    /// <summary>
    /// Half way through the fade, t = 0.5, the expected volumes fit t = 0.5, t * t = 0.25 and 1 -
    /// (1 - t) * (1 - t) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(FadeCurve.Linear, 0.5f)]
    [InlineData(FadeCurve.EaseIn, 0.25f)]
    [InlineData(FadeCurve.EaseOut, 0.75f)]
    public void FadeMovesTheMusicVolumeOverRealTimeAndEndsOnTheTarget(FadeCurve curve, float atHalfTime)
    {
        var player = new SilentAudioPlayer { MusicVolume = 0 };
        player.PlayMusic(Music, loop: true);

        player.FadeMusic(1, 1, curve);
        for (var i = 0; i < 5; i++) player.Update(0.1f);
        Assert.Equal(atHalfTime, player.MusicVolume, 3);
        // Twelve steps make about 1.2 seconds for a one second fade, and the check below has no
        // tolerance, so the volume must stop exactly on its target.
        for (var i = 0; i < 7; i++) player.Update(0.1f);

        Assert.Equal(1, player.MusicVolume);
        Assert.True(player.IsMusicPlaying);
    }

    [Fact]
    public void FadeOutThatStopsEndsTheMusicAndANewFadeReplacesARunningOne()
    {
        var player = new RecordingAudioPlayer { MusicVolume = 0.5f };
        player.PlayMusic(Music, loop: true);

        player.FadeMusic(0, 1, FadeCurve.EaseOut, stopWhenDone: true);
        player.Update(0.5f);
        Assert.True(player.IsMusicPlaying);
        player.Update(0.6f);
        Assert.False(player.IsMusicPlaying);

        player.PlayMusic(Music, loop: true);
        player.FadeMusic(0, 1, stopWhenDone: true);
        player.Update(0.5f);
        // Replaces the fade half way. Had the old one lived on, the next update would have carried
        // it past its end and stopped the music.
        player.FadeMusic(0.8f, 0.5f);
        player.Update(1);
        Assert.True(player.IsMusicPlaying);
        Assert.Equal(0.8f, player.MusicVolume, 3);
        Assert.Equal(
            [AudioEventKind.MusicStarted, AudioEventKind.MusicStopped, AudioEventKind.MusicStarted],
            player.Events.Select(e => e.Kind));
    }

    [Fact]
    public void EffectsTakeFreeVoicesThenReuseTheOldestWhenAllAreBusy()
    {
        var player = new RecordingAudioPlayer(voices: 3) { EffectsVolume = 0.5f };
        var longClip = new SoundClip("sfx_long", 2);
        var shortClip = new SoundClip("sfx_short", 0.2f);

        player.PlayEffect(longClip);
        player.PlayEffect(shortClip);
        player.PlayEffect(longClip);
        player.PlayEffect(longClip);   // all busy: the first voice, started longest ago
        player.Update(0.5f);           // the short clip on voice 1 has ended
        player.PlayEffect(shortClip);
        // Voice 0 was restarted after voice 2 began, so voice 2 has now played longest and is the
        // one reused.
        player.PlayEffect(shortClip);  // all busy again: voice 2 is now the oldest

        Assert.Equal([0, 1, 2, 0, 1, 2], player.Events.Select(e => e.Voice));
        Assert.All(player.Events, e => Assert.Equal(0.5f, e.Volume));
        Assert.Equal(["sfx_long", "sfx_short", "sfx_long", "sfx_long", "sfx_short", "sfx_short"], player.EffectsPlayed);
    }

    [Fact]
    public void PauseAndResumeOnlyActOnPlayingMusic()
    {
        var player = new RecordingAudioPlayer();

        // Pausing with no music, pausing twice and resuming after a stop change nothing, so the
        // seven calls leave four events.
        player.PauseMusic();
        player.PlayMusic(Music, loop: false);
        player.PauseMusic();
        player.PauseMusic();
        Assert.True(player.IsMusicPaused);
        player.ResumeMusic();
        player.StopMusic();
        player.ResumeMusic();

        Assert.Equal(
            [AudioEventKind.MusicStarted, AudioEventKind.MusicPaused, AudioEventKind.MusicResumed, AudioEventKind.MusicStopped],
            player.Events.Select(e => e.Kind));
        Assert.False(player.IsMusicPlaying);
    }
}
