using System.Globalization;
using System.Text;

namespace Quorvel.Game;

/// <summary>Drawing the bar: the name and level, the description sentence by sentence, and which buttons show at which price.</summary>
public sealed partial class InfoDetailController
{
    public const string LevelColour = "#BC9072";
    public const string PriceFreeKey = "txt_price_free";
    public const string LuckyGiftPriceKey = "txt_lucky_gift_price";
    public const string OpenMinutesKey = "txt_open_minutes";

    private static readonly int[] SecondSellTypeIds = [1, 4, 6, 8, 11, 14, 17, 20];

    private readonly StringBuilder description = new();

    /// <summary>Draws the bar for the item shown: clears the undo, then shows the texts and buttons that apply.</summary>
    public void ResetData()
    {
        CoinSell = 0;
        isDoingTut = false;
        HideButtons();
        ui.UndoStrip.SetActive(false);
        ui.Timer.SetActive(false);
        idb = iid is null ? null : Hub?.GetItemDataBase(iid.ID);
        if (iid is not { } item || idb is not { } definition)
        {
            ui.BtnInfo.SetActive(false);
            ShowIntroduction(true);
            return;
        }

        ShowIntroduction(false);
        ui.BtnInfo.SetActive(item.ITEM_STATUS != ITEM_STATUS.COBWEBBED);
        ui.ItemIcon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + (definition.IconID.Length > 0 && !definition.IconID.Contains(ItemController.AnimatedIconMarker) ? definition.IconID : definition.ID));
        ui.ItemIcon.Grey = item.ITEM_STATUS == ITEM_STATUS.COBWEBBED;
        SetText(ui.Name, NameOf(item, definition));
        description.Clear().Append(Translate("des_" + item.ID, "")).Append(' ');

        switch (item.ITEM_STATUS)
        {
            case ITEM_STATUS.COBWEBBED:
                DrawCobweb(definition);
                break;
            case ITEM_STATUS.DOUBLE_BUBBLE when item.ID == LuckyGiftID:
                DrawLuckyGift(item);
                break;
            case ITEM_STATUS.DOUBLE_BUBBLE:
                DrawBubble(item, definition);
                break;
            default:
                DrawPlain(item, definition);
                break;
        }

