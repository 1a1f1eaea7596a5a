using Quorvel.Services.Analytics;

namespace Quorvel.Game;

/// <summary>Currencies, purchases with currency, decoration and buttons.</summary>
public partial class APIController
{
    public const string FirstItemBuyShopKey = "FirstItemBuyShop";
    public const string FirstItemBuyMergeKey = "FirstItemBuyMerge";

    /// <summary>A currency earned: its kind ("coin", "gem", "energy"), the amount and where it came from.</summary>
    public void LogEarn(string name, int amount, string source) => SendCurrency(AnalyticsStandard.EarnVirtualCurrency, name, amount, source);

    /// <summary>A currency spent: its kind, the amount and what it paid for.</summary>
    public void LogSpend(string name, int amount, string source) => SendCurrency(AnalyticsStandard.SpendVirtualCurrency, name, amount, source);

    /// <summary>An item bought in a shop or a popup; the first time ever also its own event.</summary>
    public void LogItemBuyShop(string idItem) => SendItemBuy("item_buy_in_shop", "item_buy_shop_first", FirstItemBuyShopKey, idItem);

    /// <summary>An item bought for gems on the board's screens; the first time ever also its own event.</summary>
    public void LogItemBuyMerge(string idItem) => SendItemBuy("item_buy_merge_board", "item_buy_merge_board_first", FirstItemBuyMergeKey, idItem);

    public void LogLevelBuyEnergy() => Send("level_buyenergy", Levelname);

    public void LogLevelUsedRecharge() => Send("level_recharged", Levelname);

    public void LogLevelBreakedBubble() => Send("level_breaked_bubble", Levelname);

    /// <summary>The first making of an item, with its level as text.</summary>
    public void LogUnlockNewItem(string food_id, string level) => Send("food_unlock", AnalyticsParameter.Of("food_type", food_id + " open lv" + level));

    /// <summary>A decoration bought: the event carries the level, not the decoration.</summary>
    public void LogBuyDecor(string decorID) => Send("win_mission", AnalyticsParameter.Of("mission", LevelText));

    public void LogChangeDecor() => Send("Decor_change");

    public void LogUnlockDecoration(string id) => Send("decor_unlock", AnalyticsParameter.Of("iddecor", id));

    public void LogBuyDecoration(string id) => Send("decor_buy", AnalyticsParameter.Of("iddecor", id));

    /// <summary>A button clicked: "button_click" {button}.</summary>
    public void LogButtonClick(string where) => Send("button_click", AnalyticsParameter.Of("button", where));

    /// <summary>A booster item used on the board; nothing is sent for it.</summary>
    public void LogEventBoosterUsed(string boosterID)
    {
    }

    private void SendCurrency(string eventName, string name, int amount, string source) => Send(eventName,
        AnalyticsParameter.Of(AnalyticsStandard.VirtualCurrencyName, name),
        AnalyticsParameter.Of(AnalyticsStandard.Value, Text(amount)),
        AnalyticsParameter.Of(AnalyticsStandard.ItemName, source));

    private void SendItemBuy(string eventName, string firstEventName, string firstKey, string idItem)
    {
        Send(eventName, Levelname, AnalyticsParameter.Of("Iditem", idItem));
        var preferences = Prefs;
        if (preferences.HasKey(firstKey))
        {
            return;
        }

        preferences.SetInt(firstKey, 1);
        Send(firstEventName, AnalyticsParameter.Of("Iditem", idItem));
    }
}
