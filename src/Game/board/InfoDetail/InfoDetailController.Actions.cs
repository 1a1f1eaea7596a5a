using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Game;

/// <summary>The bar's gem and coin actions: the chain, selling and its undo, using, freeing, opening a chest and speeding up.</summary>
public sealed partial class InfoDetailController
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.1f;

    public void OnBtnInfoClick()
    {
        if (iid is { } item) UIController.Instance?.ShowLisItemByItemTypeID(item.ID);
    }

    public void OnBtnSellClick() => OnBtnConfirmSellClick();

    /// <summary>
    /// Sells the item shown for its price (a removal sells for nothing): the coins fly to their counter, the
    /// item leaves the board and the undo shows until the bar is next redrawn. The sale waits for the periodic save.
    /// </summary>
    public void OnBtnConfirmSellClick()
    {
        if (iid is not { } item || idb is not { } definition || Hub is not { } hub || Board is not { } board || !IsOnBoard(item)) return;
        HideButtons();
        ui.Description.Owner.SetActive(false);
        ui.Timer.SetActive(false);
        ui.UndoStrip.SetActive(true);
        ui.Undo.Show(true);
        var price = definition.SellPrice;
        hub.Gold += price;
        APIController.Instance?.LogEarn("coin", price, "coin_earn_item_sell");
        TopBarController.Instance?.SpawnEarnGoldEffect(ui.Undo.Centre, price);
        board.CurrentSelectedItem?.OnDeselectItem();
        board.CurrentSelectedItem = null;
        board.Play(board.Rules.DestroyItem(item));
        board.Play(board.Rules.CheckSubTypeDrop());
        CoinSell = price;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }

    /// <summary>
    /// Takes the sale back: the coins return and the item goes back to its old cell, or to a free one, and is
    /// selected; with a full board it waits in the drop queue and the bar shows nothing.
    /// </summary>
    public void OnBtnUndoSellClick()
    {
        if (iid is not { } item || Hub is not { } hub || !ui.Undo.IsShown || IsOnBoard(item)) return;
        var price = CoinSell;
        CoinSell = 0;
        hub.Gold -= price;
        APIController.Instance?.LogSpend("coin", price, "coin_spend_undo_sell");
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        ResetData();
        var board = Board;
        var cell = board?.GetItemHolder(item.Point) is { } old && old.IsEmptyHolder() ? old : board?.GetRandomEmptyItemHolder();
        if (board is not null && cell is not null)
        {
            board.SpawnItemController(item, cell, ui.Undo.Centre)?.OnSelectItem(false);
            return;
        }

        hub.AddItemInQueue(item, true);
        SetUpData(null);
    }

    /// <summary>Uses the consumable shown, as a second tap on it would.</summary>
    public void OnBtnUseType4Click()
    {
        if (iid is { } item && Board?.GetView(item) is { } view) view.OnSelectItem(false);
    }

    /// <summary>
    /// Frees the bubble or the cobweb shown for its gem price (a free tutorial bubble logs 1 gem); a lucky gift
    /// opens instead. Too few gems: the starter pack or the gem shop. The unlock waits for the periodic save.
    /// </summary>
    public void OnBtnUnlockClick()
    {
        if (iid is not { } item || Hub is not { } hub || Board is not { } board || !IsOnBoard(item)) return;
        var price = Math.Max(0, UnlockCost);
        if (hub.Gem < price)
        {
            NotEnoughGem();
            return;
        }

        hub.Gem -= price;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        var logged = Math.Max(1, UnlockCost);
        if (item.ITEM_STATUS == ITEM_STATUS.COBWEBBED)
        {
            board.PlaySound("sfx_cowebbed_break");
            APIController.Instance?.LogSpend("gem", logged, "gem_spend_coweb_break");
            board.Play(board.Rules.FreeCobweb(item));
        }
        else if (item.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE)
        {
            board.PlaySound("sfx_bubble_get");
            APIController.Instance?.LogSpend("gem", logged, "gem_spend_bubble_break");
            APIController.Instance?.LogLevelBreakedBubble();
            CountOpenedBubble();
            if (item.ID == LuckyGiftID)
            {
                board.Rules.LuckyGiftBubbleAllowed = true;
                isAdsUnlockLuckyGift = false;
                OnEarnLuckyGift(item, openedByAd: false);
                return;
            }

            board.Play(board.Rules.FreeBubble(item));
        }

        ui.Unlock.Show(false);
        ReSetUpData(item);
    }

    /// <summary>Starts opening the closed chest shown, when no other chest is opening.</summary>
    public void OnBtnBtnOpenChestClick()
    {
        if (iid is { } item) OpenChest(item);
    }

    /// <summary>Starts opening <paramref name="chest"/>: it subscribes to the clock, its opening time starts and the other chests wait.</summary>
    public void OpenChest(IngameItemData chest)
    {
        if (Board is not { } board || board.Rules.Definitions.GetItemDataBase(chest.ID) is not { ItemType: 6 } || chest.UnlockStart != 0) return;
        ui.OpenChest.Show(false);
        board.Play(board.Rules.StartOpeningChest(chest));
        board.GetView(chest)?.ReSetUpData();
        ReSetUpData(chest);
    }

    /// <summary>
    /// Pays the speed-up price shown (0 for the first recharge) and completes what the item waits for: the
    /// chest opens, the generator refills a stack, the sub-type dropper refills. Too few gems: the starter pack or the gem shop.
    /// </summary>
    public void OnClickBtnRechargeOrBtnSpeedUp()
    {
        isDoingTut = false;
        if (iid is not { } item || Hub is not { } hub || Board is not { } board || !IsOnBoard(item)) return;
        if (hub.Gem < Cost)
        {
            NotEnoughGem();
            return;
        }

        hub.Gem -= Cost;
        APIController.Instance?.LogSpend("gem", Math.Max(1, Cost), "gem_spend_speedUp");
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        APIController.Instance?.LogLevelUsedRecharge();
        board.Play(board.Rules.SpeedUp(item));
        HideButton(ui.SpeedUp);
        HideButton(ui.RechargeAds);
        HideButton(ui.RechargeWait);
    }

    /// <summary>An empty generator was tapped: the recharge ad pulses, else the speed-up.</summary>
    public void DoEffectBtnRecharge()
    {
        if (ui.RechargeAds.IsShown) Pulse(ui.RechargeAds);
        else if (ui.SpeedUp.IsShown) Pulse(ui.SpeedUp);
    }

    /// <summary>With a starter pack on offer its panel opens; otherwise the shop on its gems (from level 5).</summary>
    private static void NotEnoughGem()
    {
        var bar = TopBarController.Instance;
        if (bar?.goStarterPackIcon?.GetComponent<StarterPackIcon>() is { } starter && starter.IsStarterPackActive())
        {
            starter.OnClick(null);
            return;
        }

        bar?.OnClickOpenShop("GemsShop");
    }

    /// <summary>Daily mission 7 and the seven-day key "Bubble" count one opened bubble.</summary>
    private static void CountOpenedBubble()
    {
        DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(7, 1);
        Event7DaysMissionController.Instance?.OnAddMissionEvent7DaysDataValue("Bubble", 1);
    }

    /// <summary>Shows the speed-up and the recharge ad together, and nothing else but the info button; one already shown pulses.</summary>
    private void ShowRechargeButtons()
    {
        foreach (var button in ui.Actions)
        {
            if (button != ui.SpeedUp && button != ui.RechargeAds) HideButton(button);
        }

        ShowOrPulse(ui.SpeedUp);
        ShowOrPulse(ui.RechargeAds);
    }

    private void ShowOrPulse(BarButton button)
    {
        if (button.IsShown) Pulse(button);
        else button.Show(true);
    }

    /// <summary>Up to 1.2 times and back in 0.1 s each, unless a pulse already runs.</summary>
    private void Pulse(BarButton button)
    {
        if (Engine.Tweens.IsTweening(button.Transform)) return;
        Engine.Tweens.Sequence().SetTarget(button.Transform)
            .Append(button.Transform.ScaleTo(PulseScale, PulseSeconds))
            .Append(button.Transform.ScaleTo(1f, PulseSeconds));
    }

    private void HideButton(BarButton button)
    {
        if (!button.IsShown) return;
        button.Transform.KillTweens();
        button.Transform.LocalScale = System.Numerics.Vector2.One;
        button.Show(false);
    }
}
