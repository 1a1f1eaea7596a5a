namespace Quorvel.Engine.Audio;

/// <summary>A loaded sound, played as music or as a one-shot effect.</summary>
public interface ISoundClip
{
    /// <summary>The clip's name: its file name without extension, e.g. "sfx_cant_spawn".</summary>
    string Name { get; }

    /// <summary>Length in seconds; 0 when unknown.</summary>
    float Duration { get; }
}
