/*
 * Pays gems or coins for a watched ad and keeps the shop entry's buttons, quota and amount in step
 * with the ad controller. SetUpData is the single refresh, run at the start, after a cooldown and
 * after midnight. A watched ad leads from ClickWatchAd through OnEarnReward to EarnedLater, which
 * grants the stored amount, draws the next one and starts the cooldown. The amount lives in the
 * preferences under ValueKey, so the label and the grant read the same number.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Gems or coins for a rewarded ad: the amount the next ad pays is drawn once and kept until it has been paid
/// (or midnight draws a new one), within the ad policy's daily quota and cooldown.
/// </summary>
public class GemCoinShopElement : Behaviour
{
    public const string RewardValueSuffix = "reward_value";

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public int rewardValueMin;
    public int rewardValueMax;
    public string adsName = "";
    public string itemId = "Gem";
    public Button? watchAdsBtn;
    public SceneObject? waitBtn;
    public Image? iconWatchAdsBtn;
    public Label? countDownText;
    public Label? rewardValueText;
    public Label? freeQuotaLeft;
    public RewardPanelController? rewardPanelTemplate;

    /// <summary>[0] the enabled look, [1] the disabled look.</summary>
    public ImageMaterial?[] material = new ImageMaterial?[2];

    public bool hasClaimReward;

    private static AdsController? Ads => AdsController.Instance;

    private string ValueKey => adsName + RewardValueSuffix;

    protected override void OnStart()
    {
        // Without a value label the element stays as it is: no amount is drawn and neither
        // countdown starts.
        if (rewardValueText is null) return;
        SetUpData();
        // SetUpData only swaps the buttons, so a cooldown still running from an earlier visit
        // needs its countdown started here.
        if (HasCooldown()) StartRoutine(Cooldown());
    }

    public bool HasCooldown() => Ads?.HasCooldown(adsName) == true;

    public bool CanShowAds(string placement) => Ads is { } ads && ads.CanShowAds(placement) && ads.IsRewardVideoAdsReady();

    public void SetUpData()
    {
        var can = CanShowAds(adsName);
        freeQuotaLeft?.Owner.Parent?.SetActive(can);
        ShowAdsLeftToday();

        if (watchAdsBtn is not null)
        {
            watchAdsBtn.Interactable = can;
            ShopLooks.Apply(material[can ? 0 : 1], watchAdsBtn.Owner.GetComponent<Image>(), iconWatchAdsBtn);
        }

        // Midnight ends by calling SetUpData, which starts the wait for the following day.
        StartRoutine(Midnight());
        // Zero means that no amount is waiting; any other value is shown again, so reopening the
        // shop does not change what the next ad pays.
        var amount = Engine.Preferences?.GetInt(ValueKey) ?? 0;
        if (amount != 0) ShowAmount(amount);
        else RewardValueReset();
        // One flag drives both objects, so the watch button and the waiting button are never set
        // visible together.
        var cooling = HasCooldown();
        watchAdsBtn?.Owner.SetActive(!cooling);
        waitBtn?.SetActive(cooling);
    }

    private void ShowAdsLeftToday()
    {
        if (freeQuotaLeft is null) return;
        var left = AdsLeftToday();
        // A label with a localisation key gets the number as the argument of its text; one without
        // a key shows the bare digits.
        if (freeQuotaLeft.Key is { Length: > 0 } key) freeQuotaLeft.SetKey(key, left);
        else freeQuotaLeft.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The placement's ads still allowed today; none without the ad policy, as no ad can be watched then.</summary>
    private int AdsLeftToday() => Ads is { } ads ? ads.GetAdsSettingByName(adsName).adsQuota - ads.GetAdsDataByName(adsName).adsCount : 0;

    /// <summary>Draws what the next ad pays: from the minimum up to, not including, the maximum.</summary>
    public void RewardValueReset()
    {
        var amount = Engine.Random.Range(rewardValueMin, rewardValueMax);
        Engine.Preferences?.SetInt(ValueKey, amount);
        ShowAmount(amount);
    }

    public void ClickWatchAd()
    {
        Ads?.ShowVideoReward(OnEarnReward, OnUserClosedAds, adsName);
        APIController.Instance?.LogAdLocation(APIController.AD_SHOP, "gem_coin_shop");
    }

    public void OnEarnReward() => StartRoutine(EarnedLater());

    public void OnUserClosedAds()
    {
        if (hasClaimReward) hasClaimReward = false;
    }

    private IEnumerator EarnedLater()
    {
        yield return new WaitSeconds(DailyOfferElement.RewardDelaySeconds);
        hasClaimReward = true;
        watchAdsBtn?.Owner.SetActive(false);
        waitBtn?.SetActive(true);
        // The controller is told of the watched ad before the quota label and the cooldown are
        // read from it.
        Ads?.OnWatchAdsCompleted(adsName);
        ShowAdsLeftToday();
        StartRoutine(Cooldown());
        // The stored amount must be read before RewardValueReset below overwrites it, or the
        // player would be paid a number never shown.
        var amount = Engine.Preferences?.GetInt(ValueKey) ?? 0;
        // The amount travels as text because the grant parses its entries, with the same invariant
        // culture. "Gem" and "Coin" add to the balances at this site; another itemId would be
        // looked up as an item.
        var pack = new Pack { PackID = adsName, Items = [new KeyValue(itemId, amount.ToString(CultureInfo.InvariantCulture))] };
        PackGranter.GrantPackItems(pack, GrantSites.DailyShopReward, rewardPanelTemplate);
        RewardValueReset();
        TopBarController.Instance?.CheckNotification();
    }

    private IEnumerator Cooldown()
    {
        var left = Ads?.GetAdsCooldownSecond(adsName) ?? 0;
        while (left > 0)
        {
            // The remaining time is read afresh on each pass and shown less one. With 3 seconds
            // left the clock shows 2, then 1, then 0, and the loop ends a second after the zero.
            // Without a controller it ends after the first pass.
            left = (Ads?.GetAdsCooldownSecond(adsName) ?? 0) - 1;
            countDownText?.ShowClock(left);
            yield return OneRealSecond;
        }

        yield return new WaitSeconds(1.25f);
        SetUpData();
    }

    private IEnumerator Midnight()
    {
        // The target is taken once, so the wait ends at the midnight that was next when it began.
        var target = OfferClock.NextMidnight;
        while (OfferClock.Now < target)
        {
            yield return OneRealSecond;
        }

        yield return new WaitSeconds(1.25f);
        // The cooldown is cleared and the amount redrawn first, because SetUpData reads both to
        // choose the buttons and the label.
        AdsController.Instance?.ResetAdsCoolDown(adsName);
        RewardValueReset();
        SetUpData();
    }

    private void ShowAmount(int amount)
    {
        if (rewardValueText is not null) rewardValueText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
