using System.Collections;
using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The energy popup: 100 energy for gems at a price that doubles with each paid purchase of the day (the first
/// popup ever is free), or 20 energy for a rewarded ad while the placement's quota and cooldown allow one.
/// Closing it without buying at level 5 or more with no energy left offers the energy pack.
/// </summary>
public sealed class BuyEnergyController : Behaviour
{
    public const string Placement = "Ad_EnergyItem";
    public const string FirstTimeBuyEnergy = "FirstTimeBuyEnergy";
    public const int EnergyBought = 100;
    public const int EnergyForAd = 20;
    public const int EnergyPackLevel = 5;
    public const string EnergyItemID = "202_4_5";

    private static readonly WaitRealSeconds CountdownStep = new(1f);
    private static readonly WaitSeconds AfterCountdown = new(1.25f);
    private static readonly WaitSeconds RewardDelay = new(0.15f);

    /// <summary>The gem price of this opening, fixed when the popup first runs.</summary>
    public int cost;
    public string adsName = Placement;

    /// <summary>Closing without buying may offer the energy pack.</summary>
    public bool actionAfterClose;

    /// <summary>The popup was opened by the first-buy tutorial.</summary>
    public bool isTutorial;

    /// <summary>The ad paid out; cleared when it closes.</summary>
    public bool hasClaimReward;

    /// <summary>Set on the scene object: the popup's widgets and the reward panel.</summary>
    public SceneObject? body;

    /// <summary>Where the body sits in the card while no offer view shows.</summary>
    public System.Numerics.Vector2 bodyRest;
    public SceneObject? gemIcon;
    public Label? txtPrice;
    public Label? txtCooldown;
    public Label? txtQuota;
    public SceneObject? btnAds;
    public SceneObject? btnWait;
    public RewardPanelController? rewardPanelTemplate;
    public SceneObject?[] starterPackViews = new SceneObject?[2];
    public PanelFrame? frame;
    public ISoundClip? popUpClip;

    private static DataController? Hub => DataController.Instance;

    public void Tutorial() => isTutorial = true;

    public void SetActionAfterClose() => actionAfterClose = true;

    /// <summary>Shows the ad button while an ad may show and one is loaded, else the wait button, and the ads left today.</summary>
    public void SetUpData()
    {
        var ads = AdsController.Instance;
        var canShow = ads is not null && ads.CanShowAds(adsName) && ads.IsRewardVideoAdsReady();
        btnAds?.SetActive(canShow);
        btnWait?.SetActive(!canShow);
        if (txtQuota is not null && ads is not null)
        {
            var left = ads.GetAdsSettingByName(adsName).adsQuota - ads.GetAdsDataByName(adsName).adsCount;
            txtQuota.Text = Engine.Localisation.Format("txt_ads_left", left);
        }
    }

    /// <summary>Buys 100 energy for <see cref="cost"/> gems and closes; with too few gems the gem shop opens and the popup stays.</summary>
    public void OnBtngemClick()
    {
        if (Hub is not { } hub) return;
        if (hub.Gem < cost)
        {
            TopBarController.Instance?.OnClickOpenShop("GemsShop");
            return;
        }

        hub.Gem -= cost;
        APIController.Instance?.LogSpend("gem", cost, "gem_spend_energy_buy");
        APIController.Instance?.LogItemBuyShop(EnergyItemID);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        hub.AddEnergy(EnergyBought, false);
        if (cost > 0) hub.gameData.BuyEnergyByGem++;
        hub.SaveData(false);
        rewardPanelTemplate?.Spawn(new Pack { Items = [new KeyValue(EnergyItemID, "1")] });
        APIController.Instance?.LogEarn("energy", EnergyBought, "energy_earn_gem");
        actionAfterClose = false;
        DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(6, 1);
        APIController.Instance?.LogLevelBuyEnergy();
        OnHide();
    }

    public void ClickWatchAd()
    {
        AdsController.Instance?.ShowVideoReward(OnReward, OnAdsClose, adsName);
        APIController.Instance?.LogAdLocation("", "energy");
    }

    /// <summary>Closes by the popup convention; armed, at level 5 or more and out of energy (not from the tutorial), the energy pack is offered.</summary>
    public void OnHide()
    {
        PopupConvention.Close(Owner);
        if (!actionAfterClose || isTutorial || Hub is not { Level: >= EnergyPackLevel, Energy: <= 0 } || Engine.Preferences is not { } preferences) return;
        actionAfterClose = false;
        LocalTimeText.Store(preferences, TopBarController.EnergyPackExpiredTime, ToolHelper.Clock.LocalNow.AddMinutes(TopBarController.EnergyPackOfferMinutes));
        TopBarController.Instance?.ShowEnergyPack();
    }

    protected override void OnStart()
    {
        frame?.Show(popUpClip);
        ShowPrice();
        if (Hub is { } hub && Engine.Preferences is { } preferences) StarterPackOfferView.Apply(starterPackViews, body, bodyRest, hub, preferences);
        SetUpData();
        if (btnWait is { ActiveSelf: true }) StartRoutine(CountDown());
    }

    private void ShowPrice()
    {
        if (Hub is not { } hub || Engine.Preferences is not { } preferences) return;
        cost = EnergyPrice.After(hub.gameData.BuyEnergyByGem);
        if (!preferences.HasKey(FirstTimeBuyEnergy) && hub.IsDoneTutorial(UIController.FirstBuyEnergyKey))
        {
            cost = 0;
            preferences.SetInt(FirstTimeBuyEnergy, 1);
        }

        gemIcon?.SetActive(cost > 0);
        if (txtPrice is null) return;
        if (cost > 0) txtPrice.Text = Engine.Localisation.Format("txt_times", cost);
        else txtPrice.Key = "get_free";
    }

    /// <summary>The ad's cooldown counted down once per real second; once over the buttons are set up again.</summary>
    private IEnumerator CountDown()
    {
        var left = AdsController.Instance?.GetAdsCooldownSecond(adsName) ?? 0;
        while (left > 0)
        {
            if (txtCooldown is not null) txtCooldown.Text = ClockTexts.Text(left, ClockStyle.Hours);
            yield return CountdownStep;
            left--;
            if (txtCooldown is not null) txtCooldown.Text = ClockTexts.Text(left, ClockStyle.Hours);
        }

        yield return AfterCountdown;
        SetUpData();
    }

    private void OnReward()
    {
        hasClaimReward = true;
        StartRoutine(RewardSoon());
    }

    private void OnAdsClose() => hasClaimReward = false;

    private IEnumerator RewardSoon()
    {
        yield return RewardDelay;
        btnAds?.SetActive(false);
        btnWait?.SetActive(true);
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        if (Hub is not { } hub) yield break;
        hub.AddEnergy(EnergyForAd, false);
        hub.SaveData(false);
        rewardPanelTemplate?.Spawn(new Pack { Items = [new KeyValue("Energy", EnergyForAd.ToString(CultureInfo.InvariantCulture))] });
        APIController.Instance?.LogEarn("energy", EnergyForAd, "energy_earn_ads");
        actionAfterClose = false;
        APIController.Instance?.LogLevelBuyEnergy();
        OnHide();
    }
}
