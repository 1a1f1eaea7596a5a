using Quorvel.Engine.Audio;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>A clip in memory for effects; music plays the same file as a stream from Path.</summary>
public sealed class RaylibSoundClip : ISoundClip, IDisposable
{
    private readonly IAudioLibrary library;

    internal RaylibSoundClip(string name, string path, Sound sound, float duration, IAudioLibrary library)
    {
        this.library = library;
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
        library.UnloadSound(Sound);
        Sound = default;
    }
}
