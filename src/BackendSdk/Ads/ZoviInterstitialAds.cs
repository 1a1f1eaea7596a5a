using System.Collections;
using System.Globalization;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Zovi.Ads;

/// <summary>
/// A full-screen in-house picture: the creative letterboxed over a dark backdrop that takes every tap, a ring
/// counting "5" down to "1" on real time, then the close button. A tap on the picture opens the campaign's link.
/// </summary>
public sealed class ZoviInterstitialAds : FullScreenAdView
{
    private static readonly WaitRealSeconds OneSecond = new(1);

    public Image? adsImage;
    public SceneObject? closeBtn;
    public Label? countDownText;
    public Image? countDownCircle;
    public float eslapseTime;
    public float waitTime = 5;
    public Action? onClose;

    private Quorvel.Engine.Rendering.Sprite? picture;

    /// <summary>Makes the view from its template at the scene root and hands it the creative and the close callback.</summary>
    public static ZoviInterstitialAds? Spawn(Template template, ZoviAdsData adsData, Action? onClose)
    {
        var view = FromTemplate<ZoviInterstitialAds>(template);
        view?.Init(adsData, onClose);
        return view;
    }

    public static Template DefaultTemplate(bool landscape) => new(
        landscape ? "ZoviInterstitialAds (landscape)" : "ZoviInterstitialAds (portrait)",
        () => AdViewLayout.Interstitial(new SceneObject("ZoviInterstitialAds")));

    public void Init(ZoviAdsData adsData, Action? onClose)
    {
        this.adsData = adsData;
        this.onClose = onClose;
    }

    public void OnClickClose()
    {
        if (adsData is not null)
        {
            AdInhouseController.Instance?.OnCLoseAd(adsData);
        }

        Owner.Root.Destroy();
        onClose?.Invoke();
    }

    protected override void OnStart()
    {
        if (adsData is not null && adsImage is not null)
        {
            if (File.Exists(adsData.GetAdsPath))
            {
                AdPicture.Load(this, adsData.GetAdsPath, sprite => picture = sprite, adsImage);
            }
            else
            {
                adsImage.Owner.SetActive(false);
            }
        }

        StartRoutine(CountDown());
    }

    protected override void OnDestroyed() => AssetStore.Release(picture);

    private IEnumerator CountDown()
    {
        eslapseTime = 0;
        closeBtn?.SetActive(false);
        countDownCircle?.Owner.SetActive(true);
        while (eslapseTime < waitTime)
        {
            if (countDownText is not null)
            {
                countDownText.Text = ((int)MathF.Floor(waitTime - eslapseTime)).ToString(CultureInfo.InvariantCulture);
            }

            if (countDownCircle is not null)
            {
                countDownCircle.FillAmount = 1 - eslapseTime / waitTime;
            }

            yield return OneSecond;
            eslapseTime += 1;
        }

        countDownCircle?.Owner.SetActive(false);
        closeBtn?.SetActive(true);
    }
}
