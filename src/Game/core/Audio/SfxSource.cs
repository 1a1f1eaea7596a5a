using Quorvel.Engine.Audio;

namespace Quorvel.Game;

/// <summary>The audio player's effects channel: one-shots that overlap.</summary>
public sealed class SfxSource(IAudioPlayer player)
{
    public float volume
    {
        get => player.EffectsVolume;
        set => player.EffectsVolume = value;
    }

    public void PlayOneShot(ISoundClip clip) => player.PlayEffect(clip);
}
