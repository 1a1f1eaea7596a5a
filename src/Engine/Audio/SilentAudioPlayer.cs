namespace Quorvel.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the whole state, so the game behaves the same without an audio
/// device: an effect occupies its voice for the clip's duration in real time.
/// </summary>
public class SilentAudioPlayer : AudioPlayer
{
    private readonly float[] voiceTimeLeft;

    public SilentAudioPlayer(int voices = DefaultVoices) : base(voices)
    {
        voiceTimeLeft = new float[voices];
    }

    protected override void StartMusic(ISoundClip clip, bool loop, float volume)
    {
    }

    protected override void SetMusicVolume(float volume)
    {
    }

    protected override void SetMusicPaused(bool paused)
    {
    }

    protected override void EndMusic()
    {
    }

    protected override void StartVoice(int voice, ISoundClip clip, float volume) => voiceTimeLeft[voice] = clip.Duration;

    protected override bool IsVoiceBusy(int voice) => voiceTimeLeft[voice] > 0;

    protected override void Advance(float realDeltaSeconds)
    {
        for (var i = 0; i < voiceTimeLeft.Length; i++)
            voiceTimeLeft[i] = MathF.Max(0, voiceTimeLeft[i] - realDeltaSeconds);
    }
}
