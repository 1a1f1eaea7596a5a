using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>What a skeletal view can show: skins (a sprite each, the first added is the default) and named animations.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, Sprite> skins = new();
    private readonly Dictionary<string, SkeletalAnimation> animations = new();

    public SkeletonData(string name) => Name = name;

    public string Name { get; }

    public string? DefaultSkin { get; private set; }

    public SkeletonData AddSkin(string name, Sprite sprite)
    {
        skins[name] = sprite;
        DefaultSkin ??= name;
        return this;
    }

    public SkeletonData AddAnimation(SkeletalAnimation animation)
    {
        animations[animation.Name] = animation;
        return this;
    }

    public Sprite? FindSkin(string name) => skins.GetValueOrDefault(name);

    public SkeletalAnimation? FindAnimation(string name) => animations.GetValueOrDefault(name);
}
