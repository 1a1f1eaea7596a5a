namespace Quorvel.Engine.Audio;

/// <summary>A clip that carries no samples: used where nothing is heard (headless runs, no audio device, missing files).</summary>
public sealed record SoundClip(string Name, float Duration) : ISoundClip;
