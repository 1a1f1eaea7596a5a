using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The skins' thumbnails. Every area's thumbnail atlas ("SkinsAvatar" + area) is the game's icon atlas, where each look has its picture.</summary>
public static class SkinAvatars
{
    /// <summary>Asks for the atlas; <paramref name="loaded"/> gets the look's picture when both are there, and nothing happens otherwise.</summary>
    public static void Load(AssetStore assets, string lookName, Action<Sprite> loaded) =>
        assets.LoadAtlasAsync(DinerLook.Atlas, atlas =>
        {
            if (atlas.TryGetSprite(lookName, out var sprite)) loaded(sprite);
        });
}
