using Quorvel.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>A clip in memory for effects; music plays the same file as a stream from Path.</summary>
public sealed class RaylibSoundClip : ISoundClip, IDisposable
{
    public RaylibSoundClip(string name, string path, Sound sound, float duration)
    {
        Name = name;
        Path = path;
        Sound = sound;
        Duration = duration;
    }

    public string Name { get; }

    public string Path { get; }

    public Sound Sound { get; private set; }

    public float Duration { get; }

    public void Dispose()
    {
        if (Sound.FrameCount == 0) return;
        Rl.UnloadSound(Sound);
        Sound = default;
    }
}
