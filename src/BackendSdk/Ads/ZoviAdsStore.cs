using Quorvel.Engine.Diagnostics;
using Zovi.Core;

namespace Zovi.Ads;

/// <summary>
/// The newest creative of each of the seven types. The full-screen ads (pictures and videos) use the slot of
/// the window's current shape: portrait when it is narrower than tall, landscape otherwise (a square too).
/// </summary>
public sealed class ZoviAdsStore
{
    public ZoviAdsData? icon;
    public ZoviAdsData? banner;
    public ZoviAdsData? square;
    public ZoviAdsData? adFullPortrait;
    public ZoviAdsData? adFullLandscape;
    public ZoviAdsData? videoPortrait;
    public ZoviAdsData? videoLandscape;

    public static bool IsLandScape
    {
        get
        {
            var (width, height) = ZoviCoreBase.GetInstance()?.Platform.ScreenSize() ?? (1080, 1920);
            return width >= height;
        }
    }

    public ZoviAdsData? GetAdsData(ZoviAdsType type) => type switch
    {
        ZoviAdsType.Icon => GetIconAd(),
        ZoviAdsType.Banner => GetBannerAd(),
        ZoviAdsType.Square => GetSquareAd(),
        ZoviAdsType.AdFullPortrait or ZoviAdsType.AdFullLandscape => GetInterstitialAd(),
        ZoviAdsType.VideoAdPortrait or ZoviAdsType.VideoAdLandscape => GetVideoAd(),
        _ => null,
    };

    public ZoviAdsData? GetIconAd() => Available(icon);

    public ZoviAdsData? GetBannerAd() => Available(banner);

    public ZoviAdsData? GetSquareAd() => Available(square);

    public ZoviAdsData? GetInterstitialAd() => Available(IsLandScape ? adFullLandscape : adFullPortrait);

    public ZoviAdsData? GetVideoAd() => Available(IsLandScape ? videoLandscape : videoPortrait);

    public void ResetAds(ZoviAdsType type) => SetSlot(type, null);

    /// <summary>Files the campaign's creative in the slot of the item's own type; a type outside 1 to 7 is ignored.</summary>
    public void UpdateAdsData(Campaign campaign, AdsItem ads, string adsFolder)
    {
        if (!Enum.IsDefined((ZoviAdsType)ads.type))
        {
            return;
        }

        SetSlot((ZoviAdsType)ads.type, new ZoviAdsData(campaign.id, (ZoviAdsType)ads.type, ads.name, ads.installLink, Path.Combine(adsFolder, ads.name)));
    }

    /// <summary>
    /// After reading the stored form: every path is made again from the folder and the checked file name, so a
    /// stored path can never point elsewhere; a slot without a plain name, or whose type is not its own, is emptied.
    /// </summary>
    public void Rebase(string adsFolder)
    {
        foreach (var type in Enum.GetValues<ZoviAdsType>())
        {
            var slot = Slot(type);
            if (slot is null || string.IsNullOrEmpty(slot.filePath))
            {
                SetSlot(type, null);
                continue;
            }

            if (slot.type != type || !CreativeName.TryResolve(adsFolder, slot.fileName, (int)type, out var path))
            {
                Log.Error($"In-house ads: the stored {type} creative \"{slot.fileName}\" is not a plain file name of its type; it is dropped.");
                SetSlot(type, null);
                continue;
            }

            slot.filePath = path;
        }
    }

    private static ZoviAdsData? Available(ZoviAdsData? slot) => slot is { IsAdsAvaiable: true } ? slot : null;

    private ZoviAdsData? Slot(ZoviAdsType type) => type switch
    {
        ZoviAdsType.Icon => icon,
        ZoviAdsType.Banner => banner,
        ZoviAdsType.Square => square,
        ZoviAdsType.AdFullPortrait => adFullPortrait,
        ZoviAdsType.AdFullLandscape => adFullLandscape,
        ZoviAdsType.VideoAdPortrait => videoPortrait,
        ZoviAdsType.VideoAdLandscape => videoLandscape,
        _ => null,
    };

    private void SetSlot(ZoviAdsType type, ZoviAdsData? data)
    {
        switch (type)
        {
            case ZoviAdsType.Icon: icon = data; break;
            case ZoviAdsType.Banner: banner = data; break;
            case ZoviAdsType.Square: square = data; break;
            case ZoviAdsType.AdFullPortrait: adFullPortrait = data; break;
            case ZoviAdsType.AdFullLandscape: adFullLandscape = data; break;
            case ZoviAdsType.VideoAdPortrait: videoPortrait = data; break;
            case ZoviAdsType.VideoAdLandscape: videoLandscape = data; break;
        }
    }
}
