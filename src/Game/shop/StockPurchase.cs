namespace Quorvel.Game;

/// <summary>
/// Buying one item of the shop's free or special stock for its coin (kind 0) or gem (kind 1) price, in the
/// least form the daily missions need until the stocks are built: the price is paid, the item granted, the
/// stock mission counted and the game saved. Too few coins or gems buy nothing.
/// </summary>
public static class StockPurchase
{
    public const int StockMission = 10;

    /// <summary>The price of <paramref name="kind"/> in a stock row's costs ("Coin" for 0, "Gem" for 1), or none.</summary>
    public static int? PriceOf(List<KeyValue>? costs, int kind) =>
        costs?.FirstOrDefault(cost => cost.Key == (kind == 0 ? "Coin" : "Gem")) is { } cost
        && int.TryParse(cost.Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var price)
            ? price
            : null;

    public static bool Buy(string itemId, int kind, int price, RewardPanelController? rewardPanel)
    {
        if (DataController.Instance is not { gameData: not null } hub)
        {
            return false;
        }

        var paid = kind switch
        {
            0 when hub.Gold >= price => Pay(() => hub.Gold -= price, "coin", price, "coin_spend_item_buy"),
            1 when hub.Gem >= price => Pay(() => hub.Gem -= price, "gem", price, "gem_spend_item_buy"),
            _ => false,
        };
        if (paid)
        {
            PackGranter.GrantPackItems(new Pack([new KeyValue(itemId, "1")]), GrantSites.StockReward, rewardPanel);
            DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(StockMission, 1);
        }

        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        return paid;
    }

    private static bool Pay(Action pay, string currency, int price, string source)
    {
        pay();
        APIController.Instance?.LogSpend(currency, price, source);
        return true;
    }
}
