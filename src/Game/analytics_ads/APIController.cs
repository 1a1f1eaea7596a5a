using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The game's analytics events. Until the analytics services are wired in, each call is kept, in order, in
/// <see cref="Calls"/> for the current run, which is what tests read.
/// </summary>
public class APIController : LongLivedInstance<APIController>
{
    private readonly List<AnalyticsCall> calls = new();

    public IReadOnlyList<AnalyticsCall> Calls => calls;

    /// <summary>An event of that name without parameters.</summary>
    public void LogEvent(string EventName) => Record(nameof(LogEvent), EventName);

    /// <summary>The saved game did not read: the error text and the raw (scrambled) save text.</summary>
    public void LogErrorDeserializeData(string data, string err) => Record(nameof(LogErrorDeserializeData), data, err);

    /// <summary>The saved game was restored from its backup, with the raw backup text.</summary>
    public void LogUsingBackUpData(string data) => Record(nameof(LogUsingBackUpData), data);

    /// <summary>A loaded save had no item on its board.</summary>
    public void LogErrorBoard() => Record(nameof(LogErrorBoard));

    /// <summary>The first making of an item, with its level as text.</summary>
    public void LogUnlockNewItem(string food_id, string level) => Record(nameof(LogUnlockNewItem), food_id, level);

    /// <summary>A button with a click sound was clicked: "button_click" {button}.</summary>
    public void LogButtonClick(string buttonWhere) => Record(nameof(LogButtonClick), buttonWhere);

    /// <summary>Once per launch, just before the first scene is chosen.</summary>
    public void LogOpenApp() => Record(nameof(LogOpenApp));

    /// <summary>A currency earned: its kind ("coin", "gem", "energy"), the amount and where it came from.</summary>
    public void LogEarn(string currency, int amount, string source) =>
        Record(nameof(LogEarn), currency, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), source);

    /// <summary>A currency spent: its kind, the amount and what it paid for.</summary>
    public void LogSpend(string currency, int amount, string source) =>
        Record(nameof(LogSpend), currency, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), source);

    /// <summary>An item bought for gems on the board's screens.</summary>
    public void LogItemBuyMerge(string idItem) => Record(nameof(LogItemBuyMerge), idItem);

    /// <summary>A booster item used on the board.</summary>
    public void LogEventBoosterUsed(string itemID) => Record(nameof(LogEventBoosterUsed), itemID);

    /// <summary>The board opened at the player's level.</summary>
    public void LogStartLevel(int level) => Record(nameof(LogStartLevel), level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>An analytics user property.</summary>
    public void SetUserProperty(string name, string value) => Record(nameof(SetUserProperty), name, value);

    /// <summary>
    /// A pack bought: "first_buy_iap" while nothing has been spent yet ("total_spended" still 0), then "buy_iap"
    /// with the product id and the place it was sold.
    /// </summary>
    public void LogEventIAP(string product, string location)
    {
        LogFirstIAP(product);
        Record(nameof(LogEventIAP), product, LevelText(), location);
    }

    /// <summary>"first_buy_iap" with the level and the product, only while "total_spended" is 0.</summary>
    public void LogFirstIAP(string idProduct)
    {
        if (Engine.Preferences?.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED) == 0f)
        {
            Record(nameof(LogFirstIAP), LevelText(), idProduct);
        }
    }

    /// <summary>An event named by where a pack was bought.</summary>
    public void LogBuyPack(string location) => Record(nameof(LogBuyPack), location, LevelText());

    /// <summary>An onboarding step, for example "1_game_start".</summary>
    public void LogUserGuideByStep(string step) => Record(nameof(LogUserGuideByStep), step);

    /// <summary>A decoration bought; its id is not reported, the player's level is.</summary>
    public void LogBuyDecor(string decorID) => Record(nameof(LogBuyDecor), LevelText());

    /// <summary>A skin bought, by its look name (for example "1_130_2").</summary>
    public void LogBuyDecoration(string decorationID) => Record(nameof(LogBuyDecoration), decorationID);

    /// <summary>A skin applied.</summary>
    public void LogChangeDecor() => Record(nameof(LogChangeDecor));

    /// <summary>A skin previewed, by its look name.</summary>
    public void LogUnlockDecoration(string decorationID) => Record(nameof(LogUnlockDecoration), decorationID);

    /// <summary>Where an ad showed: the location (by scene when empty) and the placement.</summary>
    public void LogAdLocation(string location, string placement) => Record(nameof(LogAdLocation), location, placement);

    private static string LevelText() =>
        (DataController.Instance?.gameData?.Level ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Record(string operation, params string[] arguments) => calls.Add(new AnalyticsCall(operation, arguments));
}
