using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The offer pop-ups of an arrival: the chain stops at the first offer that really opened. The automatic
/// shop opens at most once per launch and every 6 hours; the offer after the board at most every 60 s.
/// </summary>
public partial class MainMenuState
{
    public const string Buy1Get1PackTutorial = "Buy1Get1PackTutorial";
    public const string DailyRewardTutorial = "DailyRewardTutorial";
    public const string FirstCheckOpenShop = "FirstCheckOpenShop";
    public const string DailyOfferKey = "Ad_EnergyChest_1";
    public const string StarterPackAfterBFM = "StarterPackAfterBFM";
    public const string ItemsShop = "ItemsShop";
    public const int DailyRewardLevel = 6;
    public const double ShopPauseSeconds = 21600;
    public const double AfterBoardPauseSeconds = 60;
    public const int OfferCount = 7;

    private readonly List<int> offersLeft = new(OfferCount);

    /// <summary>Set on the scene object: the offers' icons, when the shop places them.</summary>
    public SceneObject? removeAdsIcon;
    public SceneObject? shoppingBagPackIcon;

    /// <summary>The offer chain of an arrival; ends at the first offer that opened.</summary>
    public void ShowPacks()
    {
        if (Hub is not { } hub || Engine.Preferences is not { } preferences) return;
        if (OpenBuy1Get1Tutorial(hub) || OpenDailyReward(hub)) return;
        if (hub.FirstCheckOpen)
        {
            hub.FirstCheckOpen = false;
            if (IsShopDue(preferences) ? OpenShopOnItems(preferences) : RandomShowPack()) return;
        }

        if (OpenRemoveAdsPopup()) return;
        if (AdsController.Instance is { ShowStarter: true } ads && IsPast(preferences, StarterPackAfterBFM, AfterBoardPauseSeconds))
        {
            LocalTimeText.Store(preferences, StarterPackAfterBFM, ToolHelper.Clock.LocalNow);
            preferences.Save();
            if (RandomShowPack())
            {
                ads.ShowStarter = false;
                return;
            }
        }

        RandomShowPack();
    }

    /// <summary>Tries the seven offers in a random order, each once; true at the first that opened.</summary>
    public bool RandomShowPack()
    {
        offersLeft.Clear();
        for (var i = 0; i < OfferCount; i++) offersLeft.Add(i);
        while (offersLeft.Count > 0)
        {
            var pick = Engine.Random.Range(0, offersLeft.Count);
            var offer = offersLeft[pick];
            offersLeft.RemoveAt(pick);
            if (RandomPack(offer)) return true;
        }

        return false;
    }

    /// <summary>Opens offer <paramref name="randomPack"/> when its object is in the scene and it is on; true when it opened.</summary>
    public bool RandomPack(int randomPack)
    {
        switch (randomPack)
        {
            case 0 when TopBarController.Instance?.goStarterPackIcon?.GetComponent<StarterPackIcon>() is { } starter && starter.IsStarterPackActive():
                starter.OnClick(null);
                return true;
            case 1 when removeAdsIcon?.GetComponent<RemoveAdsIcon>() is { } removeAds && RemoveAdsIcon.IsRemoveAdsActive():
                removeAds.OnClick();
                return true;
            case 2 when buy1Get1PackIcon?.GetComponent<Buy1Get1PackIcon>() is { } buy1Get1 && buy1Get1.IsPackActive():
                buy1Get1.OnClickOpen();
                return true;
            case 3 when shoppingBagPackIcon?.GetComponent<ShoppingBagPackIcon>() is { } bag && bag.IsPackActive():
                bag.OnClickOpen();
                return true;
            case 4 when piggyBankController is { } piggy && piggy.IsPiggyBankActive():
                piggy.CheckOpenPanelPiggyBank();
                return true;
            case 5 when Scenes.FindFirst<EasterPackController>() is { } easter && easter.CanDisplayPack():
                easter.OnClickOpenEasterPopup();
                return true;
            case 6 when EndlessPackController.Instance is { } endless && endless.CanDisplayPack():
                endless.OnClickOpenEndlessPopup();
                return true;
            default:
                return false;
        }
    }

    private bool OpenBuy1Get1Tutorial(DataController hub)
    {
        if (hub.IsDoneTutorial(Buy1Get1PackTutorial) || buy1Get1PackIcon is not { ActiveSelf: true } icon) return false;
        if (icon.GetComponent<Buy1Get1PackIcon>() is not { } offer || !offer.IsPackActive()) return false;
        offer.OnClickOpen();
        hub.AddDoneTutorial(Buy1Get1PackTutorial);
        return true;
    }

    /// <summary>At level 6 the login calendar, until its own tutorial is done; counts only when it opened.</summary>
    private static bool OpenDailyReward(DataController hub) =>
        hub.Level == DailyRewardLevel && !hub.IsDoneTutorial(DailyRewardTutorial) && DailyRewardController.Instance?.OnDisplayDailyRewardPanel() is not null;

    /// <summary>Whether the shop opens by itself: today's daily offer has not been taken and 6 hours have passed since it last opened so.</summary>
    private static bool IsShopDue(IPreferenceStore preferences) =>
        preferences.GetInt(DailyOfferKey, -1) != ToolHelper.Clock.LocalNow.DayOfYear && IsPast(preferences, FirstCheckOpenShop, ShopPauseSeconds);

    /// <summary>The shop on its items; the time is kept even when the shop refuses (below its level); true only when it opened.</summary>
    private bool OpenShopOnItems(IPreferenceStore preferences)
    {
        LocalTimeText.Store(preferences, FirstCheckOpenShop, ToolHelper.Clock.LocalNow);
        var opened = RaisesPopupFlag(() => TopBarController.Instance?.OnClickOpenShop(ItemsShop));
        preferences.Save();
        return opened;
    }

    /// <summary>The remove-ads reminder, left to its own pacing; true when it appeared.</summary>
    private static bool OpenRemoveAdsPopup()
    {
        if (!RemoveAdsIcon.IsRemoveAdsActive() || DecorationDataController.Instance?.isCompletingTask == true || AdsController.Instance is not { } ads) return false;
        return RaisesPopupFlag(ads.ShowRemoveAdsPopup);
    }

    /// <summary>Whether <paramref name="open"/> opened a popup: the popup flag was down and is now up.</summary>
    private static bool RaisesPopupFlag(Action open)
    {
        var wasShowing = Hub?.showPopup == true;
        open();
        return !wasShowing && Hub?.showPopup == true;
    }

    /// <summary>Whether at least <paramref name="seconds"/> have passed since the moment kept under <paramref name="key"/>; true when none is kept.</summary>
    private static bool IsPast(IPreferenceStore preferences, string key, double seconds) =>
        !LocalTimeText.TryLoad(preferences, key, out var last) || (ToolHelper.Clock.LocalNow - last).TotalSeconds >= seconds;
}
