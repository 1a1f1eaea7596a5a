/*
 * Turns the playback hooks into a list of events in call order, which a test reads through Events
 * or EffectsPlayed and empties with ClearEvents.
 */
namespace Quorvel.Engine.Audio;

/// <summary>A silent player that logs what it was asked to play, for tests of the game's sound logic.</summary>
public sealed class RecordingAudioPlayer : SilentAudioPlayer
{
    private readonly List<AudioEvent> events = new();

    public RecordingAudioPlayer(int voices = DefaultVoices) : base(voices)
    {
    }

    /// <summary>
    /// This is the live list, not a copy: later events appear in it and ClearEvents empties it.
    /// </summary>
    public IReadOnlyList<AudioEvent> Events => events;

    public IEnumerable<string> EffectsPlayed => events.Where(e => e.Kind == AudioEventKind.EffectPlayed).Select(e => e.Clip!);

    public void ClearEvents() => events.Clear();

    protected override void StartMusic(ISoundClip clip, bool loop, float volume) =>
        events.Add(new AudioEvent(AudioEventKind.MusicStarted, clip.Name, volume));

    /// <summary>
    /// PauseMusic and ResumeMusic return early when nothing would change, so pausing twice records
    /// one event.
    /// </summary>
    protected override void SetMusicPaused(bool paused) =>
        events.Add(new AudioEvent(paused ? AudioEventKind.MusicPaused : AudioEventKind.MusicResumed, Music?.Name, MusicVolume));

    protected override void EndMusic() => events.Add(new AudioEvent(AudioEventKind.MusicStopped, Music?.Name, MusicVolume));

    protected override void StartVoice(int voice, ISoundClip clip, float volume)
    {
        base.StartVoice(voice, clip, volume);
        events.Add(new AudioEvent(AudioEventKind.EffectPlayed, clip.Name, volume, voice));
    }
}
