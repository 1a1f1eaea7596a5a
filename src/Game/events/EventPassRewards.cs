using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// A pass tier's rewards as the reward panel shows them and as they are granted: coins, gems and energy at
/// once, consumable items by their worth, other items to the board's queue. A premium new customer unlocks
/// the customer of the phase's theme, named as the reward panel names it.
/// </summary>
public static class EventPassRewards
{
    public const string PackId = "event_pass_reward";

    /// <summary>"NewCustomerScubaDiving" in the diving phase, "NewCustomerEaster" otherwise.</summary>
    public static string CustomerKey(EventPassTheme theme) =>
        EventPassKeys.NewCustomer + (theme == EventPassTheme.ScubaDiving ? "ScubaDiving" : "Easter");

    public static EventPassTheme Theme => EventPassDataController.Instance?.CurrentThemeNameToEnum() ?? EventPassTheme.Easter;

    /// <summary>The rewards as a pack for the reward panel; a premium new customer is named by the theme.</summary>
    public static Pack Shown(IEnumerable<Item> items, bool premium) => new(items.Select(item => new KeyValue(
        premium && item.typeReward == EventPassKeys.NewCustomer ? CustomerKey(Theme) : item.typeReward,
        item.number.ToString(CultureInfo.InvariantCulture))).ToList()) { PackID = PackId };

    /// <summary>Grants the items in order; unknown keys are logged and left out by the grant.</summary>
    public static void Grant(IReadOnlyList<Item> items, bool premium)
    {
        var pack = new Pack(items.Select(item => new KeyValue(item.typeReward, item.number.ToString(CultureInfo.InvariantCulture))).ToList()) { PackID = PackId };
        PackGranter.GrantPackItems(pack, GrantSites.EventPassClaim);
        if (premium && items.Any(item => item.typeReward == EventPassKeys.NewCustomer))
        {
            DataController.Instance?.Engine.Preferences?.SetInt(CustomerKey(Theme), 1);
        }
    }
}