        if (definition.ItemTypeID == GamePlayController.EasterEggTypeID) HideButtons();
        ApplySellGate(item, definition);
        ApplyFirstRechargeFree(item, definition);
        SetText(ui.Description, description.ToString());
    }

    /// <summary>"name_" + id, and the level in soft brown once the player has reached more than the first level of the chain.</summary>
    private string NameOf(IngameItemData item, ItemDataBase definition)
    {
        var name = Translate("name_" + item.ID);
        if (Hub?.GetCurrentUnlockItemLevel(definition.ItemTypeID) is not > 1) return name;
        return $"{name} <color={LevelColour}>({Translate("txt_info_level", "Level:")} {definition.ItemLevel.ToString(CultureInfo.InvariantCulture)})</color>";
    }

    private void Sentence(string key) => description.Append(Translate(key)).Append(' ');

    private void DrawCobweb(ItemDataBase definition)
    {
        Sentence("txt_info_cowebb");
        Sentence("txt_info_cowebb_can_merge");
        UnlockCost = InfoDetailPrices.CobwebPrice(definition.Cost);
        SetText(ui.Unlock.Value, UnlockCost.ToString(CultureInfo.InvariantCulture));
        SetKey(ui.Unlock.Caption, "txt_Unlock");
    }

    /// <summary>The lucky gift: an ad while its placement allows one and an ad is loaded, or five gems; no chain to show.</summary>
    private void DrawLuckyGift(IngameItemData item)
    {
        ui.BtnInfo.SetActive(false);
        UnlockCost = LuckyGiftGemPrice;
        if (CanShowLuckyGiftAd())
        {
            ui.LuckyGiftAds.Show(true);
            APIController.Instance?.LogAdsShow(LuckyGiftPlacement);
        }

        SetText(ui.LuckyGiftAds.Caption, BubbleLifeText(item));
        ui.LuckyGiftGem.Show(true);
        SetKey(ui.LuckyGiftGem.Value, LuckyGiftPriceKey);
    }

    private void DrawBubble(IngameItemData item, ItemDataBase definition)
    {
        UnlockCost = InfoDetailPrices.BubblePrice(definition.Cost);
        var tutorialDone = Hub?.IsDoneTutorial(BubbleTutorial) == true;
        if (tutorialDone) SetText(ui.Unlock.Value, UnlockCost.ToString(CultureInfo.InvariantCulture));
        else
        {
            UnlockCost = 0;
            SetKey(ui.Unlock.Value, PriceFreeKey);
            isDoingTut = true;
        }

        Sentence("txt_info_bubble");
        var life = BubbleLifeText(item);
        SetText(ui.Unlock.Caption, life);
        SetText(ui.BubbleAds.Caption, life);
        ui.BubbleAds.Show(tutorialDone && UnlockCost <= MostBubblePriceForAd);
        ui.Unlock.Show(true);
    }

    private void DrawPlain(IngameItemData item, ItemDataBase definition)
    {
        if (definition.ItemType == 4) ui.Use.Show(true);
        if (CanSell(definition))
        {
            var price = "+" + definition.SellPrice.ToString(CultureInfo.InvariantCulture);
            SetText(ui.Sell.Value, price);
            SetText(ui.Sell2.Value, price);
            ui.Sell.Show(true);
        }

        if (definition.ItemType is 2 or 3 or 5 or 6 or 7 && item.CurrentItemCandrop > 0) Sentence("txt_info_can_drop");
        if (definition.ItemType == 2 && item.CurrentItemCandrop <= 0)
        {
            Sentence("txt_info_recharge");
            ui.Sell.Show(false);
            SetKey(ui.SpeedUp.Caption, "txt_Recharge");
            SetupBtnAds(RechargePlacement);
            ShowRechargeButtons();
            UpdateRechageTime(item, definition);
        }

        if (definition.ItemType == 6) DrawChest(item, definition);
        if (definition.SubType == 1 && item.CurrentSubTypeItemCandrop <= 0)
        {
            ui.Sell.Show(false);
            Cost = InfoDetailPrices.SubTypeSpeedUpPrice(definition.SubTypeRecharge, Now - item.SubTypeDropTimeStamp, definition.SpeedUpCost);
            SetText(ui.SpeedUp.Value, Cost.ToString(CultureInfo.InvariantCulture));
            SetKey(ui.SpeedUp.Caption, "txt_Speed_Up");
            SetupBtnAds(RechargePlacement);
            ShowRechargeButtons();
        }

        Sentence(definition.MergeID != "0" ? "txt_info_can_merge" : "txt_info_cannot_merge");
    }

    private void DrawChest(IngameItemData item, ItemDataBase definition)
    {
        if (item.UnlockStart == 1)
        {
            ShowRechargeButtons();
            UpdateRechageTime(item, definition);
            SetText(ui.SpeedUp.Caption, ui.RemainTime.Text);
        }
        else if (item.UnlockStart == 0 && Hub?.gameData.CurrentUnlockChest.Length > 0)
        {
            description.Clear().Append(Translate("txt_info_open_1_chest")).Append(' ');
        }
        else if (item.UnlockStart == 0)
        {
            SetText(ui.OpenChest.Value, Engine.Localisation.Format(OpenMinutesKey, definition.StackRecharge / 60));
            ui.OpenChest.Show(true);
        }
    }

    /// <summary>
    /// The sell refusal: the best level of its chain reached so far (where the chain's sell threshold is reached
    /// and is not 1), or a sell price of 0. A chain missing from "Info_Max_Level" sells by its price alone.
    /// </summary>
    private bool CanSell(ItemDataBase definition)
    {
        if (definition.SellPrice == 0) return false;
        if (Hub?.GetInfoMaxLevel(definition.ItemTypeID) is not { } chain) return true;
        var reached = Hub.GetCurrentUnlockItemLevel(definition.ItemTypeID);
        return !(reached >= chain.LevelThreshold && definition.ItemLevel == reached && chain.LevelThreshold != 1);
    }

    /// <summary>Selling starts at level 3; some kinds sell through the second button; otherwise a kind worth nothing may be removed.</summary>
    private void ApplySellGate(IngameItemData item, ItemDataBase definition)
    {
        var level = Hub?.Level ?? 0;
        if (ui.Sell.IsShown && level < SellLevel) ui.Sell.Show(false);
        if (ui.Sell.IsShown && definition.ItemType is not (2 or 3 or 5) && !SecondSellTypeIds.Contains(definition.ItemTypeID))
        {
            ui.Sell.Show(false);
            ui.Sell2.Show(true);
        }

        if (ui.Sell.IsShown || ui.Sell2.IsShown) return;
        var threshold = Hub?.GetInfoMaxLevel(definition.ItemTypeID)?.LevelThreshold ?? 0;
        var reached = Hub?.GetCurrentUnlockItemLevel(definition.ItemTypeID) ?? 0;
        var recharging = ui.SpeedUp.IsShown || ui.RechargeAds.IsShown || ui.RechargeWait.IsShown;
        if (item.ITEM_STATUS == ITEM_STATUS.NONE && level >= SellLevel && definition.SellPrice == 0 && reached >= threshold
            && definition.ItemType is not (4 or 6 or 7) && definition.ItemTypeID != GamePlayController.EasterEggTypeID && !recharging)
        {
            ui.Remove.Show(true);
        }
    }

    /// <summary>The first recharge of a generator is free and starts the recharge tutorial.</summary>
    private void ApplyFirstRechargeFree(IngameItemData item, ItemDataBase definition)
    {
        if (definition.ItemType != 2 || !(ui.SpeedUp.IsShown || ui.RechargeAds.IsShown) || Hub is not { } hub || hub.IsDoneTutorial(RechargeTutorialKey)) return;
        Cost = 0;
        SetKey(ui.SpeedUp.Value, PriceFreeKey);
        hub.AddDoneTutorial(RechargeTutorialKey);
        if (rechargeTutorial is not null)
        {
            var tutorial = Instantiate(rechargeTutorial);
            foreach (var target in tutorial.GetComponentsInChildren<TapHereTutorial>(includeInactive: true)) target.ItemID = item.ID;
        }

        isDoingTut = true;
    }

    /// <summary>The speed-up price of a recharging generator or an opening chest, and the time left; "Skip" and free once nothing is left to pay.</summary>
    public void UpdateRechageTime(IngameItemData item, ItemDataBase definition)
    {
        var remaining = definition.StackRecharge - (Now - item.DropItemTimeStamp);
        Cost = InfoDetailPrices.SpeedUpPrice(remaining, definition.StackRecharge, definition.SpeedUpCost);
        SetText(ui.RemainTime, ClockTexts.MinutesSeconds((int)Math.Ceiling(remaining)));
        ui.Timer.SetActive(true);
        if (Cost > 0)
        {
            SetText(ui.SpeedUp.Value, Cost.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Cost = 0;
        SetKey(ui.RemainTime, "txt_Skip");
        SetKey(ui.SpeedUp.Value, PriceFreeKey);
    }

    /// <summary>Weighs whether the recharge ad can be offered: the recharge tutorial done, the placement showable and out of its cooldown.</summary>
    public void SetupBtnAds(string placement)
    {
        var ads = AdsController.Instance;
        canOfferRechargeAd = Hub?.IsDoneTutorial(RechargeTutorialKey) == true && ads is not null
            && ads.CanShowAdsWithQuota(placement) && ads.IsRewardVideoAdsReady() && !ads.HasCooldown(placement);
        if (ui.RechargeAds.Icon is { } play) play.Grey = !canOfferRechargeAd;
    }

    /// <summary>Greys out the recharge ad with its time left while fewer than 180 s have passed since the last one; for a generator or an opening chest.</summary>
    public void DoCheckSpeedUpAds()
    {
        if (iid is not { } item || idb is not { } definition || !(definition.ItemType == 2 || (definition.ItemType == 6 && item.UnlockStart == 1)) || Hub is not { } hub) return;
        var passed = Now - hub.gameData.AdsSpeedUpTimeStamp;
        var waiting = passed < InfoDetailPrices.SpeedUpAdsPauseSeconds;
        SetText(ui.RechargeAds.Caption, waiting ? ClockTexts.MinutesSeconds((int)(InfoDetailPrices.SpeedUpAdsPauseSeconds - passed)) : Translate("txt_Speed_Up"));
        if (ui.RechargeAds.Owner.GetComponent<Engine.UI.Button>() is { } button) button.Interactable = !waiting;
        if (ui.RechargeAds.Icon is { } play) play.Grey = waiting;
    }

    private bool CanShowLuckyGiftAd() =>
        AdsController.Instance is { } ads && ads.CanShowAdsWithQuota(LuckyGiftPlacement) && ads.IsRewardVideoAdsReady();

    /// <summary>What is left of a bubble's life.</summary>
    private string BubbleLifeText(IngameItemData bubble)
    {
        var left = (Hub?.GetBubbleExistTime() ?? 0) - (Now - bubble.BubbleTimeStamp);
        return ClockTexts.MinutesSeconds((int)Math.Ceiling(left));
    }

    private void ShowIntroduction(bool shown)
    {
        ui.Introduction.Owner.SetActive(shown);
        ui.IconWell.SetActive(!shown);
        ui.Name.Owner.SetActive(!shown);
        ui.Description.Owner.SetActive(!shown);
    }

    private void HideButtons()
    {
        foreach (var button in ui.Actions) HideButton(button);
    }
}
