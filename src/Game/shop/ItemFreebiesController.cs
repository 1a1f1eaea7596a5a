/*
 * Keeps the free stock in preferences and shows it through the slot elements, beside a button that
 * renews it for a rewarded ad. At start GenerateItems either shows the stored rows again or calls
 * Draw, which stamps the time, picks new rows and stores them. Both paid renewals, by gems and by
 * ad, end in RefreshItemList, which wipes the stored stock and runs GenerateItems again. SetUpData
 * sets the ad button's state, and OnTick calls it once the cooldown has run out. itemsConfig must
 * be filled before GenerateItems, since stored ids are looked up in it.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The free stock: six board items, slot 0 for a rewarded ad and slots 1 to 5 for gems among what the current
/// main tasks need, drawn anew after midnight and after noon, or at once for 20 gems or an ad.
/// </summary>
public class ItemFreebiesController : Behaviour, ITimer
{
    public const string TimestampKey = "freebies_timestamp";
    public const string FormatKey = "reset_freebies";
    public const string SlotPrefix = "active_freebies_";

    public string adsName = ShopValues.RefreshAdsName;
    public List<ItemFreebiesElement> itemElements = new();
    public Button? watchAdsBtn;
    public SceneObject? adsCountDownText;
    public SceneObject? getFreeText;
    public Label? refreshQuotaLeft;
    public Label? refreshtxtLeft;
    public ImageMaterial?[] material = ShopLooks.Materials;
    public Image? WatchAdsImage;
    public bool hasClaimReward;
    public List<ShopItemConfig> itemsConfig = new();
    public List<ShopItemConfig> itemAdsConfig = new();
    public List<ShopItemConfig> itemsRubyConfig = new();
    /// <summary>
    /// Payment kind by slot index, handed to ItemFreebiesElement.Init; a slot that shows a row
    /// needs an entry here, or the indexing throws.
    /// </summary>
    public int[] currencies = [2, 1, 1, 0, 0, 0];

    private static DataController? Hub => DataController.Instance;

    protected override void OnStart()
    {
        GlobalTimer.Instance?.SubcribeITimer(this);
        itemsConfig = Hub?.itemsConfig ?? new();
        GenerateItems();
        SetUpData();
    }

    protected override void OnDestroyed() => GlobalTimer.Instance?.UnSubcribeITimer(this);

    public void GenerateItems()
    {
        if (Engine.Preferences is not { } preferences || Hub is not { } hub) return;
        var now = ToolHelper.Clock.LocalNow;
        var stamp = ToolHelper.ConvertFromUnixTime(preferences.GetFloat(TimestampKey, 0));
        var stored = StockDrawStore.StoredIds(preferences, SlotPrefix, StockRules.FreeSlots, FormatKey);

        var rows = stored.Select(id => itemsConfig.FirstOrDefault(row => row.ID == id)).ToList();
        var chosen = rows;
        // Besides the time rule, a stored id that no longer matches a config row forces a whole
        // new draw, so one removed item replaces the stock of every slot.
        var drawn = StockRules.IsFreeDrawDue(stored.Count, stamp, now) || rows.Any(row => row is null);
        if (drawn)
        {
            chosen = Draw(hub, preferences);
        }

        for (var i = 0; i < itemElements.Count; i++)
        {
            // A slot without a row, because its pool was empty or there are more elements than
            // rows, is hidden.
            var row = chosen.ElementAtOrDefault(i);
            itemElements[i].Owner.SetActive(row is not null);
            if (row is not null) itemElements[i].Init(row, currencies[i]);
        }

        // A new draw is written at once so that a restart shows the same stock; showing the kept one changes nothing to write.
        if (drawn) preferences.Save();
    }

    private List<ShopItemConfig?> Draw(DataController hub, Engine.Storage.PreferenceStore preferences)
    {
        preferences.SetFloat(TimestampKey, (float)OfferClock.Now);
        itemAdsConfig = StockRules.AdPool(itemsConfig, hub.Level);
        var tasks = DailyTasksManager.Instance;
        itemsRubyConfig = StockRules.GemPool(itemsConfig, hub.Level, id => tasks?.IsMainTaskRequiredItemID(id) == true, id => hub.GetItemDataBase(id)?.MergeID);
        var random = Engine.Random;
        var chosen = new List<ShopItemConfig?>();
        for (var i = 0; i < StockRules.FreeSlots; i++)
        {
            var pool = i == 0 ? itemAdsConfig : itemsRubyConfig;
            // The picked row stays in its pool, so slots 1 to 5 can show the same item twice; an
            // empty pool stores a null id with limit 0.
            var row = pool.Count == 0 ? null : pool[random.Range(0, pool.Count)];
            chosen.Add(row);
            StockDrawStore.StoreSlot(preferences, SlotPrefix, ItemFreebiesElement.RemainPrefix, i, row?.ID, row?.Limit ?? 0);
        }

        return chosen;
    }

    public void RefreshItemList()
    {
        if (Engine.Preferences is not { } preferences) return;
        // A stamp 86400 seconds back, together with the slot keys deleted below, makes
        // GenerateItems draw anew; Draw then overwrites it with the current time.
        preferences.SetFloat(TimestampKey, (float)(OfferClock.Now - OfferClock.Day));
        itemElements.FirstOrDefault()?.ResetAdsCoolDown();
        for (var i = 0; i < StockRules.FreeSlots; i++)
        {
            preferences.DeleteKey(SlotPrefix + i);
            preferences.DeleteKey(StockDrawStore.RemainKey(ItemFreebiesElement.RemainPrefix, i));
        }

        preferences.Save();
        GenerateItems();
    }

    public void OnClickRefreshItemList()
    {
        if (Hub is not { } hub) return;
        // A balance equal to the cost passes and ends at 0; a smaller one spends nothing and leads
        // to the gems shop.
        if (hub.Gem < ShopValues.RefreshGemCost)
        {
            ShopPanelController.Current?.ChooseShopElement(ShopPanelController.GemsShop);
            ShopPanelController.Current?.ShowNotEnoughGem();
            return;
        }

        hub.Gem -= ShopValues.RefreshGemCost;
        APIController.Instance?.LogSpend("gem", ShopValues.RefreshGemCost, "gem_shop_refresh");
        // The balance needs its own save, because the redraw below writes the stock to preferences
        // and not to the saved game.
        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        RefreshItemList();
    }

    public void SetUpData()
    {
        if (AdsController.Instance is not { } ads) return;
        if (refreshQuotaLeft is not null)
        {
            var left = ads.GetAdsSettingByName(ShopValues.RefreshAdsName).adsQuota - ads.GetAdsDataByName(ShopValues.RefreshAdsName).adsCount;
            refreshQuotaLeft.Text = left.ToString(CultureInfo.InvariantCulture);
        }

        if (watchAdsBtn is null) return;
        // Without quota or a ready ad the button disappears; during a cooldown it stays visible
        // but disabled, with the countdown in place of the free text.
        if (!ads.CanShowAdsWithQuota(adsName) || !ads.IsRewardVideoAdsReady())
        {
            watchAdsBtn.Owner.SetActive(false);
            return;
        }

        watchAdsBtn.Owner.SetActive(true);
        var cooling = ads.HasCooldown(adsName);
        getFreeText?.SetActive(!cooling);
        adsCountDownText?.SetActive(cooling);
        watchAdsBtn.Interactable = !cooling;
        ShopLooks.Apply(material[cooling ? 1 : 0], watchAdsBtn.Owner.GetComponent<Image>(), WatchAdsImage);
    }

    public void OnTick()
    {
        // The countdown text is active only while SetUpData found a cooldown, so it serves as the
        // cooling flag here. A reading of 30 shows 29, and at 0 SetUpData brings the button back.
        if (adsCountDownText is not { ActiveSelf: true } || AdsController.Instance is not { } ads) return;
        var seconds = ads.GetAdsCooldownSecond(adsName);
        if (seconds <= 0) SetUpData();
        else refreshtxtLeft?.ShowClock(seconds - 1);
    }

    public void OnAddTime(int sec)
    {
    }

    public void ClickWatchAd()
    {
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnUserClosedAds, ShopValues.RefreshAdsName);
        APIController.Instance?.LogAdLocation(APIController.AD_SHOP, "item_freebies");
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
        // Completion is reported before SetUpData runs, so that the quota and cooldown shown are
        // read after it.
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        RefreshItemList();
        SetUpData();
    }
}
