using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Zovi.Ads;

/// <summary>Puts a cached creative's picture on an image: decoded off the main thread, at most 4096 pixels a side; a failure hides the image.</summary>
internal static class AdPicture
{
    public const int MaxSide = 4096;

    /// <param name="kept">Receives the sprite, whose texture the view releases when it goes.</param>
    public static void Load(Behaviour view, string path, Action<Sprite> kept, Image target)
    {
        view.Engine.Assets.LoadPictureFileAsync(path, MaxSide, sprite =>
        {
            if (view.IsDestroyed || target.IsDestroyed)
            {
                Quorvel.Engine.Assets.AssetStore.Release(sprite);
                return;
            }

            kept(sprite);
            target.Sprite = sprite;
            target.Colour = Rgba.White;
        }, error =>
        {
            Log.Error("In-house ad: " + error);
            if (!target.IsDestroyed)
            {
                target.Owner.SetActive(false);
            }
        });
    }
}
