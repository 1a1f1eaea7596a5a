using Quorvel.Engine.Assets;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// What the three cross-promotion views share: the creative they show, its picture loaded from the cache,
/// the link a tap opens, and the click reported once, the next time the game resumes from a pause.
/// </summary>
public abstract class CreativeView : Behaviour
{
    public const int MaxPictureSide = 2048;

    public AdsElement? element;
    public bool clicked;

    private Sprite? picture;

    /// <summary>Marks the view clicked and opens the creative's link.</summary>
    public void OnClickAds()
    {
        clicked = true;
        RuxaAdsController.Instance?.OpenLink(element?.targetUrl);
    }

    /// <summary>
    /// Shows the cached picture of the element in <paramref name="image"/> once it has loaded, then runs
    /// <paramref name="shown"/>; runs <paramref name="missing"/> instead when there is none or it cannot be read.
    /// </summary>
    protected void ShowPicture(Image? image, Action missing, Action? shown = null)
    {
        if (image is null || element is null || RuxaAdsController.Instance is not { } ads || !ads.Folder.TryPath(element.name, out var path) || !File.Exists(path))
        {
            missing();
            return;
        }

        Engine.Assets.LoadPictureFileAsync(path, MaxPictureSide, sprite =>
        {
            if (IsDestroyed)
            {
                AssetStore.Release(sprite);
                return;
            }

            picture = sprite;
            image.Sprite = sprite;
            image.Colour = Rgba.White;
            image.Owner.SetActive(true);
            shown?.Invoke();
        }, error =>
        {
            Log.Error("Cross-promotion: " + error);
            if (!IsDestroyed) missing();
        });
    }

    protected void Report(int act)
    {
        if (element is not null)
        {
            RuxaAdsController.Instance?.UpdateAdsCampaign(element.id, act, RuxaAdsController.TypeNumber(element));
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && clicked)
        {
            clicked = false;
            Report(2);
        }
    }

    protected override void OnDestroyed() => AssetStore.Release(picture);
}
