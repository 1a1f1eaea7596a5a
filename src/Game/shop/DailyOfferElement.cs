using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// A daily supply of the shop: one item a day, taken free, for coins or for a rewarded ad (for 10 gems when no
/// ad is ready). Once taken it keeps today's day of the year under its key, so it comes back at midnight.
/// </summary>
public class DailyOfferElement : Behaviour
{
    public const int GemPrice = 10;
    public const string MissionItem = "205_7_2";
    public const float RewardDelaySeconds = 0.15f;

    public string adsName = "";
    public string itemId = "";
    public bool isAdsReward;

    /// <summary>The coin price of a supply bought with coins; 0 for the others.</summary>
    public int coinCost;

    public SceneObject? claimBtn;
    public SceneObject? disableBtn;
    public SceneObject? gemBtn;
    public Label? countDownText;
    public SceneObject? textNotEnoughCoin;
    public RewardPanelController? rewardPanelTemplate;

    public bool hasClaimReward;

    private Routine? hint;

    private static DataController? Hub => DataController.Instance;

    /// <summary>Whether the supply can be taken today: its stored day (none: -1) is not today's day of the year.</summary>
    public static bool IsOfferActive(string key) =>
        DataController.Instance?.Engine.Preferences?.GetInt(key, -1) != ToolHelper.Clock.LocalNow.DayOfYear;

    protected override void OnStart() => SetUpData();

    public void SetUpData()
    {
        gemBtn?.SetActive(false);
        var available = IsOfferActive(adsName);
        var ready = AdsController.Instance?.IsRewardVideoAdsReady() == true;
        disableBtn?.SetActive(!available);
        claimBtn?.SetActive(available);
        if (isAdsReward && !ready)
        {
            gemBtn?.SetActive(true);
            disableBtn?.SetActive(true);
            claimBtn?.SetActive(false);
        }

        if (available) SetLeft(true);
    }

    public void OnClickFreeBtn()
    {
        if (itemId == MissionItem)
        {
            DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(2, 1);
        }

        Take();
        if (ShopPanelController.Current is { } shop)
        {
            shop.actionAfterClose = false;
            shop.CheckPigNotification();
        }
    }

    /// <summary>The coin price: with enough coins they are spent and the supply taken; otherwise the hint shows for a second.</summary>
    public void OnClickCoinBtn(int cost)
    {
        if (Hub is not { } hub) return;
        if (hub.Gold < cost)
        {
            if (hint is not null)
            {
                StopRoutine(hint);
                textNotEnoughCoin?.SetActive(false);
            }

            hint = StartRoutine(NotEnoughCoin());
            return;
        }

        hub.Gold -= cost;
        APIController.Instance?.LogSpend("coin", cost, "coin_spend_dailyOffer");
        APIController.Instance?.LogItemBuyShop(itemId);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        OnClickFreeBtn();
    }

    /// <summary>The button's action for a supply bought with coins.</summary>
    public void OnClickCoinPrice() => OnClickCoinBtn(coinCost);

    public void ClickWatchAd()
    {
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnUserClosedAds, adsName);
        APIController.Instance?.LogAdLocation("", "daily_offer");
    }

    public void OnEarnReward() => StartRoutine(EarnedLater());

    public void OnUserClosedAds()
    {
        if (hasClaimReward) hasClaimReward = false;
    }

    /// <summary>With no ad ready an ad supply costs 10 gems, and counts as a watched ad of its placement.</summary>
    public void OnBtnGemClick()
    {
        if (Hub is not { } hub || hub.Gem < GemPrice) return;
        hub.Gem -= GemPrice;
        StartRoutine(EarnedLater());
    }

    public void OnClickInfoBtn()
    {
        UIController.Instance?.ShowLisItemByItemTypeID(itemId);
    }

    private IEnumerator EarnedLater()
    {
        yield return new WaitSeconds(RewardDelaySeconds);
        hasClaimReward = true;
        if (!string.IsNullOrEmpty(adsName)) AdsController.Instance?.OnWatchAdsCompleted(adsName);
        Take();
        if (ShopPanelController.Current is { } shop)
        {
            shop.SetUpDailySupplies();
            shop.CheckPigNotification();
            shop.actionAfterClose = false;
        }
    }

    /// <summary>The item goes to the board's queue and is saved, the reward shows, and the supply is taken for today.</summary>
    private void Take()
    {
        var pack = new Pack { PackID = adsName, Items = [new KeyValue(itemId, "1")] };
        PackGranter.GrantPackItems(pack, GrantSites.ShopItemReward, rewardPanelTemplate);
        Engine.Preferences?.SetInt(adsName, ToolHelper.Clock.LocalNow.DayOfYear);
        GamePlayState.Instance?.CheckShopNotification();
        var available = IsOfferActive(adsName) && (!isAdsReward || AdsController.Instance?.IsRewardVideoAdsReady() == true);
        disableBtn?.SetActive(!available);
        claimBtn?.SetActive(available);
        SetLeft(available);
    }

    private void SetLeft(bool available)
    {
        if (countDownText is not null) countDownText.Text = available ? "1 Left" : "0 Left";
    }

    private IEnumerator NotEnoughCoin()
    {
        textNotEnoughCoin?.SetActive(true);
        yield return new WaitSeconds(1f);
        textNotEnoughCoin?.SetActive(false);
        hint = null;
    }
}
