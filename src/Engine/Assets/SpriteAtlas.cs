using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>
/// One atlas image and its sprites by name. Asking for a sprite it does not have gives the grey
/// placeholder and logs the name once. An atlas that failed to load has no texture and no sprites.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly HashSet<string> reported = new();

    public SpriteAtlas(string name, ITexture? texture, AtlasDescription description)
    {
        Name = name;
        Texture = texture;
        if (texture is null) return;
        foreach (var (spriteName, frame) in description.Sprites)
            sprites[spriteName] = new Sprite(spriteName, texture, frame.Source, frame.Pivot, frame.Borders);
    }

    public static SpriteAtlas Empty(string name) => new(name, null, new AtlasDescription("", 0, 0, new Dictionary<string, SpriteFrame>()));

    public string Name { get; }

    public ITexture? Texture { get; }

    public bool IsLoaded => Texture is not null;

    public IReadOnlyCollection<string> SpriteNames => sprites.Keys;

    public bool TryGetSprite(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public Sprite GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        if (reported.Add(name)) Log.Warning($"Sprite \"{name}\" is not in atlas {Name}; drawing a placeholder.");
        return Sprite.Placeholder(name);
    }
}
