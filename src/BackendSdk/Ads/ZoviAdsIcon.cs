using System.Collections;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Zovi.Ui;

namespace Zovi.Ads;

/// <summary>
/// A small in-house icon: after <see cref="delay"/> seconds of real time it shows the cached icon creative on a
/// rounded card with a soft shadow, once per start; a tap reports the click and opens the campaign's link.
/// </summary>
public sealed class ZoviAdsIcon : Behaviour
{
    public ZoviAdsData? adsData;
    public Image? adsImage;
    public SceneObject? iconBackground;
    public int delay = 10;

    private Sprite? picture;

    /// <summary>Builds an icon view of <paramref name="size"/> reference pixels at (x, y) in <paramref name="parent"/>.</summary>
    public static ZoviAdsIcon Create(SceneObject parent, float x, float y, float size)
    {
        var rect = ZoviUi.Node(parent, "ZoviAdsIcon", x, y, size, size);
        var icon = rect.Owner.AddComponent<ZoviAdsIcon>();
        var card = ZoviUi.Fill(rect.Owner, "IconBackground");
        ZoviUi.Panel(card, Rgba.White, size * 0.24f, ZoviLook.CardShadow, takesTaps: true).BorderWidth = 6;
        card.Owner.GetComponent<Image>()!.BorderColour = ZoviLook.Butter;
        card.Owner.AddComponent<Button>().Clicked += icon.OnClickAds;
        var inset = size * 0.1f;
        icon.adsImage = ZoviUi.Icon(ZoviUi.Node(card.Owner, "AdsImage", inset, inset, size - inset * 2, size - inset * 2), Sprite.Placeholder("ad"));
        icon.iconBackground = card.Owner;
        return icon;
    }

    public void OnClickAds()
    {
        if (adsData is null)
        {
            return;
        }

        ZoviAds.ActionAds(ActionAdsData.AdsActionType.Click, adsData.type, adsData.id, null, null);
        AdInhouseController.OpenLink(adsData.urlRedirect);
    }

    protected override void OnStart() => StartRoutine(ShowAfterDelay());

    protected override void OnDestroyed() => AssetStore.Release(picture);

    private IEnumerator ShowAfterDelay()
    {
        iconBackground?.SetActive(false);
        yield return new WaitRealSeconds(delay);
        var controller = AdInhouseController.Instance;
        if (controller is null)
        {
            yield break;
        }

        adsData = controller.adsStore.GetIconAd();
        if (adsData is not null)
        {
            controller.ShowAd(ZoviAdsType.Icon, ShowImage);
        }
        else
        {
            iconBackground?.SetActive(false);
            controller.LoadAds(ZoviAdsType.Icon);
        }
    }

    private void ShowImage(ZoviAdsData data)
    {
        if (!data.IsAdsAvaiable || adsImage is null)
        {
            iconBackground?.SetActive(false);
            return;
        }

        AdPicture.Load(this, data.GetAdsPath, sprite =>
        {
            picture = sprite;
            iconBackground?.SetActive(true);
        }, adsImage);
    }
}
